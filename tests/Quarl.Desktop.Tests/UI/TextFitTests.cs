using System.Globalization;
using Quarl.Engine;
using Quarl.Game;

namespace Quarl.Desktop.Tests;

/// <summary>Every text of every language laid out with the game's font in the label that shows it, at the reference canvas size.</summary>
[Collection("Window")]
public class TextFitTests
{
    private const string AsideName = "Quarl.sav.unreadable.1";

    /// <summary>The texts put into a label while the game runs, by the label's path under the canvas.</summary>
    private static readonly (string Label, Func<string, bool> Keys)[] ShownLater =
    [
        ("Zap UI/Hint", key => key == nameof(Texts.ZapHint)),
        ("Lose UI/Line", key => key.StartsWith("Lose", StringComparison.Ordinal) && key is not (nameof(Texts.LoseBanner) or nameof(Texts.LoseRetry) or nameof(Texts.LoseRetryHint))),
        ("Save Notice/Reason", key => key.StartsWith("Save", StringComparison.Ordinal) && key != nameof(Texts.SaveTitle)),
        ("Alien King UI/Speech", key => key.StartsWith("King", StringComparison.Ordinal) && key != nameof(Texts.KingName)),
        ("Zone Header/In Play/District Name", key => key.StartsWith("District", StringComparison.Ordinal) && key != nameof(Texts.District)),
        ("Win Top Action A/District Name", key => key.StartsWith("District", StringComparison.Ordinal)),
        ("Skin Menu UI/Locked Message/Text", key => key.StartsWith(nameof(Texts.SkinLocked), StringComparison.Ordinal)),
        ("/Background/Wins To Go", key => key.StartsWith(nameof(Texts.SkinWinsToGo), StringComparison.Ordinal)),
        ("/Value/Face/Label", key => key is nameof(Texts.SettingsOn) or nameof(Texts.SettingsOff)
            || key.StartsWith("Motion", StringComparison.Ordinal) || key.StartsWith("Palette", StringComparison.Ordinal)
            || key.StartsWith("Scanner", StringComparison.Ordinal) || key.StartsWith("Language", StringComparison.Ordinal)),
    ];

    [WindowFact]
    public void EveryTextOfEveryLanguageFitsItsLabel()
    {
        var world = new World(new WorldOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        GameCanvas.Build(world);
        var defaults = Texts.CatalogueOf(CultureInfo.InvariantCulture);
        var labels = world.FindObjectsOfType<Text>(includeInactive: true)
            .Select(text => (Text: text, Path: PathOf(text.SceneObject), Shown: text.Value)).ToList();
        var checkedKeys = new HashSet<string>();
        var faults = new List<string>();
        using var window = new HiddenWindow(64, 64);
        using var font = new UiFont(world.Log, FontAtlas.Rasterize(UiFont.BaseSize));
        var glyphs = new List<GlyphPlacement>();
        foreach (var (text, path, shown) in labels)
        {
            // by any language's text: the settings rows are made once, in the language of the first canvas built
            var keys = Languages.Codes.SelectMany(code => Texts.CatalogueOf(Languages.Culture(code)))
                .Where(entry => entry.Value == shown && shown.Length > 0).Select(entry => entry.Key)
                .Concat(ShownLater.Where(rule => path.EndsWith(rule.Label, StringComparison.Ordinal)).SelectMany(rule => defaults.Keys.Where(rule.Keys)))
                .Distinct();
            foreach (var key in keys)
            {
                checkedKeys.Add(key);
                foreach (var code in Languages.Codes)
                {
                    text.Value = string.Format(CultureInfo.InvariantCulture, Texts.Get(key, Languages.Culture(code)), key.StartsWith("Save", StringComparison.Ordinal) ? AsideName : "4");
                    var rect = text.SceneObject.GetComponent<RectTransform>()!.Rect;
                    var size = TextLayout.Build(text, rect, font, glyphs);
                    if (Overflow(glyphs, font, size, rect) is { } where)
                    {
                        faults.Add($"{code} {key} in {path} at {size:0.#} (of {text.FontSize}): {where}");
                    }
                }
            }
            text.Value = shown;
        }

        Assert.Empty(faults);
        // the texts drawn elsewhere: the pause overlay and the ads (drawn by the window to its own sizes), the notification, the reward stand's 3D captions and the miss riser
        var elsewhere = new[] { "Paused", "PausedSettings", "Notification", "Ad", "NextGun", "AllGunsWon", "Miss" };
        var unlaid = defaults.Keys.Where(key => !checkedKeys.Contains(key) && !elsewhere.Any(key.StartsWith)).ToList();
        Assert.True(unlaid.Count == 0, "shown by no label: " + string.Join(", ", unlaid));
    }

    /// <summary>Where a laid-out text runs out of its rectangle (beyond a twentieth of its size), or null.</summary>
    private static string? Overflow(List<GlyphPlacement> glyphs, UiFont font, float size, Rect rect)
    {
        var slack = size * 0.05f;
        foreach (var glyph in glyphs)
        {
            var right = glyph.TopLeft.X + font.Advance(glyph.Character) * size;
            if (glyph.TopLeft.X < rect.X - slack || right > rect.X + rect.Width + slack)
            {
                return $"'{glyph.Character}' across the side";
            }
            if (glyph.TopLeft.Y > rect.Y + rect.Height + slack || glyph.TopLeft.Y - size < rect.Y - slack)
            {
                return $"'{glyph.Character}' past the top or bottom";
            }
        }
        return null;
    }

    private static string PathOf(SceneObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.SceneObject) + "/" + obj.Name : obj.Name;
}

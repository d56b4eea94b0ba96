using System.Globalization;
using System.Numerics;
using Quarl.Engine;
using Quarl.Game;

namespace Quarl.Desktop.Tests;

/// <summary>Every text of every language laid out with the game's font in the label that shows it, at the reference canvas size.</summary>
[Collection("Window")]
public class TextFitTests
{
    private const string AsideName = "Quarl.sav.unreadable.1";

    /// <summary>Canvas units between the outline of a text and the edge of the shape it sits on.</summary>
    private const float ShapeMargin = 8f;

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

    /// <summary>The heads-up display's, the victory's and the settings' panels, by their names under the canvas.</summary>
    private static readonly string[] HudAndVictory =
    [
        "Zone Header", "Alien Counter", "Find UI", "Zap UI", "Rescue UI", "Alien King UI",
        "Win Top Progress", "Win Min Top Progress", "Win Top Action A", "Win Top Action B", "Win Last Level Complete",
        "Win X2 Unlock", "Win Next Level", "Win Restart", "Win Claim", "Win Claim Failed", "Settings UI",
    ];

    [WindowFact]
    public void EveryTextOfEveryLanguageFitsItsLabel()
    {
        var world = new World(new WorldOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        GameCanvas.Build(world);
        var defaults = Texts.CatalogueOf(CultureInfo.InvariantCulture);
        var checkedKeys = new HashSet<string>();
        var faults = new List<string>();
        using var window = new HiddenWindow(64, 64);
        using var font = new UiFont(world.Log, FontAtlas.Rasterize(UiFont.BaseSize));
        var glyphs = new List<GlyphPlacement>();
        foreach (var (text, path, code, key) in Layouts(world, defaults))
        {
            checkedKeys.Add(key);
            var rect = text.SceneObject.GetComponent<RectTransform>()!.Rect;
            var size = TextLayout.Build(text, rect, font, glyphs);
            if (Overflow(glyphs, font, size, rect) is { } where)
            {
                faults.Add($"{code} {key} in {path} at {size:0.#} (of {text.FontSize}): {where}");
            }
        }

        Assert.Empty(faults);
        // the texts drawn elsewhere: the pause overlay and the ads (drawn by the window to its own sizes), the notification, the reward stand's 3D captions and the miss riser
        var elsewhere = new[] { "Paused", "PausedSettings", "Notification", "Ad", "NextGun", "AllGunsWon", "Miss" };
        var unlaid = defaults.Keys.Where(key => !checkedKeys.Contains(key) && !elsewhere.Any(key.StartsWith)).ToList();
        Assert.True(unlaid.Count == 0, "shown by no label: " + string.Join(", ", unlaid));
    }

    /// <summary>
    /// At the largest text size every text of every language on the heads-up display, the victory's
    /// panels and the settings panel stays in its label, inside the round-cornered shape it sits on,
    /// and clear of the other labels of its panel.
    /// </summary>
    [WindowFact]
    public void AtTheLargestTextSizeTheHudVictoryAndSettingsTextsStayInTheirShapesAndApart()
    {
        var world = new World(new WorldOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        GameCanvas.Build(world);
        // every panel at its full size, as when shown
        foreach (var transition in world.FindObjectsOfType<UITransition>(includeInactive: true))
        {
            transition.Transform.LocalScale = Vector3.One;
        }
        var defaults = Texts.CatalogueOf(CultureInfo.InvariantCulture);
        var faults = new List<string>();
        using var window = new HiddenWindow(64, 64);
        using var font = new UiFont(world.Log, FontAtlas.Rasterize(UiFont.BaseSize));
        var glyphs = new List<GlyphPlacement>();
        var inked = new Dictionary<(string Panel, string Code, string Path), Rect>();
        var scale = PlayerSettings.TextScales[^1];
        foreach (var (text, path, code, key) in Layouts(world, defaults))
        {
            if (HudAndVictory.FirstOrDefault(panel => path.StartsWith("Canvas/" + panel + "/", StringComparison.Ordinal)) is not { } panel)
            {
                continue;
            }
            var rect = text.SceneObject.GetComponent<RectTransform>()!.Rect;
            var size = TextLayout.Build(text, rect, font, glyphs, scale);
            var where = Overflow(glyphs, font, size, rect) ?? OutOfShape(text, glyphs, font, size);
            if (where is not null)
            {
                faults.Add($"{code} {key} in {path} at {size:0.#} (of {text.FontSize}): {where}");
            }
            if (glyphs.Count > 0)
            {
                var ink = Ink(text, glyphs, font, size);
                inked[(panel, code, path)] = inked.TryGetValue((panel, code, path), out var before) ? Union(before, ink) : ink;
            }
        }
        foreach (var (one, other) in inked.Keys.SelectMany(a => inked.Keys.Where(b => a.Panel == b.Panel && a.Code == b.Code && string.CompareOrdinal(a.Path, b.Path) < 0), (a, b) => (a, b)))
        {
            if (Overlaps(inked[one], inked[other]))
            {
                faults.Add($"{one.Code}: {one.Path} runs into {other.Path}");
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Each label of the canvas set in turn to each text it shows, in each language; the label gets its own text back after.</summary>
    private static IEnumerable<(Text Text, string Path, string Code, string Key)> Layouts(World world, IReadOnlyDictionary<string, string> defaults)
    {
        var labels = world.FindObjectsOfType<Text>(includeInactive: true)
            .Select(text => (Text: text, Path: PathOf(text.SceneObject), Shown: text.Value)).ToList();
        foreach (var (text, path, shown) in labels)
        {
            // by any language's text the label may show
            var keys = Languages.Codes.SelectMany(code => Texts.CatalogueOf(Languages.Culture(code)))
                .Where(entry => entry.Value == shown && shown.Length > 0).Select(entry => entry.Key)
                .Concat(ShownLater.Where(rule => path.EndsWith(rule.Label, StringComparison.Ordinal)).SelectMany(rule => defaults.Keys.Where(rule.Keys)))
                .Distinct().ToList();
            foreach (var key in keys)
            {
                foreach (var code in Languages.Codes)
                {
                    text.Value = string.Format(CultureInfo.InvariantCulture, Texts.Get(key, Languages.Culture(code)), key.StartsWith("Save", StringComparison.Ordinal) ? AsideName : "4");
                    yield return (text, path, code, key);
                }
            }
            text.Value = shown;
        }
    }

    /// <summary>Where the drawn characters leave the round-cornered shape painted under the label (the nearest plain image above it), or null.</summary>
    private static string? OutOfShape(Text text, List<GlyphPlacement> glyphs, UiFont font, float size)
    {
        var shape = text.SceneObject.Transform.Parent?.SceneObject;
        while (shape is not null && shape.GetComponent<Image>() is not { Sprite: null })
        {
            shape = shape.Transform.Parent?.SceneObject;
        }
        if (shape is null)
        {
            return null;
        }
        var shapeRect = shape.GetComponent<RectTransform>()!;
        var bounds = shapeRect.Rect;
        Matrix3x2.Invert(shapeRect.LocalToScreenMatrix, out var toShape);
        var toScreen = text.SceneObject.GetComponent<RectTransform>()!.LocalToScreenMatrix;
        // the outlined characters keep a little margin from the shape's edge: inside the shape shrunk by it
        var margin = text.OutlineWidth + ShapeMargin;
        var radius = MathF.Max(MathF.Min(shape.GetComponent<Image>()!.CornerRadius, MathF.Min(bounds.Width, bounds.Height) * 0.5f) - margin, 0f);
        var low = bounds.Min + new Vector2(margin + radius);
        var high = bounds.Max - new Vector2(margin + radius);
        foreach (var glyph in glyphs)
        {
            foreach (var point in Corners(Drawn(glyph, font, size)))
            {
                var corner = Vector2.Transform(Vector2.Transform(point, toScreen), toShape);
                if (Vector2.Distance(corner, Vector2.Clamp(corner, low, high)) > radius + 0.5f)
                {
                    return $"'{glyph.Character}' outside {shape.Name}";
                }
            }
        }
        return null;
    }

    // the glyph's quad as the text drawer draws it
    private static Rect Drawn(GlyphPlacement glyph, UiFont font, float size)
    {
        var local = font.Quad(glyph.Character).Local;
        return new Rect(glyph.TopLeft.X + local.X * size, glyph.TopLeft.Y + local.Y * size, local.Width * size, local.Height * size);
    }

    private static Vector2[] Corners(Rect r) =>
        [new(r.X, r.Y), new(r.X + r.Width, r.Y), new(r.X, r.Y + r.Height), new(r.X + r.Width, r.Y + r.Height)];

    // the drawn characters' bounds on the screen
    private static Rect Ink(Text text, List<GlyphPlacement> glyphs, UiFont font, float size)
    {
        var toScreen = text.SceneObject.GetComponent<RectTransform>()!.LocalToScreenMatrix;
        var points = glyphs.SelectMany(glyph => Corners(Drawn(glyph, font, size))).Select(point => Vector2.Transform(point, toScreen)).ToList();
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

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

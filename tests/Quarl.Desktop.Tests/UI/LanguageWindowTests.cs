/*
 * Builds the game's canvas under one language at a time, checks that a set of labels holds that
 * language's catalogue texts, then draws it into a hidden window and fails if the log got a
 * message containing "has no". Texts.Language is shared by the whole process, so the test sets it
 * before the build and restores it afterwards, even on failure.
 */
using System.Globalization;
using Quarl.Engine;
using Quarl.Game;
using Raylib_cs;

namespace Quarl.Desktop.Tests;

/// <summary>The start screen, a level's prompts and the victory panel built and drawn in each language.</summary>
[Collection("Window")]
public class LanguageWindowTests
{
    /// <summary>
    /// Each entry pairs the end of a label's path with the key of its text. The path must fit
    /// exactly one label, since Single throws on none or several.
    /// </summary>
    private static readonly (string Label, string Key)[] Shown =
    [
        ("Level Start UI/Tagline", nameof(Texts.StartTagline)),
        ("Level Start UI/Start Button/Face/Label", nameof(Texts.StartPlay)),
        ("Level Start UI/Skins Button/Face/Label", nameof(Texts.StartSkins)),
        ("Find UI/Band/Title", nameof(Texts.FindTitle)),
        ("Find UI/Hint", nameof(Texts.FindHint)),
        ("Zap UI/Band/Title", nameof(Texts.ZapTitle)),
        ("Win Top Progress/Banner/Word", nameof(Texts.LevelComplete)),
        ("Win Next Level/Pill/Word", nameof(Texts.NextLevel)),
        ("Win Next Level/Hint", nameof(Texts.TapToContinue)),
    ];

    public static TheoryData<string> Codes => [.. Languages.Codes];

    [WindowTheory]
    [MemberData(nameof(Codes))]
    public void TheScreensShowAndDrawTheLanguagesTexts(string code)
    {
        var before = Texts.Language;
        var language = Languages.Culture(code);
        // Has to come before the canvas is built: the labels are compared as built, with no
        // refresh in between.
        Texts.Language = language;
        try
        {
            var world = new World(new WorldOptions { ScreenWidth = 270, ScreenHeight = 480 });
            var missing = new List<string>();
            // The sink is added before the build, so complaints from both building and drawing are
            // collected.
            world.Log.AddSink(entry => missing.AddRange(entry.Message.Contains("has no", StringComparison.Ordinal) ? [entry.Message] : []));
            GameCanvas.Build(world);
            var texts = world.FindObjectsOfType<Text>(includeInactive: true);
            using var window = new HiddenWindow(270, 480, withTarget: true);
            using var renderer = new UiRenderer(world.Log);
            foreach (var (label, key) in Shown)
            {
                // The slash in front makes the match start at a whole name, so "Find UI/Hint"
                // cannot match a panel whose name merely ends in "Find UI".
                var text = texts.Single(t => PathOf(t.SceneObject).EndsWith("/" + label, StringComparison.Ordinal));
                Assert.Equal(Texts.Get(key, language), text.Value);
                // A label under an inactive parent would not be drawn, so the label and all its
                // ancestors are switched on. Panels of different screens are therefore active
                // together in the one picture.
                for (var o = text.SceneObject; o is not null; o = o.Transform.Parent?.SceneObject)
                {
                    o.SetActive(true);
                }
            }
            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(window.Target);
            renderer.Draw(world, 270, 480);
            Raylib.EndTextureMode();
            Raylib.EndDrawing();

            Assert.Empty(missing);
        }
        finally
        {
            Texts.Language = before;
        }
    }

    /// <summary>
    /// Climbs to the root first and adds names on the way back, giving paths such as "Canvas/Find
    /// UI/Hint".
    /// </summary>
    private static string PathOf(SceneObject obj) =>
        obj.Transform.Parent is { } parent ? PathOf(parent.SceneObject) + "/" + obj.Name : obj.Name;
}

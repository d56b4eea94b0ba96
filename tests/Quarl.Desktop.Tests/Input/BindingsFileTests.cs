/*
 * Writes settings.json with one section of bindings, loads it through SettingsFile and compares
 * the buttons an action ends up with. Bound turns the loaded settings into names for either
 * section, so that one table of cases serves the keys and the pad. The warnings collected on the
 * way show whether unknown names were reported. A second test saves bindings and loads them again.
 */
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

/// <summary>The keys and the pad's buttons as settings.json binds them: left out keeps the defaults, an empty list unbinds, unknown names are skipped and said once.</summary>
public sealed class BindingsFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quarl-bindings-").FullName;
    private readonly List<string> warnings = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The bound column lists the buttons in order, joined by commas, and is empty for an unbound
    /// action; a null unknown means that no warning may come. Names match in any case, as "pause"
    /// and "rt" show, and the two rows with "B" show that one button may serve both Finger and
    /// Back.
    /// </summary>
    [Theory]
    [InlineData("keys", "{}", "Finger", "Space,Enter", null)]
    [InlineData("keys", """{ "finger": ["F"] }""", "Finger", "F", null)]
    [InlineData("keys", """{ "finger": ["F"] }""", "Swap", "Tab,Q", null)]
    [InlineData("keys", """{ "swap": [] }""", "Swap", "", null)]
    [InlineData("keys", """{ "pause": ["pause", "Nope"], "quit": ["Nope"] }""", "Pause", "Pause", "Nope")]
    [InlineData("pad", "{}", "Finger", "RightFaceDown", null)]
    [InlineData("pad", "{}", "Swap", "RightFaceUp,LeftTrigger1,RightTrigger1", null)]
    [InlineData("pad", "{}", "Pause", "MiddleRight", null)]
    [InlineData("pad", """{ "finger": ["B"] }""", "Finger", "RightFaceRight", null)]
    [InlineData("pad", """{ "finger": ["B"] }""", "Back", "RightFaceRight", null)]
    [InlineData("pad", """{ "finger": ["rt", "leftthumb"] }""", "Finger", "RightTrigger2,LeftThumb", null)]
    [InlineData("pad", """{ "swap": [] }""", "Swap", "", null)]
    [InlineData("pad", """{ "pause": ["Select", "Back"], "settings": ["Select"] }""", "Pause", "MiddleLeft", "Select")]
    [InlineData("pad", """{ "next": ["Unknown"] }""", "Next", "", "Unknown")]
    public void TheFileBindsAnActionsButtons(string section, string bindings, string action, string bound, string? unknown)
    {
        File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), $$"""{ "textScale": 1.25, "{{section}}": {{bindings}} }""");

        var settings = new SettingsFile(folder, warnings.Add).Load();

        Assert.Equal(bound, string.Join(",", Bound(settings, section, action)));
        // A value outside the bindings shows that a bad name does not cost the rest of the file.
        Assert.Equal(1.25f, settings.TextScale);
        if (unknown is null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            var said = Assert.Single(warnings);
            Assert.Contains($"\"{section}\"", said, StringComparison.Ordinal);
            // Splitting at the name gives one piece more than its occurrences, so a single piece
            // after the first means it is named once. "Select" stands under both pause and
            // settings in its case, yet may be said only once.
            Assert.Single(said.Split(unknown).Skip(1));
        }
    }

    [Fact]
    public void TheBindingsAreWrittenAndComeBack()
    {
        var file = new SettingsFile(folder, warnings.Add);
        var written = new DesktopSettings { Pad = new PadBindings { Finger = ["X"], Swap = [] }, Keys = new KeyBindings { Finger = ["F"] } };

        Assert.True(file.Save(written));
        var read = file.Load();

        // What comes back is the checked form, so the comparison is with Sane() and not with the
        // object as written.
        Assert.Equal(written.Sane(), read);
        Assert.Equal("RightFaceLeft", string.Join(",", Bound(read, "pad", "Finger")));
        Assert.Contains("\"pad\"", File.ReadAllText(file.Path), StringComparison.Ordinal);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Pause is read from its own list, the other actions from the pairs that lead to them. An
    /// action that is not a name in Key makes Enum.Parse throw, and any section but "keys" is read
    /// as the pad.
    /// </summary>
    private static IEnumerable<string> Bound(DesktopSettings settings, string section, string action)
    {
        if (section == "keys")
        {
            return action == "Pause"
                ? KeyBindings.Codes(settings.Keys.Pause).Select(k => k.ToString())
                : settings.Keys.GameKeys().Where(pair => pair.To == Enum.Parse<Key>(action)).Select(pair => pair.From.ToString());
        }
        return action == "Pause"
            ? PadBindings.Codes(settings.Pad.Pause).Select(b => b.ToString())
            : settings.Pad.GameButtons().Where(pair => pair.To == Enum.Parse<Key>(action)).Select(pair => pair.From.ToString());
    }
}

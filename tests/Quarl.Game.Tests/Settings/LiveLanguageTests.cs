/*
 * Checks that a change of language reaches the texts already built: labels on screen, labels on
 * hidden panels, texts kept in components and the boss's lines. The first two tests run a whole
 * game and step the Language row of the settings panel; the third calls Retexting.Apply on a bare
 * world. Stale labels are found by comparing what is shown with the default texts that the
 * language words differently. Texts.Language is shared by the process, so the class runs in a
 * collection of its own and each test holds a LanguageKept that restores it.
 */
using System.Globalization;
using Quarl.Engine;

namespace Quarl.Game.Tests;

// the language is the process's: nothing else may read texts while these change it
[CollectionDefinition(nameof(LanguageAlone), DisableParallelization = true)]
public sealed class LanguageAlone;

/// <summary>A language picked on the settings panel shows on every label on the next frame, without a restart.</summary>
[Collection(nameof(LanguageAlone))]
public sealed class LiveLanguageTests
{
    public static TheoryData<string> Picked => ["de", "zh-Hans", "ja", "fr"];

    [Theory]
    [MemberData(nameof(Picked))]
    public void ALanguagePickedWithThePanelOpenRetextsEveryVisibleLabel(string code)
    {
        using var folder = new TempFolder();
        // Taken before the rig starts, so the language put back is the one from before the game
        // could set its own.
        using var _ = new LanguageKept();
        var rig = new GameRig(folder.Path).Start();
        Assert.True(rig.Host.StepUntil(() => SettingsPanelTests.Named("Settings Button").SceneObject.ActiveInHierarchy, 300), "no start screen");
        UIControl.inst!.OpenSettings();
        rig.Host.Step(30);

        PickLanguage(rig, code);
        // One frame only: the labels must have changed by the next frame, not at some later time.
        rig.Host.Step(1);

        var language = Languages.Culture(code);
        Assert.Equal(language, Texts.Language);
        Assert.Equal(code, PlayerSettings.Of(rig.World).Language);
        Assert.Empty(StaleLabels(rig.World, language, visibleOnly: true));
        foreach (var row in SettingsPanel.Rows)
        {
            // Row.Label gives the text in the current language, so a label that was set once and
            // not refreshed differs from it.
            Assert.Equal(row.Label, LabelOf(row.Name).Value);
        }
        Assert.Equal(Texts.Get(nameof(Texts.SettingsLanguage), language), SettingsPanel.Rows.Single(r => r.Name == "Language").Label);
        Assert.Equal(Texts.Get(nameof(Texts.SettingsTitle), language), UIControl.inst.settingsPanel!.panel!.GetComponentsInChildren<Text>().First(t => t.SceneObject.Name == "Title").Value);

        // behind the panel, and on every panel not showing yet
        UIControl.inst.settingsPanel.Close();
        // Gives the panel time to go away before the hidden labels are counted in as well.
        rig.Host.Step(60);
        Assert.Empty(StaleLabels(rig.World, language, visibleOnly: false));
        Assert.Equal(Texts.Get(nameof(Texts.StartPlay), language), ButtonWord("Start Button"));
    }

    [Fact]
    public void InPlayTheDistrictAndTheTextsKeptForLaterFollowTheLanguage()
    {
        using var folder = new TempFolder();
        using var _ = new LanguageKept();
        var rig = new GameRig(folder.Path).Start();
        rig.Play();
        rig.Host.Step(10);
        var district = rig.World.FindObjectsOfType<ZoneHeader>().Single();
        // The starting point: the district reads the default text, so the Spanish one found later
        // must come from the change.
        Assert.Equal(Texts.Get(nameof(Texts.DistrictStreetQuarter), CultureInfo.InvariantCulture), district.districtLabel!.Value);

        UIControl.inst!.OpenSettings();
        PickLanguage(rig, "es");
        UIControl.inst.settingsPanel!.Close();
        rig.Host.Step(2);

        var spanish = Languages.Culture("es");
        Assert.Equal(Texts.Get(nameof(Texts.DistrictStreetQuarter), spanish), district.districtLabel.Value);
        // The label shows a text already set, while DistrictName is asked anew; both must follow
        // the language.
        Assert.Equal(Texts.Get(nameof(Texts.DistrictStreetQuarter), spanish), district.DistrictName(0));
        // Tile names and the zap hint are strings held by components, which a search of the labels
        // alone would not find.
        Assert.All(rig.World.FindObjectsOfType<MapTileControl>(includeInactive: true), tile => Assert.DoesNotContain(tile.tileName, EnglishOnly(spanish)));
        Assert.All(rig.World.FindObjectsOfType<TutorialHelper>(includeInactive: true), helper => Assert.Equal(Texts.Get(nameof(Texts.ZapHint), spanish), helper.zapTutorialString));
        Assert.Empty(StaleLabels(rig.World, spanish, visibleOnly: false));
    }

    [Fact]
    public void TheBossesLinesFollowTheLanguageAlsoWhenTheyAreBuiltAfterIt()
    {
        using var _ = new LanguageKept();
        var german = Languages.Culture("de");
        var world = new World(new WorldOptions());
        var king = new SceneObject(world, "King").AddComponent<AlienKing>();
        king.rant = [.. Content.AlienKingKit.DefaultRant];

        Retexting.Apply(world, german);

        Assert.Equal(Texts.Get(nameof(Texts.KingStreet1), german), king.rant[0]!.speech);
        // This rant belongs to no object in the world, so it shows that lines kept for a king
        // built later were changed too.
        Assert.Equal(Texts.Get(nameof(Texts.KingBandstand3), german), Content.Night5Bandstand.Rant[2].speech);
    }

    private static void PickLanguage(GameRig rig, string code)
    {
        var panel = UIControl.inst!.settingsPanel!;
        var row = SettingsPanel.Rows.ToList().FindIndex(r => r.Name == "Language");
        // Steps the row until the setting has the code, at most ten times, and not at all if it
        // has it already. When the code isn't reached it returns without a word, and the caller's
        // assertions fail.
        for (var guard = 0; PlayerSettings.Of(rig.World).Language != code && guard < 10; guard++)
        {
            panel.Step(row, 1);
        }
    }

    /// <summary>Labels that still read a text of another language where the catalogue has this one's.</summary>
    private static List<string> StaleLabels(World world, CultureInfo language, bool visibleOnly)
    {
        // Compares whole values, so a text with a number filled in, such as "District 2" from
        // "District {0}", is not recognised as stale.
        var stale = EnglishOnly(language);
        return [.. world.FindObjectsOfType<Text>(includeInactive: !visibleOnly)
            .Where(t => stale.Contains(t.Value) && (!visibleOnly || t.SceneObject.ActiveInHierarchy))
            .Select(t => t.SceneObject.Name + ": " + t.Value)];
    }

    /// <summary>The default catalogue's texts that the language says otherwise.</summary>
    private static HashSet<string> EnglishOnly(CultureInfo language)
    {
        // Collects the language's texts for all default keys first: a default text that the
        // language also uses, under whichever key, can't be told from a translation and is left
        // out.
        var theirs = Texts.CatalogueOf(CultureInfo.InvariantCulture).Keys.Select(k => Texts.Get(k, language)).ToHashSet();
        return [.. Texts.CatalogueOf(CultureInfo.InvariantCulture).Values.Where(v => !theirs.Contains(v))];
    }

    private static Text LabelOf(string row) =>
        SettingsPanelTests.Named(row).GetComponentsInChildren<Text>().First(t => t.SceneObject.Name == "Label");

    private static string ButtonWord(string button) =>
        SettingsPanelTests.Named(button).SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    /// <summary>Puts the language back as it was for the tests that follow.</summary>
    private sealed class LanguageKept : IDisposable
    {
        private readonly CultureInfo before = Texts.Language;

        public void Dispose() => Texts.Language = before;
    }
}

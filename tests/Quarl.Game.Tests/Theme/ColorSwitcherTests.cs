/*
 * Checks how colour profiles are completed and how a ColorSwitcher paints them onto shared
 * materials. The profiles built here all refer to the same wall and sky materials, so the colour
 * on a material shows which profile painted it last. The switching tests add a switcher to a bare
 * world, run one frame so it takes its default profile as current, then start a switch either at
 * once or as a blend over about three seconds. The last test looks at the campaign's real profiles
 * instead and needs no world.
 */
using Quarl.Engine;
using Slot = Quarl.Game.ColorProfile.MaterialName;

namespace Quarl.Game.Tests;

public sealed class ColorSwitcherTests
{
    private static readonly Color Dawn = Color.FromHex("#203040");
    private static readonly Color Noon = Color.FromHex("#F0E0C0");
    private static readonly Color Dusk = Color.FromHex("#804020");

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so paint left on these
    /// materials does not reach the next case.
    /// </summary>
    private readonly Material wall = new(Shaders.Lit, "Wall");
    private readonly Material sky = new(Shaders.Unlit, "Sky");

    /// <summary>A full profile painting the wall one colour and the sky's two properties another.</summary>
    private ColorProfile Profile(string name, Color color)
    {
        var profile = new ColorProfile(name);
        // Entries stand in slot order, one for each slot, because the tests index the array with
        // (int)Slot. Slots other than the wall and the sky get an entry built from the slot alone.
        // The sky's second colour is half the first, which shows up a switch that paints both
        // properties alike.
        profile.themedMaterials = [.. Enumerable.Range(0, ColorProfile.SlotCount).Select(i => (Slot)i switch
        {
            Slot.Wall => new ThemedMaterial(Slot.Wall, [wall], color),
            Slot.Skybox => new ThemedMaterial(Slot.Skybox, [sky], ["_Top", "_Bottom"], [color, color * 0.5f]),
            var slot => new ThemedMaterial(slot),
        })];
        return profile;
    }

    [Fact]
    public void AProfileShortOfSlotsIsRebuiltFromItsDefaultAndSaysSo()
    {
        using var bare = new BareWorld();
        var defaults = Profile("Defaults", Noon);
        // The full profile is its own default, so SetUp must also cope with a profile that refers
        // to itself.
        defaults.defaultProfile = defaults;
        var partial = new ColorProfile("Partial") { defaultProfile = defaults, themedMaterials = [.. defaults.themedMaterials!.Take(5)] };
        var whole = Profile("Whole", Dusk);
        whole.defaultProfile = defaults;

        foreach (var profile in new[] { defaults, partial, whole })
        {
            profile.SetUp(bare.World.Log);
        }
        // The write comes after SetUp, so it lands in the rebuilt array. If the entries or their
        // colour arrays were shared with the default, the wall there would turn from Noon to Dawn
        // as well.
        partial.themedMaterials![(int)Slot.Wall].colors[0] = Dawn;

        Assert.Equal(ColorProfile.SlotCount, partial.themedMaterials.Length);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => (Slot)i), partial.themedMaterials.Select(e => e.materialName));
        Assert.Same(wall, partial.themedMaterials[(int)Slot.Wall].materials[0]);
        // copies: changing the rebuilt profile leaves its default alone
        Assert.Equal(Noon, defaults.themedMaterials![(int)Slot.Wall].colors[0]);
        // Exactly one message is expected from three SetUp calls: the two profiles that already
        // have all their slots must stay silent.
        Assert.Equal(["ColorProfile Partial Set Up!"], bare.World.Log.Recent.Select(e => e.Message).Where(m => m.StartsWith("ColorProfile", StringComparison.Ordinal)));
        Assert.Equal(Dusk, whole.themedMaterials![(int)Slot.Wall].colors[0]);
    }

    [Fact]
    public void ASwitchAtOncePaintsEveryNamedPropertyAndMakesTheProfileCurrent()
    {
        using var bare = new BareWorld();
        var day = Profile("Day", Noon);
        var night = Profile("Night", Dawn);
        var switcher = bare.Add<ColorSwitcher>("Switcher", s => s.defaultProfile = day);
        bare.Step();

        switcher.StartSwitchProfile(night, false);

        Assert.Equal(Dawn, wall.Color);
        Assert.Equal(Dawn, sky.GetColor("_Top"));
        Assert.Equal(Dawn * 0.5f, sky.GetColor("_Bottom"));
        Assert.Same(night, switcher.currentProfile);
        // After a switch at once nothing may be left pending, while the blend is tracked by
        // profileChanging.
        Assert.Null(switcher.newProfile);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 7f)]
    [InlineData(0.7f)]
    public void AGradualSwitchBlendsAndEndsExactlyOnTheNewColoursWhateverTheFrameTime(float frameTime)
    {
        using var bare = new BareWorld();
        bare.Host.StepSeconds = frameTime;
        var switcher = bare.Add<ColorSwitcher>("Switcher", s => s.defaultProfile = Profile("Day", Noon));
        bare.Step();

        switcher.StartSwitchProfile(Profile("Dusk", Dusk), true);
        var steps = 0;
        var blended = false;
        // The && stops before the increment once the blend has ended, so steps equals the frames
        // run. The limit of 1000 keeps a blend that never ends from hanging the test, and the
        // range check below then fails.
        while (switcher.profileChanging && steps++ < 1000)
        {
            bare.Step();
            blended |= wall.Color != Noon && wall.Color != Dusk;
        }

        // A blend must last at least three seconds and may overrun by two frames. With frames of
        // 0.7 s the range is 3 to 4.4, so five steps (3.5) or six (4.2) pass and four (2.8) do
        // not.
        Assert.InRange(steps * frameTime, 3f, 3f + 2 * frameTime);
        // No tolerance is given: the last frame has to land on the target colour however far it
        // overshoots the three seconds.
        Assert.Equal(Dusk, wall.Color);
        Assert.True(blended || frameTime > 1f, "no colour between the two");
        Assert.Equal("Dusk", switcher.currentProfile!.Name);
    }

    [Fact]
    public void ASwitchRequestedDuringABlendIsDroppedWithAWarningAndTheBlendFinishes()
    {
        using var bare = new BareWorld();
        var switcher = bare.Add<ColorSwitcher>("Switcher", s => s.defaultProfile = Profile("Day", Noon));
        bare.Step();
        var dusk = Profile("Dusk", Dusk);

        switcher.StartSwitchProfile(dusk, true);
        bare.Host.Run(1f);
        // This asks for a switch at once, which would paint within the call. The colour is read
        // before another frame runs, so a Dawn wall here would mean the request was not dropped.
        switcher.StartSwitchProfile(Profile("Dawn", Dawn), false);
        var midway = wall.Color;
        // With the second already run this makes 3.5 s, enough to finish the three-second blend.
        bare.Host.Run(2.5f);

        Assert.True(bare.World.Log.Contains(LogLevel.Warning, "Color profile already changing, queueing not implemented"));
        Assert.NotEqual(Dawn, midway);
        Assert.Equal(Dusk, wall.Color);
        Assert.Same(dusk, switcher.currentProfile);
        Assert.False(switcher.profileChanging);
    }

    [Fact]
    public void TheColoursOutliveTheSwitcherAndALaterSwitcherOnlyTakesItsDefaultAsCurrent()
    {
        using var bare = new BareWorld();
        var day = Profile("Day", Noon);
        var first = bare.Add<ColorSwitcher>("First", s => s.defaultProfile = day);
        bare.Step();
        first.StartSwitchProfile(Profile("Dusk", Dusk), false);
        bare.World.Destroy(first.SceneObject);
        bare.Step();

        // The default's wall is Noon, yet the wall must still be Dusk after the next frame:
        // starting a switcher sets currentProfile without painting.
        var later = bare.Add<ColorSwitcher>("Later", s => s.defaultProfile = day);
        var bare2 = bare.Add<ColorSwitcher>("Without Default");
        bare.Step();

        Assert.Equal(Dusk, wall.Color);
        Assert.Same(day, later.currentProfile);
        Assert.Null(bare2.currentProfile);
        Assert.True(bare.World.Log.Contains(LogLevel.Warning, "No default color profile set"));
    }

    [Fact]
    public void TheCampaignsLooksFillEverySlotOverTheStreetsSharedMaterialsAndDayIsWhatTheStreetIsBuiltIn()
    {
        Assert.All(ColorProfiles.All, profile =>
        {
            Assert.Equal(ColorProfile.SlotCount, profile.themedMaterials!.Length);
            // Names and colours are parallel arrays, paired by index, so their lengths must agree
            // in each entry.
            Assert.All(profile.themedMaterials, entry => Assert.Equal(entry.colorNames.Length, entry.colors.Length));
        });
        Assert.Equal(StreetKit.Sandstone, ColorProfiles.StreetDay.Entry(Slot.Wall)!.colors[0]);
        Assert.Same(StreetPalette.Wall, ColorProfiles.StreetNight.Entry(Slot.Wall)!.materials[0]);
        // The same colour asked for under another name gives the very material that the profiles
        // paint, so a switch reaches whatever was built with it. The darker shade below must stay
        // a separate material.
        Assert.Same(StreetPalette.Wall, StreetPalette.For(StreetKit.Sandstone, "Walls"));
        Assert.NotSame(StreetPalette.Wall, StreetPalette.For(StreetKit.Darker(StreetKit.Sandstone, 0.8f), "Trim"));
    }
}

using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class LevelAmbienceTests
{
    [Theory]
    // the first level of each zone, with the music of another world playing before it
    [InlineData(0, "street")]
    [InlineData(6, "office")]
    [InlineData(12, "spaceship")]
    [InlineData(18, "night")]
    public void EachZoneNamesItsOwnWorldWhateverPlayedBefore(int position, string world)
    {
        using var folder = new TempFolder();
        GameRig.WriteSave(folder.Path, new SaveFile { highestLevel = position, totalLevelsLoaded = position });
        var rig = new GameRig(folder.Path, levels: ZoneLevels.All);
        // Set before the start to a world other than the expected one, so a level that leaves the
        // ambience alone fails the test.
        rig.World.Audio.Ambience = world == "street" ? "spaceship" : "street";

        rig.Start();

        Assert.Equal(world, rig.World.Audio.Ambience);
    }
}

using Quarl.Engine;
using Quarl.Game.Tests.Game;
using Quarl.Game.Tests.Save;

namespace Quarl.Game.Tests.Audio;

public sealed class LevelAmbienceTests
{
    [Fact]
    public void AStreetLevelNamesTheStreetAsItsWorldWhateverPlayedBefore()
    {
        using var folder = new TempFolder();
        var rig = new GameRig(folder.Path, levels: ZoneLevels.All);
        rig.World.Audio.Ambience = "spaceship";

        rig.Start();

        Assert.Equal("street", rig.World.Audio.Ambience);
    }
}

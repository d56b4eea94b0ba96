/*
 * Checks that the version read from the game's assembly carries no build metadata.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

public class AssemblyAppVersionTests
{
    [Fact]
    public void TheVersionIsTheInformationalVersionWithoutBuildMetadata() =>
        Assert.Equal("1.0.0", new AssemblyAppVersion(typeof(AssemblyAppVersion).Assembly).Version);
}

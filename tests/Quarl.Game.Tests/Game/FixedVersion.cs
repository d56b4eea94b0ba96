/*
 * Supplies a version string chosen by the caller.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests.Game;

internal sealed record FixedVersion(string Version) : IAppVersion;

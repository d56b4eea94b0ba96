/*
 * Gives tests an app version of their own choosing.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

internal sealed record FixedVersion(string Version) : IAppVersion;

/*
 * Keeps opened links in call order instead of launching anything.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests;

internal sealed class RecordingStoreLink : IStoreLink
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}

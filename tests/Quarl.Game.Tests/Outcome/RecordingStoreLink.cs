/*
 * Keeps each requested URL in call order and opens nothing.
 */
using Quarl.Game.Platform;

namespace Quarl.Game.Tests.Outcome;

internal sealed class RecordingStoreLink : IStoreLink
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}

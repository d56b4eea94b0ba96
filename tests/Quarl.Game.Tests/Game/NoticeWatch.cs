using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>Counts how often the save notice is put on screen, from the world's log.</summary>
internal sealed class NoticeWatch
{
    public int Shown { get; private set; }

    /// <summary>Watches the rig's world from now on; attach before the rig starts.</summary>
    public static NoticeWatch On(GameRig rig)
    {
        var watch = new NoticeWatch();
        rig.World.Log.AddSink(entry => watch.Shown += entry.Message.StartsWith(SaveNotice.ShownMessage, StringComparison.Ordinal) ? 1 : 0);
        return watch;
    }
}

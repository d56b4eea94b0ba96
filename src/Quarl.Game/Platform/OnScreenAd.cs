namespace Quarl.Game.Platform;

/// <summary>
/// A full-screen ad on show: a countdown and a close control that works once
/// <see cref="CanClose"/> holds. Left alone, the ad closes by itself when the countdown ends.
/// </summary>
public sealed class OnScreenAd
{
    private readonly ServiceDispatcher clock;
    private readonly double closesAt;
    private readonly double closableAt;
    private readonly Action<OnScreenAd, bool> finished;

    internal OnScreenAd(AdKind kind, float seconds, float closeAfterSeconds, ServiceDispatcher clock,
        Action<OnScreenAd, bool> finished)
    {
        Kind = kind;
        this.clock = clock;
        this.finished = finished;
        closesAt = clock.Now + seconds;
        closableAt = clock.Now + Math.Min(closeAfterSeconds, seconds);
        clock.Post(() => End(watched: true), seconds);
    }

    public AdKind Kind { get; }

    public bool IsOpen { get; private set; } = true;

    public float SecondsLeft => (float)Math.Max(0.0, closesAt - clock.Now);

    public bool CanClose => IsOpen && clock.Now >= closableAt;

    /// <summary>The close control; false (and nothing happens) while it cannot be closed yet.</summary>
    public bool Close()
    {
        if (!CanClose)
        {
            return false;
        }
        End(watched: clock.Now >= closesAt);
        return true;
    }

    private void End(bool watched)
    {
        if (!IsOpen)
        {
            return;
        }
        IsOpen = false;
        finished(this, watched);
    }
}

using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Plays the audio model's sounds.</summary>
public sealed class AudioPlayer : IDisposable
{
    public AudioPlayer(Log log)
    {
    }

    /// <summary>Called once per frame after the world has stepped.</summary>
    public void Update(World world)
    {
    }

    public void Dispose()
    {
    }
}

using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Paints, as the loading cover lifts, every picture that the loaded scenes' images hold, hidden
/// panels included, so that a panel shown in play for the first time (the victory's star, the
/// campaign map's districts) only uploads its pictures; each picture is painted once a run.
/// </summary>
internal sealed class SpriteWarmup
{
    private readonly List<Image> found = [];
    private bool hiding;

    /// <summary>Called once a frame with whether the interface hides the whole screen.</summary>
    public void Follow(World world, bool hides)
    {
        if (hiding && !hides)
        {
            world.FindObjectsOfType(found, includeInactive: true);
            foreach (var image in found)
            {
                _ = image.Sprite?.Pixels;
            }
            found.Clear();
        }
        hiding = hides;
    }
}

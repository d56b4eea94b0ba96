namespace Quarl.Game.Content;

/// <summary>
/// Content that levels share and make on first use, once per process: making it ahead, on any
/// thread, spares the first level that needs it (the Alien King's faces are the costliest).
/// </summary>
public static class SharedContent
{
    /// <summary>Paints the face sets now on the calling thread; a level asking for one meanwhile waits for it.</summary>
    public static void Prepare()
    {
        _ = FaceMaterials.Human;
        _ = FaceMaterials.Alien;
        _ = FaceMaterials.King;
    }
}

using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Draws the UI model over the 3D view.</summary>
public sealed class UiRenderer : IDisposable
{
    public UiRenderer(Log log)
    {
    }

    /// <summary>Called every frame after the 3D pass, inside the portrait target of width x height pixels.</summary>
    public void Draw(World world, int width, int height)
    {
    }

    public void Dispose()
    {
    }
}

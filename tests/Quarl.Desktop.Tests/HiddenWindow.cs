using Raylib_cs;

namespace Quarl.Desktop.Tests;

/// <summary>
/// A hidden window for a drawing test, and a render texture of its size when the test reads
/// pixels back; both go when it is disposed, whether the test passed or not.
/// </summary>
internal sealed class HiddenWindow : IDisposable
{
    private readonly bool hasTarget;

    public HiddenWindow(int width, int height, bool withTarget = false)
    {
        // raylib would go on without a display and crash the test host in its GL setup
        Assert.True(XDisplay.Answers(), $"the X server on {Environment.GetEnvironmentVariable("DISPLAY")} takes no connection");
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "test");
        hasTarget = withTarget;
        if (withTarget)
        {
            Target = Raylib.LoadRenderTexture(width, height);
        }
    }

    public RenderTexture2D Target { get; }

    public void Dispose()
    {
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(Target);
        }
        Raylib.CloseWindow();
    }
}

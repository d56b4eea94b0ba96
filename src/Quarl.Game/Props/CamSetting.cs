using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Widens the camera's view on tall screens: 45° for every unit of height per unit of width, within 50° to 160°.</summary>
public sealed class CamSetting : Component
{
    public const float DegreesPerAspect = 45f;
    public const float MinFieldOfView = 50f;
    public const float MaxFieldOfView = 160f;

    protected override void Start()
    {
        if (GetComponent<Camera>() is not { } camera || !camera.Exists())
        {
            Enabled = false;
            Destroy(this);
            return;
        }
        camera.FieldOfView = FieldOfView(World.Screen.Width, World.Screen.Height);
    }

    public static float FieldOfView(int width, int height) =>
        width <= 0 ? MaxFieldOfView : Maths.Clamp((float)height / width * DegreesPerAspect, MinFieldOfView, MaxFieldOfView);
}

using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Demo;

/// <summary>
/// The demo's hand-held scanner: follows the pointer at a fixed depth in front of the tool
/// camera, works out its display's rectangle in the tool camera's viewport, and writes it with
/// the on flag into every scan material of the scene, as the game's scan materials will.
/// </summary>
internal sealed class DemoScanner : Component
{
    public static readonly Vector3 HandleOffset = new(0f, 0.14f, 0f);
    public static readonly Vector3 BottomCorner = new(-0.105f, -0.058f, 0f);
    public static readonly Vector3 TopCorner = new(0.105f, 0.058f, 0f);
    public const float HeldDepth = 0.95f;
    private const float FadeSeconds = 0.25f;

    private readonly List<Material> scanMaterials = [];
    private float fade;

    public Camera? ToolCamera { get; set; }

    public Material? Display { get; set; }

    /// <summary>The rectangle last written: x, y bottom-left and z, w top-right, in viewport units.</summary>
    public Vector4 Bounds { get; private set; }

    public bool On { get; private set; }

    /// <summary>Where the pointer must be for the display's centre to sit over a screen point.</summary>
    public Vector2 PointerFor(Vector2 screenPoint)
    {
        if (ToolCamera is null)
        {
            return screenPoint;
        }
        var display = ToolCamera.ScreenToWorldPoint(new Vector3(screenPoint, HeldDepth));
        var finger = ToolCamera.WorldToScreenPoint(display - HandleOffset);
        return new Vector2(finger.X, finger.Y);
    }

    protected override void Start()
    {
        foreach (var renderer in World.FindObjectsOfType<MeshRenderer>())
        {
            foreach (var material in renderer.Materials)
            {
                if (material.ShaderName is Shaders.ScanInside or Shaders.ScanOutside)
                {
                    scanMaterials.Add(material);
                }
            }
        }
    }

    protected override void LateUpdate()
    {
        if (ToolCamera is null)
        {
            return;
        }
        var pointer = World.Input.PointerPosition;
        var screen = World.Screen;
        On = pointer.X >= 0f && pointer.Y >= 0f && pointer.X <= screen.Width && pointer.Y <= screen.Height;
        if (On)
        {
            Place(pointer);
        }
        Bounds = On ? DisplayBounds() : Vector4.Zero;
        foreach (var material in scanMaterials)
        {
            material.SetInt(Shaders.ScannerOnProperty, On ? 1 : 0);
            material.SetVector(Shaders.ScannerBoundsProperty, Bounds);
        }
        fade = Maths.Clamp01(fade + (On ? 1f : -1f) * Time.DeltaTime / FadeSeconds);
        Display?.SetFloat(Shaders.ScreenOnProperty, fade);
    }

    private void Place(Vector2 pointer)
    {
        var finger = ToolCamera!.ScreenToWorldPoint(new Vector3(pointer, HeldDepth));
        Transform.Position = finger + HandleOffset;
        Transform.Rotation = Rotations.LookRotation(Transform.Position - ToolCamera.Transform.Position, Vector3.UnitY);
    }

    private Vector4 DisplayBounds()
    {
        var bottom = ToolCamera!.WorldToViewportPoint(Transform.Position + Vector3.Transform(BottomCorner, Transform.Rotation));
        var top = ToolCamera.WorldToViewportPoint(Transform.Position + Vector3.Transform(TopCorner, Transform.Rotation));
        return new Vector4(bottom.X, bottom.Y, top.X, top.Y);
    }
}

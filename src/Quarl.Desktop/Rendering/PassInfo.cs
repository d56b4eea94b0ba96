using System.Numerics;

namespace Quarl.Desktop;

/// <summary>What every draw of one camera's pass shares.</summary>
internal readonly record struct PassInfo(
    int Stamp,
    Engine.Camera Camera,
    Vector3 CameraPosition,
    Matrix4x4 ViewProjection,
    Vector4 ViewportPixels,
    float Time);

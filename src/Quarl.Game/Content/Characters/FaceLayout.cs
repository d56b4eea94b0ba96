using System.Numerics;

namespace Quarl.Game.Content;

/// <summary>Where the features sit on the face texture, and the face patch's place on the head sphere.</summary>
internal static class FaceLayout
{
    public static readonly Vector2 EyeL = new(0.33f, 0.6f);
    public static readonly Vector2 EyeR = new(0.67f, 0.6f);
    public static readonly Vector2 Nose = new(0.5f, 0.46f);
    public static readonly Vector2 Mouth = new(0.5f, 0.3f);

    /// <summary>Half the yaw and pitch, in degrees, that the face patch covers on the head.</summary>
    public const float HalfYaw = 55f;
    public const float HalfPitch = 50f;

    /// <summary>The point of a unit-diameter head sphere (centred on the origin) under a face coordinate.</summary>
    public static Vector3 OnHead(Vector2 uv, float lift = 0f)
    {
        var yaw = (uv.X - 0.5f) * 2f * HalfYaw * MathF.PI / 180f;
        var pitch = (uv.Y - 0.5f) * 2f * HalfPitch * MathF.PI / 180f;
        var r = 0.5f + lift;
        return new Vector3(r * MathF.Cos(pitch) * MathF.Sin(yaw), r * MathF.Sin(pitch), r * MathF.Cos(pitch) * MathF.Cos(yaw));
    }
}

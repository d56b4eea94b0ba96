using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The on-screen pointer that keys and a stick move. Keys start slow for a precise nudge and
/// speed up the longer they are held in one direction; a stick's speed follows its tilt, squared for a fine
/// middle; the fine-move modifier slows either, and the player's speed scales both. Speeds are screen heights per second.
/// </summary>
public sealed class VirtualPointer
{
    public float StartSpeed { get; set; } = 0.2f;

    public float TopSpeed { get; set; } = 1.1f;

    public float AccelerationSeconds { get; set; } = 0.7f;

    public float FineFactor { get; set; } = 0.25f;

    public float StickDeadZone { get; set; } = 0.15f;

    /// <summary>How many times its own speeds the pointer moves, for keys and stick alike.</summary>
    public float SpeedScale { get; set; } = 1f;

    private float heldFor;
    private Vector2 lastKeys;

    /// <summary>Where the pointer is after a frame of the given keys' direction and stick tilt, kept on the screen.</summary>
    public Vector2 Step(Vector2 at, Vector2 keys, Vector2 stick, bool fine, float deltaTime, Screen screen)
    {
        var velocity = Vector2.Zero;
        // a change of direction starts slow again, for the nudge back after an overshoot
        if (keys != lastKeys)
        {
            heldFor = 0f;
            lastKeys = keys;
        }
        if (keys != Vector2.Zero)
        {
            heldFor += deltaTime;
            var ramp = Math.Clamp(heldFor / AccelerationSeconds, 0f, 1f);
            velocity = Vector2.Normalize(keys) * (StartSpeed + (TopSpeed - StartSpeed) * ramp * ramp);
        }
        var tilt = stick.Length();
        if (tilt > StickDeadZone)
        {
            var amount = Math.Clamp((tilt - StickDeadZone) / (1f - StickDeadZone), 0f, 1f);
            velocity += stick / tilt * (TopSpeed * amount * amount);
        }
        if (fine)
        {
            velocity *= FineFactor;
        }
        var moved = at + velocity * (SpeedScale * screen.Height * deltaTime);
        return Vector2.Clamp(moved, Vector2.Zero, new Vector2(screen.Width - 1, screen.Height - 1));
    }
}

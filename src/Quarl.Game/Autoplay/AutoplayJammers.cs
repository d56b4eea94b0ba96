using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

public sealed partial class Autoplay
{
    private static readonly float[] JammerAimHeights = [0.5f, 0.3f, 0.8f];

    private static IEnumerable<Jammer> Jamming(LevelControl current) =>
        current.jammerList.Select(entry => entry.Jammer).Where(j => j.Exists() && j.isJamming).Distinct();

    /// <summary>
    /// While a jammer blinds the scanner: turn towards it, swap to the gun once it shows, and
    /// leave the scanning for later. False when nothing jams.
    /// </summary>
    private bool ScanJammed(LevelControl current)
    {
        if (!current.ScannerJammed())
        {
            return false;
        }
        foreach (var jammer in Jamming(current))
        {
            if (JammerAim(current, jammer) is not null)
            {
                LetGo(1);
                SwapTools(current);
                return true;
            }
        }
        if (JammerSide(current) is { } side)
        {
            Glide(new Vector2(side < 0f ? 0.04f * world.Screen.Width : 0.96f * world.Screen.Width, 0.5f * world.Screen.Height));
            return true;
        }
        LetGo(5);
        return true;
    }

    /// <summary>Taps a jamming jammer in view; false when none can be hit.</summary>
    private bool ShootJammer(LevelControl current)
    {
        foreach (var jammer in Jamming(current))
        {
            if (JammerAim(current, jammer) is { } point)
            {
                Pointer.Tap(point).Hold(ShotCooldownFrames);
                return true;
            }
        }
        return false;
    }

    /// <summary>A point whose ray hits one of this jammer's colliders first, or null.</summary>
    private Vector2? JammerAim(LevelControl current, Jammer jammer)
    {
        var camera = GameControl.activeCamera;
        if (!camera.Exists())
        {
            return null;
        }
        foreach (var height in JammerAimHeights)
        {
            if (OnScreen(current, jammer.Transform.Position + new Vector3(0f, height, 0f)) is not { } screen)
            {
                continue;
            }
            if (world.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, 1000f, LayerMask.Of(PlayerInput.CharacterLayer, PlayerInput.SceneryLayer), TriggerInteraction.Collide)
                && current.jammerList.Any(entry => entry.Collider == hit.SceneObject && entry.Jammer == jammer))
            {
                return screen;
            }
        }
        return null;
    }

    /// <summary>The side (-1 left, 1 right) of a jamming jammer out of view, or null.</summary>
    private float? JammerSide(LevelControl current)
    {
        if (!GameControl.activeCamera.Exists())
        {
            return null;
        }
        foreach (var jammer in Jamming(current))
        {
            var position = jammer.Transform.Position + new Vector3(0f, 0.5f, 0f);
            if (OnScreen(current, position) is null)
            {
                return GameControl.activeCamera.Transform.InverseTransformPoint(position).X < 0f ? -1f : 1f;
            }
        }
        return null;
    }
}

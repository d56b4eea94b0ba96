using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The aiming lines of an armed alien: each line runs from where it sits towards the muzzle of
/// the shooter's gun and beyond. Removes itself once the shooter is gone, zapped or unarmed.
/// A crosshair made as part of a gun takes the character that holds the gun as its shooter.
/// </summary>
public sealed class Crosshair : Component
{
    /// <summary>Where the muzzle sits in the weapon's own space.</summary>
    public static readonly Vector3 MuzzleOffset = new(0f, 0f, 0.95f);

    public LineRenderer?[] lines = [];
    public Character? shooter;
    public float gunDistance = 10f;

    protected override void Start()
    {
        shooter ??= GetComponentInParent<Character>();
        Aim();
    }

    protected override void Update() => Aim();

    private void Aim()
    {
        if (!shooter.Exists() || !shooter.IsZappable || Weapon(shooter) is not { } weapon)
        {
            Destroy(SceneObject);
            return;
        }
        var muzzle = weapon.Transform.Position + Vector3.Transform(MuzzleOffset, weapon.Transform.Rotation);
        var dir = Vector3.Normalize(muzzle - Transform.Position);
        foreach (var line in lines)
        {
            if (!line.Exists())
            {
                continue;
            }
            var from = line.Transform.Position;
            line.SetPositions([from, from + dir * gunDistance]);
        }
    }

    /// <summary>The gun of the disguise or, as the kit's aliens carry it, of the body underneath.</summary>
    private static SceneObject? Weapon(Character shooter) =>
        shooter.myOutside?.alienWeaponry is { } outside && outside.Exists() ? outside
        : shooter.MyInside?.alienWeaponry is { } inside && inside.Exists() ? inside
        : null;
}

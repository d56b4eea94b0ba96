using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The aiming lines of an armed alien: each line runs from where it sits towards the muzzle of
/// the shooter's gun and beyond. Removes itself once the shooter is gone, zapped or unarmed.
/// </summary>
public sealed class Crosshair : Component
{
    /// <summary>Where the muzzle sits in the weapon's own space.</summary>
    public static readonly Vector3 MuzzleOffset = new(0f, 0f, 0.95f);

    public LineRenderer?[] lines = [];
    public Character? shooter;
    public float gunDistance = 10f;

    protected override void Start() => Aim();

    protected override void Update() => Aim();

    private void Aim()
    {
        if (!shooter.Exists() || !shooter.IsZappable || shooter.myOutside?.alienWeaponry is not { } weapon || !weapon.Exists())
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
}

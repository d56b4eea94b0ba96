using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The ray gun; its beam, bolts and pools join with the gun's own issue.</summary>
public sealed class RayGun : Component
{
    public bool useNewLazers;

    /// <summary>True while a shot shows.</summary>
    public bool IsFiring => false;

    /// <summary>Fires once along the gun's forward axis for <paramref name="distance"/> units.</summary>
    public void StartShooting(float distance, Vector3 target)
    {
    }

    /// <summary>The next pooled explosion, deactivated; none while there is no pool.</summary>
    public SceneObject? GetExplosion() => null;

    /// <summary>Redraws a showing beam after the gun was re-aimed.</summary>
    public void PlayerMovedWhileFiring(float distance)
    {
    }
}

using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// A device that blinds the scanner while it jams. It registers its colliders once a level
/// exists; a shot stops its jamming effect, leaves its explosions behind in the scene, plays its
/// zap animation and removes it a second later.
/// </summary>
public sealed class Jammer : Component
{
    public const float RemoveAfter = 1f;

    public bool isJamming = true;
    public Vector3 shootOffset = new(0f, 2f, 0f);
    public Zappable?[] zappables = [];
    public ZapAltAnimation? zapAltAnim;
    public SceneObject?[] explosions = [];
    public ParticleSystem? particle;

    private readonly RoutineStock destructions;

    public Jammer()
    {
        destructions = new RoutineStock(DestroyJammerCR);
    }

    public void JammerZapped()
    {
        if (isJamming)
        {
            RunRoutine(destructions.Take());
        }
    }

    protected override void Start() => RunRoutine(RegisterCR());

    private IEnumerator RegisterCR()
    {
        while (!GameControl.CurrentLevel.Exists())
        {
            yield return null;
        }
        foreach (var zappable in zappables)
        {
            if (zappable.Exists())
            {
                zappable.InitZappable(this);
            }
        }
    }

    private IEnumerator DestroyJammerCR()
    {
        isJamming = false;
        if (particle.Exists())
        {
            particle.Stop();
        }
        // the bursts are left in the scene so that they outlive the jammer
        foreach (var explosion in explosions)
        {
            if (explosion.Exists())
            {
                explosion.Transform.SetParent(Transform.Parent, keepWorld: true);
                explosion.SetActive(true);
            }
        }
        if (zapAltAnim.Exists())
        {
            zapAltAnim.Animate();
        }
        yield return Wait.Seconds(RemoveAfter);
        Destroy(SceneObject);
    }
}

using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// An alien craft hovering over a district that is not yet free: it grows in when shown, bobs up
/// and down out of step with the others, and is shot down (stops, waits, bursts and vanishes).
/// </summary>
public sealed class MapUFO : Component
{
    /// <summary>How long the UFO stays after its burst has started.</summary>
    public const float BurstTime = 0.48f;

    public Vector3 ufoLocalScale;
    public float ufoScaleInTime = 0.5f;
    public bool ufoScaling;
    public SceneObject? deathParticles;
    public float wobbleHeight;
    public float wobbleTime;
    public Curve wobbleCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector3 wobble0;
    public Vector3 wobble1;
    public float timer;
    public bool dead;

    private readonly RoutineStock grows;
    private readonly RoutineStock<float> shootDowns;

    public MapUFO()
    {
        grows = new RoutineStock(Grow);
        shootDowns = new(ShootDown);
    }

    /// <summary>Shoots the UFO down after the given wait, unless it is already down.</summary>
    public void ShootDownUFO(float wait)
    {
        if (!dead)
        {
            RunRoutine(shootDowns.Take(wait));
        }
    }

    public void Delete()
    {
        dead = true;
        Destroy(SceneObject);
    }

    protected override void Start()
    {
        wobble0 = Transform.LocalPosition;
        wobble1 = wobble0 + Vector3.UnitY * wobbleHeight;
        timer = World.Random.Range(0f, 2f * wobbleTime);
    }

    protected override void OnEnable()
    {
        ufoLocalScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        if (!ufoScaling)
        {
            RunRoutine(grows.Take());
        }
    }

    protected override void Update()
    {
        if (dead || wobbleTime <= 0f)
        {
            return;
        }
        timer += Time.DeltaTime;
        var p = Maths.PingPong(timer, wobbleTime);
        var c = Maths.Clamp01(wobbleCurve.Evaluate(p / wobbleTime));
        Transform.LocalPosition = wobble0 + (wobble1 - wobble0) * c;
    }

    private IEnumerator Grow()
    {
        while (true)
        {
            ufoScaling = true;
            for (var t = 0f; t < ufoScaleInTime;)
            {
                t += Time.DeltaTime;
                Transform.LocalScale = ufoLocalScale * Maths.Clamp01(t / ufoScaleInTime);
                yield return null;
            }
            Transform.LocalScale = ufoLocalScale;
            ufoScaling = false;
            yield return RoutineStock.EndOfRun;
        }
    }

    private IEnumerator ShootDown(RoutineArgument<float> wait)
    {
        dead = true;
        yield return Wait.Seconds(wait.Value);
        if (deathParticles.Exists())
        {
            deathParticles.Transform.SetParent(null, keepWorld: true);
            deathParticles.SetActive(true);
        }
        Destroy(SceneObject, BurstTime);
    }
}

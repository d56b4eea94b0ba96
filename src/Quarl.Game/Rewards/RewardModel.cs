using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// A skin's model on a reward stand: it turns on its stand, takes the fill values of its
/// materials, reacts happy or sad, and shows its firepower by moving into a pose and firing its
/// laser every few seconds until told to stop.
/// </summary>
public sealed class RewardModel : Component
{
    public const string HappyTrigger = "Happy";
    public const string SadTrigger = "Sad";
    public const float DemoMoveTime = 1f;
    public const float DemoShotInterval = 3f;

    public Vector3 rotationVector = new(0f, 30f, 0f);
    public SceneObject? childGO;
    public Animator? anim;
    public MeshRenderer?[]? meshRends = [];
    public bool firePowerDemo;
    public Vector3 firePowerDemoPos = new(-0.35f, 0f, 0f);
    public Vector3 firePowerDemoRot = new(0f, 245f, 0f);
    public Vector3 firePowerDemoChildPos;
    public Vector3 firePowerDemoChildRot;
    public LazerScript? lazerDemo;
    public Vector3 lazerDistance = new(0f, 0f, 3f);
    public AudioClipInfo? audioClip;

    private bool demoRunning;

    private readonly RoutineStock demos;
    private readonly RoutineStock<Move> moves;

    public RewardModel()
    {
        demos = new RoutineStock(FirePowerDemo);
        moves = new(Moves);
    }

    /// <summary>Writes the fill's low and top world heights into every material of the listed renderers.</summary>
    public void SetHeight(float lowHeight, float topHeight) => ForEachMaterial((lowHeight, topHeight), static (material, heights) =>
    {
        material.SetFloat(Shaders.FillLowHeightProperty, heights.lowHeight);
        material.SetFloat(Shaders.FillTopHeightProperty, heights.topHeight);
    });

    /// <summary>
    /// Gives the listed renderers their own materials with the fill's properties, ahead of the
    /// victory that shows the model, which then only writes their values.
    /// </summary>
    public void MakeOwnMaterials()
    {
        SetHeight(0f, 0f);
        SetProgress(0f);
    }

    /// <summary>0 to 1 fills that far; -1 shows the model empty, 2 full.</summary>
    public void SetProgress(float progress) =>
        ForEachMaterial(progress, static (material, progress) => material.SetFloat(Shaders.FillProgressProperty, progress));

    /// <summary>Starts the demonstration (when it has a laser and none runs), or lets a running one return to rest.</summary>
    public void DemonstrateFirepower(bool start)
    {
        if (!start)
        {
            firePowerDemo = false;
            return;
        }
        if (lazerDemo.Exists() && !demoRunning)
        {
            RunRoutine(demos.Take());
        }
    }

    public void SetAnimation(bool isHappy)
    {
        if (anim.Exists())
        {
            anim.SetTrigger(isHappy ? HappyTrigger : SadTrigger);
        }
    }

    protected override void Start() => anim ??= GetComponent<Animator>();

    protected override void Update()
    {
        if (!demoRunning)
        {
            Transform.Rotate(rotationVector * Time.DeltaTime);
        }
    }

    private IEnumerator FirePowerDemo()
    {
        while (true)
        {
            demoRunning = true;
            firePowerDemo = true;
            var rest = (Transform.LocalPosition, Transform.LocalRotation);
            var pose = (firePowerDemoPos, Rotations.Euler(firePowerDemoRot));
            var child = childGO.Exists() ? childGO.Transform : null;
            var childRest = child is null ? default : (child.LocalPosition, child.LocalRotation);
            var childPose = (firePowerDemoChildPos, Rotations.Euler(firePowerDemoChildRot));

            yield return moves.Take(new Move(rest, pose, child, childRest, childPose));
            var end = lazerDemo.Exists() ? lazerDemo.Transform.Position + Vector3.Transform(lazerDistance, lazerDemo.Transform.Rotation) : Vector3.Zero;
            while (firePowerDemo)
            {
                if (lazerDemo.Exists() && audioClip is not null)
                {
                    lazerDemo.FireLazer(lazerDemo.Transform.Position, end);
                    AudioManager.PlaySingleSound(audioClip, false);
                }
                for (var waited = 0f; waited < DemoShotInterval && firePowerDemo; waited += Time.DeltaTime)
                {
                    yield return null;
                }
            }
            yield return moves.Take(new Move(pose, rest, child, childPose, childRest));
            firePowerDemo = false;
            demoRunning = false;
            yield return RoutineStock.EndOfRun;
        }
    }

    /// <summary>Runs of a move: the model (and its posed part) eases from one placement to another over the move time.</summary>
    private IEnumerator Moves(RoutineArgument<Move> move)
    {
        while (true)
        {
            var (from, to, child, childFrom, childTo) = move.Value;
            for (var timer = 0f; timer < DemoMoveTime;)
            {
                timer += Time.DeltaTime;
                var t = timer / DemoMoveTime;
                Transform.LocalPosition = Vectors.Lerp(from.Position, to.Position, t);
                Transform.LocalRotation = Rotations.Lerp(from.Rotation, to.Rotation, t);
                if (child is not null && child.SceneObject.Exists())
                {
                    child.LocalPosition = Vectors.Lerp(childFrom.Position, childTo.Position, t);
                    child.LocalRotation = Rotations.Lerp(childFrom.Rotation, childTo.Rotation, t);
                }
                yield return null;
            }
            yield return RoutineStock.EndOfRun;
        }
    }

    // The value goes in beside a static callback, so that a write every frame makes no closure.
    private void ForEachMaterial<T>(T value, Action<Material, T> write)
    {
        if (meshRends is null)
        {
            return;
        }
        foreach (var renderer in meshRends)
        {
            if (!renderer.Exists())
            {
                continue;
            }
            foreach (var material in renderer.Materials)
            {
                write(material, value);
            }
        }
    }

    /// <summary>The model's move from one placement to another, and its posed part's if it has one.</summary>
    private readonly record struct Move(
        (Vector3 Position, Quaternion Rotation) From, (Vector3 Position, Quaternion Rotation) To,
        Transform? Child, (Vector3 Position, Quaternion Rotation) ChildFrom, (Vector3 Position, Quaternion Rotation) ChildTo);
}

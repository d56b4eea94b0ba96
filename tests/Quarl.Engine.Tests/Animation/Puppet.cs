using System.Numerics;

namespace Quarl.Engine.Tests;

/// <summary>
/// A small rig for animator tests: Body (animator) / Torso / Head and Torso / Arm, with a
/// controller of still poses: "Rest" moves nothing, "Up" lifts the head by 1 and turns the torso
/// 90° about Y, "Wave" lifts the arm by 1.
/// </summary>
internal sealed class Puppet
{
    public static readonly Vector3 HeadRest = new(0f, 0.5f, 0f);

    public Puppet(World world, AnimatorController? controller = null)
    {
        Body = new SceneObject(world, "Body");
        Torso = new SceneObject(world, "Torso", Body.Transform).Transform;
        Torso.LocalPosition = new Vector3(0f, 1f, 0f);
        Head = new SceneObject(world, "Head", Torso).Transform;
        Head.LocalPosition = HeadRest;
        Arm = new SceneObject(world, "Arm", Torso).Transform;
        Arm.LocalPosition = new Vector3(0.3f, 0f, 0f);
        Animator = Body.AddComponent<Animator>();
        Animator.Controller = controller ?? Controller();
    }

    public SceneObject Body { get; }

    public Transform Torso { get; }

    public Transform Head { get; }

    public Transform Arm { get; }

    public Animator Animator { get; }

    public static AnimationClip Still(string name, Action<Pose> pose, float length = 1f, bool loop = true) =>
        new(name, length, loop, (_, p) => pose(p));

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("puppet");
        controller.AddState("Rest", Still("rest", _ => { }));
        controller.AddState("Up", Still("up", p => p.Move("Head", Vector3.UnitY).Rotate("Torso", new Vector3(0f, 90f, 0f))));
        controller.AddState("Wave", Still("wave", p => p.Move("Torso/Arm", Vector3.UnitY)));
        return controller;
    }
}

/*
 * Assembles a bird from primitive meshes, gives it waypoints to follow and animates its wings with
 * clips computed in code. One controller, built when the class is initialised, serves all birds.
 * Its clips reach the wings through bone ids made from the same name constants that Build gives
 * the wing objects, so the two must stay in step.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A small bird that flaps round a loop of points in the sky; animation 0 flaps, any other value glides.</summary>
public static class BirdKit
{
    public const int Flap = 0;
    public const int Glide = 1;

    private const string WingL = "Wing L";
    private const string WingR = "Wing R";
    private static readonly BoneId WingLId = BoneId.Of(WingL);
    private static readonly BoneId WingRId = BoneId.Of(WingR);

    private static readonly Color Feathers = Color.FromHex("#3D405B");
    private static readonly Color Beak = Color.FromHex("#F2A541");

    private static readonly AnimatorController Controller = BuildController();

    public static Bird Build(World world, string name, int anim, float speed, params Vector3[] loop)
    {
        // The bird starts at the loop's last point; an empty loop puts it at the origin with no
        // waypoints.
        var root = new SceneObject(world, name).At(loop.Length > 0 ? loop[^1] : Vector3.Zero);
        ToolKit.Part(root, "Body", Meshes.Sphere, Feathers, Vector3.Zero, new(0.22f, 0.2f, 0.36f));
        ToolKit.Part(root, "Head", Meshes.Sphere, Feathers, new(0f, 0.08f, 0.18f), new(0.15f, 0.15f, 0.15f));
        ToolKit.Part(root, "Beak", Meshes.Cone, Beak, new(0f, 0.07f, 0.28f), new(0.05f, 0.08f, 0.05f), new(90f, 0f, 0f));
        ToolKit.Part(root, "Tail", Meshes.Box, Feathers, new(0f, 0.02f, -0.22f), new(0.16f, 0.02f, 0.14f));
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = new SceneObject(world, side < 0f ? WingL : WingR, root.Transform);
            wing.Transform.LocalPosition = new(side * 0.08f, 0.04f, 0f);
            // Feathers 0.4 long centred 0.2 out have their inner edge on the wing's pivot, so the
            // wing hinges at the body.
            ToolKit.Part(wing, "Feathers", Meshes.Box, Feathers, new(side * 0.2f, 0f, 0f), new(0.4f, 0.02f, 0.2f));
        }
        root.AddComponent<Animator>().Controller = Controller;
        var bird = root.AddComponent<Bird>();
        bird.animOveride = anim;
        bird.moveSpeed = speed;
        bird.rotationSpeed = 120f;
        // The points are not parented to the bird, so they stay put as it flies.
        bird.waypoints = [.. loop.Select((point, i) => new SceneObject(world, name + " Point " + i).At(point))];
        return bird;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController("Bird").AddInteger(CharacterParameters.AnimInt);
        // One full sine per 0.35 clip, so it loops smoothly; a quarter through, the wings reach 40
        // degrees.
        controller.AddState("Flap", new AnimationClip("Flap", 0.35f, true, (t, pose) => Wings(pose, 40f * MathF.Sin(t / 0.35f * MathF.Tau))));
        controller.AddState("Glide", new AnimationClip("Glide", 1f, true, (t, pose) => Wings(pose, 8f + 4f * MathF.Sin(t * MathF.Tau))));
        controller.AddAnyStateTransition("Flap", 0.2f).WhenEquals(CharacterParameters.AnimInt, Flap);
        controller.AddAnyStateTransition("Glide", 0.2f).When(CharacterParameters.AnimInt, AnimatorConditionMode.NotEqual, Flap);
        return controller;
    }

    private static void Wings(Pose pose, float degrees)
    {
        // Opposite signs mirror the wings: positive degrees lift both tips.
        pose.Rotate(WingLId, new Vector3(0f, 0f, -degrees));
        pose.Rotate(WingRId, new Vector3(0f, 0f, degrees));
    }
}

using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The reward models of the gun skins: each gun's own parts, fitted to the stand and drawn with
/// the fill shader, turning on the stand, with a happy hop, a sad droop and a demonstration laser
/// fired from its muzzle.
/// </summary>
public static class RewardModels
{
    /// <summary>The model's bone that the reactions move.</summary>
    public const string ModelBone = "Gun";
    private static readonly BoneId ModelBoneId = BoneId.Of(ModelBone);

    /// <summary>Height of every model on the stand, and of its middle above the stand.</summary>
    public const float ModelHeight = 0.42f;
    public const float ModelLift = 0.33f;

    /// <summary>The fill's empty and full heights above the stand.</summary>
    public const float FillLow = ModelLift - ModelHeight * 0.5f;
    public const float FillTop = ModelLift + ModelHeight * 0.5f;

    private static readonly Lazy<AnimatorController> Reactions = new(BuildReactions);

    /// <summary>The reward model of a gun skin.</summary>
    public static Template For(Template gun) => new(gun.Name + " Reward", root =>
    {
        var world = root.World;
        var model = root.AddComponent<RewardModel>();
        model.firePowerDemoPos = new Vector3(0.3f, 0f, 0f);
        model.firePowerDemoRot = new Vector3(0f, 250f, 0f);
        root.AddComponent<Animator>().Controller = Reactions.Value;

        var visual = world.Instantiate(gun, root.Transform);
        visual.Name = ModelBone;
        var beam = TakeGunParts(visual, out var shot);
        ToolKit.SetLayer(visual, 0);
        var renderers = visual.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        foreach (var renderer in renderers)
        {
            renderer.SharedMaterials = [.. renderer.SharedMaterials.Select(m => new Material(Shaders.RewardFill, m.Name + " Fill") { Color = m.Color with { A = 1f } })];
        }
        model.meshRends = [.. renderers];
        model.audioClip = shot;
        Fit(root, visual, renderers);

        var muzzle = visual.Transform.Find("Muzzle");
        var laser = world.Instantiate(beam ?? BeamKit.Beam(gun.Name + " Demo Beam", MuzzleColor(muzzle), 0.25f), root.Transform);
        ToolKit.SetLayer(laser, 0);
        laser.Transform.LocalPosition = muzzle is null ? Vector3.Zero : root.Transform.InverseTransformPoint(muzzle.Position);
        model.lazerDemo = laser.GetComponent<LazerScript>();
    });

    /// <summary>Takes the gun's beam and sound and removes its gun behaviour, which the stand has no use for.</summary>
    private static Template? TakeGunParts(SceneObject visual, out AudioClipInfo? shot)
    {
        shot = null;
        if (visual.GetComponent<RayGun>() is not { } gun)
        {
            return null;
        }
        gun.Enabled = false;
        shot = gun.gunSound;
        visual.World.Destroy(gun);
        return gun.useNewLazers ? gun.lazerPrefab : null;
    }

    /// <summary>Scales the model to the stand's height and centres it over the stand's turning axis.</summary>
    private static void Fit(SceneObject root, SceneObject visual, IEnumerable<MeshRenderer> renderers)
    {
        var bounds = ModelBounds.Of(root.Transform, renderers);
        if (bounds.Size.Y <= 0f)
        {
            return;
        }
        var scale = ModelHeight / bounds.Size.Y;
        visual.Transform.LocalScale = new Vector3(scale);
        visual.Transform.LocalPosition = new Vector3(0f, ModelLift, 0f) - bounds.Center * scale;
    }

    private static Color MuzzleColor(Transform? muzzle) =>
        muzzle?.SceneObject.GetComponent<MeshRenderer>()?.SharedMaterial?.Color ?? Color.White;

    /// <summary>Rest, a happy hop with a spin and a sad droop, each set off by its trigger and back to rest.</summary>
    private static AnimatorController BuildReactions()
    {
        var controller = new AnimatorController("Reward Reactions").AddTrigger(RewardModel.HappyTrigger).AddTrigger(RewardModel.SadTrigger);
        controller.AddState("Rest", new AnimationClip("Rest", 1f, true, static (_, _) => { }));
        var happy = controller.AddState("Happy", new AnimationClip("Happy", 1f, false, static (t, pose) =>
        {
            var hop = MathF.Sin(MathF.PI * Maths.Clamp01(t / 0.6f));
            pose.Move(ModelBoneId, new Vector3(0f, 0.18f * hop, 0f)).Rotate(ModelBoneId, new Vector3(0f, 360f * Maths.SmoothStep(0f, 1f, t), 0f));
        }));
        var sad = controller.AddState("Sad", new AnimationClip("Sad", 1.6f, false, static (t, pose) =>
        {
            var droop = MathF.Sin(MathF.PI * Maths.Clamp01(t / 1.6f));
            pose.Move(ModelBoneId, new Vector3(0f, -0.08f * droop, 0f)).Rotate(ModelBoneId, new Vector3(25f * droop, 0f, 8f * MathF.Sin(t * 9f) * droop));
        }));
        happy.AddTransition("Rest", 0.15f).AfterExitTime(1f);
        sad.AddTransition("Rest", 0.2f).AfterExitTime(1f);
        controller.AddAnyStateTransition("Happy", 0.1f).WhenSet(RewardModel.HappyTrigger);
        controller.AddAnyStateTransition("Sad", 0.1f).WhenSet(RewardModel.SadTrigger);
        return controller;
    }
}

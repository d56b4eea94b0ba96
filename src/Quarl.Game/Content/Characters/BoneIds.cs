using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The ids of the <see cref="Bones"/>, given once, with which the clips pose the rig without naming bones per frame.</summary>
internal static class BoneIds
{
    public static readonly BoneId Hips = BoneId.Of(Bones.Hips);
    public static readonly BoneId Spine = BoneId.Of(Bones.Spine);
    public static readonly BoneId Head = BoneId.Of(Bones.Head);
    public static readonly BoneId ArmL = BoneId.Of(Bones.ArmL);
    public static readonly BoneId ForearmL = BoneId.Of(Bones.ForearmL);
    public static readonly BoneId HandL = BoneId.Of(Bones.HandL);
    public static readonly BoneId ArmR = BoneId.Of(Bones.ArmR);
    public static readonly BoneId ForearmR = BoneId.Of(Bones.ForearmR);
    public static readonly BoneId HandR = BoneId.Of(Bones.HandR);
    public static readonly BoneId LegL = BoneId.Of(Bones.LegL);
    public static readonly BoneId ShinL = BoneId.Of(Bones.ShinL);
    public static readonly BoneId LegR = BoneId.Of(Bones.LegR);
    public static readonly BoneId ShinR = BoneId.Of(Bones.ShinR);
}

using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The skin lists: the gun skins in the order they are won and the alien costumes; entry 0 of
/// each is owned from the start. The reward models are placeholders until the kit has them.
/// </summary>
public static class GameSkins
{
    public static readonly Template Skeleton = Skeletons.Skeleton;

    public static readonly Template InfectedSkeleton = Skeletons.InfectedSkeleton;

    private static readonly (Template Model, Template Reward)[] Guns =
        [.. GunSkins.All.Select(gun => (gun, Placeholder(gun.Name + " Reward")))];

    private static readonly (Template Model, Template Reward)[] Aliens =
        [.. AlienCostumes.All.Select(costume => (costume, Placeholder(costume.Name + " Reward")))];

    /// <summary>Gives a skin manager fresh lists, as the main scene authors them.</summary>
    public static void Fill(SkinManager skins)
    {
        skins.defaultSkeleton = Skeleton;
        skins.defaultInfectedSkeleton = InfectedSkeleton;
        skins.gunSkins = [.. Guns.Select(Skin)];
        skins.alienSkins = [.. Aliens.Select(Skin)];
    }

    private static Skin Skin((Template Model, Template Reward) models, int index) => new()
    {
        skinPrefab = models.Model,
        unlockPrefab = models.Reward,
        unlocked = index == 0,
        claimed = index == 0,
    };

    private static Template Placeholder(string name) => new(name, _ => { });
}

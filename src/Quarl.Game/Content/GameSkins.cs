using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The skin lists: the gun skins in the order they are won and the alien costumes; entry 0 of
/// each is owned from the start. The gun skins' reward models and menu pictures are made from
/// the guns; the alien costumes' reward models are placeholders (no stand ever shows them).
/// </summary>
public static class GameSkins
{
    public static readonly Template Skeleton = Skeletons.Skeleton;

    public static readonly Template InfectedSkeleton = Skeletons.InfectedSkeleton;

    private static readonly (Template Model, Template Reward)[] Guns =
        [.. GunSkins.All.Select(gun => (gun, RewardModels.For(gun)))];

    private static readonly Dictionary<Template, (Sprite Unlocked, Sprite Locked)> Pictures = [];

    private static readonly (Template Model, Template Reward)[] Aliens =
        [.. AlienCostumes.All.Select(costume => (costume, Placeholder(costume.Name + " Reward")))];

    /// <summary>Gives a skin manager fresh lists, as the main scene authors them.</summary>
    public static void Fill(SkinManager skins)
    {
        skins.defaultSkeleton = Skeleton;
        skins.defaultInfectedSkeleton = InfectedSkeleton;
        skins.gunSkins = [.. Guns.Select(Skin)];
        foreach (var skin in skins.gunSkins)
        {
            skin!.unlockPrefabMinHeight = RewardModels.FillLow;
            skin.unlockPrefabMaxHeight = RewardModels.FillTop;
            (skin.unlockedImage, skin.lockedImage) = PicturesOf(skins.World, skin.unlockPrefab!);
        }
        skins.alienSkins = [.. Aliens.Select(Skin)];
    }

    /// <summary>The menu pictures of a reward model, made once and shared by every game.</summary>
    private static (Sprite, Sprite) PicturesOf(World world, Template reward)
    {
        lock (Pictures)
        {
            if (!Pictures.TryGetValue(reward, out var pictures))
            {
                Pictures[reward] = pictures = SkinPictures.Paint(world, reward);
                // painted off the game's thread, so that neither this scene nor the skin menu waits for them
                ThreadPool.QueueUserWorkItem(static sprites => _ = (sprites.Item1.Pixels, sprites.Item2.Pixels), pictures, preferLocal: false);
            }
            return pictures;
        }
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

using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The street's moving parts: shop doors that open on the ride, and signs whose words change.</summary>
public static class StreetProps
{
    private static readonly Color Doorway = Color.FromHex("#3B2A22");
    private static readonly Color Words = Color.FromHex("#FFF3D6");
    private static readonly Color NewWords = Color.FromHex("#FFB4A2");

    /// <summary>
    /// A door in the doorway of a shop built by <see cref="StreetKit.Shop"/> with the same foot,
    /// size and facing, <paramref name="along"/> metres from the middle of its front: it swings out
    /// to the street and shows a dark hall behind.
    /// </summary>
    public static Door ShopDoor(World world, string name, Vector3 foot, Vector3 size, float facing, float along = 0f)
    {
        var front = foot + Vector3.Transform(new Vector3(along, 0f, -size.Z * 0.5f - 0.05f), Rotations.Euler(0f, facing, 0f));
        var door = StreetDoor.Build(world, name, front, facing + 180f, 100f);
        var frame = door.Transform.Parent!.SceneObject;
        PropParts.Solid(frame, "Doorway", Meshes.Box, Doorway, new(0f, StreetDoor.Height / 2f, 0.02f), new(StreetDoor.Width, StreetDoor.Height, 0.06f));
        return door;
    }

    /// <summary>A sign on a post facing the ride, reading <paramref name="text"/> until it is set off.</summary>
    public static TriggerText Sign(World world, string name, Vector3 foot, string text, string newText, float yaw = 180f) =>
        TextSign.Build(world, name, foot, yaw, text, newText, Words, NewWords);

    /// <summary>Switches the sign back and forth every few seconds for as long as the level runs.</summary>
    public static Sequencer Flip(TriggerText sign, float seconds)
    {
        sign.playSFX = false;
        var sequencer = sign.SceneObject.AddComponent<Sequencer>();
        sequencer.sequencing = [new Sequence(0f, false, [sign], seconds), new Sequence(0f, true, [sign], seconds)];
        return sequencer;
    }
}

using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A board on a post whose words change when it is set off, with a beep.</summary>
public static class TextSign
{
    private static readonly Color Post = Color.FromHex("#5C677D");
    private static readonly Color Board = Color.FromHex("#1D3557");

    public static readonly Vector3 BoardSize = new(1.8f, 0.7f, 0.1f);

    /// <summary>Space kept clear between the words and the board's sides.</summary>
    public const float Margin = 0.12f;

    /// <summary>A sign standing at the position, facing along the yaw, that reads <paramref name="text"/> until it is set off.</summary>
    public static TriggerText Build(World world, string name, Vector3 position, float yaw, string text, string newText, Color color, Color newColor, Transform? parent = null)
    {
        var root = PropParts.Root(world, name, position, yaw, parent);
        PropParts.Solid(root, "Post", Meshes.Cylinder, Post, new(0f, 0.9f, -0.05f), new(0.1f, 1.8f, 0.1f));
        PropParts.Solid(root, "Board", Meshes.RoundedBox(0.1f), Board, new(0f, 2f, 0f), BoardSize);
        Shadows.UnderProp(root, 0.5f);
        // the words lie on the board's front face, reading from the street, shrunk to fit its width
        var label = new SceneObject(world, "Words", root.Transform).AddComponent<TextLabel3D>();
        label.Transform.LocalPosition = new Vector3(0f, 2f, BoardSize.Z * 0.5f + 0.02f);
        label.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        label.Text = text;
        label.FontSize = 0.35f;
        label.MaxWidth = BoardSize.X - 2f * Margin;
        label.Color = color;

        var sign = root.AddComponent<TriggerText>();
        sign.textLabel = label;
        sign.newText = newText;
        sign.changeColor = true;
        sign.newColor = newColor;
        sign.playSFX = true;
        return sign;
    }
}

using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Puts a tutorial on a level's first target: a marked area round it that counts as scanned, and an outline round its body.</summary>
public static class TutorialKit
{
    private static readonly Color OutlineColor = Color.FromHex("#FFE14D");

    /// <summary>A tutorial on a character; the marked area is <paramref name="size"/> wide and tall, standing on its feet.</summary>
    public static TutorialHelper ForCharacter(Character target, Vector2 size = default)
    {
        var tutorial = Build(target, size == default ? new Vector2(1.2f, 2.2f) : size, target.myOutside?.SceneObject);
        tutorial.outlinedCharacter = target;
        return tutorial;
    }

    /// <summary>A tutorial on a jammer, with a marked area round it.</summary>
    public static TutorialHelper ForJammer(Jammer target, Vector2 size = default)
    {
        var tutorial = Build(target, size == default ? new Vector2(1f, 1f) : size);
        tutorial.outlinedJammer = target;
        return tutorial;
    }

    /// <summary>The outline goes round the renderers below <paramref name="body"/>, or below the whole target when none is given.</summary>
    private static TutorialHelper Build(Component target, Vector2 size, SceneObject? body = null)
    {
        var world = target.World;
        var botLeft = new SceneObject(world, "Tutorial Bottom Left", target.Transform);
        botLeft.Transform.LocalPosition = new Vector3(-size.X / 2f, 0f, 0f);
        var topRight = new SceneObject(world, "Tutorial Top Right", target.Transform);
        topRight.Transform.LocalPosition = new Vector3(size.X / 2f, size.Y, 0f);

        var outline = target.SceneObject.AddComponent<Outline>();
        outline.Color = OutlineColor;
        outline.Width = 0f;
        outline.Renderers.AddRange((body ?? target.SceneObject).GetComponentsInChildren<MeshRenderer>(true));

        var tutorial = new SceneObject(world, "Tutorial").AddComponent<TutorialHelper>();
        tutorial.botLeftGO = botLeft;
        tutorial.topRightGO = topRight;
        tutorial.outlines = [outline];
        return tutorial;
    }
}

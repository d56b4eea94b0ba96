using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

public sealed partial class Autoplay
{
    private const float ButtonClearance = 220f;

    // pixels round an aim spot that must hit its character too
    private const float ClearPixels = 16f;

    // the chest first; then, for someone half hidden behind another, beside the chest and the head
    private static readonly Vector2[] AimSpots =
    [
        new(0f, 1.15f), new(0f, 1.35f), new(0f, 0.95f), new(0f, 1.55f), new(0f, 0.75f),
        new(0f, 1.75f), new(-0.2f, 1.75f), new(0.2f, 1.75f), new(-0.25f, 1.15f), new(0.25f, 1.15f),
    ];

    private static readonly Vector2[] Spot = [Vector2.Zero];

    // the spot and a ring round it
    private static readonly Vector2[] Clear = [Vector2.Zero, new(ClearPixels, 0f), new(-ClearPixels, 0f), new(0f, ClearPixels), new(0f, -ClearPixels)];

    /// <summary>A character in view and where its chest shows on the screen.</summary>
    private readonly record struct Target(Character Character, Vector2 Screen);

    /// <summary>The living characters in view, left to right.</summary>
    private List<Target> Targets(LevelControl current)
    {
        var targets = new List<Target>();
        foreach (var character in Cast(current))
        {
            if (!character.IsDead && !character.IsEscaping && OnScreen(current, character.Transform.Position + new Vector3(0f, 1f, 0f)) is { } screen)
            {
                targets.Add(new Target(character, screen));
            }
        }
        targets.Sort((a, b) => a.Screen.X.CompareTo(b.Screen.X));
        return targets;
    }

    private static IEnumerable<Character> Cast(LevelControl current) =>
        current.characterList.Select(entry => entry.Character).Where(c => c.Exists()).Distinct();

    /// <summary>The side (-1 left, 1 right) of a living alien or unknown character out of view, or null.</summary>
    private float? Unseen(LevelControl current)
    {
        if (!GameControl.activeCamera.Exists())
        {
            return null;
        }
        var camera = GameControl.activeCamera.Transform;
        foreach (var character in Cast(current))
        {
            if (character.IsDead || character.IsEscaping || known.Contains(character) && !character.isEnemy)
            {
                continue;
            }
            var position = character.Transform.Position + new Vector3(0f, 1f, 0f);
            if (OnScreen(current, position) is null)
            {
                return camera.InverseTransformPoint(position).X < 0f ? -1f : 1f;
            }
        }
        return null;
    }

    /// <summary>Where on the screen a point shows, when it does, clear of the edges and the tool button.</summary>
    private Vector2? OnScreen(LevelControl current, Vector3 position)
    {
        if (!GameControl.activeCamera.Exists())
        {
            return null;
        }
        var viewport = GameControl.activeCamera.WorldToViewportPoint(position);
        if (viewport.Z <= 0f || viewport.X is < 0.06f or > 0.94f || viewport.Y is < 0.12f or > 0.86f)
        {
            return null;
        }
        var screen = new Vector2(viewport.X * world.Screen.Width, viewport.Y * world.Screen.Height);
        return ButtonOnScreen(current) is { } button && Vector2.Distance(button, screen) < ButtonClearance ? null : screen;
    }

    /// <summary>
    /// A point whose ray through the scene camera hits this character first, or null: a spot whose
    /// surroundings hit it too when there is one, so that an arm swinging a little between the aim
    /// and the tap (someone falling in front, a gesture) does not catch the shot.
    /// </summary>
    private Vector2? AimPoint(LevelControl current, Character character) =>
        AimPoint(current, character, Clear) ?? AimPoint(current, character, Spot);

    private Vector2? AimPoint(LevelControl current, Character character, Vector2[] around)
    {
        var camera = GameControl.activeCamera;
        if (!camera.Exists())
        {
            return null;
        }
        var across = camera.Transform.Right;
        foreach (var spot in AimSpots)
        {
            var point = character.Transform.Position + across * spot.X + new Vector3(0f, spot.Y, 0f);
            if (OnScreen(current, point) is { } screen && around.All(offset => HitsFirst(current, camera.ScreenPointToRay(screen + offset), character)))
            {
                return screen;
            }
        }
        return null;
    }

    private bool HitsFirst(LevelControl current, Ray ray, Character character) =>
        world.Physics.Raycast(ray, out var hit, 1000f, LayerMask.Of(PlayerInput.CharacterLayer, PlayerInput.SceneryLayer), TriggerInteraction.Collide)
        && current.characterList.Any(entry => entry.Collider == hit.SceneObject && entry.Character == character);

    private static Vector2? ButtonOnScreen(LevelControl current)
    {
        if (!current.changeTool.Exists() || !current.changeTool.SceneObject.ActiveInHierarchy || !current.toolCam.Exists())
        {
            return null;
        }
        var point = current.toolCam.WorldToScreenPoint(current.changeTool.Transform.Position);
        return new Vector2(point.X, point.Y);
    }
}

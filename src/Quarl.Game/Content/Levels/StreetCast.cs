using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Puts the zone's people on its stage: what they do, where they walk, who watches whom and where they flee.</summary>
public static class StreetCast
{
    /// <summary>A human, or an alien in a human look, doing one thing.</summary>
    public static Character Person(World world, string name, int look, Vector3 position, float yaw, Character.Anim anim, bool alien = false) =>
        Person(world, name, HumanLooks.All[look % HumanLooks.All.Count], position, yaw, anim, alien);

    /// <summary>A human, or an alien in a human look, doing one thing.</summary>
    public static Character Person(World world, string name, HumanLook look, Vector3 position, float yaw, Character.Anim anim, bool alien = false)
    {
        var character = alien ? CharacterKit.Alien(world, name, look, position, yaw) : CharacterKit.Person(world, name, look, position, yaw);
        character.startAnim = anim;
        return character;
    }

    /// <summary>Walks back and forth between marks for as long as the level runs.</summary>
    public static void Pace(Character character, float speed, params SceneObject[] marks)
    {
        var walk = character.SceneObject.AddComponent<SAMoveWaypoints>();
        walk.moveSpeed = speed;
        walk.waypoints = marks;
        walk.useStartAnimationAfterMove = true;
        var back = character.SceneObject.AddComponent<SAMoveWaypoints>();
        back.moveSpeed = speed;
        back.startDelay = 1.5f;
        back.waypoints = [.. marks.Reverse().Skip(1), Home(character)];
        back.useStartAnimationAfterMove = true;
        var again = character.SceneObject.AddComponent<SAChooseNextSA>();
        again.startDelay = 1.5f;
        character.scriptedActions = [walk, back, again];
    }

    /// <summary>Every one of them watches every other: a zap makes the others cower, and humans flee along their routes.</summary>
    public static void Witnesses(IReadOnlyList<Character> cast)
    {
        foreach (var character in cast)
        {
            character.reactTo = [.. cast.Where(other => other != character)];
        }
    }

    public static void Flees(Character character, params SceneObject[] route)
    {
        character.escapeRoute = route;
        character.cowerLocalPosition = new Vector3(0f, 0f, 0.3f);
    }

    /// <summary>An alien that gives up its disguise and shoots the player when the level runs longer than the seconds given; a warning over it shows and beeps for its last seconds.</summary>
    public static void AttacksAfter(Character alien, float seconds)
    {
        var start = alien.SceneObject.AddComponent<SAWaitForLevelStart>();
        var wait = alien.SceneObject.AddComponent<SAWaitForTimeOrDeath>();
        wait.waitTime = seconds;
        wait.waitForLongest = true;
        var shoot = alien.SceneObject.AddComponent<SAShootPlayer>();
        alien.scriptedActions = [start, wait, shoot];
        AttackWarningKit.Add(alien, wait);
    }

    private static SceneObject Home(Character character) =>
        StreetKit.Mark(character.World, character.Name + " Home", character.Transform.Position, character.Transform.EulerAngles.Y);
}

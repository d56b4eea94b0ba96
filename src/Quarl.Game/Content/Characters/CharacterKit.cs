using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// Puts people into a level scene: a character with the outside body of a look and its death
/// puff, or an exposed alien in its costume. The inside body of a disguised character comes
/// from the skin manager when the character starts.
/// </summary>
public static class CharacterKit
{
    public static Character Person(World world, string name, HumanLook look, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var character = Place(world, name, position, yaw, parent);
        character.myOutside = world.Instantiate(HumanLooks.Body(look), character.Transform).GetComponent<CharacterBody>();
        Shadow(character, character.myOutside);
        return character;
    }

    /// <summary>An alien in a human look.</summary>
    public static Character Alien(World world, string name, HumanLook look, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var character = Person(world, name, look, position, yaw, parent);
        character.isEnemy = true;
        return character;
    }

    /// <summary>An alien that shows its costume without the scanner and can be hit only there.</summary>
    public static Character ExposedAlien(World world, string name, Template costume, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var character = Place(world, name, position, yaw, parent);
        character.isEnemy = true;
        character.isExposedAlien = true;
        character.overrideInside = world.Instantiate(costume, character.Transform).GetComponent<CharacterBody>();
        Shadow(character, character.overrideInside);
        return character;
    }

    /// <summary>A soft shadow on the floor under the body's hips.</summary>
    private static void Shadow(Character character, CharacterBody? body)
    {
        if (body.Exists() && body.Transform.Find(Bones.Hips) is { } hips)
        {
            Shadows.UnderCharacter(character, hips);
        }
    }

    private static Character Place(World world, string name, Vector3 position, float yaw, Transform? parent)
    {
        var root = new SceneObject(world, name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var character = root.AddComponent<Character>();
        character.deathPoof = world.Instantiate(CharacterEffects.DeathPoof, root.Transform);
        // a crowd does not move in step
        character.animOffset = (name.Aggregate(17, (hash, c) => hash * 31 + c) & 0xFF) / 255f;
        return character;
    }
}

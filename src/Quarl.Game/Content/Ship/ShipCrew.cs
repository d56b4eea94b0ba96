using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The people on board: humans the aliens captured, in the ship's jumpsuits, and aliens in the
/// same jumpsuits; and the beam that brings someone aboard on a trigger.
/// </summary>
public static class ShipCrew
{
    private static readonly Color LightSkin = Color.FromHex("#F2C6A0");
    private static readonly Color MediumSkin = Color.FromHex("#D99A6C");
    private static readonly Color TanSkin = Color.FromHex("#B87A4B");
    private static readonly Color DarkSkin = Color.FromHex("#7A4A2C");
    private static readonly Color Boots = Color.FromHex("#1E1A26");

    public static readonly HumanLook Orange = Jumpsuit("Orange Jumpsuit", LightSkin, "#FF8A1F", "#8A4B2A", HairStyle.Short);
    public static readonly HumanLook Teal = Jumpsuit("Teal Jumpsuit", DarkSkin, "#19C3B2", "#1B1B1E", HairStyle.Bun) with { Shape = new BodyShape(Width: 0.9f, Limbs: 0.88f) };
    public static readonly HumanLook Yellow = Jumpsuit("Yellow Jumpsuit", MediumSkin, "#FFD23F", "#3A2618", HairStyle.Spiky) with { Shape = new BodyShape(Width: 1.1f, Torso: 1.04f, Limbs: 1.1f) };
    public static readonly HumanLook Sky = Jumpsuit("Sky Jumpsuit", TanSkin, "#4DA8FF", "#E8D7B0", HairStyle.Ponytail) with { Shape = new BodyShape(Width: 0.92f, Head: 1.04f) };
    public static readonly HumanLook Red = Jumpsuit("Red Jumpsuit", LightSkin, "#E8443A", "#D8D8D8", HairStyle.Bald) with { Glasses = true, Shape = new BodyShape(Width: 1.12f, Torso: 0.96f, Belly: 0.12f) };
    public static readonly HumanLook White = Jumpsuit("White Jumpsuit", DarkSkin, "#EDEFF5", "#2A1A12", HairStyle.Bob) with { Shape = new BodyShape(Width: 0.88f, Torso: 1.02f, Limbs: 0.86f) };

    /// <summary>Every jumpsuit, so that a crowd on board reads as individuals.</summary>
    public static IReadOnlyList<HumanLook> Looks { get; } = [Orange, Teal, Yellow, Sky, Red, White];

    /// <summary>A human, or an alien in a jumpsuit, doing one thing.</summary>
    public static Character Person(World world, string name, HumanLook look, Vector3 position, float yaw, Character.Anim anim, bool alien = false)
    {
        var character = alien ? CharacterKit.Alien(world, name, look, position, yaw) : CharacterKit.Person(world, name, look, position, yaw);
        character.startAnim = anim;
        return character;
    }

    /// <summary>
    /// Keeps the character out of the level until the stop it is beamed in from: on arrival the
    /// beam comes down on its spot, and <paramref name="delay"/> seconds later the character stands in it.
    /// The triggers are for a waypoint of the ride, which the player sees arrive.
    /// </summary>
    public static PlayerTrigger[] BeamIn(Character character, float delay = 0f)
    {
        var world = character.World;
        var beam = AmbientKit.TeleportBeam(world, character.Name + " Beam", character.Transform.Position);
        character.SceneObject.SetActive(false);
        return [new(Activator(world, beam.SceneObject), delay, false), new(Activator(world, character.SceneObject), delay + 0.7f, false)];
    }

    /// <summary>A stop of the ride that sets off every trigger given, each after its own delay.</summary>
    public static Waypoint Stop(World world, string name, Vector3 position, float yaw, float moveDelay, params PlayerTrigger[] triggers)
    {
        var node = StreetKit.Mark(world, name, position, yaw);
        // a waypoint sets off its further triggers only with a first one of its own
        var first = triggers[0];
        return new Waypoint(node, first.triggerable, triggers[1..], first.triggerDelay, first.resetTrigger, moveDelay);
    }

    private static ActivateObject Activator(World world, SceneObject target)
    {
        var activator = new SceneObject(world, target.Name + " Arrival").AddComponent<ActivateObject>();
        activator.objectToActivate = target;
        return activator;
    }

    private static HumanLook Jumpsuit(string name, Color skin, string suit, string hair, HairStyle style) =>
        new(name, skin, Color.FromHex(suit), Color.FromHex(suit), Boots, Color.FromHex(hair), style) { LongSleeves = true };
}

/*
 * Builds the street corner level in one pass when the scene definition calls Build. Signs and
 * doors are made first, because the ride's stops take the doors as triggers; the street, the shops
 * and the cast follow. The cast list then drives the behaviour: all five are registered as
 * witnesses, and the three humans also get places to run to.
 */
using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.StreetKit;

namespace Quarl.Game.Content;

/// <summary>The fourth level: a street corner party; when an alien is zapped the others cower, and the humans run for the side streets.</summary>
public static class Street4Witness
{
    /// <summary>
    /// Each position and size serves both the shop and its door, so moving a building here keeps
    /// the two together.
    /// </summary>
    private static readonly Vector3 Cinema = new(-5f, 0f, 15f);
    private static readonly Vector3 CinemaSize = new(5f, 4.6f, 4f);
    private static readonly Vector3 Hotel = new(5f, 0f, 15f);
    private static readonly Vector3 HotelSize = new(5f, 6f, 4f);

    public static SceneDefinition Definition { get; } = new("Street Corner", Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        // the cinema's sign flips all night; its door, then the hotel's, open as the ride comes near
        StreetProps.Flip(StreetProps.Sign(world, "Cinema Sign", new(-3.3f, 0f, 11.6f), "TONIGHT", "INVADERS"), 1.2f);
        var cinemaDoor = StreetProps.ShopDoor(world, "Cinema Door", Cinema, CinemaSize, 0f, 1.75f);
        var hotelDoor = StreetProps.ShopDoor(world, "Hotel Door", Hotel, HotelSize, 0f, -1.75f);
        // The cinema door is the second stop's own trigger, while the hotel door goes in the third
        // stop's later list with 0.8 as its delay.
        Level(scene, 400, Ride(5f,
            Stop(world, "Ride 1", new(-1f, 0f, -6f), 15f),
            Stop(world, "Ride 2", new(0f, 0f, -2f), 0f, 0.3f, cinemaDoor),
            Stop(world, "Ride 3", new(0f, 0f, -1.5f), later: [new PlayerTrigger(hotelDoor, 0.8f, false)])));
        Road(world, -9f, 20f, 6f);
        Block(world, "Cross Street", Asphalt, new(0f, -0.06f, 9f), new(20f, 0.1f, 4f));
        Shop(world, "Corner Shop", new(-6f, 0f, 4f), new(5f, 4f, 5f), 90f, Sandstone, Teal);
        Shop(world, "Flats", new(6f, 0f, 4f), new(5f, 5.4f, 5f), -90f, PaleSand, Terracotta);
        Shop(world, "Cinema", Cinema, CinemaSize, 0f, Sandstone, Terracotta);
        Shop(world, "Hotel", Hotel, HotelSize, 0f, PaleSand, Teal);
        Lamp(world, new(-2.6f, 0f, 6f));
        Lamp(world, new(2.6f, 0f, 6f));
        PartySpeakers.Build(world, "Speaker", new(2.2f, 0f, 9.8f), 200f);
        AmbientKit.PulsingSign(world, "Party Sign", new(3.2f, 0f, 11.5f), 190f, "PARTY!");

        // The cross street spans x -10 to 10 around z 9, so both marks lie 2 units past its ends.
        var left = Mark(world, "Side Street Left", new(-12f, 0f, 9f));
        var right = Mark(world, "Side Street Right", new(12f, 0f, 9f));
        // the party stands in a loose staggered row between the two doors
        var cast = new List<Character>
        {
            StreetCast.Person(world, "Punk", 6, new(-1.2f, 0f, 8.2f), 180f, Anim.DanceWiggle),
            StreetCast.Person(world, "Jogger", 1, new(-0.6f, 0f, 9.4f), 180f, Anim.DanceHandsUp, alien: true),
            StreetCast.Person(world, "Student", 3, new(1f, 0f, 8.2f), 180f, Anim.Dance0Mirror),
            StreetCast.Person(world, "Office Worker", 0, new(0.5f, 0f, 9.6f), 200f, Anim.Stand_Laugh, alien: true),
            StreetCast.Person(world, "Grandpa", 2, new(0f, 0f, 8.6f), 160f, Anim.StandingOvation),
        };
        StreetCast.Witnesses(cast);
        // Indexes follow the list order above: 0, 2 and 4 are the humans, so reordering the cast
        // would send aliens running.
        StreetCast.Flees(cast[0], left);
        StreetCast.Flees(cast[2], right);
        // The way to z 22 leads through the gap between cinema and hotel, open from x -2.5 to 2.5.
        StreetCast.Flees(cast[4], Mark(world, "Back Street", new(1f, 0f, 22f)));
        cast[4].escapeAfterFirstAlien = true;
    }
}

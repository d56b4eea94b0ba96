/*
 * Two scene definitions share one builder, and a flag decides whether the level is an action level
 * with a rescue route. The builder creates the LevelControl first, because the player rig and the
 * reward stands are both built from it, and the routes come before the rig that takes them. Light,
 * scenery and people follow, placed straight into the scene's world.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// A small street for trying the tools: an entry ride of three waypoints, four people of the
/// character kit (two of them aliens) and scenery on the scenery layer. The action version rides a short rescue route at the end.
/// </summary>
public static class ToolTestLevel
{
    public const string ScanName = "Tool Test";
    public const string ActionName = "Tool Test Action";

    /// <summary>
    /// Separate from StreetKit's palette, so a change there does not reach this level's blocks.
    /// </summary>
    private static readonly Color Asphalt = new(0.42f, 0.43f, 0.47f);
    private static readonly Color Sandstone = new(0.93f, 0.78f, 0.58f);
    private static readonly Color Terracotta = new(0.82f, 0.42f, 0.3f);

    public static SceneDefinition Scan { get; } = new(ScanName, scene => Build(scene, action: false));

    public static SceneDefinition Action { get; } = new(ActionName, scene => Build(scene, action: true));

    private static void Build(Scene scene, bool action)
    {
        var world = scene.World;
        var level = new SceneObject(world, "Level").AddComponent<LevelControl>();
        level.isActionLevel = action;
        level.shakesDelay = 0.05f;
        // The limits wrap through zero: 320 to 40 is 40 degrees either way of the last stop's yaw
        // of 0. They are written by hand, unlike in StreetKit.Ride, so turning the last stop means
        // changing them too.
        var entry = new Route
        {
            waypoints = [StreetKit.Stop(world, "Entry 1", new(0f, 0f, -6f), 0f), StreetKit.Stop(world, "Entry 2", new(0f, 0f, -3f), 10f), StreetKit.Stop(world, "Entry 3", new(0f, 0f, -1f), 0f)],
            leftYRotationRange = 320f,
            rightYRotationRange = 40f,
        };
        var rescue = action ? new Route { waypoints = [StreetKit.Stop(world, "Rescue 1", new(0f, 0f, 1.5f), 0f)], leftYRotationRange = 320f, rightYRotationRange = 40f } : null;
        PlayerRig.Build(level, entry, rescue);
        level.displayReward = RewardStands.Build(level);

        var sun = new SceneObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        sun.Color = new Color(1f, 0.95f, 0.85f);
        // Centre -0.05 with height 0.1 puts the top at y 0, where the people stand.
        StreetKit.Block(world, "Street", Asphalt, new(0f, -0.05f, 4f), new(14f, 0.1f, 20f));
        StreetKit.Block(world, "Shop Left", Sandstone, new(-4.5f, 1.5f, 6f), new(3f, 3f, 4f));
        // The underside lies at 3.1 - 0.125 = 2.975, just below the wall's top at 3, so no gap
        // shows.
        StreetKit.Block(world, "Roof Left", Terracotta, new(-4.5f, 3.1f, 6f), new(3.2f, 0.25f, 4.2f));
        StreetKit.Block(world, "Shop Right", Sandstone, new(4.5f, 1.8f, 7f), new(3f, 3.6f, 4f));
        StreetKit.Block(world, "Roof Right", Terracotta, new(4.5f, 3.7f, 7f), new(3.2f, 0.25f, 4.2f));
        StreetKit.Block(world, "Back Wall", Sandstone, new(0f, 2f, 11f), new(8f, 4f, 0.5f));

        // Each entry is x, z and whether it is an alien.
        var people = new[] { (-1.6f, 5f, true), (0f, 6f, false), (1.6f, 5.2f, false), (0.8f, 7.5f, true) };
        for (var i = 0; i < people.Length; i++)
        {
            var (x, z, alien) = people[i];
            var name = (alien ? "Alien " : "Human ") + (i + 1);
            // The remainder wraps round when there are fewer looks than people.
            var look = HumanLooks.All[i % HumanLooks.All.Count];
            _ = alien ? CharacterKit.Alien(world, name, look, new Vector3(x, 0f, z), 180f) : CharacterKit.Person(world, name, look, new Vector3(x, 0f, z), 180f);
        }
    }
}

using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// Quick level scenes for the game-flow tests, one per funnel scene number: a player
/// with its tools, a small cast of the character kit (which registers itself with the level)
/// and, in the action level, a campaign map.
/// </summary>
internal static class FixtureLevels
{
    private sealed record Plan(string Name, int Aliens, int Humans, bool Action = false);

    private static readonly Plan[] Plans =
    [
        new("Street Scan", 1, 2),
        new("Street Zap", 1, 1),
        new("Market", 2, 3),
        new("Witness", 2, 2),
        new("Infected", 2, 3),
        new("Rooftops", 3, 0, Action: true),
    ];

    /// <summary>The level scenes, build numbers 2 and on.</summary>
    public static IReadOnlyList<SceneDefinition> All { get; } =
        [.. Plans.Select((plan, i) => new SceneDefinition(plan.Name, scene => Build(scene, plan, score: 100 * (i + 1))))];

    private static void Build(Scene scene, Plan plan, int score)
    {
        var world = scene.World;
        var level = new SceneObject(world, "Level").AddComponent<LevelControl>();
        level.isActionLevel = plan.Action;
        level.scoreThisLevel = score;

        var start = new SceneObject(world, "Start");
        var player = PlayerRig.Build(level, new Route { waypoints = [new Waypoint(start)] });

        if (plan.Action)
        {
            level.mapControl = world.Instantiate(CampaignMaps.StreetFirst, player.Transform).GetComponent<MapControl>();
        }
        level.displayReward = RewardStands.Build(level);

        for (var i = 0; i < plan.Aliens + plan.Humans; i++)
        {
            var alien = i < plan.Aliens;
            var position = new Vector3(-2f + 4f * i / Math.Max(1, plan.Aliens + plan.Humans - 1), 0f, 6f);
            var look = HumanLooks.All[i % HumanLooks.All.Count];
            var name = (alien ? "Alien " : "Human ") + (i + 1);
            _ = alien ? CharacterKit.Alien(world, name, look, position, 180f) : CharacterKit.Person(world, name, look, position, 180f);
        }
    }
}

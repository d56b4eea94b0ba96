using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The zones' level scenes in the plan's order: the street's six at build numbers 2 to 7 (funnel
/// scene numbers 1 to 6), the office's six at 8 to 13 (7 to 12), the spaceship's six at 14 to 19
/// (13 to 18), then the street at night's six at 20 to 25 (19 to 24).
/// </summary>
public static class ZoneLevels
{
    /// <summary>The street at night, the campaign's last six levels, in the plan's order.</summary>
    public static IReadOnlyList<SceneDefinition> Night { get; } =
    [
        Night1Party.Definition,
        Night2Crossing.Definition,
        Night3Ladder.Definition,
        Night4Club.Definition,
        Night5Bandstand.Definition,
        Night6StreetsEnd.Definition,
    ];

    public static IReadOnlyList<SceneDefinition> Street { get; } =
    [
        Street1BusStop.Definition,
        Street2Bench.Definition,
        Street3Market.Definition,
        Street4Witness.Definition,
        Street5Infected.Definition,
        Street6Rooftops.Definition,
    ];

    public static IReadOnlyList<SceneDefinition> Office { get; } =
    [
        Office1Lifts.Definition,
        Office2OpenPlan.Definition,
        Office3Overtime.Definition,
        Office4Meeting.Definition,
        Office5Lobby.Definition,
        Office6Atrium.Definition,
    ];

    public static IReadOnlyList<SceneDefinition> Spaceship { get; } =
    [
        Ship1Airlock.Definition,
        Ship2Teleport.Definition,
        Ship3PodHall.Definition,
        Ship4Alarm.Definition,
        Ship5Jammers.Definition,
        Ship6Throne.Definition,
    ];

    public static IReadOnlyList<SceneDefinition> All { get; } = [.. Street, .. Office, .. Spaceship, .. Night];
}

using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The zones' level scenes in the plan's order: the street's six at build numbers 2 to 7 (funnel
/// scene numbers 1 to 6), the office's six at build numbers 8 to 13 (funnel scene numbers 7 to 12),
/// then the spaceship's six at build numbers 14 to 19 (funnel scene numbers 13 to 18).
/// </summary>
public static class ZoneLevels
{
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

    public static IReadOnlyList<SceneDefinition> All { get; } = [.. Street, .. Office, .. Spaceship];
}

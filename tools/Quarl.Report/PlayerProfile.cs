using System.Globalization;
using Quarl.Game;

namespace Quarl.Report;

/// <summary>One simulated player: a funnel, a seed, a skill drawn from seeded distributions, and the day and hour they install.</summary>
internal sealed record PlayerProfile(
    int Index, string Funnel, int Seed, float Careless, float Slow, float QuitOnFail, int FirstSessionLevels, int InstallDay, int InstallMinute)
{
    public const int MaxLevels = 30;

    /// <summary>The days over which installs are spread.</summary>
    public const int InstallDays = 7;

    public string Name => string.Create(CultureInfo.InvariantCulture, $"player-{Index + 1:00000}");

    /// <summary>The autoplay's skill for a session of the given levels.</summary>
    public AutoplaySkill Skill(int levels) => new()
    {
        CarelessChance = Careless,
        SlowChance = Slow,
        QuitOnFailChance = QuitOnFail,
        QuitAfterLevels = Math.Clamp(levels, 1, MaxLevels),
    };

    /// <summary>
    /// The players of a simulation: funnels dealt evenly at random, as a remote configuration
    /// would; four in ten play without careless zaps; a first session of a few levels, most short
    /// and some long; installs spread over a week at any time of day.
    /// </summary>
    public static List<PlayerProfile> Draw(int players, int seed, IReadOnlyList<string> funnels)
    {
        var random = new Random(seed);
        var profiles = new List<PlayerProfile>(players);
        for (var i = 0; i < players; i++)
        {
            var careless = random.NextDouble() < 0.4 ? 0f : (float)(random.NextDouble() * 0.25);
            var slow = (float)(random.NextDouble() * 0.15);
            var quitOnFail = (float)(0.05 + random.NextDouble() * 0.55);
            var levels = Math.Min(MaxLevels, 2 + (int)(-5 * Math.Log(1 - random.NextDouble())));
            profiles.Add(new PlayerProfile(
                i, funnels[random.Next(funnels.Count)], random.Next(), careless, slow, quitOnFail, levels,
                random.Next(InstallDays), random.Next(24 * 60)));
        }
        return profiles;
    }
}

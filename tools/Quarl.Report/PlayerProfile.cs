using System.Globalization;

namespace Quarl.Report;

/// <summary>One simulated player: a funnel, a seed and a skill drawn from seeded distributions.</summary>
internal sealed record PlayerProfile(string Name, string Funnel, int Seed, float Careless, float Slow, float QuitOnFail, int QuitAfter)
{
    public const int MaxLevels = 30;

    /// <summary>The autoplay's skill, as the game's --skill option writes it.</summary>
    public string Skill => string.Create(CultureInfo.InvariantCulture,
        $"careless={Careless:0.###},slow={Slow:0.###},quit-on-fail={QuitOnFail:0.###},quit-after={QuitAfter}");

    /// <summary>
    /// The players of a simulation: funnels dealt evenly at random, as a remote configuration
    /// would; four in ten play without careless zaps; everyone tires after a number of levels,
    /// most after a few and some after many.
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
            var quitAfter = Math.Min(MaxLevels, 2 + (int)(-8 * Math.Log(1 - random.NextDouble())));
            profiles.Add(new PlayerProfile(
                $"player-{i + 1:0000}", funnels[random.Next(funnels.Count)], random.Next(), careless, slow, quitOnFail, quitAfter));
        }
        return profiles;
    }
}

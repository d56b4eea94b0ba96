namespace Quarl.Report;

/// <summary>
/// Whether a simulated player comes back on a later day: on day d (1 to <see cref="Days"/>) after
/// the first session, with the chance
/// <c>min(Cap, Base × d^(−Decay) × (1 + PerLevel × levels won so far))</c>,
/// drawn from the player's own seeded random numbers; each day is drawn on its own, so a player
/// may skip a day and come back later. With the defaults a player who has won nothing comes back
/// on day 1 with 40 %, day 3 with 21 % and day 7 with 12 %; ten levels won make that 1.4 times as likely.
/// </summary>
internal static class ReturnModel
{
    public const int Days = 7;
    public const double Base = 0.40;
    public const double Decay = 0.6;
    public const double PerLevel = 0.04;
    public const double Cap = 0.9;

    public static double Chance(int day, int levelsWon) =>
        day < 1 ? 1 : Math.Min(Cap, Base * Math.Pow(day, -Decay) * (1 + PerLevel * Math.Max(0, levelsWon)));
}

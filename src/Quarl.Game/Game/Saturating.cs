namespace Quarl.Game;

/// <summary>Arithmetic for totals that stop at the largest number instead of wrapping round to negative ones.</summary>
public static class Saturating
{
    public static int Add(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);
}

namespace Quarl.Desktop;

/// <summary>What the keyboard's and the pad's bindings share: lists of names per action.</summary>
internal static class Bindings
{
    /// <summary>Whether two sets of lists name the same things in the same order, a missing list as an empty one.</summary>
    public static bool SameLists(IEnumerable<string[]?> these, IEnumerable<string[]?> those) =>
        these.Zip(those).All(pair => (pair.First ?? []).SequenceEqual(pair.Second ?? []));

    /// <summary>The names of the lists that <paramref name="known"/> does not take, each once.</summary>
    public static IEnumerable<string> Unknown(IEnumerable<string[]?> lists, Func<string, bool> known) =>
        lists.SelectMany(list => list ?? []).Where(name => !known(name)).Distinct(StringComparer.Ordinal);
}

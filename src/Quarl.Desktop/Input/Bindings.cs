using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>What the keyboard's and the pad's bindings share: lists of names per action.</summary>
internal static class Bindings
{
    /// <summary>Whether two sets of lists name the same things in the same order, a missing list as an empty one.</summary>
    public static bool SameLists(IEnumerable<string[]?> these, IEnumerable<string[]?> those) =>
        these.Zip(those).All(pair => (pair.First ?? []).SequenceEqual(pair.Second ?? []));

    /// <summary>Each device button of each action's names with the engine's button it does, for the frame loop to poll.</summary>
    public static (T From, Key To)[] Pairs<T>(Func<string[]?, T[]> codes, params (string[]? Names, Key To)[] actions) =>
        [.. actions.SelectMany(action => codes(action.Names).Select(code => (code, action.To)))];

    /// <summary>The names of the lists that <paramref name="known"/> does not take, each once.</summary>
    public static IEnumerable<string> Unknown(IEnumerable<string[]?> lists, Func<string, bool> known) =>
        lists.SelectMany(list => list ?? []).Where(name => !known(name)).Distinct(StringComparer.Ordinal);
}

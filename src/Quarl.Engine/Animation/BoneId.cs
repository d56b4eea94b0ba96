using System.Collections.Concurrent;

namespace Quarl.Engine;

/// <summary>
/// A bone name turned into a small number once, so that poses and rigs index arrays instead of
/// hashing names every frame. Clips keep their ids in fields; the same name always gives the
/// same id within a run.
/// </summary>
public readonly record struct BoneId
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly Lock Adding = new();
    private static string[] names = [];

    private BoneId(int value) => Value = value;

    internal int Value { get; }

    public string Name => Volatile.Read(ref names)[Value];

    /// <summary>The number of ids given out so far: a bound for arrays indexed by id.</summary>
    internal static int Count => Volatile.Read(ref names).Length;

    public static BoneId Of(string name)
    {
        if (Ids.TryGetValue(name, out var id))
        {
            return new BoneId(id);
        }
        lock (Adding)
        {
            if (!Ids.TryGetValue(name, out id))
            {
                id = names.Length;
                Volatile.Write(ref names, [.. names, name]);
                Ids[name] = id;
            }
        }
        return new BoneId(id);
    }

    public override string ToString() => Name;
}

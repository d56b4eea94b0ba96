namespace Quarl.Game.Tests;

/// <summary>Sample saves and a one-line text of every member, so that a mismatch shows in full.</summary>
internal static class SaveFixtures
{
    /// <summary>Every member set, each to a value no other member has.</summary>
    public static SaveFile Full() => new()
    {
        versionOnSave = "1.4.2",
        lastFunnelNo = 2,
        highestLevel = 17,
        totalLevelsLoaded = 23,
        totalScore = 48_350,
        totalRescued = 9,
        alienSkinsUnlocked = [true, false, true],
        alienSkinsClaimed = [true, false],
        chosenAlienSkin = 1,
        gunSkinsUnlocked = [true, true, false, true, false],
        gunSkinsClaimed = [false],
        chosenGunSkin = 3,
        nextReward = 4,
        progressToNextReward = 6,
        alreadyRated = true,
    };

    public static byte[] Bytes(SaveFile file)
    {
        var stream = new MemoryStream();
        SaveFileWriter.Write(stream, file);
        return stream.ToArray();
    }

    /// <summary>Every public field as name=value, in declaration order; works for the formatter's class too.</summary>
    public static string Describe(object? file) => file is null ? "null" : string.Join("; ",
        file.GetType().GetFields().Select(f => $"{f.Name}={Text(f.GetValue(file))}"));

    /// <summary>A <typeparamref name="T"/> with the fields of <paramref name="from"/> copied by name.</summary>
    public static T Copy<T>(object from) where T : new()
    {
        var to = new T();
        foreach (var field in typeof(T).GetFields())
        {
            field.SetValue(to, from.GetType().GetField(field.Name)!.GetValue(from));
        }
        return to;
    }

    static string Text(object? value) => value switch
    {
        null => "null",
        bool[] flags => "[" + string.Concat(flags.Select(f => f ? '1' : '0')) + "]",
        _ => value.ToString()!,
    };
}

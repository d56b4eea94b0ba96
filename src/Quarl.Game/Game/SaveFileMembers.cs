using System.Formats.Nrbf;

namespace Quarl.Game;

/// <summary>
/// Copies the members of a decoded "SaveFile" class record. A missing member, or one that does not
/// hold a value of its type, is noted in <see cref="Error"/> and reads as its default.
/// </summary>
internal sealed class SaveFileMembers(ClassRecord record)
{
    /// <summary>The first member that was missing or did not hold its type, or null.</summary>
    public string? Error { get; private set; }

    public string String(string name)
    {
        if (!record.HasMember(name))
        {
            return Missing(name, "");
        }
        return record.GetRawValue(name) switch
        {
            null => "",
            string value => value,
            _ => Refuse(name, "a string", ""),
        };
    }

    public int Int32(string name)
    {
        if (!record.HasMember(name))
        {
            return Missing(name, 0);
        }
        return record.GetRawValue(name) is int value ? value : Refuse(name, "an Int32", 0);
    }

    public bool Boolean(string name)
    {
        if (!record.HasMember(name))
        {
            return Missing(name, false);
        }
        return record.GetRawValue(name) is bool value ? value : Refuse(name, "a Boolean", false);
    }

    /// <summary>A fresh copy of a Boolean array: the stream may share one array between members.</summary>
    public bool[] Flags(string name)
    {
        if (!record.HasMember(name))
        {
            return Missing(name, Array.Empty<bool>());
        }
        return record.GetRawValue(name) switch
        {
            null => [],
            SZArrayRecord<bool> array => [.. array.GetArray()],
            _ => Refuse(name, "a Boolean array", Array.Empty<bool>()),
        };
    }

    T Missing<T>(string name, T fallback)
    {
        Error ??= $"member {name} is missing";
        return fallback;
    }

    T Refuse<T>(string name, string type, T fallback)
    {
        Error ??= $"member {name} is not {type}";
        return fallback;
    }
}

using System.Formats.Nrbf;

namespace Quarl.Game;

/// <summary>
/// Copies the members of a decoded "SaveFile" class record. A missing member keeps its default
/// (older files may lack later members); a member of another type is noted in <see cref="Error"/>.
/// </summary>
internal sealed class SaveFileMembers(ClassRecord record)
{
    /// <summary>The first member that did not hold its type, or null.</summary>
    public string? Error { get; private set; }

    public string String(string name)
    {
        if (!record.HasMember(name))
        {
            return "";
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
            return 0;
        }
        return record.GetRawValue(name) is int value ? value : Refuse(name, "an Int32", 0);
    }

    public bool Boolean(string name)
    {
        if (!record.HasMember(name))
        {
            return false;
        }
        return record.GetRawValue(name) is bool value ? value : Refuse(name, "a Boolean", false);
    }

    /// <summary>A fresh copy of a Boolean array: the stream may share one array between members.</summary>
    public bool[] Flags(string name)
    {
        if (!record.HasMember(name))
        {
            return [];
        }
        return record.GetRawValue(name) switch
        {
            null => [],
            SZArrayRecord<bool> array => [.. array.GetArray()],
            _ => Refuse(name, "a Boolean array", Array.Empty<bool>()),
        };
    }

    T Refuse<T>(string name, string type, T fallback)
    {
        Error ??= $"member {name} is not {type}";
        return fallback;
    }
}

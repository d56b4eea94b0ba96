using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;

namespace Quarl.Game;

/// <summary>
/// Reads a <see cref="SaveFile"/> from a binary object stream without creating any object the
/// stream names: the stream is decoded into records and the members are copied out by name.
/// Any layout the format allows is accepted (arrays as general array records or null, records
/// in any order, any library name, members typed as objects, members the game does not know); the
/// root must be a "SaveFile" class that holds every member of the save, each with a value of its
/// type. A stream missing one (a renamed member, an older layout) is refused rather than read as
/// defaults that the next save would write over the player's progress.
/// </summary>
public static class SaveFileReader
{
    /// <summary>Reads one save from <paramref name="stream"/>; never throws.</summary>
    /// <param name="error">Why the stream was refused, or "" when it was read.</param>
    public static bool TryRead(Stream stream, [NotNullWhen(true)] out SaveFile? file, out string error)
    {
        file = null;
        try
        {
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (root is not ClassRecord record || record.TypeName.FullName != SaveFileWriter.ClassName)
            {
                error = $"the root is {Describe(root)}, not a {SaveFileWriter.ClassName}";
                return false;
            }
            var members = new SaveFileMembers(record);
            var read = new SaveFile
            {
                versionOnSave = members.String(nameof(SaveFile.versionOnSave)),
                lastFunnelNo = members.Int32(nameof(SaveFile.lastFunnelNo)),
                highestLevel = members.Int32(nameof(SaveFile.highestLevel)),
                totalLevelsLoaded = members.Int32(nameof(SaveFile.totalLevelsLoaded)),
                totalScore = members.Int32(nameof(SaveFile.totalScore)),
                totalRescued = members.Int32(nameof(SaveFile.totalRescued)),
                alienSkinsUnlocked = members.Flags(nameof(SaveFile.alienSkinsUnlocked)),
                alienSkinsClaimed = members.Flags(nameof(SaveFile.alienSkinsClaimed)),
                chosenAlienSkin = members.Int32(nameof(SaveFile.chosenAlienSkin)),
                gunSkinsUnlocked = members.Flags(nameof(SaveFile.gunSkinsUnlocked)),
                gunSkinsClaimed = members.Flags(nameof(SaveFile.gunSkinsClaimed)),
                chosenGunSkin = members.Int32(nameof(SaveFile.chosenGunSkin)),
                nextReward = members.Int32(nameof(SaveFile.nextReward)),
                progressToNextReward = members.Int32(nameof(SaveFile.progressToNextReward)),
                alreadyRated = members.Boolean(nameof(SaveFile.alreadyRated)),
            };
            if (members.Error is { } memberError)
            {
                error = memberError;
                return false;
            }
            file = read;
            error = "";
            return true;
        }
        catch (Exception e)
        {
            // the decoder reports every malformed stream by throwing
            error = $"not a readable object stream ({e.GetType().Name}: {e.Message})";
            return false;
        }
    }

    static string Describe(SerializationRecord root) =>
        root is ClassRecord record ? $"class \"{record.TypeName.FullName}\"" : $"a {root.RecordType} record";
}

using System.Reflection;

namespace Quarl.Game.Platform;

/// <summary>
/// The informational version of an assembly ("1.0.0"), without the build metadata after '+'
/// so that every build of one release reads the same.
/// </summary>
public sealed class AssemblyAppVersion(Assembly assembly) : IAppVersion
{
    public string Version { get; } = Read(assembly);

    private static string Read(Assembly assembly)
    {
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(informational))
        {
            var metadata = informational.IndexOf('+');
            return metadata > 0 ? informational[..metadata] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}

namespace Quarl.Game.Platform;

/// <summary>The application's version string, as written into the save file.</summary>
public interface IAppVersion
{
    string Version { get; }
}

namespace Quarl.Game.Platform;

/// <summary>Where the services send what they have to say; the game supplies it.</summary>
public delegate void ServiceLog(ServiceLogLevel level, string message);

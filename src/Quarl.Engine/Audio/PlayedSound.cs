namespace Quarl.Engine;

/// <summary>
/// One sound that a source started, what tests assert on. Its volume is the source's volume times
/// a one-shot's volume scale.
/// </summary>
public readonly record struct PlayedSound(
    string ClipName,
    float Volume,
    float Pitch,
    int Priority,
    bool Loop,
    long Frame,
    double Time,
    string SourceName);

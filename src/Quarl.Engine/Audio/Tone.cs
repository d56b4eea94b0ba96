namespace Quarl.Engine;

/// <summary>
/// One note of a synthesised sound: a waveform swept from one frequency to another, with a linear
/// attack and release, placed at a start time within the sound.
/// </summary>
public readonly record struct Tone(
    Waveform Wave,
    float StartHz,
    float EndHz,
    float Seconds,
    float Amplitude = 0.5f,
    float Start = 0f,
    float Attack = 0.005f,
    float Release = 0.05f);

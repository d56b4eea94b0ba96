namespace Quarl.Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Random values held for one period of the tone's frequency: pitched crackle; white at 0 Hz.</summary>
    Noise,
}

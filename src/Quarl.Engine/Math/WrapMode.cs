namespace Quarl.Engine;

/// <summary>How a <see cref="Curve"/> continues before its first key or after its last.</summary>
public enum WrapMode
{
    /// <summary>Hold the value of the nearest end key.</summary>
    Clamp,

    /// <summary>Repeat the keyed span from its start.</summary>
    Loop,

    /// <summary>Run the keyed span forwards, then backwards, repeatedly.</summary>
    PingPong,
}

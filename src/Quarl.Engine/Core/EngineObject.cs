namespace Quarl.Engine;

/// <summary>
/// Base of everything that lives in a <see cref="World"/> and can be destroyed: scene objects and
/// their components. A destroyed object stays reachable through old references; test it with
/// <see cref="EngineObjectExtensions.Exists"/>.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the world has carried out this object's destruction.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to destroy until the destruction is carried out.</summary>
    public bool IsDestroyPending { get; internal set; }

    public abstract World World { get; }
}

public static class EngineObjectExtensions
{
    /// <summary>The existence test: false for a null reference and for a destroyed object.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) =>
        obj is not null && !obj.IsDestroyed;
}

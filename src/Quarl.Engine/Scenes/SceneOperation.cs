namespace Quarl.Engine;

/// <summary>
/// An asynchronous load or unload. It completes on a later frame than the one that asked for it.
/// A load reports progress up to 0.9 while it prepares and holds there while its activation is
/// held back; it completes, with progress 1, once activation is allowed.
/// </summary>
public sealed class SceneOperation
{
    internal SceneOperation(bool isLoad, int buildIndex, LoadSceneMode mode, long requestedFrame, Scene? target)
    {
        IsLoad = isLoad;
        BuildIndex = buildIndex;
        Mode = mode;
        RequestedFrame = requestedFrame;
        Target = target;
    }

    public bool IsLoad { get; }

    public int BuildIndex { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>0 to 1; a held-back load stops at 0.9.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>True when the request could not be carried out (bad index, nothing to unload).</summary>
    public bool Failed { get; private set; }

    /// <summary>While false, a load stays at 0.9 without activating its scene.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene loaded, or being unloaded.</summary>
    public Scene? Target { get; internal set; }

    /// <summary>Raised once, when the operation completes.</summary>
    public event Action<SceneOperation>? Completed;

    internal long RequestedFrame { get; }

    /// <summary>A load's scene once built, asleep until the load activates it.</summary>
    internal BuiltScene? Built { get; set; }

    internal static SceneOperation Failure(bool isLoad, int buildIndex)
    {
        var operation = new SceneOperation(isLoad, buildIndex, LoadSceneMode.Additive, 0, null) { Failed = true };
        operation.IsDone = true;
        return operation;
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

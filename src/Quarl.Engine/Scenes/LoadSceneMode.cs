namespace Quarl.Engine;

public enum LoadSceneMode
{
    /// <summary>The new scene joins the loaded ones.</summary>
    Additive,

    /// <summary>Every other scene is unloaded when the new one activates.</summary>
    Single,
}

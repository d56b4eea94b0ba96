namespace Quarl.Engine;

/// <summary>A scene built ahead of its activation, and its components, asleep, in the order they were made.</summary>
internal sealed record BuiltScene(Scene Scene, List<Component> Asleep);

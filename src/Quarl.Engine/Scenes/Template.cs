namespace Quarl.Engine;

/// <summary>
/// An authored object of which copies are made at run time. The template is compared by
/// identity; each copy is a fresh hierarchy built by the template's code under a root object
/// that remembers its template.
/// </summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    internal Action<SceneObject> Build { get; } = build;

    public override string ToString() => Name;
}

using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>Props placed in a running level for one test.</summary>
internal static class Props
{
    public static T Add<T>(World world, string name, Vector3 position = default) where T : Component, new() =>
        new SceneObject(world, name).At(position).AddComponent<T>();

    /// <summary>A door leaf under the door.</summary>
    public static SceneObject Leaf(Component door, string name) => new(door.World, name, door.Transform);

    public static string[] Sounds(World world) => [.. world.Audio.Played.Select(p => p.ClipName)];
}

using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// The real game with one level scene whose cast the test builds from the character kit; the
/// level is in play once the stage is made, and the cast has started.
/// </summary>
internal sealed class CastStage : IDisposable
{
    private readonly TempFolder folder = new();

    public CastStage(Action<World> cast)
        : this((LevelControl level) => cast(level.World), 0)
    {
    }

    private CastStage(Action<LevelControl> setup, int _)
    {
        var level = TestLevels.Scene("Cast", setup);
        Rig = new GameRig(folder.Path, funnels: TestLevels.Funnel(1), levels: [level]).Start();
        Rig.Play();
    }

    /// <summary>A stage whose level the test sets up as well as its cast.</summary>
    public static CastStage OfLevel(Action<LevelControl> setup) => new(setup, 0);

    public GameRig Rig { get; }

    public World World => Rig.World;

    public LevelControl Level => Rig.Level;

    public static Character Human(World world, string name, float x = 0f, float z = 5f) =>
        CharacterKit.Person(world, name, HumanLooks.OfficeWorker, new Vector3(x, 0f, z), 180f);

    public static Character Alien(World world, string name, float x = 0f, float z = 5f) =>
        CharacterKit.Alien(world, name, HumanLooks.Jogger, new Vector3(x, 0f, z), 180f);

    /// <summary>Runs game time in whole frames.</summary>
    public void Run(float seconds) => Rig.Host.Run(seconds);

    public void Step(int frames = 1) => Rig.Host.Step(frames);

    public void Dispose() => folder.Dispose();

    /// <summary>The show-in-square values of a body's layers: 1 follows the scanner, 0 drawn everywhere.</summary>
    public static int[] ShowInSquare(CharacterBody body) =>
        [.. body.scanMaterials.Select(layer => layer!.GetComponent<MeshRenderer>()!.Materials[0].GetInt(Shaders.ShowInSquareProperty))];

    /// <summary>Whether each of a body's layers is drawn at all.</summary>
    public static bool[] Drawn(CharacterBody body) =>
        [.. body.scanMaterials.Select(layer => layer!.GetComponent<MeshRenderer>()!.IsActiveAndEnabled)];

    public static int AnimInt(CharacterBody body) => body.anim!.GetInteger(CharacterParameters.AnimInt);

    public static SceneObject Point(World world, string name, Vector3 position) => new SceneObject(world, name).At(position);
}

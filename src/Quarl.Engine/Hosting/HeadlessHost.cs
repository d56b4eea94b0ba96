namespace Quarl.Engine;

/// <summary>
/// Runs a world without a window: a fixed frame time, a scripted pointer and keys, and a settable screen.
/// It is what tests, the autoplay and the headless program mode run on.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(WorldOptions options, float stepSeconds = DefaultStep)
    {
        World = new World(options);
        StepSeconds = stepSeconds;
    }

    public World World { get; }

    public float StepSeconds { get; set; }

    public ScriptedPointer Pointer { get; } = new();

    /// <summary>The keys and pad sticks fed beside the pointer, one frame a step.</summary>
    public ScriptedKeys Keys { get; } = new();

    /// <summary>Builds the first scene of the build list, before the first frame.</summary>
    public HeadlessHost Start(int firstScene = 0)
    {
        if (World.Scenes.BuildList.Count > firstScene)
        {
            World.Scenes.LoadSceneNow(firstScene);
        }
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Input.SetPointer(Pointer.Next());
            Keys.ApplyNext(World.Input);
            World.Step(StepSeconds);
        }
    }

    /// <summary>Steps frames covering at least the given seconds of game time.</summary>
    public void Run(float seconds) => Step((int)Math.Ceiling(seconds / StepSeconds - 1e-4));

    /// <summary>Steps until the condition holds (tested after each frame); false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }
}

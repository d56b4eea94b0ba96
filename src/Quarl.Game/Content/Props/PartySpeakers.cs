/*
 * Builds the speaker prop: a solid cabinet carrying two woofers and two tweeters, driven by one
 * SpeakerControl. Build places a root at the foot and hangs a stack object under it, so the
 * component sits on the stack and not on the placed root. Driver makes each rim-and-cone unit, and
 * Build hands these units to the component with its pulse sizes, times and rhythms.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A stack of party speakers, the woofers pumping on the beat and the tweeters on the off-beats.</summary>
public static class PartySpeakers
{
    private static readonly Color Cabinet = Color.FromHex("#1B1B22");
    private static readonly Color Cone = Color.FromHex("#4A4E69");
    private static readonly Color Rim = Color.FromHex("#FF4FA3");

    public static SpeakerControl Build(World world, string name, Vector3 foot, float yaw)
    {
        var anchor = PropParts.Root(world, name, foot, yaw);
        var stack = new SceneObject(world, "Stack", anchor.Transform) { Layer = anchor.Layer };
        PropParts.Solid(stack, "Cabinet", Meshes.RoundedBox(0.1f), Cabinet, new(0f, 0.75f, 0f), new(0.8f, 1.5f, 0.6f));
        // The cabinet is 0.6 deep, so its front face is at z 0.3; drivers at 0.31 stand just clear
        // of it.
        var woofers = new[] { Driver(stack, new(0f, 0.45f, 0.31f), 0.5f), Driver(stack, new(0f, 1.0f, 0.31f), 0.5f) };
        var tweeters = new[] { Driver(stack, new(-0.2f, 1.36f, 0.31f), 0.16f), Driver(stack, new(0.2f, 1.36f, 0.31f), 0.16f) };
        var speakers = stack.AddComponent<SpeakerControl>();
        speakers.bigSpeakers = woofers;
        speakers.smallSpeakers = tweeters;
        speakers.bigScale = new(1.25f, 1.25f, 1.6f);
        speakers.smallScale = new(1.35f, 1.35f, 1.35f);
        speakers.bigPulseTime = 0.2f;
        speakers.smallPulseTime = 0.12f;
        // each entry is the wait before a beat: a long and a short gap, over and over
        speakers.bigRhythm = [0.5f, 1.5f, 0f];
        speakers.smallRhythm = [0.25f, 1.25f, 0f];
        speakers.speakerBounce = new(0f, 0.06f, 0f);
        return speakers;
    }

    private static SceneObject Driver(SceneObject stack, Vector3 at, float size)
    {
        // The driver is its own object with its parts centred on it, so scaling it swells rim and
        // cone together about their middle.
        var driver = new SceneObject(stack.World, "Driver", stack.Transform);
        driver.Transform.LocalPosition = at;
        ToolKit.Part(driver, "Rim", Meshes.Cylinder, Rim, Vector3.Zero, new(size, 0.02f, size), new(90f, 0f, 0f), Shaders.Unlit);
        ToolKit.Part(driver, "Cone", Meshes.Cone, Cone, new(0f, 0f, 0.02f), new(size * 0.85f, 0.06f, size * 0.85f), new(90f, 0f, 0f));
        return driver;
    }
}

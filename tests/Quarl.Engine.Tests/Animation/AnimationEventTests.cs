/*
 * Checks when animation events reach a receiver as a clip starts, loops, holds at its end or is
 * left midway. Talker builds an animator playing a one-second clip with the given events, and Run
 * steps the shared world by a fixed frame length. The nested Listener records each event with the
 * frame number, so the asserts cover timing as well as count.
 */
namespace Quarl.Engine.Tests;

public class AnimationEventTests
{
    private readonly World world = new();

    private (Animator Animator, Listener Listener) Talker(bool loop, params (float Time, int Start)[] events)
    {
        var clip = new AnimationClip("talk", 1f, loop, (_, _) => { });
        foreach (var (time, start) in events)
        {
            clip.AddEvent(time, "StartTalking", start);
        }
        var controller = new AnimatorController("talker");
        controller.AddState("Idle", null);
        controller.AddState("StandTalk", clip);
        var body = new SceneObject(world, "body");
        var listener = body.AddComponent(new Listener(world));
        var animator = body.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Play("StandTalk");
        return (animator, listener);
    }

    private void Run(float frameSeconds, float seconds)
    {
        // The small tolerance keeps rounding in the running sum from adding a frame: 3 seconds at
        // 0.1 must be exactly 30 steps, as a later assert expects frame 31.
        for (var t = 0f; t < seconds - 1e-4f; t += frameSeconds)
        {
            world.Step(frameSeconds);
        }
    }

    /// <summary>
    /// The event sits at 0.5 in a one-second loop, so it is due at 0.5, 1.5 and 2.5. The single 2.2
    /// second frame passes the first two and must deliver both.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 3.25f, 3)]
    [InlineData(0.3f, 3.3f, 3)]
    [InlineData(0.7f, 2.8f, 3)]
    [InlineData(2.2f, 2.2f, 2)]
    public void LoopingClipFiresItsEventOncePerPassEvenWhenAFrameStepsOverIt(float frameSeconds, float seconds, int expected)
    {
        var (_, listener) = Talker(loop: true, (0.5f, 1));
        Run(frameSeconds, seconds);

        Assert.Equal(expected, listener.Heard.Count);
        // Cuts off the frame number before the colon, which differs between the cases.
        Assert.All(listener.Heard, h => Assert.Equal("StartTalking 1", h[(h.IndexOf(':') + 1)..]));
    }

    [Fact]
    public void EventAtTheStartFiresWhenTheStateBeginsAndAClipThatHoldsFiresOnce()
    {
        var (animator, listener) = Talker(loop: false, (0f, 1), (1f, 0));
        Run(0.1f, 3f);
        // The event at 0 arrives in the first frame and the one at 1 second in the tenth. The
        // other twenty frames hold the end and must add nothing.
        Assert.Equal(["1:StartTalking 1", "10:StartTalking 0"], listener.Heard);

        listener.Heard.Clear();
        // Playing the state that is already current restarts it, so its opening event fires again.
        animator.Play("StandTalk");
        world.Step(0.1f);
        Assert.Equal(["31:StartTalking 1"], listener.Heard);
    }

    [Fact]
    public void AReceiverThatChangesStateStopsTheRestOfTheOldClipsEvents()
    {
        var (animator, listener) = Talker(loop: true, (0.2f, 1), (0.4f, 0));
        listener.OnHeard = () => animator.Play("Idle");
        // One frame of 0.5 seconds passes both events, but the callback leaves the state during
        // the first, so the second must be dropped.
        world.Step(0.5f);

        Assert.Equal(["1:StartTalking 1"], listener.Heard);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    private sealed class Listener(World world) : Component, IAnimationEventReceiver
    {
        public List<string> Heard { get; } = [];

        public Action? OnHeard { get; set; }

        public void OnAnimationEvent(in AnimationEvent animationEvent)
        {
            Heard.Add($"{world.Time.FrameCount}:{animationEvent.FunctionName} {animationEvent.IntParameter}");
            // Runs after the event is recorded and while the animator is still delivering, which
            // lets a test change state in the middle of a frame.
            OnHeard?.Invoke();
        }
    }
}

/*
 * Runs one scripted action at a time on a character in a CastStage. The Step helper puts the
 * action on the character, sets its delay and makes it the character's whole script. Most tests
 * then look twice, once before the delay has passed and once after, so that an action that runs
 * too early fails as surely as one that never runs.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// The scripted steps that no level uses yet: each runs in a small cast after its start delay
/// and does its one piece of work.
/// </summary>
public sealed class UnusedStepTests
{
    /// <summary>
    /// Both calls go into one list, so comparing it with a single expected entry catches the wrong
    /// call as well as a repeated one.
    /// </summary>
    private sealed class Switch : Component, Triggerable
    {
        public List<string> Calls { get; } = [];

        public void Trigger() => Calls.Add("trigger");

        public void ResetTrigger() => Calls.Add("reset");
    }

    /// <summary>
    /// Replaces the character's script with this one action. The tests call it while the stage is
    /// being built, so delay and setup are in place before the first frame they run.
    /// </summary>
    private static T Step<T>(Character character, float delay, Action<T>? setup = null) where T : ScriptedAction, new()
    {
        var action = character.SceneObject.AddComponent<T>();
        action.startDelay = delay;
        setup?.Invoke(action);
        character.scriptedActions = [action];
        return action;
    }

    [Fact]
    public void AnAnimationChangeSetsTheStepsAnimationAfterItsDelay()
    {
        Character actor = null!;
        using var stage = new CastStage(world =>
        {
            actor = CastStage.Human(world, "Actor");
            // A start animation other than the target lets the first check tell "not yet changed"
            // from "changed".
            actor.startAnim = Anim.Idle;
            Step<SAChangeAnimation>(actor, 0.5f, a => a.changeAnim = Anim.DanceClap);
        });

        stage.Run(0.3f);
        Assert.NotEqual((int)Anim.DanceClap, CastStage.AnimInt(actor.myOutside!));

        // Brings the total to 0.6 seconds, just past the 0.5 second delay.
        stage.Run(0.3f);
        Assert.Equal((int)Anim.DanceClap, CastStage.AnimInt(actor.myOutside!));
    }

    [Fact]
    public void AnEscapeRouteChangeGivesTheCharacterTheNewRoute()
    {
        Character actor = null!;
        SceneObject[] route = [];
        using var stage = new CastStage(world =>
        {
            actor = CastStage.Human(world, "Actor");
            route = [CastStage.Point(world, "Exit A", new Vector3(3f, 0f, 5f)), CastStage.Point(world, "Exit B", new Vector3(6f, 0f, 5f))];
            Step<SAChangeEscapeRoute>(actor, 0.2f, a => a.newEscapeRoute = route);
        });
        // The route starts empty, so the one found later can only have come from the step.
        Assert.Empty(actor.escapeRoute);

        stage.Run(0.3f);

        Assert.Equal(route, actor.escapeRoute);
    }

    [Theory]
    [InlineData(false, "trigger")]
    [InlineData(true, "reset")]
    public void AnInteractionSetsOffOrResetsItsTriggerOnce(bool reset, string call)
    {
        Switch lever = null!;
        using var stage = new CastStage(world =>
        {
            var actor = CastStage.Human(world, "Actor");
            lever = new SceneObject(world, "Lever").AddComponent<Switch>();
            Step<SAInteract>(actor, 0.2f, a =>
            {
                a.interactiveTrigger = lever;
                a.reset = reset;
            });
        });

        // Five times the delay, which leaves time for an unwanted second call to show up.
        stage.Run(1f);

        Assert.Equal([call], lever.Calls);
    }

    [Fact]
    public void AnInteractionWithADestroyedTriggerIsSkipped()
    {
        Switch lever = null!;
        Character actor = null!;
        using var stage = new CastStage(world =>
        {
            actor = CastStage.Human(world, "Actor");
            lever = new SceneObject(world, "Lever").AddComponent<Switch>();
            Step<SAInteract>(actor, 0.5f, a => a.interactiveTrigger = lever);
        });
        // The lever goes before the 0.5 second delay ends, so the step comes to a trigger that is
        // still referenced but destroyed. Its Calls list is a plain object and can still be read
        // afterwards.
        stage.World.Destroy(lever.SceneObject);

        stage.Run(1f);

        Assert.Empty(lever.Calls);
        Assert.True(actor.SceneObject.Exists());
    }

    [Fact]
    public void ASoundStepPlaysItsSoundOnceAfterItsDelay()
    {
        using var stage = new CastStage(world =>
        {
            var actor = CastStage.Human(world, "Actor");
            var sound = new AudioClipInfo(new AudioClip("Whistle", new float[4410]), 0.5f, 64, 0f);
            Step<SAPlaySFX>(actor, 0.4f, a => a.audioToPlay = sound);
        });

        stage.Run(0.3f);
        Assert.DoesNotContain("Whistle", Props.Sounds(stage.World));

        // Runs to 0.8 seconds, twice the delay, so a sound that repeated soon after the first
        // would break the single match.
        stage.Run(0.5f);
        Assert.Single(Props.Sounds(stage.World), name => name == "Whistle");
    }

    [Fact]
    public void ARemovalTakesTheCharacterOutOfTheSceneAfterItsDelay()
    {
        Character actor = null!;
        using var stage = new CastStage(world =>
        {
            actor = CastStage.Human(world, "Actor");
            Step<SARemoveCharacter>(actor, 0.5f);
        });

        stage.Run(0.3f);
        Assert.True(actor.SceneObject.Exists());

        stage.Run(0.3f);
        Assert.False(actor.SceneObject.Exists());
    }

    [Fact]
    public void ATeleportShowsItsEffectFirstAndThenPutsTheCharacterAtTheStepsPlace()
    {
        Character actor = null!;
        SceneObject beam = null!;
        var pad = new Vector3(4f, 0f, 8f);
        using var stage = new CastStage(world =>
        {
            actor = CastStage.Human(world, "Actor", x: 0f, z: 5f);
            beam = new SceneObject(world, "Beam");
            beam.SetActive(false);
            // the step stands on the pad, apart from the character it brings in
            var step = new SceneObject(world, "Pad").At(pad).AddComponent<SATeleportIn>();
            // The Step helper would not do here: it adds the action to the character's own object,
            // whose position would then be the destination.
            step.startDelay = 0.3f;
            step.teleportGO = beam;
            actor.scriptedActions = [step];
        });

        stage.Run(0.4f);
        Assert.True(beam.ActiveSelf);
        // At 0.4 seconds the step is only 0.1 seconds past its delay: the beam is on, but the
        // character has not been moved. By 1.6 seconds it stands on the pad.
        Assert.NotEqual(pad, actor.Transform.Position);

        stage.Run(1.2f);
        Assert.Equal(pad, actor.Transform.Position);
    }
}

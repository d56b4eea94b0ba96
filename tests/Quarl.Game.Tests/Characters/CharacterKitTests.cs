/*
 * Checks the building blocks of characters without a level: the animator's states, the body
 * templates, the puff effect and the zap jitter. Person makes a character and links a body to it
 * by hand, and the animation tests then call SetAnim and run the clock until the animator has
 * settled. The template test instantiates the bodies from BodyTemplates one by one and inspects
 * their bones, layers, colliders and materials. xUnit makes a new instance of the class for each
 * case, so the bare world is fresh each time and Dispose ends it.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class CharacterKitTests : IDisposable
{
    private readonly BareWorld bare = new();

    public void Dispose() => bare.Dispose();

    public static TheoryData<Anim> Anims => [.. Enum.GetValues<Anim>()];

    public static TheoryData<string> Bodies => [.. BodyTemplates().Select(t => t.Name)];

    /// <summary>
    /// The disguises come first, then the skeletons and alien costumes. The template test picks a
    /// body by name with Single, so two templates with one name would make it throw.
    /// </summary>
    private static IEnumerable<Template> BodyTemplates() =>
        [.. HumanLooks.All.Concat(OfficeLooks.All).Select(HumanLooks.Body), Skeletons.Skeleton, Skeletons.InfectedSkeleton, .. AlienCostumes.All];

    /// <summary>A character not in a level, with one body linked to it, as a level's character would be once started.</summary>
    private Character Person(Template? body = null)
    {
        var character = bare.Add<Character>("Person");
        var outside = bare.World.Instantiate(body ?? HumanLooks.Body(HumanLooks.Student), character.Transform).GetComponent<CharacterBody>()!;
        // The link goes both ways: the character needs its body for SetAnim, and the body is told
        // which character it belongs to.
        character.myOutside = outside;
        outside.SetCharacter = character;
        return character;
    }

    [Theory]
    [MemberData(nameof(Anims))]
    public void EveryAnimationValueReachesItsOwnState(Anim anim)
    {
        var character = Person();
        var animator = character.myOutside!.anim!;
        // The start must differ from the state under test, or the Idle case would pass without any
        // transition.
        var start = anim == Anim.Idle ? Anim.Sit_Nod : Anim.Idle;
        character.SetAnim(start);
        bare.Host.Run(0.5f);

        character.SetAnim(anim);
        bare.Host.Run(0.5f);

        // a failed get-up is told to stay down in the same call
        Assert.Equal(anim == Anim.Get_Up_Fail ? "Stay Down" : anim.ToString(), animator.CurrentStateName);
        Assert.False(animator.IsInTransition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APuffBurstsEveryTimeItIsSetOffWhetherItsCharacterWasBuiltSwitchedOffOrNot(bool switchedOff)
    {
        var holder = new SceneObject(bare.World, "Arrival");
        // The puff is instantiated under a holder that may be switched off, so its components can
        // come into being while inactive. The holder is on again before the first burst.
        holder.SetActive(!switchedOff);
        var poof = bare.World.Instantiate(CharacterEffects.DeathPoof, holder.Transform);
        holder.SetActive(true);
        var systems = poof.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

        // The second round shows that switching the puff off and on sets it off anew and not just
        // the first time.
        for (var time = 0; time < 2; time++)
        {
            poof.SetActive(true);
            Assert.All(systems, system => Assert.True(system.IsPlaying, system.Name));
            bare.Host.Run(1f);
            poof.SetActive(false);
        }
    }

    [Fact]
    public void TheWalkRunsWhileForceRunIsSetAndAFailedGetUpStaysDown()
    {
        var character = Person();
        var animator = character.myOutside!.anim!;

        animator.SetBool(CharacterParameters.ForceRun, true);
        character.SetAnim(Anim.Movement);
        bare.Host.Run(0.5f);
        Assert.Equal("Run", animator.CurrentStateName);
        animator.SetBool(CharacterParameters.ForceRun, false);
        bare.Host.Run(0.5f);
        Assert.Equal(nameof(Anim.Movement), animator.CurrentStateName);

        character.SetAnim(Anim.Get_Up_Fail);
        bare.Host.Run(0.5f);
        Assert.Equal("Stay Down", animator.CurrentStateName);
        // The failed get-up uses the stay-down parameter to reach its state. It must be spent by
        // then, or it would act on a later animation.
        Assert.False(animator.GetBool(CharacterParameters.StayDown));
    }

    [Fact]
    public void ADuckAfterADuckLeavesNoTriggerBehind()
    {
        var character = Person();
        var animator = character.myOutside!.anim!;
        character.SetAnim(Anim.Duck);
        bare.Host.Run(0.5f);
        character.SetAnim(Anim.Duck);
        bare.Host.Run(0.5f);

        // Duck was asked for while already ducking. A trigger left over from that would still be
        // set here and could pull the animator back out of DrawGun.
        character.SetAnim(Anim.DrawGun);
        bare.Host.Run(0.5f);

        Assert.Equal(nameof(Anim.DrawGun), animator.CurrentStateName);
        Assert.False(animator.GetBool(CharacterParameters.Duck));
    }

    [Theory]
    [InlineData(Anim.StandTalk, 4.3f, 4.7f)]
    [InlineData(Anim.Stand_Laugh, 2.4f, 2.8f)]
    public void TalkingClipsMoveTheMouthWhileTheyTalk(Anim anim, float talking, float quiet)
    {
        var character = Person();
        var face = character.myOutside!.face!;

        character.SetAnim(anim);
        bare.Host.Run(talking);
        Assert.True(face.IsTalking);
        // Both times count from SetAnim, so only the difference is run: 4.7 - 4.3 leaves 0.4
        // seconds for StandTalk.
        bare.Host.Run(quiet - talking);

        Assert.False(face.IsTalking);
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void EveryBodyIsARigOfScanLayersWithTriggerHitColliders(string name)
    {
        var template = BodyTemplates().Single(t => t.Name == name);
        var body = bare.World.Instantiate(template).GetComponent<CharacterBody>()!;
        bare.Host.Step();

        // Other code finds bones by these paths, so a renamed or moved bone breaks the lookup.
        foreach (var bone in new[] { "Hips", "Hips/Spine/Head", "Hips/Spine/ArmL/ForearmL/HandL", "Hips/Spine/ArmR/ForearmR/HandR", "Hips/LegL/ShinL", "Hips/LegR/ShinR" })
        {
            Assert.NotNull(body.Transform.Find(bone));
        }
        Assert.NotEmpty(body.scanMaterials);
        Assert.All(body.scanMaterials, layer => Assert.True(layer.Exists() && layer.showOnScan));
        // Skeletons and aliens are drawn with the inside scan shader, the human looks with the
        // outside one. The kind is read from the template's name, so a new body's name has to
        // follow suit.
        var inside = name.Contains("Skeleton") || name.Contains("Alien");
        var shaders = body.scanMaterials.Select(l => l!.GetComponent<MeshRenderer>()!.SharedMaterials[0].ShaderName).Distinct();
        Assert.Equal([inside ? Shaders.ScanInside : Shaders.ScanOutside], shaders);
        // everything a disguise wears or carries is one of its layers, so the scanner shows none of it over the inside
        Assert.All(body.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => !inside && r.GetComponent<FaceControl>() is null),
            r => Assert.Contains(r.GetComponent<ScanMaterial>(), body.scanMaterials));
        Assert.All(body.zappables!, z => Assert.True(z!.GetComponent<Collider>()!.IsTrigger));
        if (body.face is { } face)
        {
            // A face with only a mouth has one material, a full face three.
            Assert.Equal(face.mouthOnly ? 1 : 3, face.GetComponent<MeshRenderer>()!.SharedMaterials.Length);
            Assert.NotNull(face.MatMouthSmugCat);
        }
        // The pattern is false for a missing gun as well as for one switched on, so an alien body
        // must carry a gun that starts switched off.
        Assert.Equal(name.Contains("Alien"), body.alienWeaponry is { ActiveSelf: false });
        Assert.Equal(name.Contains("Infected"), body.alienParasite.Exists() && body.parasiteScanMaterials.Length > 0);
    }

    [Fact]
    public void TheZapJitterScalesEachAxisWithinItsFactorsWhicheverIsLarger()
    {
        var jitter = bare.Add<ZapAltAnimation>("Jittery");
        jitter.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        jitter.Animate();
        var seen = new List<Vector3>();

        for (var i = 0; i < 120; i++)
        {
            bare.Host.Step();
            seen.Add(jitter.Transform.LocalScale);
        }

        // The factors reach from 0.9 to 1.1, which for a scale of 2 gives 1.8 to 2.2. The small
        // margin absorbs float rounding.
        Assert.All(seen, s => Assert.All(new[] { s.X, s.Y, s.Z }, v => Assert.InRange(v, 1.8f - 1e-4f, 2.2f + 1e-4f)));
        // A scale that never moved would pass the range check, so a fair number of different
        // values is asked for.
        Assert.True(seen.Distinct().Count() > 10);
    }

    [Fact]
    public void AZapJitterStartedAgainAfterBeingStoppedJittersAroundTheScaleItStartsFrom()
    {
        var jitter = bare.Add<ZapAltAnimation>("Jittery");
        jitter.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        jitter.Animate();
        bare.Host.Step(30);
        // Switching the object off stops the jitter in mid-shake and leaves its scale wherever it
        // was, hence the new scale set by hand before the restart.
        jitter.SceneObject.SetActive(false);
        jitter.SceneObject.SetActive(true);
        jitter.Transform.LocalScale = new Vector3(4f, 4f, 4f);
        jitter.Animate();
        var seen = new List<Vector3>();

        for (var i = 0; i < 60; i++)
        {
            bare.Host.Step();
            seen.Add(jitter.Transform.LocalScale);
        }

        // Ten percent around the new scale of 4. A base kept from the first start would give
        // values near 2.
        Assert.All(seen, s => Assert.All(new[] { s.X, s.Y, s.Z }, v => Assert.InRange(v, 3.6f - 1e-4f, 4.4f + 1e-4f)));
        Assert.True(seen.Distinct().Count() > 10);
        // Only the restarted jitter runs; the stopped one did not come back when the object was
        // switched on.
        Assert.Equal(1, bare.World.Routines.RunningCount);
    }

    [Fact]
    public void AZapJitterStartedWhileOneRunsRunsBesideItUntilTheObjectIsGone()
    {
        var jitter = bare.Add<ZapAltAnimation>("Jittery");
        jitter.Animate();
        bare.Host.Step(5);
        jitter.Animate();
        bare.Host.Step(5);

        Assert.Equal(2, bare.World.Routines.RunningCount);
        bare.World.Destroy(jitter.SceneObject);
        bare.Host.Step(2);
        Assert.Equal(0, bare.World.Routines.RunningCount);
    }
}

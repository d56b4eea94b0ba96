/*
 * Plays out what happens to characters in a running level once they start, are zapped, or see
 * another being zapped. A test sets up its cast inside the CastStage callback, since links such as
 * reactTo and flags such as isInfected must be in place before the characters start, and then
 * triggers a zap and runs game time to just before and just after an expected change. Results are
 * read from the character's flags, the animation value and drawn layers of its outside and inside
 * bodies, and the level's aliensLeft and characterList. In reactTo, a zapped character lists those
 * who respond to its zap.
 */
using System.Numerics;
using Quarl.Engine;
using Expression = Quarl.Game.FaceControl.FacialExpressions;

namespace Quarl.Game.Tests;

public sealed class CharacterLivesTests
{
    [Fact]
    public void ACharacterRegistersItselfAndItsCollidersAndGetsTheInsideOfItsKind()
    {
        Character alien = null!, human = null!, infected = null!;
        using var stage = new CastStage(world =>
        {
            alien = CastStage.Alien(world, "Alien");
            human = CastStage.Human(world, "Human", x: 2f);
            infected = CastStage.Human(world, "Infected", x: -2f);
            infected.isInfected = true;
        });

        // The alien and the infected human both count as enemies to be dealt with; the plain human
        // does not.
        Assert.Equal(2, stage.Level.aliensLeft);
        Assert.True(infected.isEnemy);
        Assert.Equal(AlienCostumes.Green, alien.MyInside!.SceneObject.SourceTemplate);
        Assert.Equal(Skeletons.Skeleton, human.MyInside!.SceneObject.SourceTemplate);
        Assert.NotNull(infected.MyInside!.alienParasite);
        // disguised characters are hit through their outside body only
        var registered = stage.Level.characterList.Where(entry => entry.Character == alien).Select(entry => entry.Collider).ToList();
        Assert.Equal(alien.myOutside!.zappables!.Select(z => z!.SceneObject), registered);
        Assert.All(registered, c => Assert.Equal(Zappable.ZapLayer, c.Layer));
        // The inside has hit colliders of its own, which must stay off or a shot could strike the
        // body beneath the disguise.
        Assert.All(alien.MyInside.zappables!, z => Assert.False(z!.GetComponent<Collider>()!.Enabled));
    }

    [Theory]
    [InlineData("alien", 1)]
    [InlineData("human", 0)]
    [InlineData("infected", 1)]
    public void ACharacterThatArrivesLaterHasItsInsideBuiltWithTheLevelAndWokenOnlyWhenItStarts(string kind, int aliens)
    {
        Character arrival = null!;
        using var stage = new CastStage(world =>
        {
            arrival = kind == "alien" ? CastStage.Alien(world, "Arrival") : CastStage.Human(world, "Arrival");
            arrival.isInfected = kind == "infected";
            // Switched off before the level starts, so the character itself cannot start until the
            // test wakes it.
            arrival.SceneObject.SetActive(false);
        });
        // The inside is looked up among the children, as the child with a CharacterBody that isn't
        // the outside one, because the character has not started yet.
        var inside = arrival.Transform.Children.Select(t => t.SceneObject).Single(o => o.GetComponent<CharacterBody>() is not null && o != arrival.myOutside!.SceneObject);
        var template = kind switch { "alien" => AlienCostumes.Green, "human" => Skeletons.Skeleton, _ => Skeletons.InfectedSkeleton };
        Assert.Same(template, inside.SourceTemplate);
        // An arrival counts towards the level only when it starts, even though its inside exists
        // already.
        Assert.Equal(0, stage.Level.aliensLeft);

        arrival.SceneObject.SetActive(true);
        // Checked before any frame runs, in the gap between the character being switched on and
        // its start.
        Assert.False(inside.ActiveSelf, "the inside woke with the character rather than when it starts");
        stage.Step(3);

        Assert.Same(inside, arrival.MyInside!.SceneObject);
        Assert.True(inside.ActiveInHierarchy);
        Assert.Equal(aliens, stage.Level.aliensLeft);
        // The inside wakes later than the outside, so it has to be brought to the same animation
        // or the scanner would show a different pose.
        Assert.Equal(CastStage.AnimInt(arrival.myOutside!), CastStage.AnimInt(arrival.MyInside));
        Assert.All(CastStage.ShowInSquare(arrival.MyInside), value => Assert.Equal(1, value));
    }

    [Fact]
    public void AnExposedAlienShowsItsCostumeWithoutTheScannerAndIsHitThere()
    {
        Character alien = null!;
        using var stage = new CastStage(world => alien = CharacterKit.ExposedAlien(world, "Exposed", AlienCostumes.Octopod, new Vector3(0f, 0f, 5f)));

        // There is no disguise to look through, so the costume is drawn everywhere and its own
        // colliders are the ones registered.
        Assert.All(CastStage.ShowInSquare(alien.MyInside!), value => Assert.Equal(0, value));
        var registered = stage.Level.characterList.Where(entry => entry.Character == alien).Select(entry => entry.Collider);
        Assert.Equal(alien.MyInside!.zappables!.Select(z => z!.SceneObject), registered);
    }

    [Fact]
    public void AZappedDisguisedAlienFlickersBetweenItsBodiesThenLiesDownShowingTheAlienAndVanishes()
    {
        Character alien = null!;
        using var stage = new CastStage(world => alien = CastStage.Alien(world, "Alien"));
        var inside = alien.MyInside!;
        var outside = alien.myOutside!;

        alien.ZapAnimation();
        // No frame has passed yet: death, the lock against further zaps, the shaking animation and
        // the face are all set within the call.
        Assert.True(alien.IsDead);
        Assert.False(alien.IsZappable);
        Assert.Equal((int)Character.Anim.Electrify, CastStage.AnimInt(outside));
        Assert.Equal(Expression.Zapped, outside.face!.CurrentExpression);

        // shakes 1 and 3 draw the inside everywhere, 2 and 4 the outside
        foreach (var insideShows in new[] { true, false, true, false })
        {
            Assert.All(CastStage.ShowInSquare(inside), v => Assert.Equal(insideShows ? 0 : 1, v));
            Assert.All(CastStage.ShowInSquare(outside), v => Assert.Equal(insideShows ? 1 : 0, v));
            // a shown inside is never crossed by bits of the disguise
            Assert.All(CastStage.Drawn(outside), drawn => Assert.Equal(!insideShows, drawn));
            Assert.All(CastStage.Drawn(inside), Assert.True);
            // Four shakes of a quarter second make one second in all.
            stage.Run(0.25f);
        }
        // One more frame carries the sequence past the last shake, after which the alien stays
        // visible and its disguise hidden.
        stage.Step();
        Assert.All(CastStage.ShowInSquare(inside), v => Assert.Equal(0, v));
        Assert.All(CastStage.ShowInSquare(outside), v => Assert.Equal(1, v));
        Assert.All(CastStage.Drawn(outside), Assert.False);
        Assert.Equal((int)Character.Anim.Electric_Death, CastStage.AnimInt(inside));

        // With the second of shaking this comes to just over 3.9 seconds, shortly before the puff
        // is due at 4. The next 0.15 seconds cross that moment.
        stage.Run(2.9f);
        Assert.False(alien.deathPoof!.ActiveSelf);
        stage.Run(0.15f);
        Assert.True(alien.deathPoof!.ActiveSelf);
        // The puff leaves its parent when it goes off; as a child it would vanish together with
        // the alien below.
        Assert.Null(alien.deathPoof.Transform.Parent);
        stage.Run(0.65f);
        Assert.False(alien.SceneObject.Exists());
        Assert.True(alien.deathPoof.Exists());
    }

    [Theory]
    [InlineData(false, 4f)]
    [InlineData(true, 1f)]
    public void ThePuffComesThreeSecondsAfterTheShakingUnlessDeathIsQuick(bool quickDeath, float poofAt)
    {
        Character alien = null!;
        using var stage = new CastStage(world => alien = CastStage.Alien(world, "Alien"));
        alien.quickDeath = quickDeath;

        alien.ZapAnimation();
        // The puff is bracketed by a twentieth of a second on either side: still off at 3.95 and
        // on at 4.05, or at 0.95 and 1.05 for a quick death.
        stage.Run(poofAt - 0.05f);
        Assert.False(alien.deathPoof!.ActiveSelf);
        stage.Run(0.1f);
        Assert.True(alien.deathPoof.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheDeathPoseCountsFromTheCoweringPoseWhenTheCharacterHadCowered(bool cowered)
    {
        Character witness = null!, alien = null!;
        using var stage = new CastStage(world =>
        {
            alien = CastStage.Alien(world, "Alien", x: 3f);
            witness = CastStage.Alien(world, "Witness");
            // The alien is zapped in both cases so that the same time passes, but only in one of
            // them does the witness respond and move to its cowering pose.
            alien.reactTo = cowered ? [witness] : [];
            witness.cowerLocalPosition = new Vector3(0f, 0f, -1f);
            witness.cowerLocalRotation = new Vector3(0f, 30f, 0f);
            witness.deathLocalPosition = new Vector3(0f, 0.2f, -1.5f);
            witness.deathLocalRotation = new Vector3(-90f, 30f, 0f);
        });
        alien.ZapAnimation();
        stage.Run(1f);
        Assert.Equal(cowered, witness.IsCowering);
        // Taken after any cowering, so the expected pose below is relative to where the witness is
        // at the moment of its own zap.
        var startLocal = witness.Transform.LocalPosition;
        var startRotation = witness.Transform.Rotation;

        witness.ZapAnimation();
        stage.Run(1.05f);

        // The death pose is given relative to the starting place, so a witness that has already
        // cowered goes only the rest of the way: (0, 0.2, -1.5) less (0, 0, -1) leaves (0, 0.2,
        // -0.5), and a turn of 30 degrees less 30 leaves 0.
        var offset = cowered ? new Vector3(0f, 0.2f, -0.5f) : new Vector3(0f, 0.2f, -1.5f);
        var turn = cowered ? new Vector3(-90f, 0f, 0f) : new Vector3(-90f, 30f, 0f);
        AssertNear(startLocal + Vector3.Transform(offset, startRotation), witness.Transform.LocalPosition);
        Assert.True(Quaternion.Dot(startRotation * Rotations.Euler(turn), witness.Transform.Rotation) > 0.9999f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AHumanWitnessCowersAndEscapesOnceNoAlienItWatchesIsLeft(bool escapeAfterFirstAlien, bool escapesAfterFirst)
    {
        Character first = null!, second = null!, human = null!;
        SceneObject exit = null!;
        using var stage = new CastStage(world =>
        {
            first = CastStage.Alien(world, "First", x: -2f);
            second = CastStage.Alien(world, "Second", x: 2f);
            human = CastStage.Human(world, "Human");
            exit = CastStage.Point(world, "Exit", new Vector3(6f, 0f, 5f));
            // For the human this list names the aliens it watches, and it flees when none of them
            // is left. The lists on the two aliens below make the human respond to their zaps.
            human.reactTo = [first, second];
            human.escapeRoute = [exit];
            human.escapeAfterFirstAlien = escapeAfterFirstAlien;
            human.cowerLocalPosition = new Vector3(0f, 0f, 0.5f);
            first.reactTo = [human];
            second.reactTo = [human];
        });

        first.ZapAnimation();
        Assert.True(human.IsCowering);
        Assert.Equal(Expression.Shocked, human.myOutside!.face!.CurrentExpression);
        stage.Run(0.5f);
        Assert.Equal((int)Character.Anim.Duck, CastStage.AnimInt(human.myOutside));
        Assert.Equal(escapesAfterFirst, human.IsEscaping);
        // the run starts 1.5 s after the escape is decided
        var ducked = 0.5f;
        if (!escapesAfterFirst)
        {
            stage.Run(3f);
            Assert.Equal((int)Character.Anim.Duck, CastStage.AnimInt(human.myOutside));
            second.ZapAnimation();
            Assert.True(human.IsEscaping);
            // Here the escape was decided only just now, by the second zap, so the full wait lies
            // ahead.
            ducked = 0f;
        }
        Assert.False(human.IsZappable);

        // Brings the time since the decision to 1.4 seconds in both cases, 0.5 + 0.9 or 0 + 1.4,
        // when the human must still duck. The next 0.2 seconds take it past 1.5 and into the run.
        stage.Run(1.4f - ducked);
        Assert.Equal((int)Character.Anim.Duck, CastStage.AnimInt(human.myOutside));
        stage.Run(0.2f);
        Assert.Equal((int)Character.Anim.Movement, CastStage.AnimInt(human.myOutside));
        // Long enough to reach the exit, where the human leaves in a puff and its object goes
        // within another 0.7 seconds.
        stage.Run(2f);
        Assert.True(human.deathPoof!.ActiveSelf);
        stage.Run(0.7f);
        Assert.False(human.SceneObject.Exists());
    }

    [Fact]
    public void AnAlienWitnessOfAnotherAliensZapDucksAndStays()
    {
        Character first = null!, second = null!;
        using var stage = new CastStage(world =>
        {
            first = CastStage.Alien(world, "First");
            second = CastStage.Alien(world, "Second", x: 2f);
            first.reactTo = [second];
        });

        first.ZapAnimation();
        // Well beyond the 1.5 seconds after which an escaping human would have started to run.
        stage.Run(5f);

        Assert.True(second.IsCowering);
        Assert.False(second.IsEscaping);
        Assert.True(second.SceneObject.Exists());
        Assert.Equal((int)Character.Anim.Duck, CastStage.AnimInt(second.myOutside!));
    }

    // An infected witness that ran off after the last other alien's zap could never be cured: the level was lost for good.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnInfectedWitnessOfTheLastOtherAliensZapDucksAndStaysZappable(bool watchesItself, bool escapeAfterFirstAlien)
    {
        Character alien = null!, infected = null!;
        using var stage = new CastStage(world =>
        {
            alien = CastStage.Alien(world, "Alien");
            infected = CastStage.Human(world, "Infected", x: 2f);
            infected.isInfected = true;
            // The exit is given so that the infected human could run if it chose to; without one
            // the test would prove little.
            infected.escapeRoute = [CastStage.Point(world, "Exit", new Vector3(6f, 0f, 5f))];
            infected.escapeAfterFirstAlien = escapeAfterFirstAlien;
            // The case in which it lists itself checks that its own infection does not upset the
            // decision to stay.
            infected.reactTo = watchesItself ? [alien, infected] : [alien];
            alien.reactTo = [infected];
        });

        alien.ZapAnimation();
        stage.Run(5f);

        Assert.True(infected.IsCowering);
        Assert.False(infected.IsEscaping);
        // It has to remain a target, because its infection still counts as an enemy and only a zap
        // can cure it.
        Assert.True(infected.IsZappable);
        Assert.True(infected.SceneObject.Exists());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAlienWitnessOfAHumansZapDropsItsDisguiseAndDrawsItsGunAfterAQuarterOfASecondAndMore(bool ducked)
    {
        Character alien = null!, human = null!, other = null!;
        using var stage = new CastStage(world =>
        {
            alien = CastStage.Alien(world, "Alien");
            human = CastStage.Human(world, "Human", x: 2f);
            other = CastStage.Alien(world, "Other", x: -2f);
            human.reactTo = [alien];
            other.reactTo = [alien];
            alien.zapLocalPosition = new Vector3(0f, 0f, 1f);
            alien.cowerLocalPosition = new Vector3(0f, 0f, 0.25f);
            alien.moveSpeed = 1f;
        });
        if (ducked)
        {
            // Zapping another alien first makes this one duck, so that it has already left its
            // place when the human is zapped.
            other.ZapAnimation();
            stage.Run(1f);
        }
        var from = alien.Transform.LocalPosition;
        var rotation = alien.Transform.Rotation;

        human.ZapAnimation();
        // The attack begins within the zap call: the disguise is dropped and the inside starts to
        // draw, while the gun itself follows later.
        Assert.True(alien.IsAttacking);
        Assert.False(alien.IsZappable);
        Assert.Equal(Expression.Smug, alien.myOutside!.face!.CurrentExpression);
        Assert.Equal((int)Character.Anim.DrawGun, CastStage.AnimInt(alien.MyInside!));
        Assert.All(CastStage.ShowInSquare(alien.MyInside!), v => Assert.Equal(0, v));
        Assert.All(CastStage.Drawn(alien.myOutside!), Assert.False);
        var gun = alien.MyInside!.alienWeaponry!;
        // The gun must still be hidden at 0.38 seconds and be out at 0.43.
        stage.Run(0.38f);
        Assert.False(gun.ActiveSelf);
        stage.Run(0.05f);
        Assert.True(gun.ActiveSelf);

        stage.Run(2f);
        // The step forward is measured from the place before cowering. A ducked alien has covered
        // 0.25 of the 1 unit already, so 0.75 remains.
        var step = ducked ? new Vector3(0f, 0f, 0.75f) : new Vector3(0f, 0f, 1f);
        AssertNear(from + Vector3.Transform(step, rotation), alien.Transform.LocalPosition);
    }

    [Fact]
    public void AnInfectedHumanLosesItsParasiteAndLivesOnAsAHumanWhoEscapes()
    {
        Character infected = null!;
        SceneObject exit = null!;
        using var stage = new CastStage(world =>
        {
            infected = CastStage.Human(world, "Infected");
            infected.isInfected = true;
            exit = CastStage.Point(world, "Exit", new Vector3(0f, 0f, 9f));
            infected.escapeRoute = [exit];
        });
        // The parasite and its position are taken before the zap, since the body drops its
        // reference once the human is cured.
        var parasite = infected.MyInside!.alienParasite!;
        var parasiteAt = parasite.Transform.Position;
        var poofs = stage.World.FindObjectsOfType<BurstOnEnable>(includeInactive: true).Count;

        infected.ZapAnimation();
        // The hit removes the parasite instead of killing its host, yet a second zap is refused
        // while that goes on.
        Assert.False(infected.IsDead);
        Assert.False(infected.IsZappable);
        // The parasite comes loose from the body at once, and its layers no longer show on the
        // scanner.
        Assert.Null(parasite.Transform.Parent);
        Assert.All(infected.MyInside.parasiteScanMaterials, layer => Assert.False(layer!.showOnScan));
        // The cure takes effect after about a second; until then the human still counts as
        // infected.
        stage.Run(1.05f);
        Assert.False(infected.isEnemy);
        Assert.False(infected.isInfected);
        Assert.Null(infected.MyInside.alienParasite);
        // the parasite's puff was made with the inside: setting it off makes no copy
        var puff = Assert.Single(stage.World.FindObjectsOfType<BurstOnEnable>());
        AssertNear(parasiteAt, puff.Transform.Position);
        Assert.Equal(poofs, stage.World.FindObjectsOfType<BurstOnEnable>(includeInactive: true).Count);
        stage.Run(0.6f);
        Assert.False(parasite.Exists());
        // Nobody is left for the human to watch, so it now makes for its exit and leaves the
        // level.
        Assert.True(infected.IsEscaping);
        stage.Run(4f);
        Assert.False(infected.SceneObject.Exists());
    }

    [Fact]
    public void AnInfectedHumanThatStaysCanBeZappedAgainAfterASecondAndThatHitIsAHuman()
    {
        Character infected = null!, alien = null!;
        using var stage = new CastStage(world =>
        {
            infected = CastStage.Human(world, "Infected");
            infected.isInfected = true;
            alien = CastStage.Alien(world, "Alien", x: 2f);
            // An alien that is still alive keeps the cured human from escaping, and also keeps the
            // level going after the first hit.
            infected.reactTo = [alien];
        });
        var collider = stage.Level.characterList.First(entry => entry.Character == infected).Collider;

        // The shot goes through the level, the way a hit collider is turned into a character, so
        // the level's count is exercised as well as the character.
        stage.Level.GunHit(collider, collider.Transform.Position);
        stage.Run(0.9f);
        Assert.False(infected.IsZappable);
        stage.Run(0.2f);
        Assert.True(infected.IsZappable);
        Assert.False(infected.IsEscaping);
        // The cure has taken the infected human off the count, and only the alien remains.
        Assert.Equal(1, stage.Level.aliensLeft);

        // The same collider now belongs to a plain human, and hitting one ends play: the mode goes
        // to Waiting.
        stage.Level.GunHit(collider, collider.Transform.Position);
        stage.Run(1.1f);
        Assert.Equal(GameControl.GameMode.Waiting, GameControl.currentMode);
    }

    [Fact]
    public void ABossWithTwoHitPointsSurvivesItsFirstZapAndCannotBeZappedWhileKnockedBack()
    {
        Character boss = null!;
        AlienKing king = null!;
        using var stage = new CastStage(world =>
        {
            boss = CastStage.Alien(world, "Boss");
            king = boss.SceneObject.AddComponent<AlienKing>();
            king.hitPoints = 2;
            boss.alienKingScript = king;
        });
        Assert.Same(king, stage.Level.alienKingScript);
        // The test sets only the boss's link to its script; the link back is made when the boss
        // starts.
        Assert.Same(boss, king.myCharacter);

        boss.ZapAnimation();
        // The first zap costs one of the two hit points and knocks the boss back instead of
        // killing it.
        Assert.False(boss.IsDead);
        Assert.True(king.beingZapped);
        Assert.False(boss.IsZappable);
        Assert.False(boss.IsReadyForScriptableAction);
        // A request to talk must be ignored while the boss is knocked back.
        boss.StartStopTalking(true, false);
        Assert.False(boss.myOutside!.face!.IsTalking);

        stage.Run(5.1f);
        Assert.False(king.beingZapped);
        Assert.True(boss.IsZappable);
        Assert.Equal(1, king.hitPoints);
        // An ordinary alien would have puffed away by now, so this shows that the first zap left
        // no death sequence running.
        stage.Run(4f);
        Assert.True(boss.SceneObject.Exists());
        Assert.False(boss.deathPoof!.ActiveSelf);

        boss.ZapAnimation();
        Assert.True(boss.IsDead);
        // Nine seconds is about twice what it takes an ordinary alien to disappear, yet a dead
        // boss stays in the scene.
        stage.Run(9f);
        Assert.True(boss.SceneObject.Exists());
    }

    [Fact]
    public void ADeadCharacterIgnoresReactionsZapsAndTalk()
    {
        Character alien = null!, human = null!;
        using var stage = new CastStage(world =>
        {
            alien = CastStage.Alien(world, "Alien");
            human = CastStage.Human(world, "Human", x: 2f);
        });
        alien.ZapAnimation();
        stage.Run(0.5f);

        // A living alien would answer the human's zap by attacking, so this would show if death
        // did not block reactions.
        alien.React(human);
        alien.ZapAnimation();
        alien.StartStopTalking(true, false);

        Assert.False(alien.IsAttacking);
        Assert.False(alien.myOutside!.face!.IsTalking);
        Assert.Equal(Expression.Zapped, alien.myOutside.face.CurrentExpression);
    }

    [Fact]
    public void AHeldObjectIsDroppedAndFallsToTheFloorWhenItsHolderReacts()
    {
        Character human = null!, alien = null!;
        Rigidbody cup = null!;
        using var stage = new CastStage(world =>
        {
            // The floor is one unit thick and centred at -0.5, which puts its surface at height 0.
            var floor = new SceneObject(world, "Floor").At(new Vector3(0f, -0.5f, 5f));
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            alien = CastStage.Alien(world, "Alien", x: 2f);
            human = CastStage.Human(world, "Human");
            var hand = human.myOutside!.Transform.Find("Hips/Spine/ArmR/ForearmR/HandR")!;
            var cupObject = new SceneObject(world, "Cup", hand);
            cupObject.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 0.1f);
            cup = cupObject.AddComponent<Rigidbody>();
            human.heldObjectRB = cup;
            alien.reactTo = [human];
        });
        // While held, the cup follows the hand and not the physics; the drop has to undo this for
        // it to fall.
        Assert.True(cup.IsKinematic);
        Assert.False(cup.UseGravity);

        alien.ZapAnimation();
        stage.Run(2f);

        Assert.Null(human.heldObjectRB);
        Assert.Null(cup.Transform.Parent);
        // The cup is 0.1 high, so at rest on the floor its centre lies near 0.05.
        Assert.InRange(cup.Transform.Position.Y, 0f, 0.1f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

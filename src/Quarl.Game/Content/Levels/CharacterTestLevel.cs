/*
 * Builds a test scene in code: the player's rig, a sun, a plaza, a neon sign and a cast of
 * characters with reactions, escape routes and scripted walks. Build runs the steps in order, and
 * CafeSign must come before Cast, because the sequencer made at the end of Cast drives the sign.
 * Cast creates the characters first and links them afterwards, since the links refer both ways.
 * Block and Shape make the scenery from scaled meshes. Positions are written out by hand, so
 * characters and the props beside them must be moved together.
 */
using System.Numerics;
using Quarl.Engine;
using Expression = Quarl.Game.FaceControl.FacialExpressions;

namespace Quarl.Game.Content;

/// <summary>
/// A small plaza for trying the characters: humans at a café and on a bench, disguised aliens
/// among them, an alien in plain sight, an infected grandpa, witnesses who know where to run, a
/// jogger and a sneaker on scripted loops, and a sequencer that flashes the café's neon sign.
/// </summary>
public static class CharacterTestLevel
{
    /// <summary>
    /// GameBuild lists this scene among those started by name, so changing this text changes what a
    /// development run has to ask for.
    /// </summary>
    public const string Name = "Character Test";

    private static readonly Color Paving = Color.FromHex("#C9C3B8");
    private static readonly Color PavingDark = Color.FromHex("#ADA598");
    private static readonly Color Grass = Color.FromHex("#7DC95E");
    private static readonly Color Wall = Color.FromHex("#F2D7B6");
    private static readonly Color WallBlue = Color.FromHex("#9CC7E8");
    private static readonly Color Roof = Color.FromHex("#D9644A");
    private static readonly Color Wood = Color.FromHex("#9B6B43");
    private static readonly Color Metal = Color.FromHex("#4A4E5A");
    private static readonly Color Awning = Color.FromHex("#E94F64");
    private static readonly Color Window = Color.FromHex("#3F6C8F");
    private static readonly Color Leaves = Color.FromHex("#4FAF50");

    public static SceneDefinition Definition { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var level = new SceneObject(world, "Level").AddComponent<LevelControl>();
        // Two stops 1.8 apart along Z, at a height of 0.7. The turning range runs from 330 to 30
        // degrees through zero, which is 30 degrees to either side.
        var entry = new Route
        {
            waypoints = [Stop(world, "Entry 1", new(0f, 0.7f, -3f)), Stop(world, "Entry 2", new(0f, 0.7f, -1.2f))],
            leftYRotationRange = 330f,
            rightYRotationRange = 30f,
        };
        PlayerRig.Build(level, entry);
        // Keep this after PlayerRig.Build: the wrapper is taken as present here, and a null would
        // throw.
        level.mainCamWrapper!.Transform.LocalRotation = Rotations.Euler(9f, 0f, 0f);

        var sun = new SceneObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(48f, -35f, 0f);
        sun.Color = new Color(1f, 0.95f, 0.86f);
        sun.Intensity = 0.85f;
        Plaza(world);
        var sign = CafeSign(world);
        Cast(world, sign);
    }

    private static void Cast(World world, SignLight sign)
    {
        // the café pair: a worker talks with a businesswoman who is not what she seems
        var worker = CharacterKit.Person(world, "Office Worker", HumanLooks.OfficeWorker, new(-1.5f, 0f, 6.2f), 120f);
        worker.startAnim = Anim.StandTalk;
        var agent = CharacterKit.Alien(world, "Businesswoman", HumanLooks.Businesswoman, new(-0.5f, 0f, 6.7f), 250f);
        agent.startAnim = Anim.Stand_Arguing;
        agent.startExpression = Expression.Grinning;

        // on the bench, an infected grandpa nods along
        var grandpa = CharacterKit.Person(world, "Grandpa", HumanLooks.Grandpa, new(1.6f, 0f, 5.4f), 200f);
        grandpa.isInfected = true;
        grandpa.startAnim = Anim.Sit_Nod;
        // Only the infected character gets a parasite offset; it is local, so it turns with him.
        grandpa.parasiteZapLocalPosition = new Vector3(0f, 0.4f, 0.3f);

        // a student with headphones and a builder who digs up the flower bed
        var student = CharacterKit.Person(world, "Student", HumanLooks.Student, new(0.9f, 0f, 9.8f), 200f);
        student.startAnim = Anim.Listen_Music;
        var builder = CharacterKit.Alien(world, "Builder", HumanLooks.Builder, new(2.3f, 0f, 8.2f), 215f);
        builder.startAnim = Anim.Pull_Plant;

        // in plain sight at the back: an alien who dances
        var dancer = CharacterKit.ExposedAlien(world, "Dancer", AlienCostumes.Grey, new(-2.2f, 0f, 10f), 160f);
        dancer.startAnim = Anim.DanceHandsUp;
        dancer.startExpression = Expression.Smug;

        var punk = CharacterKit.Person(world, "Punk", HumanLooks.Punk, new(-0.6f, 0f, 9.2f), 190f);
        punk.startAnim = Anim.DanceWiggle;
        punk.startExpression = Expression.Grinning;

        var jogger = CharacterKit.Person(world, "Jogger", HumanLooks.Jogger, new(2.6f, 0f, 3.5f), 0f);
        jogger.forceRunAnimation = true;
        // The start is not part of the loop by itself, so the last point repeats the jogger's own
        // position. The circuit is about 24.9 long and closes without a jump.
        Loop(world, jogger, 1.2f, new(2.6f, 0f, 10f), new(-2.8f, 0f, 11f), new(-2.8f, 0f, 3.5f), new(2.6f, 0f, 3.5f));

        // The with expression copies the jogger's look and changes three values; the shared look
        // stays as it is.
        var sneak = CharacterKit.Alien(world, "Sneak", HumanLooks.Jogger with { Name = "Sneak", Top = Color.FromHex("#3A3F58"), Hair = Color.FromHex("#B5651D") }, new(-2.6f, 0f, 7.5f), 90f);
        sneak.startAnim = Anim.Crouch;
        Loop(world, sneak, 0.6f, new(-1.2f, 0f, 8.4f), new(-2.6f, 0f, 7.5f));
        // Loop has just put its walk at index 0, so this must come after it. It replaces the
        // walk's speed of 2.2 with 0.8 and sets a sneaking movement. If the first action were of
        // another type, the block would be skipped without an error.
        if (sneak.scriptedActions[0] is SAMoveWaypoints creep)
        {
            creep.movementAnim = Anim.Sneak;
            creep.moveSpeed = 0.8f;
        }

        // who sees whom, where they cower and where they run
        Witnesses(worker, agent, student);
        Witnesses(agent, worker);
        Witnesses(student, agent, builder, grandpa);
        Witnesses(builder, student);
        Witnesses(grandpa, student);
        Witnesses(punk, dancer, builder);
        Witnesses(dancer, punk);
        Escape(world, worker, new(-4f, 0f, 4f), new(-5f, 0f, -1f));
        Escape(world, student, new(1.5f, 0f, 12f), new(4.5f, 0f, 13f));
        Escape(world, punk, new(-0.4f, 0f, 12f), new(3f, 0f, 14f));
        Escape(world, grandpa, new(3.5f, 0f, 5f), new(5f, 0f, 2f));
        // These six share the same local offsets for cowering, dying and being zapped. The dancer,
        // the jogger and the sneak are left out and keep whatever they had. Agent and builder are
        // in this list although they get no escape route above.
        foreach (var character in new[] { worker, student, punk, grandpa, agent, builder })
        {
            character.cowerLocalPosition = new Vector3(0f, 0f, -0.4f);
            character.cowerLocalRotation = new Vector3(0f, 20f, 0f);
            character.deathLocalPosition = new Vector3(0f, 0f, -0.3f);
            character.deathLocalRotation = new Vector3(0f, 35f, 0f);
            character.zapLocalPosition = new Vector3(0f, 0f, 0.6f);
        }

        var sequencer = new SceneObject(world, "Sign Sequencer").AddComponent<Sequencer>();
        // The flag alternates from step to step and each step names the same sign, which makes the
        // flicker.
        sequencer.sequencing =
        [
            new Sequence(0.6f, false, [sign], 0.8f),
            new Sequence(0.2f, true, [sign], 0.2f),
            new Sequence(0.1f, false, [sign], 0.2f),
            new Sequence(0f, true, [sign], 0f),
            new Sequence(0f, false, [sign], 1.5f),
        ];
        // The four waited for are the ones made as aliens, disguised or exposed; another alien
        // must be added to this list by hand. The wait point is a bare number set against the
        // steps above, so check it when steps are added or removed.
        sequencer.waitForCharacters = true;
        sequencer.charactersToWaitFor = [agent, builder, sneak, dancer];
        sequencer.waitPoint = 3;
    }

    /// <summary>
    /// The first argument is the one zapped, and those after it go into that character's own list.
    /// Links run one way: the worker lists the student, but the student does not list the worker. A
    /// second call for the same character replaces the first list.
    /// </summary>
    private static void Witnesses(Character zapped, params Character[] witnesses) => zapped.reactTo = witnesses;

    /// <summary>
    /// Makes one marker object for each point, in the order given, named from 1 up, such as "Punk
    /// Escape 1". The points are placed in the scene, not relative to the character. Calling it
    /// again for a character replaces the route.
    /// </summary>
    private static void Escape(World world, Character character, params Vector3[] points) =>
        character.escapeRoute = [.. points.Select((p, i) => new SceneObject(world, $"{character.Name} Escape {i + 1}").At(p))];

    /// <summary>A walk through the points and back to the first step, after a pause.</summary>
    private static void Loop(World world, Character walker, float pause, params Vector3[] points)
    {
        var walk = walker.SceneObject.AddComponent<SAMoveWaypoints>();
        // The pause belongs to the walk, not to the step that chooses again, so it also applies
        // before the first round.
        walk.startDelay = pause;
        walk.moveSpeed = 2.2f;
        walk.matchFinalRotation = false;
        walk.useStartAnimationAfterMove = true;
        walk.waypoints = [.. points.Select((p, i) => new SceneObject(world, $"{walker.Name} Waypoint {i + 1}").At(p))];
        var again = walker.SceneObject.AddComponent<SAChooseNextSA>();
        // The order counts: the walk comes first and the choosing step after it, and Cast reaches
        // for the walk at index 0.
        walker.scriptedActions = [walk, again];
    }

    private static Waypoint Stop(World world, string name, Vector3 position) => new(new SceneObject(world, name).At(position));

    private static void Plaza(World world)
    {
        // The position is the middle of the block, so a height of 0.1 centred at -0.05 puts the
        // top at 0, the level on which the characters stand.
        Block(world, "Plaza", Paving, new(0f, -0.05f, 6f), new(16f, 0.1f, 24f));
        for (var i = 0; i < 6; i++)
        {
            // Six stripes from z 2 to z 13. Each rises 0.01 above the paving, so the two surfaces
            // do not share a plane and flicker.
            Block(world, "Paving Stripe", PavingDark, new(0f, 0.005f, 2f + 2.2f * i), new(16f, 0.01f, 0.25f));
        }
        Block(world, "Flower Bed", Wood, new(2.6f, 0.15f, 9f), new(1.8f, 0.3f, 1.2f));
        Block(world, "Soil", Color.FromHex("#6B4A2B"), new(2.6f, 0.31f, 9f), new(1.6f, 0.04f, 1f));
        Block(world, "Lawn", Grass, new(-3.5f, 0.02f, 12f), new(5f, 0.04f, 4f));
        Shape(world, "Tree Trunk", Meshes.Cylinder, Wood, new(-4f, 1f, 12.5f), new(0.35f, 2f, 0.35f));
        Shape(world, "Tree Crown", Meshes.Sphere, Leaves, new(-4f, 2.6f, 12.5f), new(2.2f, 2f, 2.2f));
        // Raised to 0.04, the top of the lawn, because a shadow at floor level would be hidden
        // beneath the grass.
        Shadow(world, new(-4f, 0.04f, 12.5f), 2.4f, 2.4f, 0f);

        // the café on the left, a shop on the right, a wall at the back
        Block(world, "Cafe", Wall, new(-5.5f, 2f, 7f), new(3f, 4f, 7f));
        Block(world, "Cafe Roof", Roof, new(-5.4f, 4.15f, 7f), new(3.4f, 0.3f, 7.4f));
        Block(world, "Awning", Awning, new(-3.75f, 2.5f, 6.5f), new(0.8f, 0.12f, 4f));
        // The cafe's wall ends at x -4 and the pane reaches -3.965, so a thin part of it stands
        // out. The shop window mirrors this at x 4.
        Block(world, "Cafe Window", Window, new(-3.99f, 1.3f, 6.5f), new(0.05f, 1.4f, 2.6f));
        Block(world, "Shop", WallBlue, new(5.5f, 2.4f, 8f), new(3f, 4.8f, 8f));
        Block(world, "Shop Roof", Roof, new(5.4f, 4.95f, 8f), new(3.4f, 0.3f, 8.4f));
        Block(world, "Shop Window", Window, new(3.99f, 1.4f, 7f), new(0.05f, 1.6f, 3f));
        Block(world, "Back Wall", Wall, new(0f, 2f, 16f), new(14f, 4f, 0.6f));
        Block(world, "Back Roof", Roof, new(0f, 4.1f, 16f), new(14.4f, 0.25f, 1f));

        // café table and the bench
        Shape(world, "Table Top", Meshes.Cylinder, Color.White, new(-1f, 0.95f, 6.45f), new(0.8f, 0.05f, 0.8f));
        Shape(world, "Table Leg", Meshes.Cylinder, Metal, new(-1f, 0.47f, 6.45f), new(0.08f, 0.95f, 0.08f));
        Shadow(world, new(-1f, 0f, 6.45f), 0.95f, 0.95f, 0f);
        Shape(world, "Cup", Meshes.Cylinder, Color.FromHex("#E94F64"), new(-0.85f, 1.03f, 6.4f), new(0.1f, 0.12f, 0.1f));
        // This call wants radians, hence the conversion, while Shadow below takes the same 200 as
        // degrees. Change both together.
        var bench = Quaternion.CreateFromYawPitchRoll(200f * Maths.Deg2Rad, 0f, 0f);
        // X, Z and the yaw of 200 match where Cast puts the grandpa, so the bench and its sitter
        // must move together.
        var seatAt = new Vector3(1.6f, 0.42f, 5.4f);
        Shape(world, "Bench Seat", Meshes.RoundedBox(0.1f), Wood, seatAt + Vector3.Transform(new Vector3(0f, 0f, -0.1f), bench), new(1.6f, 0.1f, 0.5f), bench);
        // Offsets are given in the bench's own space and turned before they are added. The back's
        // offset of (0, 0.4, -0.38) becomes about (0.13, 0.4, 0.36), which puts it near (1.73,
        // 0.82, 5.76), behind the sitter.
        Shape(world, "Bench Back", Meshes.RoundedBox(0.1f), Wood, seatAt + Vector3.Transform(new Vector3(0f, 0.4f, -0.38f), bench), new(1.6f, 0.5f, 0.08f), bench);
        Shadow(world, new Vector3(seatAt.X, 0f, seatAt.Z) + Vector3.Transform(new Vector3(0f, 0f, -0.15f), bench), 1.9f, 0.9f, 200f);
        foreach (var side in new[] { -0.7f, 0.7f })
        {
            Shape(world, "Bench Leg", Meshes.Box, Metal, seatAt + Vector3.Transform(new Vector3(side, -0.22f, -0.1f), bench), new(0.08f, 0.42f, 0.45f), bench);
        }
    }

    private static SignLight CafeSign(World world)
    {
        Block(world, "Sign Board", Metal, new(-3.9f, 3.2f, 6.5f), new(0.1f, 0.6f, 2.2f));
        // The neon's back face lies at x -3.85, exactly on the front face of the board.
        var neon = Shape(world, "Sign Neon", Meshes.RoundedBox(0.3f), Color.White, new(-3.82f, 3.2f, 6.5f), new(0.06f, 0.34f, 1.8f));
        var glow = new SceneObject(world, "Sign Glow").At(new(-3.4f, 3f, 6.5f)).AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Color = Color.FromHex("#FF4FA3");
        glow.Range = 5f;
        glow.Intensity = 1.5f;
        // The sign component holds both the neon's renderer and the glow's light, so a sequence
        // step needs to name only the sign.
        var sign = neon.SceneObject.AddComponent<SignLight>();
        sign.neon = neon;
        sign.glow = glow;
        // Replaces the lit paint that Shape has given the renderer, so it must come after that
        // call. An unlit surface keeps its full colour whatever the sun does.
        neon.SharedMaterials = [new Material(Shaders.Unlit, "Neon")];
        return sign;
    }

    /// <summary>A soft shadow on the floor at the foot of something that has no root of its own there.</summary>
    private static void Shadow(World world, Vector3 foot, float width, float depth, float yaw)
    {
        var spot = new SceneObject(world, "Shadow Spot").At(foot);
        spot.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        Shadows.UnderProp(spot, width, depth);
    }

    /// <summary>
    /// Only what is made here gets the scenery layer and a collider. The tree, the table, the cup
    /// and the bench come straight from Shape and have neither.
    /// </summary>
    private static void Block(World world, string name, Color color, Vector3 position, Vector3 size)
    {
        var renderer = Shape(world, name, Meshes.Box, color, position, size);
        renderer.SceneObject.Layer = PlayerInput.SceneryLayer;
        renderer.SceneObject.AddComponent<BoxCollider>();
    }

    /// <summary>
    /// Size becomes the local scale, so it gives full extents, not half ones, around the position.
    /// Without a rotation the part stays aligned with the axes. The renderer is returned so that
    /// callers can add to its object or change its material, as Block and CafeSign do.
    /// </summary>
    private static MeshRenderer Shape(World world, string name, Mesh mesh, Color color, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var part = new SceneObject(world, name);
        part.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [BodyBuilder.Paint(Shaders.Lit, color)];
        return renderer;
    }
}

/*
 * Builds the boss character and everything that belongs to its fight and escape. King is the entry
 * point: it creates the character in the Costume template, takes the AlienKing component that
 * Build put on that costume, and fills in its settings, rant and effects. KnockBack and HitPips
 * then attach their displays to the character and link them back to the king. Build models the
 * body on a BodyBuilder skeleton, with Crown for the headgear, while BuildSmoke fills the
 * SmokeBomb template.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The Alien King: a big purple alien in a gold crown, a red cape and a royal robe, standing in
/// the open; with its smoke bomb and teleport beam, and the rant it gives once beaten.
/// </summary>
public static class AlienKingKit
{
    private static readonly Color Skin = Color.FromHex("#9B5DE5");
    private static readonly Color Robe = Color.FromHex("#2E1A6B");
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color Ruby = Color.FromHex("#FF2E63");
    private static readonly Color Cape = Color.FromHex("#D7263D");
    private static readonly Color Ermine = Color.FromHex("#F6F1FF");

    /// <summary>
    /// Build passes these proportions to the BodyBuilder and takes the head size from them, from
    /// which it scales the head, ears, crown, face and head hit shape.
    /// </summary>
    private static readonly BodyShape Shape = new(Width: 1.35f, Torso: 1.12f, Head: 1.3f, Limbs: 1.3f);

    /// <summary>Taller than anyone else in the level.</summary>
    public const float Size = 1.1f;

    public static readonly Template Costume = new("Alien King", Build);

    public static readonly Template SmokeBomb = new("Smoke Bomb", BuildSmoke);

    /// <summary>What the king says once its last hit point is gone.</summary>
    public static Dialogue[] DefaultRant =>
    [
        new(Texts.KingStreet1, Character.Anim.StandAngry, FaceControl.FacialExpressions.Shocked, 3.2f),
        new(Texts.KingStreet2, Character.Anim.Stand_Arguing, FaceControl.FacialExpressions.Frowning, 3f),
        new(Texts.KingStreet3, Character.Anim.Stand_Laugh, FaceControl.FacialExpressions.Smug, 3.2f),
    ];

    /// <summary>The king in the open at a position, with its effects ready; the caller picks the escape and its route.</summary>
    public static AlienKing King(World world, string name, Vector3 position, float yaw, int hitPoints, AlienKing.EscapeMethod escape, Transform? parent = null)
    {
        var character = CharacterKit.ExposedAlien(world, name, Costume, position, yaw, parent);
        // The component comes from the last line of Build, so this works only with a costume that
        // adds an AlienKing; with another one the first setting below would throw.
        var king = character.overrideInside!.GetComponent<AlienKing>()!;
        character.alienKingScript = king;
        character.startAnim = Character.Anim.StandAngry;
        character.startExpression = FaceControl.FacialExpressions.Smug;
        character.shootOffset = new Vector3(0f, 1.6f * Size, 0f);
        // This has to be set before HitPips runs, because the number of pips is read from it once,
        // there.
        king.hitPoints = hitPoints;
        king.escapeMethod = escape;
        // DefaultRant builds a new array at each read, so every king starts from lines of its own.
        king.rant = [.. DefaultRant];
        king.smokeBomb = world.Instantiate(SmokeBomb, character.Transform);
        king.teleportObject = world.Instantiate(CharacterEffects.Teleport, character.Transform);
        // The beam hangs from the character and not from the costume, which Build scales itself,
        // so it needs the same enlargement here.
        king.teleportObject.Transform.LocalScale = Vector3.One * Size;
        KnockBack(world, king, character.Transform);
        HitPips(world, king, character.Transform);
        return king;
    }

    /// <summary>A pip over the crown for each hit point, on a dark, white-rimmed socket that shows once it is emptied; the row turns to the camera.</summary>
    private static void HitPips(World world, AlienKing king, Transform at)
    {
        const float gap = 0.46f;
        // towards the camera, clear of a throne or a wall behind the king
        const float front = -0.8f;
        var row = new SceneObject(world, "Hit Pips", at).AddComponent<KingHitPips>();
        row.king = king;
        var pip = row.pipSize;
        row.Transform.LocalPosition = new Vector3(0f, 2.9f * Size, 0f);
        row.pips = new MeshRenderer?[king.hitPoints];
        for (var i = 0; i < king.hitPoints; i++)
        {
            // This centres the row on the king: three hit points give x -0.46, 0 and 0.46, four
            // give -0.69, -0.23, 0.23 and 0.69.
            var x = (i - 0.5f * (king.hitPoints - 1)) * gap;
            // Rim, socket and pip lie one behind the other at z -0.7, -0.75 and -0.8, each smaller
            // than the one behind it, so the rim stays visible as a ring around the socket.
            ToolKit.Part(row.SceneObject, "Pip Rim", Meshes.Sphere, Ermine, new Vector3(x, 0f, front + 0.1f), new Vector3(pip * 1.35f, pip * 1.35f, pip * 0.4f), default, Shaders.Unlit);
            ToolKit.Part(row.SceneObject, "Pip Socket", Meshes.Sphere, Robe, new Vector3(x, 0f, front + 0.05f), new Vector3(pip * 1.12f, pip * 1.12f, pip * 0.4f), default, Shaders.Unlit);
            // Only the front pip's renderer is stored, at the index of its hit point from low x to
            // high; socket and rim are left out of the component's reach, so they remain when a
            // pip is hidden.
            row.pips[i] = ToolKit.Part(row.SceneObject, "Pip", Meshes.Sphere, row.fillColor, new Vector3(x, 0f, front), Vector3.One * pip, default, Shaders.Unlit).GetComponent<MeshRenderer>();
        }
    }

    /// <summary>Stars over the king's head and dust at its feet while it is knocked back.</summary>
    private static void KnockBack(World world, AlienKing king, Transform at)
    {
        var effect = new SceneObject(world, "Knock Back", at).AddComponent<KnockBackEffect>();
        effect.king = king;
        var stars = new SceneObject(world, "Stars", effect.Transform);
        // lying down, the head is about a body's length behind the feet
        stars.Transform.LocalPosition = new Vector3(0f, 0.55f, -1.5f * Size);
        for (var i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees close the circle at a radius of 0.45. The odd stars, the
            // second and fourth, sit 0.06 higher, which makes the ring uneven.
            var around = Vector3.Transform(new Vector3(0f, 0f, 0.45f), Rotations.Euler(0f, 72f * i, 0f));
            ToolKit.Part(stars, "Star", Meshes.Sphere, Gold, around + new Vector3(0f, 0.06f * (i % 2), 0f), Vector3.One * 0.14f, default, Shaders.Unlit);
        }
        // The ring starts hidden and is handed to the effect, which has to activate it before it
        // can be seen.
        stars.SetActive(false);
        effect.stars = stars;
        var dust = new SceneObject(world, "Dust", effect.Transform).AddComponent<ParticleSystem>();
        dust.PlayOnAwake = false;
        dust.Looping = false;
        dust.StartSpeed = 0.8f;
        dust.StartSize = 0.45f;
        dust.StartLifetime = 0.7f;
        dust.StartColor = Color.FromHex("#D8CDB8");
        dust.StartRandomness = 0.6f;
        dust.ShapeAngle = 60f;
        // In world space the puffs stay where they were emitted instead of sliding along with the
        // king.
        dust.SimulationSpace = SimulationSpace.World;
        dust.Material = new Material(Shaders.Particles, "Dust") { Blend = MaterialBlend.Alpha };
        dust.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        dust.ColorOverLifetime = new Gradient(
            [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
            [new GradientAlphaKey(0.7f, 0f), new GradientAlphaKey(0f, 1f)]);
        // emitted by hand, one a frame while the king slides: room for a longest lifetime of them at 60 frames a second
        dust.Reserve((int)MathF.Ceiling(dust.StartLifetime * (1f + dust.StartRandomness) * 60f) + 2);
        effect.dust = dust;
    }

    /// <summary>
    /// Models the costume from the joints the BodyBuilder provides. Each part is placed relative to
    /// its joint, so it follows that joint when the body is animated.
    /// </summary>
    private static void Build(SceneObject root)
    {
        // The scale on the root enlarges all parts and hit shapes together, so the sizes below are
        // written for an unscaled body.
        root.Transform.LocalScale = Vector3.One * Size;
        var b = new BodyBuilder(root, Shaders.ScanInside, Shape);
        var d = Shape.HeadSize;
        var c = b.HeadCentre;
        b.Part(b.Hips, "Robe Skirt", Meshes.Cone, new Vector3(0f, -0.2f, 0f), new Vector3(0.9f, 0.7f, 0.66f), Robe);
        b.Part(b.Hips, "Belt", Meshes.RoundedBox(0.2f), new Vector3(0f, 0.12f, 0f), new Vector3(0.68f, 0.1f, 0.5f), Gold);
        b.Part(b.Hips, "Buckle", Meshes.Sphere, new Vector3(0f, 0.12f, 0.25f), new Vector3(0.14f, 0.12f, 0.05f), Ruby);
        b.Part(b.Spine, "Torso", Meshes.RoundedBox(0.42f), new Vector3(0f, 0.29f, 0f), new Vector3(0.74f, 0.74f, 0.5f), Robe);
        b.Part(b.Spine, "Collar", Meshes.Torus, new Vector3(0f, 0.7f, 0f), new Vector3(0.72f, 0.9f, 0.58f), Ermine);
        b.Part(b.Spine, "Medal", Meshes.Sphere, new Vector3(0f, 0.42f, 0.25f), new Vector3(0.2f, 0.2f, 0.05f), Gold);
        b.Part(b.Spine, "Cape", Meshes.RoundedBox(0.2f), new Vector3(0f, 0.02f, -0.3f), new Vector3(0.86f, 1.3f, 0.06f), Cape, new Vector3(-8f, 0f, 0f));
        b.Part(b.Head, "Neck", Meshes.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.2f, 0.16f, 0.2f), Skin);
        // The head ball is kept because the AlienKing receives it as its rant head at the end.
        var head = b.Part(b.Head, "Head Ball", Meshes.Sphere, c, new Vector3(1.08f * d, d, d), Skin);
        foreach (var side in new[] { -1f, 1f })
        {
            // The roll is opposite to the side, so both cones tip outwards: -60 degrees on the
            // positive side, 60 on the negative.
            b.Part(b.Head, "Ear Fin", Meshes.Cone, c + new Vector3(side * 0.55f * d, 0.1f * d, 0f), new Vector3(0.12f, 0.4f * d, 0.2f), Skin, new Vector3(0f, 0f, -side * 60f));
        }
        Crown(b, c + new Vector3(0f, 0.46f * d, -0.02f * d), d);
        var face = b.Face(FaceMaterials.King, d * 1.02f);

        foreach (var (arm, forearm, hand) in b.Arms)
        {
            b.Limb(arm, "Sleeve", BodyBuilder.UpperArm, 0.13f, 0.12f, Robe);
            b.Limb(forearm, "Forearm", BodyBuilder.Forearm, 0.11f, 0.1f, Skin);
            b.Part(forearm, "Cuff", Meshes.Torus, new Vector3(0f, -0.02f, 0f), new Vector3(0.3f, 0.4f, 0.3f), Ermine);
            b.Part(hand, "Hand", Meshes.Sphere, new Vector3(0f, -0.05f, 0f), Vector3.One * 0.23f, Skin);
            b.Part(hand, "Ring", Meshes.Torus, new Vector3(0f, 0f, 0f), new Vector3(0.16f, 0.3f, 0.16f), Gold);
        }
        foreach (var (leg, shin) in b.Legs)
        {
            b.Limb(leg, "Thigh", BodyBuilder.Thigh, 0.15f, 0.13f, Robe);
            b.Limb(shin, "Shin", BodyBuilder.Shin, 0.13f, 0.12f, Robe);
            // The boot sits one shin length below the knee joint, at the end of the limb, and is
            // pushed forward by 0.06 to form the toe.
            b.Part(shin, "Boot", Meshes.RoundedBox(0.45f), new Vector3(0f, -BodyBuilder.Shin, 0.06f), new Vector3(0.26f, 0.15f, 0.4f), Gold);
        }
        // Hits are taken by a few simple shapes for body, head, arms and legs. They are sized by
        // hand, so a change to the visible parts needs a matching change here; only the head's
        // follows from the head size.
        b.HitCapsule(b.Spine, "Body Hit", new Vector3(0f, 0.25f, 0f), 0.42f, 1.1f);
        b.HeadHit(d * 0.56f, d * 1.3f);
        b.ArmHit();
        b.HitCapsule(b.Hips, "Legs Hit", new Vector3(0f, -0.4f, 0f), 0.3f, 0.9f);
        b.Finish(face);
        // King looks this component up on the finished costume.
        root.AddComponent<AlienKing>().rantHead = head;
    }

    /// <summary>A gold band with five points, a ruby on each and a big one in front.</summary>
    private static void Crown(BodyBuilder b, Vector3 at, float d)
    {
        b.Part(b.Head, "Crown Band", Meshes.Cylinder, at, new Vector3(0.78f * d, 0.2f * d, 0.78f * d), Gold);
        for (var i = 0; i < 5; i++)
        {
            var angle = 72f * i;
            // The first point faces straight ahead and the others follow every 72 degrees, on a
            // circle just inside the band's radius of 0.39 head sizes.
            var offset = Vector3.Transform(new Vector3(0f, 0f, 0.34f * d), Rotations.Euler(0f, angle, 0f));
            b.Part(b.Head, "Crown Point", Meshes.Cone, at + offset + new Vector3(0f, 0.2f * d, 0f), new Vector3(0.16f * d, 0.26f * d, 0.16f * d), Gold);
            // The factor 1.04 moves the jewel slightly outwards, and its height of 0.34 puts it at
            // the cone's tip, which ends at 0.33.
            b.Part(b.Head, "Crown Jewel", Meshes.Sphere, at + offset * 1.04f + new Vector3(0f, 0.34f * d, 0f), Vector3.One * 0.07f * d, Ruby);
        }
        // At 0.4 the stone's centre lies just outside the band's 0.39 radius, so it is not buried
        // in the gold.
        b.Part(b.Head, "Crown Ruby", Meshes.Sphere, at + new Vector3(0f, 0f, 0.4f * d), new Vector3(0.14f * d, 0.14f * d, 0.06f * d), Ruby);
    }

    private static void BuildSmoke(SceneObject root)
    {
        // The rate is the wanted number of puffs divided by the duration: 36 over 0.2 seconds is
        // 180 a second. Change both 0.2 values together to keep the count.
        var smoke = new BurstPreset(Color.FromHex("#9A92AE"), Duration: 0.2f, Rate: 36 / 0.2f, Speed: 1.6f, Size: 1.1f, Lifetime: 1.8f)
        {
            Randomness = 0.6f,
            PlayOnAwake = false,
            SizeOverLifetime = Curve.EaseInOut(0f, 0.6f, 1f, 2.2f),
            ColorOverLifetime = new Gradient(
                [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.FromHex("#8A8299"), 1f)],
                [new GradientAlphaKey(0.85f, 0f), new GradientAlphaKey(0.6f, 0.6f), new GradientAlphaKey(0f, 1f)]),
        };
        smoke.AddTo(root, new Material(Shaders.Particles, "Smoke") { Blend = MaterialBlend.Alpha });
        root.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        // The burst has to be on the object before FindSystems looks for it, so this follows
        // AddTo.
        root.AddComponent<BurstOnEnable>().FindSystems();
        // The template is left inactive, so that the smoke waits until the object is switched on.
        root.SetActive(false);
    }
}

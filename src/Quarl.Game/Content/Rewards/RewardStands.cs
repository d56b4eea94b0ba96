using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// A level's reward display, held in front of the level camera: the victory stand with its glow,
/// rays, sparkle burst, confetti, and its card, pedestal, caption and percentage, and the skin
/// menu's stand higher up the screen.
/// </summary>
public static class RewardStands
{
    private const float Distance = 2.6f;

    private static readonly Lazy<Texture> GlowTexture = new(() => Texture.Create(128, 128, (x, y) =>
    {
        var r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(64f)) / 64f;
        var a = Maths.Clamp01(1f - r);
        return new Color(1f, 1f, 1f, a * a);
    }, "Reward Glow"));

    private static readonly Lazy<Mesh> RaysMesh = new(BuildRays);

    // white on the dark card: the victory screens shade the world, and any deep yellow turns brown behind them
    private static readonly Color PercentColor = Color.White;

    private static readonly Color[] ConfettiColors = [UiKit.Magenta, UiKit.Lime, UiKit.Sun, UiKit.Sky];

    private static readonly Color CardColor = new(0.14f, 0.11f, 0.3f);
    private static readonly Color PedestalGold = new(1f, 0.78f, 0.2f);
    private const float CardSize = 1.7f;
    private const float CardLift = 0.36f;


    private static readonly Template Sparkle = Burst("Reward Sparkle", new Color(1f, 0.85f, 0.35f));

    public static DisplayReward Build(LevelControl level)
    {
        var world = level.World;
        var eye = level.customLevelCamera.Exists() ? level.customLevelCamera.Transform : level.levelPlayer?.Transform;
        var display = new SceneObject(world, "Reward Display", eye).AddComponent<DisplayReward>();
        var root = display.Transform;

        display.victorySkinStand = Stand(root, "Victory Stand", new(0f, -0.42f, Distance));
        display.victoryGlow = Glow(display.victorySkinStand, "Victory Glow", new Color(1f, 0.75f, 0.3f, 0.9f));
        display.victoryGlowRays = Rays(display.victorySkinStand, "Victory Rays", new Color(1f, 0.9f, 0.5f, 0.55f));
        display.victorySkinParticles = Sparkle;
        display.victoryConfetti = Confetti(display.victorySkinStand);
        display.bouncyProgressNumber = Presentation(display.victorySkinStand);

        display.menuSkinStand = Stand(root, "Menu Stand", new(0f, 0.2f, Distance));
        display.menuGlow = Glow(display.menuSkinStand, "Menu Glow", new Color(0.45f, 0.8f, 1f, 0.8f));
        display.menuGlowRays = Rays(display.menuSkinStand, "Menu Rays", new Color(0.6f, 1f, 0.5f, 0.5f));
        display.menuSkinParticles = Sparkle;
        return display;
    }

    private static SceneObject Stand(Transform parent, string name, Vector3 position)
    {
        var stand = new SceneObject(parent.SceneObject.World, name, parent);
        stand.Transform.LocalPosition = position;
        return stand;
    }

    /// <summary>A soft disc of light behind the model, added onto the scene.</summary>
    private static SceneObject Glow(SceneObject stand, string name, Color color)
    {
        var glow = Flat(stand, name, Meshes.Plane, color, new(0f, RewardModels.ModelLift, 0.45f), new(0.75f, 1f, 0.75f));
        glow.SetActive(false);
        return glow;
    }

    /// <summary>Rays fanning out behind the model, spinning slowly.</summary>
    private static SceneObject Rays(SceneObject stand, string name, Color color)
    {
        var holder = new SceneObject(stand.World, name, stand.Transform);
        holder.Transform.LocalPosition = new(0f, RewardModels.ModelLift, 0.5f);
        var rays = Flat(holder, "Fan", RaysMesh.Value, color, Vector3.Zero, new(1.3f, 1f, 1.3f));
        rays.AddComponent<Spin>().degreesPerSecond = new Vector3(0f, 20f, 0f);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A flat additive shape facing the camera (the plane's up turned towards it).</summary>
    private static SceneObject Flat(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(parent.World, name, parent.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var material = new Material(Shaders.Unlit, name) { Color = color, MainTexture = GlowTexture.Value, Blend = MaterialBlend.Additive };
        renderer.SharedMaterials = [material];
        return part;
    }

    /// <summary>Paper confetti in four clear colours, thrown up above the model and fluttering down.</summary>
    private static SceneObject Confetti(SceneObject stand)
    {
        var confetti = new SceneObject(stand.World, "Victory Confetti", stand.Transform);
        confetti.Transform.LocalPosition = new(0f, 0.1f, 0.2f);
        for (var i = 0; i < ConfettiColors.Length; i++)
        {
            var emitter = new SceneObject(stand.World, "Confetti " + (i + 1), confetti.Transform);
            emitter.Transform.LocalEulerAngles = new Vector3(-90f + 12f * (i - 1.5f), 0f, 0f);
            var system = emitter.AddComponent<ParticleSystem>();
            system.Material = new Material(Shaders.Confetti, "Confetti");
            system.StartColor = ConfettiColors[i];
            system.EmissionRate = 22f;
            system.StartSpeed = 2.6f;
            system.StartRandomness = 0.35f;
            system.ShapeAngle = 35f;
            system.StartSize = 0.09f;
            system.StartLifetime = 2.6f;
            system.GravityModifier = 0.2f;
            system.SimulationSpace = SimulationSpace.World;
            // thrown only when a reward is won: the room is made with the level
            system.ReserveForEmission();
        }
        confetti.SetActive(false);
        return confetti;
    }

    /// <summary>
    /// What shows with the prize and goes with it: a dark round card behind it that keeps the
    /// level's people out of the picture, a golden two-tier pedestal under it, and above it the
    /// caption with the bouncing percentage of the unlock.
    /// </summary>
    private static BouncyNumberUpdate Presentation(SceneObject stand)
    {
        var holder = new SceneObject(stand.World, "Percentage", stand.Transform);
        // an opaque disc (a flat cylinder turned to the camera), so nothing of the level shows through it
        var card = new SceneObject(holder.World, "Prize Card", holder.Transform);
        card.Transform.LocalPosition = new(0f, CardLift, 0.75f);
        card.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        card.Transform.LocalScale = new(CardSize, 0.01f, CardSize);
        var cardRenderer = card.AddComponent<MeshRenderer>();
        cardRenderer.Mesh = Meshes.Disc;
        cardRenderer.SharedMaterials = [new Material(Shaders.Unlit, "Prize Card") { Color = CardColor }];
        Pedestal(holder, "Pedestal Top", new(0f, 0.05f, 0f), new(0.5f, 0.08f, 0.5f), PedestalGold);
        Pedestal(holder, "Pedestal Base", new(0f, -0.02f, 0f), new(0.66f, 0.06f, 0.66f), StreetKit.Darker(PedestalGold, 0.75f));
        var caption = Label(holder, "Caption", Texts.NextGun, new(0f, 0.84f, 0f), 0.13f, UiKit.Sun);
        caption.MaxWidth = CardSize * 0.8f;
        var number = holder.AddComponent<BouncyNumberUpdate>();
        number.caption = caption;
        number.number = Label(holder, "Number", "0%", new(0f, 0.66f, 0f), 0.2f, PercentColor);
        holder.SetActive(false);
        return number;
    }

    private static void Pedestal(SceneObject holder, string name, Vector3 position, Vector3 size, Color color)
    {
        var part = new SceneObject(holder.World, name, holder.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>().Mesh = Meshes.Cylinder;
        part.GetComponent<MeshRenderer>()!.SharedMaterials = [new Material(Shaders.Lit, name) { Color = color }];
    }

    private static TextLabel3D Label(SceneObject holder, string name, string text, Vector3 position, float size, Color color)
    {
        var label = new SceneObject(holder.World, name, holder.Transform).AddComponent<TextLabel3D>();
        label.Transform.LocalPosition = position;
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.FaceCamera = true;
        return label;
    }

    private static Template Burst(string name, Color color) => new(name, root =>
    {
        root.Transform.LocalPosition = new(0f, RewardModels.ModelLift, 0f);
        var burst = new BurstPreset(color, Duration: 0.15f, Rate: 400f, Speed: 1.6f, Size: 0.09f, Lifetime: 0.7f)
        {
            SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f),
            Space = SimulationSpace.Local,
        };
        burst.AddTo(root, new Material(Shaders.Particles, name));
    });

    /// <summary>Twelve thin wedges around the centre in the XZ plane, their texture fading outwards.</summary>
    private static Mesh BuildRays()
    {
        var builder = new MeshBuilder();
        const int count = 12;
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            var centre = builder.AddVertex(Vector3.Zero, Vector3.UnitY, new(0.5f, 0.5f));
            var a = Edge(builder, angle - 0.09f);
            var b = Edge(builder, angle + 0.09f);
            builder.AddTriangle(centre, b, a);
        }
        return builder.ToMesh("Reward Rays");
    }

    private static int Edge(MeshBuilder builder, float angle)
    {
        var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.5f;
        return builder.AddVertex(direction, Vector3.UnitY, new(0.5f + direction.X, 0.5f + direction.Z));
    }
}

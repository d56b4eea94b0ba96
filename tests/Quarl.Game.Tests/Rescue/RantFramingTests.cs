using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Content;

namespace Quarl.Game.Tests;

/// <summary>
/// The rant's close-up in every level and test scene that holds the king: its head and shoulders
/// sit in the free screen above the speech box, and its face is painted at about the size it shows.
/// </summary>
public sealed class RantFramingTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> BossScenes => new(
        KingTestLevel.SmokeName, KingTestLevel.TeleportName, KingTestLevel.KneelName, "Bridge", "Bandstand", "Street's End");

    private static readonly SceneDefinition[] Scenes =
        [KingTestLevel.Smoke, KingTestLevel.Teleport, KingTestLevel.Kneel, Ship6Throne.Definition, Night5Bandstand.Definition, Night6StreetsEnd.Definition];

    [Theory]
    [MemberData(nameof(BossScenes))]
    public void TheCloseUpFramesTheKingsHeadAboveTheSpeechBox(string scene)
    {
        var (rig, king) = CloseUp(scene);
        var screen = rig.Rig.World.Screen;
        var head = ScreenBox(WorldSingletons.Of(rig.Rig.World).activeCamera!, Part(king, "Head Ball"));
        var box = UIControl.inst!.AlienKingUI!.GetComponent<RectTransform>()!.GetScreenCorners().Bounds;
        var tag = UIControl.inst.AlienKingUI.Transform.Find("Name Tag")!.SceneObject.GetComponent<RectTransform>()!.GetScreenCorners().Bounds;
        var floor = MathF.Max(box.Max.Y, tag.Max.Y);

        Assert.True(head.Min.Y > floor && head.Max.Y < screen.Height && head.Min.X > 0f && head.Max.X < screen.Width,
            $"{scene}: head {head.Min}..{head.Max}, speech box top {floor}, screen {screen.Width}x{screen.Height}");
        // a close-up: the head is a good part of the free screen, not a speck in it
        Assert.True(head.Max.Y - head.Min.Y > 0.15f * (screen.Height - floor), $"{scene}: head {head.Min}..{head.Max} is too small");
    }

    /// <summary>How many screen pixels one texel of the face may cover across in the close-up.</summary>
    private const float MostPixelsPerTexel = 2f;

    [Theory]
    [MemberData(nameof(BossScenes))]
    public void TheCloseUpShowsTheKingsFaceNoLargerThanItWasPainted(string scene)
    {
        var (rig, king) = CloseUp(scene);
        var face = Part(king, "Face");
        var shown = ScreenBox(WorldSingletons.Of(rig.Rig.World).activeCamera!, face);
        var pixels = shown.Max.X - shown.Min.X;
        foreach (var material in face.SharedMaterials)
        {
            var texture = material!.MainTexture!;
            Assert.True(pixels <= MostPixelsPerTexel * texture.Width,
                $"{scene}: {texture.Name}, {texture.Width} texels across, shows {pixels:0} px wide on a {rig.Rig.World.Screen.Width} px screen");
            Assert.Equal(TextureFilter.Trilinear, texture.Filter);
        }
    }

    /// <summary>The scene played by the autoplay until the king's rant has begun.</summary>
    private (AutoplayRig Rig, AlienKing King) CloseUp(string scene)
    {
        var rig = new AutoplayRig(folder.Path, levels: [Scenes.Single(s => s.Name == scene)]);
        var speech = UIControl.inst!.AlienKingTalkText!.talkText!;
        Assert.True(rig.PlayUntil(() => speech.Value.Length > 0), scene + ": no rant: " + rig.Diagnosis);
        rig.Rig.Host.Step(5);
        return (rig, rig.Rig.World.FindObjectsOfType<AlienKing>().Single());
    }

    private static MeshRenderer Part(AlienKing king, string name) =>
        king.myCharacter!.GetComponentsInChildren<MeshRenderer>().First(r => r.Name == name && r.SceneObject.ActiveInHierarchy);

    /// <summary>The box of the ends of the part's three axes as they show through the camera, in screen pixels.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(Camera camera, MeshRenderer part)
    {
        var bounds = part.Mesh!.Bounds;
        var toWorld = part.Transform.LocalToWorldMatrix;
        var centre = (bounds.Min + bounds.Max) * 0.5f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var end = 0; end < 6; end++)
        {
            var local = centre;
            local[end / 2] = end % 2 == 0 ? bounds.Min[end / 2] : bounds.Max[end / 2];
            var point = camera.WorldToScreenPoint(Vector3.Transform(local, toWorld));
            Assert.True(point.Z > 0f, "the head is behind the camera");
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }
        return (min, max);
    }
}

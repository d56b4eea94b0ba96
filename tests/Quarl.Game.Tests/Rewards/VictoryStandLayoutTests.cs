/*
 * Starts a real level, shows the next gun skin on the victory stand and compares everything in
 * screen pixels, as the player's camera sees it. The card is taken as a circle around its centre,
 * and each corner of the model's parts and each label's position must fall inside it. Names of
 * points outside are collected, so a failure lists them all at once.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The prize on the victory stand sits wholly on its own opaque card, so no one of the level shows behind it.</summary>
public sealed class VictoryStandLayoutTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheModelItsCaptionAndItsPercentageLieOnTheCard()
    {
        var rig = new GameRig(folder.Path, levels: ZoneLevels.All, development: true, startLevel: 0).Start();
        var display = rig.Level.displayReward!;
        // ShowReward returns how many seconds the show takes; at 60 steps a second, 1.5 would give
        // 90 steps, plus 10 to settle.
        rig.Host.Step((int)(display.ShowReward(true, rig.Skins.GetGunNextSkin()) * 60f) + 10);
        var camera = GameControl.activeCamera!;
        var presentation = display.bouncyProgressNumber!.SceneObject;
        var card = presentation.Transform.Find("Prize Card")!;
        var renderer = card.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(MaterialBlend.Opaque, renderer.SharedMaterial!.Blend);

        Vector2 Screen(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        var centre = Screen(card.Position);
        // Half the card's width along the camera's right gives a point on its rim, however the
        // card is turned.
        var radius = Vector2.Distance(centre, Screen(card.Position + camera.Transform.Right * (card.LossyScale.X * 0.5f)));
        var points = new List<(string What, Vector3 Where)>();
        foreach (var part in display.displayedReward!.GetComponentsInChildren<MeshRenderer>())
        {
            var box = part.Mesh!.Bounds;
            // The three low bits of i pick the side on each axis, so 0 to 7 visit all eight
            // corners: 5 gives (1, -1, 1).
            for (var i = 0; i < 8; i++)
            {
                var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
                points.Add((part.Name, part.Transform.TransformPoint(corner)));
            }
        }
        foreach (var label in presentation.GetComponentsInChildren<TextLabel3D>())
        {
            points.Add((label.Text, label.Transform.Position));
        }
        var outside = points.Where(p => Vector2.Distance(Screen(p.Where), centre) > radius).Select(p => p.What).Distinct().ToList();
        Assert.True(outside.Count == 0, $"off the card (radius {radius:0} px): " + string.Join(", ", outside));
    }
}

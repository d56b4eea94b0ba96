using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>
/// One of the zone's levels on the headless host, ridden to the end of its entry route without a
/// touch, with the screen rectangles of its characters' bodies as the level camera draws them.
/// </summary>
internal sealed class LevelView
{
    private const int RideFrames = 60 * 20;

    public LevelView(string folder, int level)
    {
        Rig = new GameRig(folder, levels: ZoneLevels.All, development: true, startLevel: level).Start();
        Rig.Game.RunLevel();
        Assert.True(Rig.Host.StepUntil(() => GameControl.currentMode != GameControl.GameMode.Waiting, RideFrames), "the ride did not end");
        Player = Rig.Level.levelPlayer!;
        RideYaw = Player.Transform.EulerAngles.Y;
    }

    public GameRig Rig { get; }

    public PlayerCharacter Player { get; }

    /// <summary>The view's heading at the end of the ride.</summary>
    public float RideYaw { get; }

    public Vector2 Screen => new(Rig.World.Screen.Width, Rig.World.Screen.Height);

    /// <summary>The living characters of the level, each once.</summary>
    public IEnumerable<Character> Cast =>
        Rig.Level.characterList.Select(entry => entry.Character).Where(c => c.Exists() && !c.IsDead).Distinct();

    /// <summary>Turns the view to a heading, as a turn within the arc would leave it.</summary>
    public void Face(float yaw)
    {
        Player.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        Rig.Host.Step();
    }

    /// <summary>The screen rectangle (pixels, origin bottom-left) of the body the player sees; null when any of it is behind the camera.</summary>
    public Rect? Body(Character character)
    {
        var camera = GameControl.activeCamera!;
        var body = character.myOutside.Exists() ? character.myOutside.SceneObject : character.SceneObject;
        var points = new List<Vector2>();
        foreach (var renderer in body.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled)
            {
                continue;
            }
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }
            for (var i = 0; i < 8; i++)
            {
                var box = mesh.Bounds;
                var corner = box.Center + box.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
                var viewport = camera.WorldToViewportPoint(renderer.Transform.TransformPoint(corner));
                if (viewport.Z <= camera.NearClip)
                {
                    return null;
                }
                points.Add(new Vector2(viewport.X, viewport.Y) * Screen);
            }
        }
        return points.Count == 0 ? null : Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }
}

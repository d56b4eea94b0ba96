using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>UFOs that each hold a ring of captives in their beam, who land in a ring round its spot.</summary>
public static class CrowdedUfo
{
    private const float Ring = 0.55f;
    private const float LandingRing = 1f;

    /// <summary>A UFO over the spot with one captive of each look in its beam, the first in the middle.</summary>
    public static BeamCaptives Ufo(World world, string name, HumanLook[] looks, Vector3 spot, float height, float yaw)
    {
        var ufo = RescueKit.Ufo(world, name, looks[0], spot, height, yaw);
        var site = ufo.Transform.Parent!;
        var others = new List<Abductee>();
        for (var i = 1; i < looks.Length; i++)
        {
            var angle = 360f * i / (looks.Length - 1);
            var around = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, angle, 0f));
            var from = around * Ring + new Vector3(0f, height * 0.16f + 0.2f * (i % 2), 0f);
            others.Add(RescueKit.Captive(world, "Captive " + (i + 1), looks[i], site, from, from + new Vector3(0f, 0.3f, 0f), around * LandingRing, angle));
        }
        var release = site.SceneObject.AddComponent<BeamCaptives>();
        release.ufo = ufo;
        release.others = [.. others];
        return release;
    }
}

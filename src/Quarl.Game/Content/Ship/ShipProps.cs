/*
 * Builds the spaceship's props from primitive meshes, with no state kept between calls beyond
 * three fixed colours. A method makes a root at the given spot, hangs its parts below it in local
 * space and hands the root back, except that Speaker returns its control component. ShipKit.Solid
 * gives a part a box collider and the scenery layer, while ShipKit.Glow gives it the layer but no
 * collider. The front of a prop is local -z, which is where the buttons, the horn and the tank's
 * lamp sit.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The spaceship's furniture: consoles, pipe runs, tanks of glowing fluid, teleport pads and wall speakers that blare with the alarm.</summary>
public static class ShipProps
{
    private static readonly Color Button = Color.FromHex("#FFD23F");
    /// <summary>
    /// The alpha here and in the fluid's colour shows only because Tank switches the two materials
    /// to alpha blending.
    /// </summary>
    private static readonly Color Glass = Color.FromHex("#DDF6FF").WithAlpha(0.18f);
    private static readonly Color FluidGlow = ShipKit.Fluid.WithAlpha(0.55f);

    /// <summary>A console on a pedestal, its sloped face with a glowing screen and buttons towards the yaw.</summary>
    public static SceneObject Console(World world, string name, Vector3 foot, float yaw)
    {
        var root = PropParts.Root(world, name, foot, yaw);
        ShipKit.Solid(root, "Pedestal", Meshes.RoundedBox(0.2f), ShipKit.Panel, new(0f, 0.45f, 0f), new(1.2f, 0.9f, 0.6f));
        // The desk is scaled to 1.3 by 0.14 by 0.75, and what hangs under it is measured in those
        // units, not metres. Its top face is therefore at y 0.5, and a child's y of 0.55 is only
        // 0.077 m above the desk's centre. The tilt carries over to the children too, so the
        // screen and buttons lie along the slope.
        var desk = ShipKit.Solid(root, "Desk", Meshes.RoundedBox(0.15f), ShipKit.Hull, new(0f, 1f, -0.05f), new(1.3f, 0.14f, 0.75f), new(-20f, 0f, 0f));
        ShipKit.Glow(desk, "Screen", Meshes.Box, ShipKit.Screen, new(0f, 0.55f, 0f), new(0.7f, 0.1f, 0.55f));
        for (var i = 0; i < 3; i++)
        {
            // The bars start at y 0.595, just under the screen's top at 0.6, so they show above it
            // without a gap. They grow longer to the right: the last is 0.4 long around z 0.06 and
            // ends at 0.26, just inside the screen's edge at 0.275.
            ShipKit.Glow(desk, "Screen Bar", Meshes.Box, ShipKit.Space, new(-0.18f + i * 0.14f, 0.62f, -0.1f + i * 0.08f), new(0.08f, 0.05f, 0.2f + i * 0.1f));
        }
        var colours = new[] { ShipKit.Lime, ShipKit.Magenta, Button, ShipKit.Lime };
        for (var i = 0; i < colours.Length; i++)
        {
            // Four buttons spread evenly from x -0.42 to 0.42; a fifth would land at 0.7, past the
            // desk's edge at 0.5. The y scale of 0.6 makes up for the thin desk: 0.6 × 0.14 is
            // 0.084 m, close to the 0.091 m width.
            ShipKit.Glow(desk, "Button", Meshes.Sphere, colours[i], new(-0.42f + i * 0.28f, 0.6f, -0.4f), new(0.07f, 0.6f, 0.07f));
        }
        return root;
    }

    /// <summary>A run of pipes along x at a height, with a bracket every couple of metres.</summary>
    public static SceneObject Pipes(World world, Vector3 from, float length, int count = 2)
    {
        var root = new SceneObject(world, "Pipes").At(from);
        for (var i = 0; i < count; i++)
        {
            // Used as the scale across the pipe, 0.16 for the lowest and 0.04 less for the next
            // one up. It reaches zero at the fifth pipe, so the count has to stay at four or
            // below.
            var radius = 0.16f - i * 0.04f;
            // Turned a quarter about z, the cylinder's height runs along x; centred at half the
            // length, the pipe starts at the root and ends at the full length.
            ToolKit.Part(root, "Pipe", Meshes.Cylinder, i % 2 == 0 ? ShipKit.Metal : ShipKit.Metal with { R = 0.36f }, new(length * 0.5f, i * 0.32f, 0f), new(radius, length, radius), new(0f, 0f, 90f));
        }
        // A run of 5 m gets brackets at 0.5, 2.7 and 4.9; one of 0.5 m or less gets none. A
        // bracket is centred on the stack and reaches past its outer pipes: for two pipes, from
        // -0.21 to 0.53.
        for (var x = 0.5f; x < length; x += 2.2f)
        {
            ToolKit.Part(root, "Bracket", Meshes.Box, ShipKit.Lime, new(x, (count - 1) * 0.16f, 0f), new(0.08f, count * 0.32f + 0.1f, 0.24f), default, Shaders.Unlit);
        }
        return root;
    }

    /// <summary>A tall tank of glowing green fluid with bubbles rising in it.</summary>
    public static SceneObject Tank(World world, string name, Vector3 foot, float height = 2.6f, bool light = false)
    {
        var root = PropParts.Root(world, name, foot, 0f);
        ShipKit.Solid(root, "Base", Meshes.Cylinder, ShipKit.Panel, new(0f, 0.15f, 0f), new(1.4f, 0.3f, 1.4f));
        ShipKit.Solid(root, "Cap", Meshes.Cylinder, ShipKit.Panel, new(0f, height + 0.4f, 0f), new(1.3f, 0.25f, 1.3f));
        ShipKit.Glow(root, "Base Ring", Meshes.Torus, ShipKit.Lime, new(0f, 0.3f, 0f), new(1.3f, 0.4f, 1.3f));
        // The fluid stands on the base at 0.3 and fills 94% of the glass, so a 2.6 m tank has its
        // surface near 2.74 and its glass top at 2.9, just inside the cap.
        var fluid = ToolKit.Part(root, "Fluid", Meshes.Cylinder, FluidGlow, new(0f, 0.3f + height * 0.47f, 0f), new(1.05f, height * 0.94f, 1.05f), default, Shaders.Unlit);
        fluid.GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Blend = MaterialBlend.Alpha;
        var glass = ToolKit.Part(root, "Glass", Meshes.Cylinder, Glass, new(0f, 0.3f + height * 0.5f, 0f), new(1.15f, height, 1.15f), default, Shaders.Unlit);
        glass.GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Blend = MaterialBlend.Alpha;
        var bubbles = new SceneObject(world, "Bubbles", root.Transform).AddComponent<ParticleSystem>();
        bubbles.Transform.LocalPosition = new(0f, 0.4f, 0f);
        bubbles.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        bubbles.EmissionRate = 3f;
        bubbles.StartSpeed = 0.6f;
        bubbles.StartSize = 0.09f;
        // Lifetime is distance over speed, so the 0.6 must match StartSpeed. At 2.6 m a bubble
        // lives about 4.3 s and climbs from 0.4 to 3.0, the middle of the cap, which hides its
        // end.
        bubbles.StartLifetime = height / 0.6f;
        bubbles.StartColor = Color.FromHex("#E9FFD0");
        bubbles.ShapeAngle = 8f;
        bubbles.Material = new Material(Shaders.Particles, "Bubbles");
        if (light)
        {
            ShipKit.Lamp(root, new(0f, height * 0.6f, -0.8f), ShipKit.Fluid, 4f, 1.2f);
        }
        return root;
    }

    /// <summary>A round teleport pad on the deck: a plate ringed with lime and a magenta core.</summary>
    public static SceneObject Pad(World world, Vector3 foot)
    {
        var root = PropParts.Root(world, "Teleport Pad", foot, 0f);
        ShipKit.Solid(root, "Pad Plate", Meshes.Cylinder, ShipKit.Panel, new(0f, 0.04f, 0f), new(1.5f, 0.08f, 1.5f));
        ShipKit.Glow(root, "Pad Ring", Meshes.Torus, ShipKit.Lime, new(0f, 0.09f, 0f), new(1.35f, 0.5f, 1.35f));
        ShipKit.Glow(root, "Pad Core", Meshes.Cylinder, ShipKit.Magenta, new(0f, 0.085f, 0f), new(0.5f, 0.01f, 0.5f));
        return root;
    }

    /// <summary>A horn speaker high on a wall, its cone towards the yaw, pumping to a two-tone alarm.</summary>
    public static SpeakerControl Speaker(World world, string name, Vector3 mount, float yaw)
    {
        var anchor = PropParts.Root(world, name, mount, yaw);
        var box = new SceneObject(world, "Speaker Box", anchor.Transform) { Layer = anchor.Layer };
        ShipKit.Solid(box, "Cabinet", Meshes.RoundedBox(0.2f), ShipKit.Panel, Vector3.Zero, new(0.7f, 0.7f, 0.4f));
        // The horn's origin lies on the cabinet's front face and its cone reaches forward from
        // there, so scaling the horn makes it grow outwards while its back stays on the cabinet.
        var horn = new SceneObject(world, "Horn", box.Transform);
        horn.Transform.LocalPosition = new(0f, 0f, -0.2f);
        ToolKit.Part(horn, "Horn Cone", Meshes.Cone, ShipKit.Metal, new(0f, 0f, -0.15f), new(0.55f, 0.3f, 0.55f), new(90f, 0f, 0f));
        ToolKit.Part(horn, "Horn Rim", Meshes.Torus, ShipKit.Magenta, new(0f, 0f, -0.3f), new(0.58f, 0.5f, 0.58f), new(90f, 0f, 0f), Shaders.Unlit);
        var tweeter = new SceneObject(world, "Tweeter", box.Transform);
        tweeter.Transform.LocalPosition = new(0f, 0.27f, -0.21f);
        ToolKit.Part(tweeter, "Tweeter Light", Meshes.Sphere, ShipKit.Lime, Vector3.Zero, new(0.12f, 0.12f, 0.04f), default, Shaders.Unlit);
        // The control sits on the box, below the anchor, so the anchor alone holds the mount
        // position and yaw.
        var speakers = box.AddComponent<SpeakerControl>();
        speakers.bigSpeakers = [horn];
        speakers.smallSpeakers = [tweeter];
        speakers.bigScale = new(1.3f, 1.3f, 1.4f);
        speakers.smallScale = new(1.6f, 1.6f, 1.6f);
        speakers.bigPulseTime = 0.3f;
        speakers.smallPulseTime = 0.15f;
        // a whoop every 0.6 s and a blip between
        speakers.bigRhythm = [0.6f, 1.2f, 0f];
        speakers.smallRhythm = [0.3f, 1.3f, 0f];
        speakers.speakerBounce = new(0f, 0.04f, 0f);
        return speakers;
    }
}

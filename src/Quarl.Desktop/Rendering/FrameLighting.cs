using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// The lights and fog of a frame, gathered once and handed to each program once per camera pass.
/// A draw hands over only the point lights that reach it: one whose range ends short of every
/// fragment adds exactly nothing, and the ones kept stay in their order, so the sums come out the same.
/// </summary>
internal sealed class FrameLighting
{
    public const int MaxPointLights = 8;

    // how far past a draw's bounds a fragment may be shaded (a pixel centre outside a thin triangle)
    private const float ReachMargin = 0.5f;

    private readonly Vector3[] pointPositions = new Vector3[MaxPointLights];
    private readonly Vector3[] pointColors = new Vector3[MaxPointLights];
    private readonly float[] pointRanges = new float[MaxPointLights];
    private readonly Vector3[] reachedPositions = new Vector3[MaxPointLights];
    private readonly Vector3[] reachedColors = new Vector3[MaxPointLights];
    private readonly float[] reachedRanges = new float[MaxPointLights];
    private int pointCount;
    private Vector3 direction = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
    private Vector3 color;
    private Vector3 ambient;
    private bool fog;
    private Vector3 fogColor;
    private Vector2 fogRange;

    public void Collect(RenderSettings render)
    {
        ambient = Rgb(render.AmbientColor);
        fog = render.Fog;
        fogColor = Rgb(render.FogColor);
        fogRange = new Vector2(render.FogStart, render.FogEnd);
        color = Vector3.Zero;
        pointCount = 0;
        var haveDirectional = false;
        foreach (var light in render.Lights)
        {
            var energy = Rgb(light.Color) * light.Intensity;
            if (light.Type == LightType.Directional && !haveDirectional)
            {
                haveDirectional = true;
                direction = light.Transform.Forward;
                color = energy;
            }
            else if (light.Type == LightType.Point && pointCount < MaxPointLights)
            {
                pointPositions[pointCount] = light.Transform.Position;
                pointColors[pointCount] = energy;
                pointRanges[pointCount] = light.Range;
                pointCount++;
            }
        }
    }

    /// <summary>Sets the pass's uniforms on the program in use, once per pass.</summary>
    public void Apply(GpuShader shader, in PassInfo pass)
    {
        if (shader.PassStamp == pass.Stamp)
        {
            return;
        }
        shader.PassStamp = pass.Stamp;
        Uniforms.Vec4(shader.ViewportPixels, pass.ViewportPixels);
        Uniforms.Float(shader.Time, pass.Time);
        Uniforms.Vec3(shader.CameraPosition, pass.CameraPosition);
        Uniforms.Vec3(shader.LightDirection, direction);
        Uniforms.Vec3(shader.LightColor, color);
        Uniforms.Vec3(shader.AmbientColor, ambient);
        Uniforms.Int(shader.PointLightCount, pointCount);
        Uniforms.Vec3Array(shader.PointLightPositions, pointPositions);
        Uniforms.Vec3Array(shader.PointLightColors, pointColors);
        Uniforms.FloatArray(shader.PointLightRanges, pointRanges);
        Uniforms.Int(shader.FogEnabled, fog ? 1 : 0);
        Uniforms.Vec3(shader.FogColor, fogColor);
        Uniforms.Vec2(shader.FogRange, fogRange);
    }

    /// <summary>Sets the program in use to the pass's point lights that reach a draw of these world bounds.</summary>
    public void Reach(GpuShader shader, Bounds world)
    {
        if (shader.PointLightCount < 0)
        {
            return;
        }
        var reached = 0;
        for (var i = 0; i < pointCount; i++)
        {
            if (world.DistanceTo(pointPositions[i]) < pointRanges[i] + ReachMargin)
            {
                reached |= 1 << i;
            }
        }
        if (reached == (1 << pointCount) - 1)
        {
            reached = AllLights;
        }
        if (reached == shader.PointLightsHeld)
        {
            return;
        }
        shader.PointLightsHeld = reached;
        var count = 0;
        for (var i = 0; i < pointCount; i++)
        {
            if ((reached & 1 << i) != 0)
            {
                reachedPositions[count] = pointPositions[i];
                reachedColors[count] = pointColors[i];
                reachedRanges[count] = pointRanges[i];
                count++;
            }
        }
        Uniforms.Int(shader.PointLightCount, count);
        Uniforms.Vec3Array(shader.PointLightPositions, reachedPositions.AsSpan(0, count));
        Uniforms.Vec3Array(shader.PointLightColors, reachedColors.AsSpan(0, count));
        Uniforms.FloatArray(shader.PointLightRanges, reachedRanges.AsSpan(0, count));
    }

    // every point light of the pass, as Apply hands them over
    private const int AllLights = -1;

    private static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);
}

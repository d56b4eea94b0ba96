using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// One district of the campaign map: it grows in when shown, and is shown either in its final
/// state (liberated or not) or liberating, when its colour sweeps in from its lowest to its highest
/// point, its decorations grow to full size and its UFOs are shot down one after another.
/// </summary>
public sealed class MapTileControl : Component, IRetext
{
    /// <summary>Progress of a district that is not liberated, and of one that is.</summary>
    public const float NotLiberated = 0f;
    public const float Liberated = 2f;

    /// <summary>The size of a decoration before its district is liberated, as a share of its authored scale.</summary>
    public const float DecorationStartShare = 0.75f;

    public string tileName = Texts.District;
    public int rescuedThisLevel;
    public Vector3 tilelocalScale;
    public float tileScaleInTime = 0.5f;
    public bool tileScaling;
    public float tileRevealTime = 3f;
    public MeshRenderer[]? meshRends;
    public SceneObject?[] tileDecorations = [];
    public Vector3[]? tileDecorationScale;
    public Curve scalingCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public MapUFO?[] mapUFOs = [];
    public SceneObject? tileBot;
    public SceneObject? tileTop;
    public string lowHeightID = Shaders.FillLowHeightProperty;
    public string topHeightID = Shaders.FillTopHeightProperty;
    public string progressID = Shaders.FillProgressProperty;
    public SceneObject?[] counterWaypoints = [];
    public bool killKing;

    private readonly RoutineStock grows;

    public void Retext(Func<string, string> translate) => tileName = translate(tileName);
    private readonly RoutineStock liberations;

    // reads the field when tested, so one serves every liberation
    private readonly WaitCondition whileScaling;

    public MapTileControl()
    {
        grows = new RoutineStock(Grow);
        liberations = new RoutineStock(LiberateCR);
        whileScaling = Wait.While(() => tileScaling);
    }

    public void Liberate() => RunRoutine(liberations.Take());

    /// <summary>Shows the district as it ends up: coloured without UFOs, or occupied with them.</summary>
    public void SetTileAlreadyLiberated(bool liberated)
    {
        SetProgress(liberated ? Liberated : NotLiberated);
        SetDecorations(1f);
        foreach (var ufo in mapUFOs)
        {
            if (ufo.Exists())
            {
                ufo.SceneObject.SetActive(!liberated);
            }
        }
    }

    /// <summary>
    /// Gives the district's renderers their own materials, with the fill's properties, and makes
    /// room for the decorations' scales; done while the level loads, else when it wakes.
    /// </summary>
    public void Prepare()
    {
        if (tileDecorationScale?.Length != tileDecorations.Length)
        {
            tileDecorationScale = new Vector3[tileDecorations.Length];
        }
        if (meshRends is not null)
        {
            return;
        }
        meshRends = [.. GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        ForEachMaterial((lowHeightID, topHeightID, progressID), static (material, ids) =>
        {
            AddAtZero(material, ids.lowHeightID);
            AddAtZero(material, ids.topHeightID);
            AddAtZero(material, ids.progressID);
        });
    }

    protected override void Awake()
    {
        Prepare();
        for (var i = 0; i < tileDecorations.Length; i++)
        {
            if (tileDecorations[i] is { } decoration && decoration.Exists())
            {
                tileDecorationScale![i] = decoration.Transform.LocalScale;
                decoration.Transform.LocalScale = tileDecorationScale[i] * DecorationStartShare;
            }
        }
        var low = tileBot.Exists() ? tileBot.Transform.Position.Y : 0f;
        var top = tileTop.Exists() ? tileTop.Transform.Position.Y : 0f;
        ForEachMaterial((lowHeightID, low, topHeightID, top), static (material, heights) =>
        {
            material.SetFloat(heights.lowHeightID, heights.low);
            material.SetFloat(heights.topHeightID, heights.top);
        });
    }

    protected override void OnEnable()
    {
        tilelocalScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        if (!tileScaling)
        {
            RunRoutine(grows.Take());
        }
    }

    private IEnumerator Grow()
    {
        while (true)
        {
            tileScaling = true;
            for (var t = 0f; t < tileScaleInTime;)
            {
                t += Time.DeltaTime;
                Transform.LocalScale = tilelocalScale * Maths.Clamp01(t / tileScaleInTime);
                yield return null;
            }
            tileScaling = false;
            yield return RoutineStock.EndOfRun;
        }
    }

    private IEnumerator LiberateCR()
    {
        var interval = tileRevealTime / (mapUFOs.Length + 2);
        yield return whileScaling;
        for (var i = 0; i < mapUFOs.Length; i++)
        {
            if (mapUFOs[i] is { } ufo && ufo.Exists())
            {
                ufo.ShootDownUFO(interval * (i + 1));
            }
        }
        if (tileDecorationScale is null)
        {
            Log.Warning("tile decoration scale is null");
        }
        for (var t = 0f; t < tileRevealTime;)
        {
            t += Time.DeltaTime;
            var c = scalingCurve.Evaluate(t / tileRevealTime);
            SetDecorations(DecorationStartShare + (1f - DecorationStartShare) * Maths.Clamp01(c));
            SetProgress(c);
            yield return null;
        }
        SetProgress(Liberated);
        SetDecorations(1f);
    }

    private void SetDecorations(float share)
    {
        if (tileDecorationScale is null)
        {
            return;
        }
        for (var i = 0; i < tileDecorations.Length && i < tileDecorationScale.Length; i++)
        {
            if (tileDecorations[i] is { } decoration && decoration.Exists())
            {
                decoration.Transform.LocalScale = tileDecorationScale[i] * share;
            }
        }
    }

    private void SetProgress(float progress) =>
        ForEachMaterial((progressID, progress), static (material, p) => material.SetFloat(p.progressID, p.progress));

    // A property a copy lacks reads as zero, the shader's default too: adding it at zero changes
    // nothing that shows, and the writes in play then make no property.
    private static void AddAtZero(Material material, string id)
    {
        if (!material.HasProperty(id))
        {
            material.SetFloat(id, 0f);
        }
    }

    // The value goes in beside a static callback, so that a write every frame makes no closure.
    private void ForEachMaterial<T>(T value, Action<Material, T> write)
    {
        if (meshRends is null)
        {
            Log.Warning("mesh rends null");
            return;
        }
        foreach (var renderer in meshRends)
        {
            if (!renderer.Exists())
            {
                continue;
            }
            foreach (var material in renderer.Materials)
            {
                write(material, value);
            }
        }
    }
}

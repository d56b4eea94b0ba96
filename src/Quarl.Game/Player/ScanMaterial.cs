using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// Passes the scanner broadcast on to a renderer's own material copies, so that a hidden layer
/// shows (or a disguise is cut away) inside the scanner's rectangle. The driven renderer is
/// <see cref="skinMeshRend"/> when set, else <see cref="meshRend"/>.
/// </summary>
public class ScanMaterial : Component
{
    protected MeshRenderer? meshRend;
    protected MeshRenderer? skinMeshRend;
    public bool showOnScan;
    protected readonly string scannerBoundsID = Shaders.ScannerBoundsProperty;
    protected readonly string showInSquareID = Shaders.ShowInSquareProperty;
    protected readonly string scannerOnID = Shaders.ScannerOnProperty;
    protected int materialCount = 1;

    private bool missingRenderer;
    private ScannerListener? listener;

    /// <summary>The plain renderer; found on the same object when not set.</summary>
    public MeshRenderer? MeshRend
    {
        get => meshRend;
        set => meshRend = value;
    }

    /// <summary>The renderer driven in preference to <see cref="MeshRend"/> when set.</summary>
    public MeshRenderer? SkinMeshRend
    {
        get => skinMeshRend;
        set => skinMeshRend = value;
    }

    /// <summary>The renderer whose materials follow the scanner.</summary>
    protected MeshRenderer? DrivenRenderer => skinMeshRend.Exists() ? skinMeshRend : meshRend.Exists() ? meshRend : null;

    public void SetShowOnScan(bool show)
    {
        showOnScan = show;
        SetInt(showInSquareID, show ? 1 : 0);
    }

    /// <summary>While zapped the body is seen whole: shown everywhere, or following the rectangle again.</summary>
    public void ShowDuringZapping(bool show)
    {
        showOnScan = !show;
        SetInt(showInSquareID, show ? 0 : 1);
    }

    public void OnScannerUpdate(bool scanOn, Vector4 bounds)
    {
        if (DrivenRenderer is not { } renderer)
        {
            return;
        }
        var materials = renderer.Materials;
        var count = Math.Min(materialCount, materials.Length);
        for (var i = 0; i < count; i++)
        {
            materials[i].SetInt(scannerOnID, scanOn ? 1 : 0);
            materials[i].SetVector(scannerBoundsID, bounds);
        }
    }

    /// <summary>
    /// Gives the driven renderer its own materials with the scanner's properties, as waking does:
    /// done ahead, while the level loads, for a layer that wakes during play.
    /// </summary>
    public virtual void Prepare()
    {
        meshRend ??= GetComponent<MeshRenderer>();
        if (DrivenRenderer is { } renderer)
        {
            WriteScannerProperties(renderer);
        }
        listener ??= new ScannerListener(OnScannerUpdate);
    }

    protected override void Awake()
    {
        meshRend ??= GetComponent<MeshRenderer>();
        if (DrivenRenderer is not { } renderer)
        {
            missingRenderer = true;
            const string message = "MeshRenderer not found";
            Log.Error(message + " on " + this);
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
            Destroy(this);
            return;
        }
        WriteScannerProperties(renderer);
    }

    protected override void OnEnable()
    {
        if (missingRenderer)
        {
            return;
        }
        (listener ??= new ScannerListener(OnScannerUpdate)).Join(this);
        SetShowOnScan(showOnScan);
    }

    protected override void OnDisable() => listener?.Leave();

    // the copies get the scanner's properties (off until the next broadcast), so that
    // broadcasts in play only write values
    private void WriteScannerProperties(MeshRenderer renderer)
    {
        materialCount = renderer.SharedMaterials.Length;
        SetShowOnScan(showOnScan);
        OnScannerUpdate(false, Vector4.Zero);
    }

    /// <summary>Sets an integer property on the driven renderer's own copies, slots 0 to <see cref="materialCount"/> - 1.</summary>
    protected void SetInt(string propertyId, int value)
    {
        if (DrivenRenderer is not { } renderer)
        {
            return;
        }
        var materials = renderer.Materials;
        var count = Math.Min(materialCount, materials.Length);
        for (var i = 0; i < count; i++)
        {
            materials[i].SetInt(propertyId, value);
        }
    }
}

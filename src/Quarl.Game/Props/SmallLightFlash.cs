/*
 * Start picks a random state and first switch time; Update flips the state whenever the clock
 * passes that time, shows it and draws the next wait. The player's FlashShare is read at each
 * switch, so a changed setting counts from the next one.
 */
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>A small lamp that flickers between its on and off materials after random waits: the waits last longer with fewer flashes, and with none the lamp stays on.</summary>
public sealed class SmallLightFlash : Component
{
    public Material? lightOffMat;
    public Material? lightOnMat;
    public Vector2 timeRange = new(0.1f, 1f);
    private MeshRenderer? meshRenderer;
    private bool on;
    private float nextSwitch;

    protected override void Start()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        if (!meshRenderer.Exists())
        {
            const string message = "Mesh Renderer not found";
            Log.Warning(message + " " + ToString());
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
            Enabled = false;
            Destroy(this);
            return;
        }
        nextSwitch = Time.Time + World.Random.Range(0f, timeRange.Y);
        on = World.Random.Value <= 0.5f;
        Show();
    }

    protected override void Update()
    {
        if (Time.Time < nextSwitch)
        {
            return;
        }
        var share = PlayerSettings.Of(World).FlashShare;
        // A share of zero forces the lamp on whatever its last state.
        on = !on || share <= 0f;
        Show();
        // A drawn wait of 0.4 seconds becomes 0.8 at a share of 0.5; the floor of 0.1 avoids
        // division by zero and limits the stretch to ten times.
        nextSwitch = Time.Time + World.Random.Range(timeRange.X, timeRange.Y) / MathF.Max(share, 0.1f);
    }

    private void Show()
    {
        if (meshRenderer.Exists() && (on ? lightOnMat : lightOffMat) is { } material)
        {
            meshRenderer.SharedMaterial = material;
        }
    }
}

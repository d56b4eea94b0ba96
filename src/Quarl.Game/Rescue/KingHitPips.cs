using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The king's hit points as a row of pips over its head, turned to the camera: each zap empties
/// one with a white flash and a pop, and shakes the camera; the row goes once the last is empty.
/// </summary>
public sealed class KingHitPips : Component
{
    public AlienKing? king;
    /// <summary>The filled pips, left to right; the empty sockets behind them stay.</summary>
    public MeshRenderer?[] pips = [];
    public Color fillColor = Color.FromHex("#39FF88");
    public float pipSize = 0.34f;
    public float flashSeconds = 0.35f;
    public float shakeSeconds = 0.3f;

    private int emptied;
    private bool wasZapped;
    private float flash;

    public int FilledPips => pips.Length - emptied;

    // each pip takes its own material as the level loads, so that recolouring one in play makes nothing
    protected override void Awake()
    {
        foreach (var pip in pips)
        {
            _ = pip.Exists() ? pip.Material : null;
        }
    }

    protected override void Update()
    {
        if (!king.Exists())
        {
            return;
        }
        var zapped = king.beingZapped;
        if (zapped && !wasZapped && emptied < pips.Length)
        {
            emptied++;
            flash = flashSeconds;
            if (GameControl.CurrentLevel is { } level && level.Exists())
            {
                level.CameraShake(shakeSeconds);
            }
        }
        wasZapped = zapped;
        flash = MathF.Max(0f, flash - Time.DeltaTime);
        for (var i = 0; i < pips.Length; i++)
        {
            Show(pips[i], i, FilledPips);
        }
        if (GameControl.activeCamera.Exists())
        {
            var look = Transform.Position - GameControl.activeCamera.Transform.Position;
            look.Y = 0f;
            if (look.LengthSquared() > 1e-6f)
            {
                Transform.Rotation = Rotations.LookRotation(look);
            }
        }
        if (emptied == pips.Length && flash <= 0f)
        {
            SceneObject.SetActive(false);
        }
    }

    // a filled pip is whole; the one just emptied flashes white as it pops and shrinks away
    private void Show(MeshRenderer? pip, int index, int filled)
    {
        if (!pip.Exists())
        {
            return;
        }
        var popping = index == filled && flash > 0f;
        var t = popping ? flash / flashSeconds : 0f;
        pip.Transform.LocalScale = Vector3.One * pipSize * (index < filled ? 1f : popping ? 1.6f * t : 0f);
        if (pip.Material is { } material)
        {
            material.Color = popping ? Color.White : fillColor;
        }
    }
}

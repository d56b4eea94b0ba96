/*
 * Scales the leaves for the timing that MotionDoor runs: MoveTo is called with a fraction each
 * frame and SnapTo sets the exact end. Both scales are absolute, so nothing has to be captured in
 * Prepare.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>An alien iris door: its leaves scale from closed to open, per axis.</summary>
public sealed class DoorSphincter : MotionDoor
{
    public float openTime = 0.5f;
    public Vector3 closedScale = Vector3.One;
    public Vector3 openScale = new(0f, 1f, 1f);
    public SceneObject?[] doors = [];

    protected override float Duration => openTime;

    protected override AudioClipInfo? OpenSound => AudioManager.inst?.alienDoorOpenSFX;

    /// <summary>
    /// With the default scales, an open of 0.25 gives an X scale of 0.75.
    /// </summary>
    protected override void MoveTo(float open) => Scale(Vector3.Lerp(closedScale, openScale, open));

    protected override void SnapTo(bool open) => Scale(open ? openScale : closedScale);

    private void Scale(Vector3 scale)
    {
        foreach (var leaf in doors)
        {
            if (leaf.Exists())
            {
                leaf.Transform.LocalScale = scale;
            }
        }
    }
}

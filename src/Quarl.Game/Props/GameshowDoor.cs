/*
 * Moves its own object between two world positions, which MotionDoor has it capture through
 * Prepare before the first motion; MoveTo blends between them and SnapTo sets the exact end.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A panel that drops away by a world offset, whatever way it faces, and comes back.</summary>
public sealed class GameshowDoor : MotionDoor
{
    public float openTime = 0.5f;
    public Vector3 openPosition = new(0f, -2.5f, 0f);
    private Vector3 openWorldPos;
    private Vector3 closedWorldPos;

    protected override float Duration => openTime;

    protected override AudioClipInfo? OpenSound => AudioManager.inst?.alienDoorOpenSFX;

    protected override void Prepare()
    {
        closedWorldPos = Transform.Position;
        // A panel at height 3 opens to 0.5 with the default offset.
        openWorldPos = closedWorldPos + openPosition;
    }

    protected override void MoveTo(float open) => Transform.Position = Vector3.Lerp(closedWorldPos, openWorldPos, open);

    protected override void SnapTo(bool open) => Transform.Position = open ? openWorldPos : closedWorldPos;
}

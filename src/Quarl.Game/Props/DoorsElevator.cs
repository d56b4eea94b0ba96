/*
 * Slides several leaves between world positions that Prepare captures once, before the first
 * motion. MotionDoor then drives MoveTo with a fraction each frame and SnapTo at the end, and both
 * go through Place. The two position arrays share their indexes with doors.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Sliding leaves: each moves by its own offset, given in the leaf's own frame, and back.</summary>
public sealed class DoorsElevator : MotionDoor
{
    public float openTime = 0.5f;
    public SceneObject?[] doors = [];
    public Vector3[] openPosition = [new(1.1f, 0f, 0f), new(-1.1f, 0f, 0f)];
    private Vector3[] openWorldPositions = [];
    private Vector3[] closedWorldPositions = [];

    protected override float Duration => openTime;

    protected override AudioClipInfo? OpenSound => AudioManager.inst?.doorOpenSFX;

    protected override void Prepare()
    {
        if (doors.Length != openPosition.Length)
        {
            Log.Warning("doors and openPosition differ in length on " + SceneObject.Name);
        }
        // The shorter array sets the count, so with three doors and two offsets the third door
        // never moves.
        var count = Math.Min(doors.Length, openPosition.Length);
        closedWorldPositions = new Vector3[count];
        openWorldPositions = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            // A missing leaf keeps its slot, so that the later leaves still match their own
            // positions.
            if (doors[i] is { } leaf && leaf.Exists())
            {
                closedWorldPositions[i] = leaf.Transform.Position;
                // Only the rotation is applied, not the scale: a leaf turned 180° about Y with
                // offset (1.1, 0, 0) slides by -1.1 along world X.
                openWorldPositions[i] = closedWorldPositions[i] + Vector3.Transform(openPosition[i], leaf.Transform.Rotation);
            }
        }
    }

    protected override void MoveTo(float open)
    {
        for (var i = 0; i < closedWorldPositions.Length; i++)
        {
            Place(i, Vector3.Lerp(closedWorldPositions[i], openWorldPositions[i], open));
        }
    }

    protected override void SnapTo(bool open)
    {
        for (var i = 0; i < closedWorldPositions.Length; i++)
        {
            Place(i, open ? openWorldPositions[i] : closedWorldPositions[i]);
        }
    }

    private void Place(int i, Vector3 position)
    {
        // Checked again on each move, since a leaf may have gone since Prepare.
        if (doors[i] is { } leaf && leaf.Exists())
        {
            leaf.Transform.Position = position;
        }
    }
}

using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A hinged door: turns from where it stands to an absolute world rotation and back.</summary>
public sealed class Door : MotionDoor
{
    /// <summary>The open rotation as world Euler angles in degrees.</summary>
    public Vector3 triggerEuler;
    public float rotationTime = 0.5f;
    private Quaternion triggerRotation = Quaternion.Identity;
    private Quaternion resetRotation = Quaternion.Identity;

    protected override float Duration => rotationTime;

    protected override AudioClipInfo? OpenSound => AudioManager.inst?.doorOpenSFX;

    protected override void Prepare()
    {
        resetRotation = Transform.Rotation;
        triggerRotation = Rotations.Euler(triggerEuler);
    }

    protected override void MoveTo(float open) => Transform.Rotation = Rotations.Lerp(resetRotation, triggerRotation, open);

    protected override void SnapTo(bool open) => Transform.Rotation = open ? triggerRotation : resetRotation;
}

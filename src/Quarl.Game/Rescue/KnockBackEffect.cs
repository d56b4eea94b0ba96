/*
 * Each frame works out whether the king is down, shows or hides the stars to match, and emits dust
 * if it has also moved since the last frame.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>While the king lies knocked back: stars circle over it, and dust kicks up where it slides.</summary>
public sealed class KnockBackEffect : Component
{
    public AlienKing? king;
    public SceneObject? stars;
    public ParticleSystem? dust;
    public float starSpin = 240f;
    private Vector3 lastPosition;

    protected override void Update()
    {
        var character = king.Exists() && king.myCharacter.Exists() ? king.myCharacter : null;
        var down = character is not null && king!.beingZapped && character.MyInside is { anim: { } anim } && anim.Exists()
            && anim.GetInteger(CharacterParameters.AnimInt) == (int)Character.Anim.Knock_Back;
        if (stars.Exists())
        {
            stars.SetActive(down);
            stars.Transform.LocalRotation *= Rotations.Euler(0f, starSpin * Time.DeltaTime, 0f);
        }
        // Without a character the old position stands in, so no movement is measured.
        var position = character?.Transform.Position ?? lastPosition;
        if (down && dust.Exists() && Vector3.DistanceSquared(position, lastPosition) > 1e-6f)
        {
            dust.Emit(1);
        }
        // Stored while the king is up as well, so the first frame of a fall is compared with the
        // frame just before it.
        lastPosition = position;
    }
}

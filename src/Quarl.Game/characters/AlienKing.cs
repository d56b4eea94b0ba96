using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The boss of a level, as far as its character needs it: hit points, the being-zapped flag and
/// a knock-back after each zap. Its slide, rant and escape join with the boss's issue.
/// </summary>
public sealed class AlienKing : Component
{
    /// <summary>Zaps still needed; the zap that finds it at 1 or less is the last.</summary>
    public int hitPoints = 1;
    public Character? myCharacter;
    public bool beingZapped;

    /// <summary>The knock-back after a zap's shaking: down for 3 s, then up again unless that was the last hit point.</summary>
    public IEnumerator Zapped()
    {
        beingZapped = true;
        hitPoints--;
        myCharacter?.SetAnim(Character.Anim.Knock_Back);
        yield return Wait.Seconds(3f);
        myCharacter?.ChangeExpression(FaceControl.FacialExpressions.Frowning);
        if (hitPoints <= 0)
        {
            beingZapped = false;
            yield break;
        }
        myCharacter?.SetAnim(Character.Anim.Kip_Up);
        yield return Wait.Seconds(1f);
        beingZapped = false;
    }

    /// <summary>The boss's speech to the player; over at once until the boss joins.</summary>
    public IEnumerator Rant()
    {
        yield break;
    }
}

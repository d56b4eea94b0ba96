using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The boss of a level: takes several zaps, each with a knock-back, and once its level's last alien
/// is down rants at the player in a close-up, then escapes by smoke and sneak, by teleport, or
/// sinks to its knees.
/// </summary>
public sealed partial class AlienKing : Component, IRetext
{
    private const float KnockBackSeconds = 3f;
    private const float SlideSeconds = 1.3f;
    private const float SkipAfter = 0.5f;

    // the waits of the knock-back and the rant, made with the king rather than at its first zap
    private readonly WaitSeconds knockBackWait = Wait.Seconds(KnockBackSeconds);
    private readonly WaitSeconds afterSlideWait = Wait.Seconds(KnockBackSeconds - SlideSeconds);
    private readonly WaitSeconds getUpWait = Wait.Seconds(GetUpSeconds);

    public enum EscapeMethod
    {
        SmokeAndSneak = 0,
        Teleport = 1,
        Death = 2,
    }

    /// <summary>Zaps still needed; the zap that finds it at 1 or less is the last.</summary>
    public int hitPoints = 1;
    public Character? myCharacter;
    public bool beingZapped;

    /// <summary>Ground rectangles (min x, min z, max x, max z) where a zap does not slide the king.</summary>
    public Vector4[]? noZapMoveZone;
    public Dialogue?[] rant = [];
    private readonly Vector3 rantLocalCamPos = new(0f, 2f, 2.45f);
    private readonly Quaternion rantLocalCamRot = Rotations.Euler(12f, 180f, 0f);

    /// <summary>The head that the rant's close-up frames; without one the camera takes <see cref="rantLocalCamPos"/> from the king's feet.</summary>
    public SceneObject? rantHead;
    public bool badMood;
    public EscapeMethod escapeMethod = EscapeMethod.SmokeAndSneak;
    public SceneObject? teleportObject;
    public SceneObject? smokeBomb;
    public SceneObject? sneakTeleport;
    public SceneObject?[] sneakRoute = [];
    public float sneakSpeed = 0.5f;
    private readonly float sneakRotation = 360f;
    public float rescueDelay = 2f;

    private readonly RoutineStock knockBacks;
    private readonly RoutineStock rants;
    private readonly RoutineStock sneaks;
    private readonly RoutineStock teleports;
    private readonly WaitCondition whileKnockedBack;

    public AlienKing()
    {
        knockBacks = new RoutineStock(Zapped);
        rants = new RoutineStock(Ranting);
        sneaks = new RoutineStock(SmokeAndSneak);
        teleports = new RoutineStock(TeleportOut);
        whileKnockedBack = Wait.While(() => knockBacks.HasRunning);
    }

    /// <summary>Starts the knock-back after a zap's shaking; the wait given back holds while it runs.</summary>
    public WaitCondition KnockBack()
    {
        RunRoutine(knockBacks.Take());
        return whileKnockedBack;
    }

    protected override void Awake()
    {
        knockBacks.Prepare(hitPoints);
        // the talk text gets room for the longest line of the rant
        if (UIControl.inst is { AlienKingTalkText: { } talk } && talk.Exists())
        {
            var longest = 0;
            foreach (var line in rant)
            {
                longest = Math.Max(longest, line?.speech.Length ?? 0);
            }
            talk.MakeRoom(longest);
        }
    }

    /// <summary>The rant's lines in the new language, also while it is being spoken: the next line is read from here.</summary>
    public void Retext(Func<string, string> translate)
    {
        for (var i = 0; i < rant.Length; i++)
        {
            if (rant[i] is { } line)
            {
                rant[i] = line with { speech = translate(line.speech) };
            }
        }
    }

    /// <summary>The knock-back after a zap's shaking: 3 s down, sliding back unless in a no-move zone, then up again unless that was the last hit point.</summary>
    private IEnumerator Zapped()
    {
        beingZapped = true;
        hitPoints--;
        var character = myCharacter.Exists() ? myCharacter : null;
        if (character is not null)
        {
            FacePlayer(character.Transform);
            character.SetAnim(Character.Anim.Knock_Back);
        }
        if (character is null || InNoMoveZone(character.Transform.Position))
        {
            yield return knockBackWait;
        }
        else
        {
            for (var slid = 0f; slid < SlideSeconds; slid += Time.DeltaTime)
            {
                if (character.Exists())
                {
                    character.Transform.Position -= character.Transform.Forward * Time.DeltaTime;
                }
                yield return null;
            }
            yield return afterSlideWait;
        }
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

    /// <summary>Whether a world position lies strictly inside one of the no-move rectangles.</summary>
    public bool InNoMoveZone(Vector3 position)
    {
        foreach (var zone in noZapMoveZone ?? [])
        {
            if (zone.X < position.X && position.X < zone.Z && zone.Y < position.Z && position.Z < zone.W)
            {
                return true;
            }
        }
        return false;
    }

    private static void FacePlayer(Transform king)
    {
        if (GameControl.CurrentLevel is { levelPlayer: { } player } && player.Exists())
        {
            var target = player.Transform.Position with { Y = king.Position.Y };
            if (Vector3.DistanceSquared(target, king.Position) > 1e-8f)
            {
                king.LookAt(target);
            }
        }
    }
}

using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// A person of a level, drawn by two bodies that play the same animations: the outside body
/// that the player sees and the inside body that the scanner reveals (a skeleton, an alien
/// costume, or a skeleton with a parasite). It registers with the level, runs its scripted
/// actions, and is zapped, reacts, cowers, escapes or attacks (the other parts of this class).
/// </summary>
public sealed partial class Character : Component
{
    public float animSpeedMultiplier = 1f;
    public bool forceRunAnimation;
    public bool isEnemy;
    public bool isInfected;
    public bool escapeAfterFirstAlien;
    public CharacterBody? myOutside;
    public CharacterBody? overrideInside;
    private CharacterBody? myInside;
    public Rigidbody? heldObjectRB;
    public AlienKing? alienKingScript;
    public bool isExposedAlien;
    public bool quickDeath;
    private bool isDead;
    private bool isCowering;
    private bool isEscaping;
    private bool isAttacking;
    private bool isInvulnerable;
    public Vector3 deathLocalRotation;
    public Vector3 deathLocalPosition;
    public Vector3 cowerLocalRotation;
    public Vector3 cowerLocalPosition;
    public Vector3 parasiteZapLocalRotation;
    public Vector3 parasiteZapLocalPosition;
    public Vector3 zapLocalPosition;
    public Vector3 shootOffset = new(0f, 1.2f, 0f);
    public SceneObject? deathPoof;

    // the puff for the parasite, made with the inside that carries one
    private SceneObject? parasitePoof;

    // the inside of a character that arrives during play, built with the level and switched off until it starts
    private SceneObject? preparedInside;
    public Character?[] reactTo = [];
    public SceneObject?[] escapeRoute = [];
    public float moveSpeed = 6f;
    public float rotationSpeed = 360f;
    public Anim startAnim = Anim.Idle;
    public float animOffset;
    private readonly string speedID = CharacterParameters.Speed;
    private readonly string animIntID = CharacterParameters.AnimInt;
    private readonly string offsetID = CharacterParameters.Offset;
    private readonly string duckID = CharacterParameters.Duck;
    private readonly string stayDownID = CharacterParameters.StayDown;
    private readonly string forceRunID = CharacterParameters.ForceRun;
    public FaceControl.FacialExpressions startExpression = FaceControl.FacialExpressions.Smiling;
    public ScriptedAction?[] scriptedActions = [];
    private int nextScriptedAction;

    // what the character does when it starts, is zapped, sees a zap or goes away
    private readonly RoutineStock starts;
    private readonly RoutineStock scripts;
    private readonly RoutineStock zaps;
    private readonly RoutineStock invulnerableTimers;
    private readonly RoutineStock cowerings;
    private readonly RoutineStock attacks;
    private readonly RoutineStock poofs;
    private readonly RoutineStock<SceneObject?> parasitePoofs;

    public Character()
    {
        starts = new RoutineStock(StartCR);
        scripts = new RoutineStock(RunScriptedActions);
        zaps = new RoutineStock(ZapAnimationCR);
        invulnerableTimers = new RoutineStock(InvulnerableTimer);
        cowerings = new RoutineStock(AlienKilledNearby);
        attacks = new RoutineStock(AlienVictory);
        poofs = new RoutineStock(DestroyWithPoof);
        parasitePoofs = new(DestroyParasiteWithPoof);
    }

    public bool IsZappable => !isDead && !isAttacking && !isEscaping && !isInvulnerable && !BossBeingZapped;

    public bool IsReadyForScriptableAction => !isDead && !isAttacking && !isEscaping && !isCowering && !BossBeingZapped;

    public bool IsDead => isDead;

    public bool IsAttacking => isAttacking;

    public bool IsCowering => isCowering;

    public bool IsEscaping => isEscaping;

    /// <summary>The inside body in use, once the character has started.</summary>
    public CharacterBody? MyInside => myInside;

    private bool BossBeingZapped => alienKingScript.Exists() && alienKingScript.beingZapped;

    public void SetAnim(Anim changeAnim)
    {
        var (inside, outside) = Animators();
        inside?.SetInteger(animIntID, (int)changeAnim);
        outside?.SetInteger(animIntID, (int)changeAnim);
        var trigger = changeAnim switch
        {
            Anim.Get_Up_Fail => stayDownID,
            Anim.Duck => duckID,
            _ => null,
        };
        if (trigger is null)
        {
            return;
        }
        inside?.SetTrigger(trigger);
        outside?.SetTrigger(trigger);
    }

    public void SetAnimSpeed(float speed)
    {
        var (inside, outside) = Animators();
        inside?.SetFloat(speedID, animSpeedMultiplier * speed);
        outside?.SetFloat(speedID, animSpeedMultiplier * speed);
    }

    public void ChangeExpression(FaceControl.FacialExpressions newExpression)
    {
        OutsideFace?.ChangeExpression(newExpression);
        InsideFace?.ChangeExpression(newExpression);
    }

    /// <summary>Moves the mouths of both faces; a request to start is dropped while dead or while the boss is being zapped.</summary>
    public void StartStopTalking(bool talk, bool king)
    {
        if (talk && !king && (BossBeingZapped || !alienKingScript.Exists() && isDead))
        {
            return;
        }
        OutsideFace?.StartStopTalking(talk);
        InsideFace?.StartStopTalking(talk);
    }

    public void SetNextScriptedAction(int nextAction) => nextScriptedAction = nextAction;

    /// <summary>
    /// For a character that is switched off until it arrives: builds its inside body and gives
    /// its scan layers their own materials while the level loads, so that arriving only wakes them.
    /// </summary>
    public void PrepareArrival()
    {
        if (preparedInside.Exists() || alienKingScript.Exists() || overrideInside.Exists())
        {
            return;
        }
        preparedInside = InstantiateInside(prepared: true);
        foreach (var layer in GetComponentsInChildren<ScanMaterial>(includeInactive: true))
        {
            layer.Prepare();
        }
    }

    protected override void Awake()
    {
        // a king is zapped once for each of its hit points, and each zap sets its bodies jittering anew
        if (alienKingScript.Exists())
        {
            var hits = alienKingScript.hitPoints;
            zaps.Prepare(hits);
            myOutside?.altZapAnim?.PrepareJitters(hits);
            (overrideInside.Exists() ? overrideInside : alienKingScript.GetComponent<CharacterBody>())?.altZapAnim?.PrepareJitters(hits);
        }
    }

    protected override void Start() => RunRoutine(starts.Take());

    private IEnumerator StartCR()
    {
        while (!GameControl.CurrentLevel.Exists())
        {
            yield return null;
        }
        var level = GameControl.CurrentLevel;
        if (isInfected)
        {
            isEnemy = true;
        }
        if (alienKingScript.Exists())
        {
            alienKingScript.myCharacter = this;
            level.alienKingScript = alienKingScript;
            isEnemy = true;
            if (!overrideInside.Exists())
            {
                overrideInside = alienKingScript.GetComponent<CharacterBody>();
            }
        }
        myInside = overrideInside.Exists() ? overrideInside : CreateInside();
        if (isEnemy)
        {
            level.RegisterEnemy();
        }
        if (myInside.Exists())
        {
            SetUpInside(myInside);
        }
        if (myOutside.Exists())
        {
            myOutside.SetCharacter = this;
            myOutside.EnableZappableColliders(!isExposedAlien);
            SetUpAnimator(myOutside);
            if (myOutside.alienWeaponry.Exists())
            {
                myOutside.alienWeaponry.SetActive(startAnim == Anim.DrawGun);
            }
        }
        if (heldObjectRB.Exists())
        {
            heldObjectRB.UseGravity = false;
            heldObjectRB.IsKinematic = true;
        }
        yield return null;
        SetAnim(startAnim);
        ChangeExpression(startExpression);
        if (scriptedActions.Length > 0)
        {
            RunRoutine(scripts.Take());
        }
    }

    /// <summary>The prepared inside, switched on now, else a new copy.</summary>
    private CharacterBody? CreateInside()
    {
        var inside = preparedInside.Exists() ? preparedInside : InstantiateInside(prepared: false);
        preparedInside = null;
        inside?.SetActive(true);
        return inside?.GetComponent<CharacterBody>();
    }

    private SceneObject? InstantiateInside(bool prepared)
    {
        var skins = GameControl.inst.Exists() ? GameControl.inst.skinManager : null;
        if (!skins.Exists())
        {
            return null;
        }
        var template = isInfected ? skins.defaultInfectedSkeleton
            : isEnemy ? skins.GetCurrentAlienSkin()?.skinPrefab
            : skins.defaultSkeleton;
        return template is null ? null : prepared ? InstantiateInactive(template, Transform) : Instantiate(template, Transform);
    }

    private void SetUpInside(CharacterBody inside)
    {
        inside.SetCharacter = this;
        if (inside.alienParasite.Exists() && deathPoof.Exists() && deathPoof.SourceTemplate is { } poof)
        {
            parasitePoof = Instantiate(poof, Transform);
        }
        SetUpAnimator(inside);
        inside.EnableZappableColliders(isExposedAlien);
        if (isExposedAlien)
        {
            foreach (var layer in inside.scanMaterials)
            {
                if (layer.Exists())
                {
                    layer.SetShowOnScan(false);
                }
            }
        }
        if (inside.alienWeaponry.Exists())
        {
            inside.alienWeaponry.SetActive(startAnim == Anim.DrawGun);
        }
    }

    private void SetUpAnimator(CharacterBody body)
    {
        if (body.anim.Exists())
        {
            body.anim.SetFloat(offsetID, animOffset);
            body.anim.SetBool(forceRunID, forceRunAnimation);
        }
    }

    private IEnumerator RunScriptedActions()
    {
        while (nextScriptedAction < scriptedActions.Length)
        {
            var action = scriptedActions[nextScriptedAction];
            nextScriptedAction++;
            if (action.Exists())
            {
                yield return action.RunScriptedAction(this);
            }
        }
    }

    /// <summary>The bodies' animators, inside first, as a pair of slots: an iterator would be made on every call.</summary>
    private (Animator?, Animator?) Animators() => (
        myInside.Exists() && myInside.anim.Exists() ? myInside.anim : null,
        myOutside.Exists() && myOutside.anim.Exists() ? myOutside.anim : null);

    /// <summary>The bodies' faces, outside first.</summary>
    private FaceControl? OutsideFace => myOutside.Exists() && myOutside.face.Exists() ? myOutside.face : null;

    private FaceControl? InsideFace => myInside.Exists() && myInside.face.Exists() ? myInside.face : null;

    private void DropHeldObject()
    {
        if (!heldObjectRB.Exists())
        {
            return;
        }
        heldObjectRB.UseGravity = true;
        heldObjectRB.IsKinematic = false;
        heldObjectRB.Transform.SetParent(null, keepWorld: true);
        heldObjectRB = null;
    }
}

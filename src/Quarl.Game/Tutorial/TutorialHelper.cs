using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Teaches the two tools on one target: the find prompt until the marked area has been scanned,
/// then the arrow to the gun, then the zap prompt with an outline round the target, which grows
/// while the gun is held and shrinks when the player goes back to the scanner. It removes itself
/// once the target is dealt with.
/// </summary>
public sealed class TutorialHelper : Component, IRetext
{
    public bool anyScan;
    public SceneObject? topRightGO;
    public SceneObject? botLeftGO;
    public Outline?[] outlines = [];
    public Character? outlinedCharacter;
    public Jammer? outlinedJammer;
    public Animator? characterAnim;
    public Character.Anim startAnim;
    public string zapTutorialString = Texts.ZapHint;
    public float outlineWidth = 16f;
    public float outlineDisplaySpeed = 32f;
    public bool tutorialObjectScanned;
    public bool scanTutorialShown;
    public bool zapTutorialShown;

    // made once, so that switching the helper on subscribes without allocating
    private ScannerListener? listener;

    public void Retext(Func<string, string> translate) => zapTutorialString = translate(zapTutorialString);

    /// <summary>Shows or hides each prompt, but only when its wanted state has changed.</summary>
    public void DisplayTutorials(bool showFind, bool showZap)
    {
        if (showFind != scanTutorialShown)
        {
            scanTutorialShown = showFind;
            Show(UIControl.inst?.findUI, showFind);
        }
        if (showZap != zapTutorialShown)
        {
            zapTutorialShown = showZap;
            Show(UIControl.inst?.zapUI, showZap);
        }
    }

    protected override void OnEnable() => (listener ??= new ScannerListener(OnScannerUpdate)).Join(this);

    protected override void OnDisable() => listener?.Leave();

    protected override void Start()
    {
        SetOutlines(false);
        if (GameControl.inst is { minimalUI: true })
        {
            Destroy(this);
            return;
        }
        RunRoutine(StartCR());
    }

    protected override void Update()
    {
        if (!GameControl.InitialTouch)
        {
            return;
        }
        // back to waiting after the first touch: the level has ended, and no outline stays over its panels
        if (GameControl.currentMode == GameControl.GameMode.Waiting)
        {
            ShowArrowPrompt(false);
            SetOutlines(false);
            End();
            return;
        }
        if (!outlinedCharacter.Exists() && !outlinedJammer.Exists())
        {
            End();
            return;
        }
        if (GameControl.PlayTapped(World))
        {
            UIControl.HideUIElement(UIControl.inst?.findUI);
            UIControl.HideUIElement(UIControl.inst?.zapUI);
        }
        var mode = GameControl.currentMode;
        if (!tutorialObjectScanned)
        {
            DisplayTutorials(mode == GameControl.GameMode.Scanning, false);
            ShowArrowPrompt(mode != GameControl.GameMode.Scanning);
            return;
        }
        if (TargetDealtWith())
        {
            ShowArrowPrompt(false);
            SetOutlines(false);
            End();
            return;
        }
        var shooting = mode == GameControl.GameMode.Shooting;
        ShowArrowPrompt(!shooting);
        GrowOutlines(shooting);
        DisplayTutorials(false, shooting);
    }

    private IEnumerator StartCR()
    {
        while (!GameControl.CurrentLevel.Exists())
        {
            yield return null;
        }
        if (UIControl.inst?.zapTutorialText is { } text && text.Exists())
        {
            text.Value = zapTutorialString;
        }
        if (GameControl.CurrentLevel.isActionLevel)
        {
            zapTutorialShown = true;
        }
        else
        {
            scanTutorialShown = true;
        }
        yield return null;
        if (characterAnim.Exists())
        {
            characterAnim.SetInteger(CharacterParameters.AnimInt, (int)startAnim);
        }
    }

    private void OnScannerUpdate(bool scannerOn, Vector4 scannerBounds)
    {
        if (!scannerOn || GameControl.currentMode == GameControl.GameMode.Waiting || tutorialObjectScanned)
        {
            return;
        }
        tutorialObjectScanned = anyScan || Overlaps(scannerBounds);
    }

    // the scanner's rectangle against the box between the two markers, in the active camera's viewport; touching counts
    private bool Overlaps(Vector4 scanner)
    {
        if (GameControl.activeCamera is not { } camera || !camera.Exists() || !botLeftGO.Exists() || !topRightGO.Exists())
        {
            return false;
        }
        var a = camera.WorldToViewportPoint(botLeftGO.Transform.Position);
        var b = camera.WorldToViewportPoint(topRightGO.Transform.Position);
        // a target turned towards the player swaps its corners on the screen
        var botLeft = Vector3.Min(a, b);
        var topRight = Vector3.Max(a, b);
        return scanner.W >= botLeft.Y && scanner.Z >= botLeft.X && scanner.X <= topRight.X && scanner.Y <= topRight.Y;
    }

    private bool TargetDealtWith() => outlinedCharacter.Exists()
        ? outlinedCharacter.IsDead || outlinedCharacter.IsAttacking
        : !outlinedJammer.Exists() || !outlinedJammer.isJamming;

    // towards the full width while the gun is held, back to nothing otherwise; a spent outline switches off
    private void GrowOutlines(bool grow)
    {
        var step = outlineDisplaySpeed * Time.DeltaTime;
        foreach (var outline in outlines)
        {
            if (!outline.Exists())
            {
                continue;
            }
            if (grow)
            {
                outline.Enabled = true;
            }
            outline.Width = Maths.MoveTowards(outline.Width, grow ? outlineWidth : 0f, step);
            if (!grow && outline.Width <= 0f)
            {
                outline.Enabled = false;
            }
        }
    }

    private void SetOutlines(bool enabled)
    {
        foreach (var outline in outlines)
        {
            if (outline.Exists())
            {
                outline.Enabled = enabled;
            }
        }
    }

    private static void ShowArrowPrompt(bool show)
    {
        if (GameControl.CurrentLevel?.changeTool is { } tools && tools.Exists())
        {
            tools.ShowArrowPrompt(show);
        }
    }

    private static void Show(UITransition? prompt, bool show)
    {
        if (show)
        {
            UIControl.ShowUIElement(prompt);
        }
        else
        {
            UIControl.HideUIElement(prompt);
        }
    }

    private void End()
    {
        scanTutorialShown = false;
        zapTutorialShown = false;
        UIControl.HideUIElement(UIControl.inst?.findUI);
        UIControl.HideUIElement(UIControl.inst?.zapUI);
        Destroy(this);
    }
}

/*
 * Runs a face from two independent timers: each Update changes the eyes or the mouth once its next
 * time has come, while ChangeExpression sets both at once. They take their materials from LookOf
 * and put them in place through ChangeMaterial. The copies come from one cache, filled by Prepare
 * or Start, so that swaps in play reuse them. StartStopTalking switches the mouth timer and, on
 * stopping, restores the resting mouth.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// A face: swaps the eye and mouth materials for expressions, blinks, and moves the mouth while
/// the character talks. It is a scan layer too, and every swap keeps the scanner's properties.
/// </summary>
public sealed partial class FaceControl : ScanMaterial
{
    /// <summary>
    /// For a renderer whose mouth is at index 0: eye swaps are dropped and blinking is off.
    /// </summary>
    public bool mouthOnly;
    public Vector2 blinkRange = new(3f, 4f);
    public float blinkTime = 0.1f;
    private bool blinking;
    /// <summary>
    /// Time of the next eye change: reopening while blinking is true, closing otherwise.
    /// </summary>
    private float nextBlink;
    private bool talking;
    public Vector2 talkingRange = new(0.3f, 0.9f);
    public float nextTalk;
    /// <summary>
    /// The shape that the next talking swap will show, not the one on screen.
    /// </summary>
    private bool mouthClosed;
    private FacialExpressions currentExpression = FacialExpressions.Smiling;
    // The renderer's own copy of each face material, made once and reused: blinking and talking
    // swap slots without making materials.
    private readonly Dictionary<Material, Material> copies = new(ReferenceEqualityComparer.Instance);
    public Material? MatEyeClosed;
    public Material? MatEyeOpen;
    public Material? MatEyeShocked;
    public Material? MatEyeSmugCat;
    public Material? MatEyeWorried;
    public Material? MatEyeZapped;
    public Material? MatNoseStandard;
    public Material? MatMouthFrown;
    public Material? MatMouthGrin;
    public Material? MatMouthOpenHappy;
    public Material? MatMouthOpenSad;
    public Material? MatMouthSmile;
    public Material? MatMouthSmugCat;

    public FacialExpressions CurrentExpression => currentExpression;

    public bool IsTalking => talking;

    /// <summary>
    /// Takes effect even in mid-blink or mid-speech: the new eyes and resting mouth show until the
    /// timers, which are left running, next swap them.
    /// </summary>
    public void ChangeExpression(FacialExpressions newExpression)
    {
        currentExpression = newExpression;
        if (LookOf(newExpression) is { } look)
        {
            ChangeMaterial(FaceMaterial.Eyes, look.Eyes);
            ChangeMaterial(FaceMaterial.Mouth, look.Mouth);
        }
    }

    public void StartStopTalking(bool talk)
    {
        // The first talking swap therefore shows the closed shape, and setting nextTalk to now
        // lets the next Talk call make it.
        mouthClosed = talk;
        talking = talk;
        if (talk)
        {
            nextTalk = Time.Time;
        }
        else if (LookOf(currentExpression) is { } look)
        {
            ChangeMaterial(FaceMaterial.Mouth, look.Mouth);
        }
    }

    /// <summary>The scan layer's copies and this face's copy of every expression material, made ahead.</summary>
    public override void Prepare()
    {
        base.Prepare();
        CopyExpressions();
    }

    protected override void Start()
    {
        nextBlink = Time.Time + World.Random.Range(blinkRange.X, blinkRange.Y);
        CopyExpressions();
    }

    protected override void Update()
    {
        if (!mouthOnly)
        {
            Blink();
        }
        Talk();
    }

    private void Blink()
    {
        // Zapped eyes hold still. The blinking flag is kept, so a blink interrupted by a zap is
        // finished by a later Blink, after the expression changes.
        if (currentExpression == FacialExpressions.Zapped || Time.Time < nextBlink)
        {
            return;
        }
        if (blinking)
        {
            if (LookOf(currentExpression) is { } look)
            {
                ChangeMaterial(FaceMaterial.Eyes, look.EyesAfterBlink);
            }
            blinking = false;
            nextBlink = Time.Time + World.Random.Range(blinkRange.X, blinkRange.Y);
        }
        else
        {
            ChangeMaterial(FaceMaterial.Eyes, MatEyeClosed);
            blinking = true;
            // With the defaults, eyes closed at 10 s reopen on the first frame from 10.1 s, and
            // close again 3 to 4 s after that.
            nextBlink = Time.Time + blinkTime;
        }
    }

    private void Talk()
    {
        if (!talking || Time.Time < nextTalk)
        {
            return;
        }
        if (LookOf(currentExpression) is { } look)
        {
            ChangeMaterial(FaceMaterial.Mouth, mouthClosed ? look.TalkClosed : look.TalkOpen);
        }
        mouthClosed = !mouthClosed;
        nextTalk = Time.Time + World.Random.Range(talkingRange.X, talkingRange.Y);
    }

    /// <summary>Puts this face's copy of the material into the slot, carrying over what the scanner last wrote there.</summary>
    private void ChangeMaterial(FaceMaterial slot, Material? material)
    {
        if (mouthOnly && slot != FaceMaterial.Mouth)
        {
            return;
        }
        var index = mouthOnly ? 0 : (int)slot;
        if (material is null || DrivenRenderer is not { } renderer)
        {
            return;
        }
        var materials = renderer.Materials;
        if (index >= materials.Length)
        {
            return;
        }
        // The incoming copy still holds the scanner values of its last use, so the outgoing
        // material's current ones must replace them; otherwise a swap would put the face out of
        // step with the scan.
        var old = materials[index];
        var bounds = old.GetVector(scannerBoundsID);
        var showInSquare = old.GetInt(showInSquareID);
        var scannerOn = old.GetInt(scannerOnID);
        var copy = CopyOf(material);
        copy.SetVector(scannerBoundsID, bounds);
        copy.SetInt(showInSquareID, showInSquare);
        copy.SetInt(scannerOnID, scannerOn);
        // Writing the element is the whole swap: nothing is assigned back to the renderer, so this
        // relies on Materials returning its live array.
        materials[index] = copy;
    }

    private void CopyExpressions()
    {
        ReadOnlySpan<Material?> all = [MatEyeClosed, MatEyeOpen, MatEyeShocked, MatEyeSmugCat, MatEyeWorried, MatEyeZapped,
            MatMouthFrown, MatMouthGrin, MatMouthOpenHappy, MatMouthOpenSad, MatMouthSmile, MatMouthSmugCat];
        foreach (var material in all)
        {
            if (material is not null)
            {
                CopyOf(material);
            }
        }
    }

    // The copy carries the scanner's properties from the start, so writing them later adds none.
    private Material CopyOf(Material material)
    {
        // Looked up by reference, so expressions that share a material share its copy, as
        // Frowning, Grinning and Smiling do with MatEyeOpen.
        if (!copies.TryGetValue(material, out var copy))
        {
            copy = new Material(material);
            copy.SetVector(scannerBoundsID, Vector4.Zero);
            copy.SetInt(showInSquareID, 0);
            copy.SetInt(scannerOnID, 0);
            copies[material] = copy;
            DrivenRenderer?.AddSpareMaterial(copy);
        }
        return copy;
    }
}

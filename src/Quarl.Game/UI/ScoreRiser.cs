/*
 * Floats a short text upward and hides its object when the rise ends. InitializeRiser sets the
 * place and the words, then either rewinds the rise under way or takes a routine from the stock.
 * The routine reads startPos and timer afresh each frame, so a rewound rise carries on from the
 * new place; runningCR decides between the two ways.
 */
using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A floating label that rises from a canvas position while its scale follows a curve, then hides.</summary>
public sealed class ScoreRiser : Component
{
    public RectTransform? thisRect;
    public Text? riserText;
    public Vector2 startPos;
    public float riseHeight = 150f;
    public float riseTime = 0.5f;
    public Curve? scaleCurve;
    public bool runningCR;
    public float timer;

    private readonly RoutineStock rises;

    public ScoreRiser()
    {
        rises = new RoutineStock(Rises);
    }

    /// <summary>Starts a rise, or restarts the running one, at an anchored canvas position.</summary>
    public void InitializeRiser(Vector2 inStartPos, string inRiserText, float fontSize)
    {
        thisRect ??= GetComponent<RectTransform>();
        riserText ??= GetComponent<Text>() ?? GetComponentInChildren<Text>();
        if (!thisRect.Exists() || !riserText.Exists())
        {
            Destroy(SceneObject);
            return;
        }
        startPos = inStartPos;
        thisRect.AnchoredPosition = startPos;
        riserText.Value = inRiserText;
        riserText.FontSize = fontSize;
        if (runningCR)
        {
            timer = 0f;
            return;
        }
        RunRoutine(rises.Take());
    }

    /// <summary>
    /// Clears the flag so that a label switched off in mid-rise gets a new routine on the next
    /// call, not just a rewound timer.
    /// </summary>
    protected override void OnDisable() => runningCR = false;

    private IEnumerator Rises()
    {
        while (true)
        {
            var rect = thisRect!;
            timer = 0f;
            runningCR = true;
            while (timer < riseTime)
            {
                // At timer 0.25 of 0.5, f is 0.5 and the label stands 75 above startPos. A
                // riseTime of 0 skips the loop, so nothing is divided by it.
                var f = timer / riseTime;
                rect.AnchoredPosition = startPos + new Vector2(0f, riseHeight * f);
                rect.Transform.LocalScale = Vector3.One * Maths.Clamp01(scaleCurve?.Evaluate(f) ?? 1f);
                yield return null;
                timer += Time.DeltaTime;
            }
            runningCR = false;
            SceneObject.SetActive(false);
            yield return RoutineStock.EndOfRun;
        }
    }
}

using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A hand that traces a figure of eight to show the drag, fading in when enabled and out when told to hide.</summary>
public sealed class SwerveTutorial : Component
{
    public RectTransform? handRect;
    public float fadeTime = 0.5f;
    public Image?[] fadeImages = [];
    public bool show;
    public float speed = 1f;
    public float xScale = 1f;
    public float yScale = 1f;

    private readonly RoutineStock fades;

    public SwerveTutorial()
    {
        fades = new RoutineStock(Fades);
    }

    /// <summary>The hand's place at a time: one sideways swing for every two up and down.</summary>
    public static Vector2 HandPosition(float time, float speed, float xScale, float yScale) =>
        new(MathF.Sin(0.5f * speed * time) * xScale, -MathF.Sin(speed * time) * yScale);

    /// <summary>Makes the fades ready while a level loads: one in and one out that may come during it, and stop it.</summary>
    public void PrepareRuns() => fades.Prepare(2);

    public void HideTutorial()
    {
        show = false;
        RunRoutine(fades.Take());
    }

    protected override void OnEnable()
    {
        SetAlpha(0f);
        show = true;
        RunRoutine(fades.Take());
    }

    protected override void Update()
    {
        if (handRect.Exists())
        {
            handRect.AnchoredPosition = HandPosition(Time.TimeSinceLevelLoad, speed, xScale, yScale);
        }
    }

    // a fade follows whichever way the tutorial is going now, so a later request turns it round;
    // one started before the first frame, with no frame time yet, still fades from nothing
    private IEnumerator Fades()
    {
        while (true)
        {
            var timer = show ? Time.DeltaTime : fadeTime - Time.DeltaTime;
            while (timer >= 0f && timer < fadeTime)
            {
                SetAlpha(timer / fadeTime);
                yield return null;
                timer += show ? Time.DeltaTime : -Time.DeltaTime;
            }
            if (show)
            {
                SetAlpha(1f);
            }
            else
            {
                SetAlpha(0f);
                SceneObject.SetActive(false);
            }
            yield return RoutineStock.EndOfRun;
        }
    }

    private void SetAlpha(float alpha)
    {
        foreach (var image in fadeImages)
        {
            if (image.Exists())
            {
                image.Color = image.Color.WithAlpha(alpha);
            }
        }
    }
}

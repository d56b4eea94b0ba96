using System.Collections;
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>
/// Shows and hides one element of the interface with a grow, a fade or a spin-and-pop, and its
/// child elements before or after itself. Showing starts when the element's object is
/// activated; hiding through <see cref="HideUIElement"/>. The totals tell callers how long to wait.
/// </summary>
public sealed class UITransition : Component
{
    public enum Transition
    {
        Scale,
        Fade,
        SpinPop,
    }

    public enum WhenTo
    {
        Both,
        Show,
        Hide,
    }

    private const float SpinDegrees = 720f;

    public Transition transition;
    public WhenTo whenTo;
    public bool waitBeforeChildrenShow = true;
    public bool waitAfterChildrenHide = true;
    public Curve? transitionCurve;
    public float startDelay;
    public float transitionTime = 0.5f;
    public RectTransform? thisRect;
    public Image? fadeImage;
    public UITransition?[] childTransitions = [];
    public bool show;
    public float timer;
    public float? totalTransitionTimeShow;
    public float? totalTransitionTimeHide;
    public Quaternion endRotation = Quaternion.Identity;
    public Vector3 popInScale = new(0.9f);
    public Vector3 popOutScale = new(0.1f);

    /// <summary>Runs on the host's time, for a panel that shows while game time stands still.</summary>
    public bool unscaledTime;

    private readonly RoutineStock transitions;

    public UITransition()
    {
        transitions = new RoutineStock(Transitions);
    }

    /// <summary>Requests the hide; an inactive element only takes the direction.</summary>
    public void HideUIElement()
    {
        if (whenTo == WhenTo.Show)
        {
            timer = 0f;
            SceneObject.SetActive(false);
        }
        show = false;
        if (SceneObject.ActiveInHierarchy)
        {
            RunRoutine(transitions.Take());
        }
    }

    /// <summary>
    /// Makes the element's runs and waits ready while a level loads: a show and a hide that may
    /// come during it, since the run that ends switches the element off and so stops the other midway.
    /// </summary>
    public void PrepareRuns()
    {
        transitions.Prepare(2);
        Wait.Seconds(startDelay);
        Wait.Seconds(TotalTransitionTime(false) - transitionTime);
        // what showing and hiding tell their callers to wait
        Wait.Seconds(TotalTransitionTime(true));
        Wait.Seconds(TotalTransitionTime(false));
    }

    /// <summary>Seconds until the element and all its children have shown or hidden; computed once per direction.</summary>
    public float TotalTransitionTime(bool show)
    {
        if (show)
        {
            totalTransitionTimeShow ??= CalculateTotalScalingTime(true);
            return totalTransitionTimeShow.Value;
        }
        totalTransitionTimeHide ??= CalculateTotalScalingTime(false);
        return totalTransitionTimeHide.Value;
    }

    public float CalculateTotalScalingTime(bool show)
    {
        var own = show ? transitionTime + startDelay : transitionTime;
        if (childTransitions.Length == 0 || (show && !waitBeforeChildrenShow) || (!show && !waitAfterChildrenHide))
        {
            return own;
        }
        var longest = 0f;
        foreach (var child in childTransitions)
        {
            if (child.Exists())
            {
                longest = MathF.Max(longest, child.TotalTransitionTime(show));
            }
        }
        return longest + own;
    }

    protected override void Awake()
    {
        if (transition == Transition.Fade)
        {
            fadeImage ??= GetComponent<Image>();
            if (!fadeImage.Exists())
            {
                Report("Fade Image missing on ", "fade image missing");
            }
            return;
        }
        thisRect ??= GetComponent<RectTransform>();
        if (!thisRect.Exists())
        {
            Report("Rect missing on ", "Rect missing");
            return;
        }
        if (transition == Transition.SpinPop)
        {
            endRotation = thisRect.Transform.LocalRotation;
        }
    }

    protected override void OnEnable()
    {
        if (whenTo == WhenTo.Hide)
        {
            show = true;
        }
        ApplyEnd(show);
        if (show)
        {
            foreach (var child in childTransitions)
            {
                child?.SceneObject.SetActive(true);
            }
            return;
        }
        show = true;
        RunRoutine(transitions.Take());
    }

    /// <summary>Runs of a show or a hide, whichever the element is set to as the run starts.</summary>
    private IEnumerator Transitions()
    {
        while (true)
        {
            if (show)
            {
                yield return Wait.Seconds(startDelay);
                timer = Delta;
                if (!waitBeforeChildrenShow)
                {
                    foreach (var child in childTransitions)
                    {
                        child?.SceneObject.SetActive(true);
                    }
                }
            }
            else
            {
                foreach (var child in childTransitions)
                {
                    child?.HideUIElement();
                }
                if (waitAfterChildrenHide)
                {
                    yield return Wait.Seconds(TotalTransitionTime(false) - transitionTime);
                }
                timer = transitionTime - Delta;
            }

            // every run of the element shares the timer: a hide during a show turns it back
            while (timer > 0f && timer < transitionTime)
            {
                Apply(timer / transitionTime);
                yield return null;
                timer += show ? Delta : -Delta;
            }
            End();
            yield return RoutineStock.EndOfRun;
        }
    }

    private void End()
    {
        ApplyEnd(show);
        if (!show)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (!waitBeforeChildrenShow)
        {
            return;
        }
        foreach (var child in childTransitions)
        {
            if (child.Exists())
            {
                child.SceneObject.SetActive(true);
                continue;
            }
            Log.Warning("Child Transition Missing " + ToString());
            GameControl.SubmitErrorToGA(ErrorSeverity.Error, "UI Child transition Missing", ToString());
        }
    }

    private float Delta => unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;

    private float Evaluate(float p) => transitionCurve?.Evaluate(p) ?? p;

    private void Apply(float p)
    {
        var c = Evaluate(p);
        switch (transition)
        {
            case Transition.Scale when thisRect.Exists():
                thisRect.Transform.LocalScale = new Vector3(c);
                break;
            case Transition.Fade when fadeImage.Exists():
                fadeImage.Color = fadeImage.Color.WithAlpha(c);
                break;
            case Transition.SpinPop when thisRect.Exists():
                thisRect.Transform.LocalScale = popOutScale + (popInScale - popOutScale) * c;
                thisRect.Transform.LocalRotation = endRotation * Rotations.AngleAxis(SpinDegrees * p, Vector3.UnitZ);
                break;
        }
    }

    /// <summary>The resting look of the shown or the hidden end.</summary>
    private void ApplyEnd(bool shown)
    {
        if (transition == Transition.Fade)
        {
            if (fadeImage.Exists())
            {
                fadeImage.Color = fadeImage.Color.WithAlpha(shown ? Evaluate(1f) : 0f);
            }
            return;
        }
        if (!thisRect.Exists())
        {
            return;
        }
        thisRect.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
        if (transition == Transition.SpinPop)
        {
            thisRect.Transform.LocalRotation = endRotation;
        }
    }

    private void Report(string log, string message)
    {
        Log.Error(log + SceneObject.Name);
        GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
    }
}

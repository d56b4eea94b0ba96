/*
 * Draws a level marker by comparing its own position with the current one. SetIndicator picks the
 * size, colour and state of the mark, and Draw applies the first two to whichever components
 * exist. It runs on enabling; code that changes either position on an active marker must call
 * SetIndicator itself, since the fields are plain and redraw nothing.
 */
using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Platform;

namespace Quarl.Game;

/// <summary>One level marker of the zone's progress bar: tall for the level being played, a mark (<see cref="Skull"/>, the level's number) on those ahead.</summary>
public sealed class UIProgressIndicator : Component
{
    public int myPosition;
    public UITransition? Skull;
    public RectTransform? myRect;
    public Image? myImage;
    public Vector2 normalSize = new(46f, 46f);
    public Vector2 expandedSize = new(46f, 80f);
    public Color completedColor = new(0.35f, 0.85f, 0.4f);
    public Color inCompleteColor = new(0.3f, 0.32f, 0.4f);
    public Color currentColor = new(1f, 0.8f, 0.15f);
    public int currentPosition;

    public void SetIndicator()
    {
        if (myPosition == currentPosition)
        {
            Draw(expandedSize, currentColor);
            // Hiding through the transition lets an active mark animate away before it is switched
            // off, whereas a completed level's mark is switched off at once.
            Skull?.HideUIElement();
        }
        else if (currentPosition < myPosition)
        {
            // Position 3 with current position 1 lands here; activating the mark also starts its
            // own show transition.
            Draw(normalSize, inCompleteColor);
            Skull?.SceneObject.SetActive(true);
        }
        else
        {
            Draw(normalSize, completedColor);
            Skull?.SceneObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        myRect ??= GetComponent<RectTransform>();
        if (!myRect.Exists())
        {
            Report("Rect missing on ", "Rect missing");
        }
        myImage ??= GetComponent<Image>();
        if (!myImage.Exists())
        {
            Report("Image missing on ", "Image missing");
        }
    }

    protected override void OnEnable() => SetIndicator();

    private void Draw(Vector2 size, Color color)
    {
        if (myRect.Exists())
        {
            myRect.SizeDelta = size;
        }
        if (myImage.Exists())
        {
            myImage.Color = color;
        }
    }

    private void Report(string log, string message)
    {
        Log.Error(log + SceneObject.Name);
        GameControl.SubmitErrorToGA(ErrorSeverity.Error, message, ToString());
    }
}

namespace Quarl.Engine;

/// <summary>
/// A control that raises <see cref="Clicked"/> when the pointer is pressed and released on it.
/// It tints its image by its state; the image's own colour is left alone.
/// </summary>
public sealed class Button : Component
{
    private Image? targetImage;
    private bool interactable = true;
    private Color normalColor = Color.White;
    private Color pressedColor = new(0.78f, 0.78f, 0.78f);
    private Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public event Action? Clicked;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
            RefreshTint();
        }
    }

    /// <summary>The image tinted by the button's state; the image on the button's own object when not set.</summary>
    public Image? TargetImage
    {
        get => targetImage ?? (IsAttached ? GetComponent<Image>() : null);
        set
        {
            if (TargetImage is { } old)
            {
                old.Tint = Color.White;
            }
            targetImage = value;
            RefreshTint();
        }
    }

    public Color NormalColor
    {
        get => normalColor;
        set
        {
            normalColor = value;
            RefreshTint();
        }
    }

    public Color PressedColor
    {
        get => pressedColor;
        set
        {
            pressedColor = value;
            RefreshTint();
        }
    }

    public Color DisabledColor
    {
        get => disabledColor;
        set
        {
            disabledColor = value;
            RefreshTint();
        }
    }

    /// <summary>The pointer went down on this button and has not been released yet.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Active, enabled, interactable and not locked by a <see cref="CanvasGroup"/>.</summary>
    public bool CanBePressed => IsActiveAndEnabled && interactable && CanvasGroup.AllowsInteraction(SceneObject);

    internal void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        RefreshTint();
    }

    /// <summary>Raises Clicked; a handler that throws is logged and the others still run.</summary>
    internal void Click()
    {
        if (Clicked is not { } handlers)
        {
            return;
        }
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception ex)
            {
                World.ReportException($"Clicked of {this}", ex);
            }
        }
    }

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable()
    {
        IsPressed = false;
        if (TargetImage is { } image)
        {
            image.Tint = Color.White;
        }
    }

    private void RefreshTint()
    {
        if (TargetImage is { } image)
        {
            image.Tint = !interactable ? disabledColor : IsPressed ? pressedColor : normalColor;
        }
    }
}

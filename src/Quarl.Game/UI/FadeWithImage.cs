using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Fades what lies on a fading image with it: the canvas group beside it takes the image's alpha
/// every frame, after the image's own fade has moved it.
/// </summary>
public sealed class FadeWithImage : Component
{
    public Image? image;

    private CanvasGroup? group;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (group.Exists() && image.Exists())
        {
            group.Alpha = image.Color.A;
        }
    }
}

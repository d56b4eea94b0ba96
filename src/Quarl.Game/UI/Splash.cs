using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The first scene: the cover fades out, the main scene loads in the background with its
/// activation held back, the cover fades in again, and the main scene replaces the splash.
/// </summary>
public sealed class Splash : Component
{
    public const int MainScene = 1;

    public Image? foreGround;
    public float fadeTime = 0.5f;

    protected override void Start() => RunRoutine(LoadMain());

    private IEnumerator LoadMain()
    {
        var color = foreGround.Exists() ? foreGround.Color : Color.Black;
        var load = World.Scenes.LoadSceneAsync(MainScene, LoadSceneMode.Single);
        load.AllowSceneActivation = false;
        yield return Fade(color, fadeIn: false);
        yield return Wait.Seconds(1f);
        yield return Wait.Until(() => load.Progress >= 0.9f || load.Failed);
        yield return Fade(color, fadeIn: true);
        load.AllowSceneActivation = true;
    }

    private IEnumerator Fade(Color color, bool fadeIn)
    {
        var timer = 0f;
        while (timer < fadeTime)
        {
            timer += Time.DeltaTime;
            var f = Maths.Clamp01(timer / fadeTime);
            if (foreGround.Exists())
            {
                foreGround.Color = color.WithAlpha(fadeIn ? f : 1f - f);
            }
            yield return null;
        }
    }
}

using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The first scene's loader: it loads the main scene in the background and lets it replace the
/// splash once it is ready. The fades come with the interface.
/// </summary>
public sealed class Splash : Component
{
    public const int MainScene = 1;

    protected override void Start() => StartRoutine(LoadMain());

    private IEnumerator LoadMain()
    {
        var load = World.Scenes.LoadSceneAsync(MainScene, LoadSceneMode.Single);
        load.AllowSceneActivation = false;
        yield return Wait.Until(() => load.Progress >= 0.9f || load.Failed);
        load.AllowSceneActivation = true;
    }
}

using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The user-interface controller: the panels that the game's sequences show and hide. Until the
/// interface joins, showing and hiding take no time and the counters draw nothing.
/// </summary>
public sealed class UIControl : Component
{
    public static UIControl? inst;

    public UITransition? foregroundPanel;
    public UITransition? loadingMessage;
    public UITransition? levelStartUI;
    public UITransition? minLevelStartUI;
    public UITransition? findUI;
    public UITransition? zapUI;
    public UIText? zapTutorialText;
    public UINumberUpdateAndAnim? rescueNumberUpdate;

    /// <summary>Shows a panel; the seconds until it has finished showing.</summary>
    public static float ShowUIElement(UITransition? showUI) => 0f;

    /// <summary>Hides a panel; the seconds until it has finished hiding.</summary>
    public static float HideUIElement(UITransition? hideUI) => 0f;

    /// <summary>Shows the floating "Miss" where the finger was.</summary>
    public void MissRiser(System.Numerics.Vector2 screenPos)
    {
    }

    /// <summary>Lays out the alien counter for a level with that many aliens.</summary>
    public static void SetAlienCounter(int aliens)
    {
    }

    /// <summary>Marks off the aliens already zapped.</summary>
    public static void UpdateAlienCounter(int aliensLeft)
    {
    }

    /// <summary>Sets the level markers of the zone (position 0 to 6) and the zone pictures.</summary>
    public static void SetProgressIndicators(int progress, int zone)
    {
    }

    /// <summary>Sets up the skin buttons of the start screen.</summary>
    public void SetUpSkins()
    {
    }

    protected override void Awake()
    {
        if (inst.Exists() && inst.World == World)
        {
            Destroy(SceneObject);
            return;
        }
        inst = this;
    }

    protected override void OnDestroy()
    {
        if (inst == this)
        {
            inst = null;
        }
    }
}

/*
 * Copies the level manager's indicator string into the Text on the same scene object at every
 * update, and destroys that object on waking if it has no Text.
 */
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Tells how the level order was chosen, from the level manager.</summary>
public sealed class ABMessageUpdater : Component
{
    public Text? textMessage;

    protected override void Awake()
    {
        textMessage = GetComponent<Text>();
        if (!textMessage.Exists())
        {
            Destroy(SceneObject);
        }
    }

    protected override void Update()
    {
        if (textMessage.Exists() && GameControl.inst is { } game && game.levelManager.Exists())
        {
            textMessage.Value = game.levelManager.abIndicatorString;
        }
    }
}

/*
 * Replaces the character's escape route with this step's array after the delay and readiness wait.
 */
using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

public sealed class SAChangeEscapeRoute : ScriptedAction
{
    public SceneObject?[] newEscapeRoute = [];

    public override IEnumerator RunScriptedAction(Character inCharacter) => Act(inCharacter, c => c.escapeRoute = newEscapeRoute);
}

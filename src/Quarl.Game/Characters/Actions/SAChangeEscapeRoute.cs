/*
 * Replaces the character's escape route once the start delay and readiness wait are over.
 */
using Quarl.Engine;

namespace Quarl.Game;

public sealed class SAChangeEscapeRoute : ScriptedAction
{
    public SceneObject?[] newEscapeRoute = [];

    protected override void Work(Character inCharacter) => inCharacter.escapeRoute = newEscapeRoute;
}

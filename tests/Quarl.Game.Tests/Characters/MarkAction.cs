using System.Collections;
using Quarl.Engine;

namespace Quarl.Game.Tests.Characters;

/// <summary>A scripted step that notes the game time at which it acts.</summary>
internal sealed class MarkAction : ScriptedAction
{
    public List<float> Runs { get; } = [];

    public override IEnumerator RunScriptedAction(Character inCharacter) => Act(inCharacter, _ => Runs.Add(Time.Time));
}

namespace Quarl.Game.Tests;

/// <summary>A scripted step that notes the game time at which it acts.</summary>
internal sealed class MarkAction : ScriptedAction
{
    public List<float> Runs { get; } = [];

    protected override void Work(Character inCharacter) => Runs.Add(Time.Time);
}

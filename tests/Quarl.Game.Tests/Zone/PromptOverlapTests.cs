using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The prompts and tutorial cards on every level leave every character the player must scan or zap in view.</summary>
public sealed class PromptOverlapTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, ZoneLevels.All.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoPromptCoversACharacter(int level)
    {
        var view = new LevelView(folder.Path, level);
        var ui = UIControl.inst!;
        var faults = new List<string>();
        // the find and zap prompts come and go through the level (the tutorial shows the zap prompt once a target is scanned)
        foreach (var prompt in new[] { ui.findUI!, ui.zapUI! })
        {
            view.Rig.Host.Step((int)(60f * UIControl.ShowUIElement(prompt)) + 2);
            var card = prompt.GetComponent<RectTransform>()!.GetScreenCorners().Bounds;
            UIControl.HideUIElement(prompt);
            foreach (var character in view.Cast)
            {
                if (view.Body(character) is { } body && body.Overlaps(card))
                {
                    faults.Add($"{prompt.Name} {card} over {character.Name} {body}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join(", ", faults));
    }
}

using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The tool changer that swaps the scanner and the gun; its animations join with the tools.</summary>
public sealed class ChangeTool : Component
{
    /// <summary>Shrinks every tool away when the level's outcome is decided.</summary>
    public void HideAll()
    {
    }

    /// <summary>The swap animation; <paramref name="scanOut"/> brings the scanner out, else the gun.</summary>
    public IEnumerator SwapTools(bool scanOut)
    {
        yield break;
    }
}

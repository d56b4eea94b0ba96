using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A text label of the interface; replaced by the interface model's label when it joins.</summary>
public sealed class UIText : Component
{
    public string text = "";
}

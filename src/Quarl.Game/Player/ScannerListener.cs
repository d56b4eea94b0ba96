using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A listener's hold on the scanner update of its level: joined when it is enabled, left when it is disabled.</summary>
internal sealed class ScannerListener(ScannerUpdate handler)
{
    private LevelControl? level;

    public void Join(Component owner)
    {
        level = LevelControl.Of(owner);
        if (level is not null)
        {
            level.OnScannerUpdate += handler;
        }
    }

    public void Leave()
    {
        if (level is not null)
        {
            level.OnScannerUpdate -= handler;
            level = null;
        }
    }
}

namespace Quarl.Game;

/// <summary>What the settings panel offers the keys and the pad: open it, move its focus, change or press the focused control, close it.</summary>
public interface ISettingsPanel
{
    bool IsOpen { get; }

    void Open();

    void Close();

    void FocusNext();

    void FocusPrevious();

    /// <summary>Steps the focused control's value down (−1) or up (1).</summary>
    void ChangeValue(int direction);

    void Activate();
}

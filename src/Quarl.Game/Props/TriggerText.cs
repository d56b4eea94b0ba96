/*
 * Trigger and reset both go through Show, which stores the label's original text and colour before
 * its first write. A trigger that arrives before Start therefore can't make the new text the one
 * that reset restores.
 */
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A sign whose text and colour change when set off and change back on reset, with a beep if wanted.</summary>
public sealed class TriggerText : Component, Triggerable
{
    public TextLabel3D? textLabel;
    public bool changeText = true;
    public string newText = "";
    public bool changeColor;
    public Color newColor = Color.White;
    public bool playSFX;
    private string resetText = "";
    private Color resetColor = Color.White;
    private bool remembered;

    public void Trigger() => Show(newText, newColor);

    public void ResetTrigger() => Show(resetText, resetColor);

    protected override void Start() => Remember();

    private void Remember()
    {
        // While the label is missing the flag stays false, so a later call can still capture the
        // originals.
        if (remembered || !textLabel.Exists())
        {
            return;
        }
        remembered = true;
        resetText = textLabel.Text;
        resetColor = textLabel.Color;
    }

    private void Show(string text, Color color)
    {
        Remember();
        if (textLabel.Exists())
        {
            if (changeText)
            {
                textLabel.Text = text;
            }
            if (changeColor)
            {
                textLabel.Color = color;
            }
        }
        else if (changeText || changeColor)
        {
            // Warns only if a change was wanted; a sign set up just to beep needs no label.
            Log.Warning("textLabel missing on " + SceneObject.Name);
        }
        if (playSFX)
        {
            AudioManager.PlaySingleSound(AudioManager.inst?.alienBeep, false);
        }
    }
}

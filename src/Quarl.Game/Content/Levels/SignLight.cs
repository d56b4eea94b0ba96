using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A shop sign's neon that sequencers and scripts switch: on when set off, off when reset.</summary>
public sealed class SignLight : Component, Triggerable
{
    public MeshRenderer? neon;
    public Light? glow;
    public Color onColor = Color.FromHex("#FF4FA3");
    public Color offColor = Color.FromHex("#5A3A4A");

    public void Trigger() => Switch(true);

    public void ResetTrigger() => Switch(false);

    protected override void Awake() => Switch(false);

    private void Switch(bool on)
    {
        if (neon.Exists() && neon.Materials.Length > 0)
        {
            neon.Materials[0].Color = on ? onColor : offColor;
        }
        if (glow.Exists())
        {
            glow.Enabled = on;
        }
    }
}

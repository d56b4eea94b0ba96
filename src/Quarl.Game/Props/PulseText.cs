using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A sign whose words fade out and back in by its curve; the curve's wrap mode repeats the pulse.</summary>
public sealed class PulseText : Component
{
    public TextLabel3D? text;
    public float pulseTime = 1f;
    public Curve pulseCurve = PingPongCurve();
    private Color shown;
    private Color faded;
    private float timer;

    protected override void Start()
    {
        if (text.Exists())
        {
            shown = text.Color;
            faded = shown with { A = 0f };
        }
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (text.Exists() && pulseTime > 0f)
        {
            text.Color = Color.Lerp(shown, faded, Maths.Clamp01(pulseCurve.Evaluate(timer / pulseTime)));
        }
    }

    /// <summary>Full, faded at the half, full again; repeating.</summary>
    public static Curve PingPongCurve() => new(new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f))
    {
        PreWrap = WrapMode.Loop,
        PostWrap = WrapMode.Loop,
    };
}

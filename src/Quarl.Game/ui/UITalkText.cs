/*
 * Reveals a line of speech over totalTalkTime by rewriting the alpha of its characters' colours
 * once a frame. SpeakNewText sets the whole text at once, makes it transparent and starts the
 * Reveal routine, or rewinds the one already running. A line spoken while the scene object is
 * inactive waits in storedText until OnEnable speaks it. ClearText ends a reveal by setting
 * textInfo to null, which the routine checks on its next pass.
 */
using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A line of speech revealed letter by letter over a fixed time; a tap shows the rest at once.</summary>
public sealed class UITalkText : Component
{
    public Text? talkText;
    public float totalTalkTime = 0.5f;

    /// <summary>The per-character colours of the line being revealed; null when there is none.</summary>
    public Color[]? textInfo;
    public float textTimer;

    private bool revealing;
    private bool speakOnEnable;
    private string storedText = "";

    public void SpeakNewText(string speech)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            storedText = speech;
            speakOnEnable = true;
            return;
        }
        talkText ??= GetComponent<Text>();
        if (!talkText.Exists())
        {
            return;
        }
        talkText.Value = speech;
        textTimer = 0f;
        textInfo = new Color[speech.Length];
        SetAlphas(_ => 0f);
        // A routine in progress picks up the new line and the rewound timer by itself; a second
        // one would advance textTimer twice a frame.
        if (!revealing)
        {
            StartRoutine(Reveal());
        }
    }

    public void ClearText()
    {
        if (talkText.Exists())
        {
            talkText.Value = "";
        }
        textInfo = null;
        textTimer = 0f;
        storedText = "";
        speakOnEnable = false;
    }

    /// <summary>The alpha of character i of count when r = count × time ÷ total characters are shown.</summary>
    public static float CharacterAlpha(int i, float r)
    {
        // With r = 2.4, characters 0 to 2 are opaque, character 3 gets round(255 × 0.4) ÷ 255 =
        // 0.4, and those from 4 on are transparent.
        if (i <= MathF.Floor(r))
        {
            return 1f;
        }
        if (i > MathF.Ceiling(r))
        {
            return 0f;
        }
        return MathF.Round(255f * (r - MathF.Floor(r))) / 255f;
    }

    protected override void Awake() => talkText ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        if (!speakOnEnable)
        {
            return;
        }
        speakOnEnable = false;
        SpeakNewText(storedText);
    }

    protected override void OnDisable()
    {
        ClearText();
        // Left true, this would keep SpeakNewText from starting a routine for the next line.
        revealing = false;
    }

    private IEnumerator Reveal()
    {
        revealing = true;
        while (textTimer < totalTalkTime)
        {
            if (textInfo is null)
            {
                revealing = false;
                yield break;
            }
            if (World.Input.PointerPressed)
            {
                break;
            }
            textTimer += Time.DeltaTime;
            var count = textInfo.Length;
            var r = Math.Clamp(count * textTimer / totalTalkTime, 0f, count);
            SetAlphas(i => CharacterAlpha(i, r));
            yield return null;
        }
        // Time running out and a tap both end here, and so does a totalTalkTime of zero, for which
        // the loop never runs.
        SetAlphas(_ => 1f);
        revealing = false;
    }

    private void SetAlphas(Func<int, float> alpha)
    {
        if (textInfo is null || !talkText.Exists())
        {
            return;
        }
        var line = talkText.Value;
        var colors = new Color[line.Length];
        for (var i = 0; i < line.Length; i++)
        {
            colors[i] = Text.IsVisible(line[i]) ? talkText.Color.WithAlpha(alpha(i)) : talkText.Color;
        }
        textInfo = colors;
        talkText.CharacterColors = colors;
    }
}

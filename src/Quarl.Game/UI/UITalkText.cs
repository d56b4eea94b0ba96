using System.Collections;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A line of speech revealed letter by letter over a fixed time; a tap shows the rest at once.</summary>
public sealed class UITalkText : Component, IRetext
{
    public Text? talkText;
    public float totalTalkTime = 0.5f;

    /// <summary>The per-character colours of the line being revealed (at least one per character); null when there is none.</summary>
    public Color[]? textInfo;
    public float textTimer;

    private const float NoneShown = -1f;
    private const float AllShown = float.PositiveInfinity;

    // reused from line to line; grown for a longer line
    private Color[] colorBuffer = [];

    private bool revealing;
    private bool speakOnEnable;
    private string storedText = "";

    private readonly RoutineStock reveals;

    public UITalkText()
    {
        reveals = new RoutineStock(Reveals);
    }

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
        textInfo = ColorsFor(speech.Length);
        SetAlphas(NoneShown);
        if (!revealing)
        {
            RunRoutine(reveals.Take());
        }
    }

    /// <summary>A line kept to speak when the speaker shows goes into the new language; a line being revealed already has.</summary>
    public void Retext(Func<string, string> translate) => storedText = translate(storedText);

    /// <summary>Makes the colours' room for a line this long now, for a speaker that knows its lines before play.</summary>
    public void MakeRoom(int length) => ColorsFor(length);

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
        revealing = false;
    }

    /// <summary>Runs of a reveal; one whose line is cleared meanwhile stops where it is.</summary>
    private IEnumerator Reveals()
    {
        while (true)
        {
            revealing = true;
            var cleared = false;
            while (textTimer < totalTalkTime)
            {
                if (textInfo is null)
                {
                    cleared = true;
                    break;
                }
                if (GameControl.PlayTapped(World))
                {
                    break;
                }
                textTimer += Time.DeltaTime;
                var count = talkText.Exists() ? talkText.Value.Length : 0;
                SetAlphas(Math.Clamp(count * textTimer / totalTalkTime, 0f, count));
                yield return null;
            }
            if (!cleared)
            {
                SetAlphas(AllShown);
            }
            revealing = false;
            yield return RoutineStock.EndOfRun;
        }
    }

    private Color[] ColorsFor(int length)
    {
        if (colorBuffer.Length < length)
        {
            colorBuffer = new Color[Math.Max(length, colorBuffer.Length * 2)];
        }
        return colorBuffer;
    }

    /// <summary>Colours the line with <paramref name="shown"/> characters revealed (see <see cref="CharacterAlpha"/>).</summary>
    private void SetAlphas(float shown)
    {
        if (textInfo is null || !talkText.Exists())
        {
            return;
        }
        var line = talkText.Value;
        if (textInfo.Length < line.Length)
        {
            textInfo = ColorsFor(line.Length);
        }
        for (var i = 0; i < line.Length; i++)
        {
            textInfo[i] = Text.IsVisible(line[i]) ? talkText.Color.WithAlpha(CharacterAlpha(i, shown)) : talkText.Color;
        }
        talkText.CharacterColors = textInfo;
    }
}

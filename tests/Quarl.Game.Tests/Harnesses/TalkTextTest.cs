using System.Collections;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>A demonstration of the speech reveal: three lines, after 0.5 s, 7 s later and 3 s after that.</summary>
internal sealed class TalkTextTest : Component
{
    public UITalkText? utt;
    public string talkString1 = "";
    public string talkString2 = "";
    public string talkString3 = "";

    protected override void Start() => RunRoutine(Talk());

    private IEnumerator Talk()
    {
        yield return Wait.Seconds(0.5f);
        utt?.SpeakNewText(talkString1);
        yield return Wait.Seconds(7f);
        utt?.SpeakNewText(talkString2);
        yield return Wait.Seconds(3f);
        utt?.SpeakNewText(talkString3);
    }
}

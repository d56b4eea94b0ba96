/*
 * Plays one sound after the step's delay; the character only decides when it starts.
 */
using System.Collections;

namespace Quarl.Game;

public sealed class SAPlaySFX : ScriptedAction
{
    public AudioClipInfo? audioToPlay;

    public override IEnumerator RunScriptedAction(Character inCharacter) =>
        Act(inCharacter, _ => AudioManager.PlaySingleSound(audioToPlay, false));
}

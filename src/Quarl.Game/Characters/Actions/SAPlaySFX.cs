/*
 * Plays one sound once the start delay and readiness wait are over.
 */
namespace Quarl.Game;

public sealed class SAPlaySFX : ScriptedAction
{
    public AudioClipInfo? audioToPlay;

    protected override void Work(Character inCharacter) => AudioManager.PlaySingleSound(audioToPlay, false);
}

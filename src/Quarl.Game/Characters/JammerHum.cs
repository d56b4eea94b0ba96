using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The hum of a jammer for as long as it jams: a soft loop that fades in as it starts and out once
/// the jammer is shot. The hum throbs <see cref="ThrobsPerSecond"/> times a second, and each throb
/// sends a ring up from the antenna, so the hum is seen as it is heard.
/// </summary>
public sealed class JammerHum : Component
{
    /// <summary>The beat of the hum's two close tones.</summary>
    public const float ThrobsPerSecond = 3f;
    public const float FadeSeconds = 0.25f;

    public Jammer? jammer;
    public ParticleSystem? rings;
    private AudioSource? source;
    private float volume;
    private float fade;
    private float elapsed;
    private float nextThrob;

    /// <summary>0 silent to 1 at full volume.</summary>
    public float Fade => fade;

    protected override void Start()
    {
        var hum = AudioManager.inst.Exists() ? AudioManager.inst.jammerHumSFX : null;
        volume = hum?.defaultVolume ?? 0f;
        source = AudioManager.LoopOn(SceneObject, hum, 0f);
    }

    protected override void Update()
    {
        var jamming = jammer.Exists() && jammer.isJamming;
        fade = Maths.MoveTowards(fade, jamming ? 1f : 0f, Time.DeltaTime / FadeSeconds);
        if (source.Exists())
        {
            source.Volume = volume * fade;
            if (fade <= 0f && source.IsPlaying)
            {
                source.Stop();
            }
        }
        if (!jamming)
        {
            return;
        }
        // the loop started with this clock and keeps to it, so a ring leaves at each loud point of the beat
        while (elapsed >= nextThrob)
        {
            if (rings.Exists())
            {
                rings.Emit(1);
            }
            nextThrob += 1f / ThrobsPerSecond;
        }
        elapsed += Time.DeltaTime;
    }
}

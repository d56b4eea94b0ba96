using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The game's sound effects, synthesised once per process. Short, soft-edged sounds with a bit of
/// character; the loops are whole numbers of cycles long so that they repeat without a click.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> LevelSuccessClip = new(() => Synth.Render("LevelSuccess", 1,
        Note(Waveform.Triangle, 523f, 0.00f, 0.14f), Note(Waveform.Triangle, 659f, 0.11f, 0.14f),
        Note(Waveform.Triangle, 784f, 0.22f, 0.14f), Note(Waveform.Triangle, 1047f, 0.33f, 0.45f, 0.45f),
        new Tone(Waveform.Square, 1047f, 1047f, 0.45f, 0.08f, 0.33f, 0.01f, 0.3f),
        new Tone(Waveform.Sine, 2094f, 2094f, 0.4f, 0.12f, 0.36f, 0.01f, 0.3f)));

    // A sad trombone: three falling notes and a long wobbling one.
    private static readonly Lazy<AudioClip> LevelFailClip = new(() => Synth.Render("LevelFail", 2,
        Bent(392f, 0.00f, 0.28f), Bent(370f, 0.30f, 0.28f), Bent(349f, 0.60f, 0.28f),
        new Tone(Waveform.Saw, 330f, 300f, 0.25f, 0.22f, 0.90f, 0.02f, 0.02f),
        new Tone(Waveform.Saw, 300f, 325f, 0.25f, 0.22f, 1.15f, 0.02f, 0.02f),
        new Tone(Waveform.Saw, 325f, 290f, 0.45f, 0.22f, 1.40f, 0.02f, 0.35f),
        new Tone(Waveform.Triangle, 165f, 145f, 0.95f, 0.18f, 0.90f, 0.05f, 0.4f)));

    private static readonly Lazy<AudioClip> Zap1Clip = new(() => Synth.Render("Zap1", 3,
        new Tone(Waveform.Saw, 1800f, 180f, 0.26f, 0.35f, 0f, 0.002f, 0.12f),
        new Tone(Waveform.Noise, 4000f, 600f, 0.22f, 0.22f, 0f, 0.002f, 0.15f),
        new Tone(Waveform.Square, 900f, 120f, 0.18f, 0.10f, 0.02f, 0.002f, 0.1f)));

    private static readonly Lazy<AudioClip> LaserClip = new(() => Synth.Render("Laser", 4,
        new Tone(Waveform.Square, 1400f, 260f, 0.32f, 0.16f, 0f, 0.003f, 0.15f),
        new Tone(Waveform.Sine, 2200f, 500f, 0.3f, 0.3f, 0f, 0.003f, 0.15f),
        new Tone(Waveform.Noise, 6000f, 2000f, 0.12f, 0.12f, 0f, 0.002f, 0.08f)));

    private static readonly Lazy<AudioClip> ScannerOutClip = new(() => Synth.Render("ScannerOut", 5,
        new Tone(Waveform.Sine, 420f, 1300f, 0.2f, 0.4f, 0f, 0.01f, 0.06f),
        new Tone(Waveform.Triangle, 840f, 2600f, 0.2f, 0.12f, 0.02f, 0.01f, 0.06f)));

    private static readonly Lazy<AudioClip> ScannerAwayClip = new(() => Synth.Render("ScannerAway", 6,
        new Tone(Waveform.Sine, 1300f, 380f, 0.2f, 0.4f, 0f, 0.01f, 0.06f),
        new Tone(Waveform.Triangle, 2600f, 760f, 0.2f, 0.1f, 0f, 0.01f, 0.06f)));

    // One second of two close sines beating at 3 Hz, plus an octave: a soft scanning hum.
    private static readonly Lazy<AudioClip> ScanLoopClip = new(() => Synth.Render("ScanLoop", 7,
        Hum(110f, 0.22f), Hum(113f, 0.18f), Hum(220f, 0.06f), Hum(660f, 0.02f)));

    private static readonly Lazy<AudioClip> SparkingLoopClip = new(() => Synth.Render("SparkingLoop", 8,
        new Tone(Waveform.Noise, 2500f, 2500f, 1f, 0.16f, 0f, 0f, 0f),
        new Tone(Waveform.Noise, 300f, 300f, 1f, 0.12f, 0f, 0f, 0f),
        Hum(60f, 0.05f)));

    // A springy door: a wobbling sweep down and a soft thud.
    private static readonly Lazy<AudioClip> DoorOpenClip = new(() => Synth.Render("DoorOpen", 9,
        new Tone(Waveform.Triangle, 260f, 520f, 0.08f, 0.3f, 0f, 0.005f, 0.01f),
        new Tone(Waveform.Triangle, 520f, 300f, 0.08f, 0.3f, 0.08f, 0.005f, 0.01f),
        new Tone(Waveform.Triangle, 300f, 420f, 0.08f, 0.24f, 0.16f, 0.005f, 0.01f),
        new Tone(Waveform.Triangle, 420f, 330f, 0.14f, 0.18f, 0.24f, 0.005f, 0.1f),
        new Tone(Waveform.Sine, 110f, 60f, 0.18f, 0.3f, 0f, 0.005f, 0.12f)));

    private static readonly Lazy<AudioClip> AlienDoorOpenClip = new(() => Synth.Render("AlienDoorOpen", 10,
        new Tone(Waveform.Noise, 700f, 2600f, 0.45f, 0.14f, 0f, 0.1f, 0.2f),
        new Tone(Waveform.Sine, 320f, 140f, 0.45f, 0.3f, 0f, 0.05f, 0.2f),
        new Tone(Waveform.Sine, 960f, 420f, 0.4f, 0.08f, 0.05f, 0.05f, 0.2f)));

    private static readonly Lazy<AudioClip> AlienBeepClip = new(() => Synth.Render("AlienBeep", 11,
        new Tone(Waveform.Square, 880f, 880f, 0.07f, 0.14f, 0f, 0.003f, 0.02f),
        new Tone(Waveform.Square, 1320f, 1320f, 0.09f, 0.14f, 0.1f, 0.003f, 0.03f),
        new Tone(Waveform.Sine, 1760f, 1760f, 0.09f, 0.12f, 0.1f, 0.003f, 0.03f)));

    private static readonly Lazy<AudioClip> ScifiExplosionClip = new(() => Synth.Render("ScifiExplosion", 12,
        new Tone(Waveform.Noise, 900f, 50f, 1.1f, 0.42f, 0f, 0.004f, 0.8f),
        new Tone(Waveform.Sine, 90f, 28f, 1.0f, 0.4f, 0f, 0.004f, 0.6f),
        new Tone(Waveform.Saw, 220f, 40f, 0.4f, 0.12f, 0f, 0.004f, 0.3f)));

    private static readonly Lazy<AudioClip> TeleportClip = new(() => Synth.Render("Teleport", 13,
        new Tone(Waveform.Sine, 300f, 1600f, 0.55f, 0.3f, 0f, 0.05f, 0.2f),
        new Tone(Waveform.Triangle, 610f, 3150f, 0.55f, 0.1f, 0f, 0.05f, 0.2f),
        new Tone(Waveform.Sine, 1580f, 2100f, 0.3f, 0.12f, 0.4f, 0.02f, 0.2f)));

    // A bright two-note chime, pitched up a little each time by the caller's variation.
    private static readonly Lazy<AudioClip> RescueCountClip = new(() => Synth.Render("RescueCount", 14,
        Note(Waveform.Triangle, 988f, 0f, 0.09f), Note(Waveform.Triangle, 1319f, 0.07f, 0.22f, 0.3f),
        new Tone(Waveform.Sine, 2638f, 2638f, 0.2f, 0.08f, 0.07f, 0.005f, 0.15f)));

    // The king's gabble: quick square blips that wander up and down, like speech without words.
    private static readonly Lazy<AudioClip> KingVoiceClip = new(() => Synth.Render("KingVoice", 15,
        Blip(220f, 0.00f), Blip(180f, 0.09f), Blip(260f, 0.17f), Blip(150f, 0.27f),
        Blip(240f, 0.36f), Blip(200f, 0.46f), Blip(130f, 0.55f, 0.16f)));

    // The UFO's hover: a low throb of close sines with a faint high whine, a whole second to loop.
    private static readonly Lazy<AudioClip> UfoHumClip = new(() => Synth.Render("UfoHum", 16,
        Hum(80f, 0.2f), Hum(84f, 0.16f), Hum(160f, 0.06f), Hum(1200f, 0.015f)));

    // The jammer's hum: two close sines that throb three times a second (a ring leaves the antenna
    // at each throb), a soft triangle an octave up and a faint whine, a whole second to loop.
    private static readonly Lazy<AudioClip> JammerHumClip = new(() => Synth.Render("JammerHum", 17,
        Hum(147f, 0.2f), Hum(150f, 0.2f), new Tone(Waveform.Triangle, 297f, 297f, 1f, 0.05f, 0f, 0f, 0f), Hum(1780f, 0.012f)));

    // A two-tone alarm, high then low, each tone as long as one swell of the beacons' light.
    private static readonly Lazy<AudioClip> AlarmClip = new(() => Synth.Render("Alarm", 18,
        Siren(740f, 0f), Siren(587f, AlarmTone)));

    /// <summary>Seconds of each of the alarm's two tones.</summary>
    public const float AlarmTone = 0.6f;

    public static AudioClip LevelSuccess => LevelSuccessClip.Value;

    public static AudioClip LevelFail => LevelFailClip.Value;

    public static AudioClip Zap1 => Zap1Clip.Value;

    /// <summary>The beam guns' shot.</summary>
    public static AudioClip Laser => LaserClip.Value;

    public static AudioClip ScannerOut => ScannerOutClip.Value;

    public static AudioClip ScannerAway => ScannerAwayClip.Value;

    public static AudioClip ScanLoop => ScanLoopClip.Value;

    public static AudioClip SparkingLoop => SparkingLoopClip.Value;

    public static AudioClip DoorOpen => DoorOpenClip.Value;

    public static AudioClip AlienDoorOpen => AlienDoorOpenClip.Value;

    public static AudioClip AlienBeep => AlienBeepClip.Value;

    public static AudioClip ScifiExplosion => ScifiExplosionClip.Value;

    public static AudioClip Teleport => TeleportClip.Value;

    public static AudioClip RescueCount => RescueCountClip.Value;

    public static AudioClip KingVoice => KingVoiceClip.Value;

    public static AudioClip UfoHum => UfoHumClip.Value;

    public static AudioClip JammerHum => JammerHumClip.Value;

    public static AudioClip Alarm => AlarmClip.Value;

    private static Tone Blip(float hz, float start, float seconds = 0.07f) =>
        new(Waveform.Square, hz * 1.15f, hz, seconds, 0.16f, start, 0.004f, 0.03f);

    // A soft-edged triangle, rising in and falling out, so that the loop's seam is silent.
    private static Tone Siren(float hz, float start) =>
        new(Waveform.Triangle, hz, hz, AlarmTone, 0.3f, start, 0.04f, 0.08f);

    private static Tone Note(Waveform wave, float hz, float start, float seconds, float amplitude = 0.35f) =>
        new(wave, hz, hz, seconds, amplitude, start, 0.008f, Math.Min(0.12f, seconds * 0.6f));

    private static Tone Bent(float hz, float start, float seconds) =>
        new(Waveform.Saw, hz, hz * 0.94f, seconds, 0.22f, start, 0.02f, 0.08f);

    // Whole cycles in one second with no envelope, so the clip loops seamlessly.
    private static Tone Hum(float hz, float amplitude) => new(Waveform.Sine, hz, hz, 1f, amplitude, 0f, 0f, 0f);
}

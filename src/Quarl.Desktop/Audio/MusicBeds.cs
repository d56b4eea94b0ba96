using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// The quiet looping music of each world, synthesised on a worker thread the first time the world
/// is asked for: a bouncy street groove, a lounge tune for the office, a pulsing spaceship drone
/// and a night-time party beat. Each bed is four bars long and every note ends inside the loop;
/// under the beat a pad holds for the whole loop in whole cycles, so the bed never falls silent
/// and repeats without a seam. An unknown ambience plays the street.
/// </summary>
internal sealed class MusicBeds
{
    private readonly Dictionary<string, Task<AudioClip>> beds = [];

    /// <summary>The bed for the ambience, or null while it is still being made.</summary>
    public AudioClip? For(string ambience)
    {
        var name = Pieces.ContainsKey(ambience) ? ambience : AudioSystem.DefaultAmbience;
        if (!beds.TryGetValue(name, out var bed))
        {
            bed = Make(name);
            beds.Add(name, bed);
        }
        return bed.IsCompletedSuccessfully ? bed.Result : null;
    }

    // apart from For, whose every call would otherwise make the closure over the name
    private static Task<AudioClip> Make(string name) => Task.Run(() => Pieces[name]());

    private static readonly Dictionary<string, Func<AudioClip>> Pieces = new()
    {
        ["street"] = Street,
        ["office"] = Office,
        ["spaceship"] = Spaceship,
        ["night"] = Night,
    };

    // C, A minor, F, G: bass on the beat, bright stabs off it, a soft kick and hat.
    private static AudioClip Street()
    {
        var bar = new Bars(112f);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        for (var b = 0; b < 4; b++)
        {
            var root = chords[b][0] - 24;
            for (var beat = 0; beat < 4; beat++)
            {
                bar.Note(Waveform.Triangle, beat % 2 == 0 ? root : root + 7, b, beat, 0.8f, 0.30f);
                bar.Kick(b, beat, beat % 2 == 0 ? 0.35f : 0.2f);
                bar.Hat(b, beat + 0.5f, 0.05f);
                foreach (var note in chords[b])
                {
                    bar.Note(Waveform.Square, note, b, beat + 0.5f, 0.25f, 0.035f);
                }
            }
        }
        bar.Pad(48, 0.05f);
        bar.Pad(55, 0.03f);
        return bar.Render("Music street");
    }

    // F major 7, E minor 7, D minor 7, C major 7: soft keys, a walking bass and brushes.
    private static AudioClip Office()
    {
        // the walking bass carries: 2 dB down keeps the lounge as far under the effects as the other beds
        var bar = new Bars(88f, 0.8f);
        int[][] chords = [[53, 57, 60, 64], [52, 55, 59, 62], [50, 53, 57, 60], [48, 52, 55, 59]];
        for (var b = 0; b < 4; b++)
        {
            var root = chords[b][0] - 12;
            int[] walk = [root, root + 4, root + 7, root + 9];
            for (var beat = 0; beat < 4; beat++)
            {
                bar.Note(Waveform.Sine, walk[beat], b, beat, 0.9f, 0.35f);
                bar.Hat(b, beat + 0.66f, 0.03f);
            }
            foreach (var note in chords[b])
            {
                bar.Note(Waveform.Sine, note, b, 0f, 1.8f, 0.07f, release: 0.9f);
                bar.Note(Waveform.Triangle, note + 12, b, 2.5f, 1.2f, 0.025f, release: 0.6f);
            }
        }
        bar.Pad(48, 0.05f);
        bar.Pad(64, 0.02f);
        return bar.Render("Music office");
    }

    // A low drone on A and E that pulses in eighths, with a slow arpeggio above.
    private static AudioClip Spaceship()
    {
        var bar = new Bars(100f);
        int[] arpeggio = [69, 72, 76, 79, 76, 72, 69, 64];
        for (var b = 0; b < 4; b++)
        {
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var beat = eighth * 0.5f;
                bar.Note(Waveform.Saw, 33, b, beat, 0.45f, eighth % 2 == 0 ? 0.14f : 0.08f, release: 0.2f);
                bar.Note(Waveform.Sine, 40, b, beat, 0.45f, 0.12f, release: 0.2f);
                bar.Note(Waveform.Sine, arpeggio[(eighth + b * 2) % arpeggio.Length], b, beat, 0.4f, 0.06f, release: 0.3f);
            }
        }
        bar.Pad(45, 0.05f);
        bar.Pad(52, 0.03f);
        return bar.Render("Music spaceship");
    }

    // A minor, F, C, G: four on the floor, claps on two and four, an off-beat bass.
    private static AudioClip Night()
    {
        var bar = new Bars(124f);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        for (var b = 0; b < 4; b++)
        {
            var root = chords[b][0] - 24;
            for (var beat = 0; beat < 4; beat++)
            {
                bar.Kick(b, beat, 0.4f);
                bar.Note(Waveform.Saw, root, b, beat + 0.5f, 0.4f, 0.12f);
                bar.Hat(b, beat + 0.5f, 0.05f);
                if (beat % 2 == 1)
                {
                    bar.Clap(b, beat);
                }
            }
            foreach (var note in chords[b])
            {
                bar.Note(Waveform.Triangle, note, b, 0f, 3.5f, 0.05f, release: 1f);
            }
        }
        bar.Pad(45, 0.05f);
        bar.Pad(52, 0.03f);
        return bar.Render("Music night");
    }

    /// <summary>Four bars of 4/4 at a tempo, collected as tones and rendered at a level.</summary>
    private sealed class Bars(float tempo, float level = 1f)
    {
        private const int Count = 4;
        private readonly List<Tone> tones = [];
        private readonly float beatSeconds = 60f / tempo;

        private float Length => Count * 4 * beatSeconds;

        public void Note(Waveform wave, int midi, int bar, float beat, float beats, float amplitude, float release = 0.08f)
        {
            var hz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
            Add(new Tone(wave, hz, hz, beats * beatSeconds, amplitude, At(bar, beat), 0.01f, Math.Min(release, beats * beatSeconds * 0.8f)));
        }

        /// <summary>A soft sine held through the whole loop, tuned to a whole number of cycles in it so that the end meets the start.</summary>
        public void Pad(int midi, float amplitude)
        {
            var hz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
            var cycles = MathF.Round(hz * Length);
            var held = cycles / Length;
            tones.Add(new Tone(Waveform.Sine, held, held, Length, amplitude, 0f, 0f, 0f));
        }

        public void Kick(int bar, float beat, float amplitude) =>
            Add(new Tone(Waveform.Sine, 130f, 45f, 0.16f, amplitude, At(bar, beat), 0.003f, 0.1f));

        public void Hat(int bar, float beat, float amplitude) =>
            Add(new Tone(Waveform.Noise, 0f, 0f, 0.04f, amplitude, At(bar, beat), 0.002f, 0.03f));

        public void Clap(int bar, float beat) =>
            Add(new Tone(Waveform.Noise, 0f, 0f, 0.12f, 0.12f, At(bar, beat), 0.003f, 0.1f));

        public AudioClip Render(string name)
        {
            // A silent tone fixes the clip's length at exactly four bars.
            tones.Add(new Tone(Waveform.Sine, 0f, 0f, Length, 0f, 0f, 0f, 0f));
            return Synth.Render(name, 11, [.. tones.Select(tone => tone with { Amplitude = tone.Amplitude * level })]);
        }

        private float At(int bar, float beat) => (bar * 4 + beat) * beatSeconds;

        // Notes that would run past the loop's end are shortened to end inside it.
        private void Add(Tone tone) =>
            tones.Add(tone with { Seconds = Math.Min(tone.Seconds, Length - tone.Start - 0.001f) });
    }
}

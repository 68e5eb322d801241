/*
 * Turns short text scores into audio samples in memory. Render splits a tune's chords and parses
 * its melody into note numbers, then the voices (Organ, Bass, Glock, Drum, Tick) add their sound
 * into one shared buffer: first the accompaniment bar by bar, then the melody over it. Voices add
 * rather than overwrite, so notes may overlap freely; the levelling has to come last, because it
 * needs the peak of the finished mix. No state is kept between calls.
 */
namespace Rovaly.Game.Music;

/// <summary>
/// The game's own fairground tunes, composed here as notes and played by a small synthesiser:
/// a calliope melody, an oom-pah bass and chords, a glockenspiel on the repeat and a soft
/// drum. Samples are mono floats in -1..1 at <see cref="SampleRate"/>.
/// </summary>
public static class FairgroundTracks
{
    /// <summary>
    /// Only frequencies below half this rate, 11025 Hz, can be represented. The highest
    /// glockenspiel note here, F6 raised an octave (2794 Hz), has its upper partial near 7.7 kHz,
    /// so it still fits.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>One tune: its title (the file's name), tempo, beats to a bar, chords one a bar and melody.</summary>
    public sealed record Tune(string Title, float Bpm, int BeatsPerBar, string Chords, string Melody, int Repeats);

    /// <summary>
    /// A melody's beats must add up to its chord count times BeatsPerBar, since each repeat starts
    /// at a computed bar and not where the last note ended. The waltz has 16 chords of 3 beats, so
    /// its melody sums to 48.
    /// </summary>
    public static readonly Tune[] All =
    {
        new("Valzer della Giostra", 168, 3,
            "C C G7 G7 G7 G7 C C C C F F C G7 C C",
            "G4:1 C5:1 E5:1 G5:2 E5:1 F5:1 E5:1 D5:1 B4:3 D5:1 F5:1 G5:1 B5:2 G5:1 E5:1 G5:1 E5:1 C5:3 " +
            "G4:1 C5:1 E5:1 G5:2 C6:1 A5:1 G5:1 F5:1 A5:2 F5:1 G5:1 E5:1 C5:1 D5:1 F5:1 B4:1 C5:1 E5:1 G5:1 C6:2 R:1", 2),
        new("Galoppo Rovaly", 200, 2,
            "F F C7 C7 C7 C7 F F F F Bb Bb F C7 F F",
            "C5:.5 F5:.5 A5:.5 F5:.5 C6:1 A5:1 G5:.5 E5:.5 C5:.5 E5:.5 G5:1 Bb5:1 G5:.5 Bb5:.5 E5:.5 G5:.5 C6:1 G5:1 " +
            "F5:.5 A5:.5 C6:.5 A5:.5 F5:1 R:1 C5:.5 F5:.5 A5:.5 C6:.5 F6:1 C6:1 D6:.5 Bb5:.5 F5:.5 Bb5:.5 D6:1 Bb5:1 " +
            "C6:.5 A5:.5 F5:.5 A5:.5 G5:.5 Bb5:.5 E5:.5 G5:.5 F5:.5 A5:.5 C6:.5 A5:.5 F5:1 R:1", 3),
        new("Polka del Luna Park", 130, 2,
            "G G D7 D7 D7 D7 G G C C G G D7 D7 G G",
            "B4:.5 D5:.5 G5:.5 B5:.5 A5:.5 G5:.5 D5:1 C5:.5 D5:.5 F#5:.5 A5:.5 C6:1 A5:1 F#5:.5 A5:.5 D5:.5 F#5:.5 " +
            "A5:1 F#5:.5 D5:.5 G5:.5 B5:.5 D6:.5 B5:.5 G5:1 R:1 E5:.5 G5:.5 C6:.5 G5:.5 E6:1 C6:1 D6:.5 B5:.5 G5:.5 B5:.5 " +
            "D6:1 G5:1 A5:.5 C6:.5 F#5:.5 A5:.5 D5:.5 E5:.5 F#5:.5 A5:.5 G5:.5 D5:.5 B4:.5 D5:.5 G5:1 R:1", 2),
    };

    /// <summary>Plays a tune: two bars of accompaniment, the melody as often as the tune says, a closing chord.</summary>
    public static float[] Render(Tune tune)
    {
        var chords = tune.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var notes = ParseMelody(tune.Melody);
        float beat = 60f / tune.Bpm;
        int introBars = 2;
        int bars = introBars + chords.Length * tune.Repeats + 1;
        // The two beats beyond the last bar leave room for tails. The waltz has 2 + 16 * 2 + 1 =
        // 35 bars, so 107 beats of 0.357 s, about 38.2 s.
        var buffer = new float[(int)((bars * tune.BeatsPerBar + 2) * beat * SampleRate)];

        // The accompaniment: bass on the bar's first beat (and third of four), chords on the others.
        for (int bar = 0; bar < bars; bar++)
        {
            // The intro holds the first chord. The closing bar gets it too: with 16 chords played
            // twice, bar 34 gives (34 - 2) % 16 = 0.
            var chord = ChordNotes(bar < introBars ? chords[0] : chords[Math.Min((bar - introBars) % chords.Length, chords.Length - 1)]);
            float barStart = bar * tune.BeatsPerBar * beat;
            if (bar == bars - 1)
            {
                foreach (var n in chord) Organ(buffer, barStart, beat * tune.BeatsPerBar, Freq(n + 12), 0.16f);
                Bass(buffer, barStart, beat * tune.BeatsPerBar, Freq(chord[0] - 12), 0.5f);
                Drum(buffer, barStart, 0.45f);
                break;
            }
            for (int b = 0; b < tune.BeatsPerBar; b++)
            {
                float t = barStart + b * beat;
                bool strong = b == 0 || (tune.BeatsPerBar == 4 && b == 2);
                // The second beat's bass takes chord[2], the fifth of a plain chord but the
                // seventh of a seventh chord. For F (65, 69, 72) the bass alternates between 53
                // and 60.
                if (tune.BeatsPerBar == 2)
                {
                    // Two-step: bass on the beat, chord on the off-beat.
                    Bass(buffer, t, beat * 0.45f, Freq((b == 0 ? chord[0] : chord[2]) - 12), 0.42f);
                    foreach (var n in chord) Organ(buffer, t + beat / 2, beat * 0.3f, Freq(n), 0.07f);
                    if (b == 0) Drum(buffer, t, 0.35f);
                    Tick(buffer, t + beat / 2, 0.05f);
                }
                else if (strong)
                {
                    Bass(buffer, t, beat * 0.7f, Freq(chord[0] - 12), 0.45f);
                    Drum(buffer, t, 0.3f);
                }
                else
                {
                    foreach (var n in chord) Organ(buffer, t, beat * 0.45f, Freq(n), 0.07f);
                    Tick(buffer, t, 0.04f);
                }
            }
        }

        // The melody, on the calliope; on the repeats a glockenspiel joins an octave up.
        for (int r = 0; r < tune.Repeats; r++)
        {
            // Restarting from the bar count keeps rounding in the summed note lengths from
            // drifting into the next repeat.
            float t = (introBars + r * chords.Length) * tune.BeatsPerBar * beat;
            foreach (var (midi, beats) in notes)
            {
                float length = beats * beat;
                if (midi >= 0)
                {
                    // Sounding 92% of the length leaves a small gap, so repeated notes are heard
                    // apart.
                    Organ(buffer, t, length * 0.92f, Freq(midi), 0.2f, vibrato: true);
                    if (r > 0) Glock(buffer, t, Freq(midi + 12), 0.11f);
                }
                // Rests advance the time too, or later notes would come early.
                t += length;
            }
        }

        // The tiny starting peak avoids a division by zero on a silent buffer. The loudest sample
        // is scaled to 0.85 * 1.1 = 0.935, and tanh then rounds it to about 0.73, which leaves
        // 0.66 after the final factor.
        float peak = 1e-6f;
        for (int i = 0; i < buffer.Length; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        float gain = 0.85f / peak;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * gain * 1.1f) * 0.9f;
        return buffer;
    }

    private static List<(int Midi, float Beats)> ParseMelody(string text)
    {
        var list = new List<(int, float)>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            // The invariant culture makes ".5" half a beat even on machines whose decimal sign is
            // a comma.
            float beats = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            // A rest becomes -1, which Render tests for with midi >= 0.
            list.Add((parts[0] == "R" ? -1 : Midi(parts[0]), beats));
        }
        return list;
    }

    /// <summary>The MIDI number of a note such as "C5", "F#4" or "Bb5".</summary>
    private static int Midi(string note)
    {
        // A letter's position in the string is its semitone above C, the spaces standing for the
        // black keys. F#4 gives 5 + 1 = 6, then 12 * 5 + 6 = 66. The octave must be a single
        // digit.
        int semis = "C D EF G A B".IndexOf(note[0]);
        int i = 1;
        if (note[i] == '#') { semis++; i++; }
        else if (note[i] == 'b') { semis--; i++; }
        int octave = note[i] - '0';
        return 12 * (octave + 1) + semis;
    }

    /// <summary>A chord in the fourth octave: the root, third and fifth (a seventh chord drops the fifth for the seventh).</summary>
    private static int[] ChordNotes(string name)
    {
        bool seventh = name.EndsWith('7');
        int root = Midi((seventh ? name[..^1] : name) + "4");
        // Roots above F#4 drop an octave, keeping chords below most of the melody: G7 starts from
        // 67 and becomes 55, 59, 65. Names can only be major chords or their sevenths, as the
        // third is fixed at four semitones.
        if (root > Midi("F#4")) root -= 12;
        return seventh ? new[] { root, root + 4, root + 10 } : new[] { root, root + 4, root + 7 };
    }

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz; twelve semitones double the frequency, so 81
    /// gives 880 Hz.
    /// </summary>
    private static float Freq(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static readonly float[] OrganHarmonics = { 1f, 0.45f, 0.3f, 0.12f, 0.08f };

    private static void Organ(float[] buf, float start, float length, float freq, float amp, bool vibrato = false)
    {
        int s0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        float phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = vibrato ? freq * (1f + 0.004f * MathF.Sin(MathF.Tau * 5.5f * t)) : freq;
            // Phase is summed sample by sample because vibrato changes the frequency; computing it
            // from t alone would bend the pitch wrongly.
            phase += f / SampleRate;
            float v = 0;
            for (int h = 0; h < OrganHarmonics.Length; h++) v += OrganHarmonics[h] * MathF.Sin(MathF.Tau * phase * (h + 1));
            // Fades in over 15 ms and out over the last 40 ms, so that notes start and stop
            // without clicks.
            float env = MathF.Min(1f, t / 0.015f) * MathF.Min(1f, (length - t) / 0.04f);
            buf[s0 + i] += amp * v * env;
        }
    }

    private static void Bass(float[] buf, float start, float length, float freq, float amp)
    {
        int s0 = (int)(start * SampleRate), n = (int)(length * SampleRate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float p = MathF.Tau * freq * t;
            float v = MathF.Sin(p) + 0.55f * MathF.Sin(2 * p) + 0.2f * MathF.Sin(3 * p);
            float env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 2.2f) * MathF.Min(1f, (length - t) / 0.03f);
            buf[s0 + i] += amp * v * env;
        }
    }

    private static void Glock(float[] buf, float start, float freq, float amp)
    {
        int s0 = (int)(start * SampleRate), n = (int)(0.7f * SampleRate);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The 2.76 ratio is not a whole number, which gives the metallic ring. The faster
            // decay applies to that partial alone, leaving a purer tone.
            float v = MathF.Sin(MathF.Tau * freq * t) + 0.25f * MathF.Sin(MathF.Tau * freq * 2.76f * t) * MathF.Exp(-t * 12f);
            buf[s0 + i] += amp * v * MathF.Exp(-t * 5f) * MathF.Min(1f, t / 0.002f);
        }
    }

    private static void Drum(float[] buf, float start, float amp)
    {
        int s0 = (int)(start * SampleRate), n = (int)(0.25f * SampleRate);
        float phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The pitch falls from 140 Hz towards 50 Hz, reaching about 54 Hz after 0.1 s.
            phase += (50f + 90f * MathF.Exp(-t * 30f)) / SampleRate;
            buf[s0 + i] += amp * MathF.Sin(MathF.Tau * phase) * MathF.Exp(-t * 14f);
        }
    }

    private static void Tick(float[] buf, float start, float amp)
    {
        // A brushed snare: noise from a fixed seed, so every run writes the same file.
        int s0 = (int)(start * SampleRate), n = (int)(0.09f * SampleRate);
        // Mixing in the start sample gives ticks at different times different noise. The seed must
        // not be 0, where the shifts below would stay; the constant's top bit, which a
        // non-negative start cannot clear, ensures that.
        uint x = 0x9E3779B9u ^ (uint)s0;
        float prev = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            float noise = (x & 0xFFFF) / 32768f - 1f;
            // Subtracting the previous sample weakens the low frequencies, leaving a hiss.
            float high = noise - prev;
            prev = noise;
            buf[s0 + i] += amp * high * MathF.Exp(-i / (float)SampleRate * 40f);
        }
    }
}

namespace Rovaly.Desktop.Audio;

/// <summary>
/// The game's short effects, made from tones, noise and envelopes at start-up, so no sound file
/// ships with the game. Samples are mono floats in -1..1.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22050;

    /// <summary>Names of the effects this synthesiser knows.</summary>
    public static readonly string[] Names = { "horn", "piston_hiss", "smoke", "flame_roar", "sparks", "confetti_pop", "button_click" };

    /// <summary>The samples of an effect, or null for a name it does not know.</summary>
    public static float[]? Make(string name) => name switch
    {
        "horn" => Horn(),
        "piston_hiss" => Hiss(0.9f, 0.35f),
        "smoke" => Hiss(1.4f, 0.08f),
        "flame_roar" => Roar(),
        "sparks" => Sparks(),
        "confetti_pop" => Pop(),
        "button_click" => Click(),
        _ => null,
    };

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Attack-hold-release envelope over <paramref name="t"/> seconds of a sound <paramref name="length"/> long.</summary>
    private static float Envelope(float t, float length, float attack, float release)
    {
        if (t < attack) return t / attack;
        if (t > length - release) return MathF.Max(0, (length - t) / release);
        return 1;
    }

    private static float[] Horn()
    {
        // Two detuned square-ish tones a fifth apart: a fairground air horn.
        var s = Buffer(0.9f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float a = MathF.Sin(MathF.Tau * 233f * t), b = MathF.Sin(MathF.Tau * 349f * t), c = MathF.Sin(MathF.Tau * 466f * t);
            float tone = MathF.Tanh(2.5f * (a + 0.7f * b + 0.3f * c));
            s[i] = 0.45f * tone * Envelope(t, 0.9f, 0.03f, 0.15f);
        }
        return s;
    }

    /// <summary>Filtered noise; <paramref name="smooth"/> near 0 gives a soft rush, near 1 a sharp hiss.</summary>
    private static float[] Hiss(float seconds, float smooth)
    {
        var s = Buffer(seconds);
        var rng = new Random(7);
        float lp = 0, prev = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = (float)(rng.NextDouble() * 2 - 1);
            lp += (n - lp) * smooth;
            float high = lp - prev; // a touch of high pass keeps it airy
            prev = lp;
            s[i] = 0.6f * (lp * 0.6f + high * 0.8f) * Envelope(t, seconds, 0.04f, seconds * 0.6f);
        }
        return s;
    }

    private static float[] Roar()
    {
        var s = Buffer(1.2f);
        var rng = new Random(11);
        float lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            lp += ((float)(rng.NextDouble() * 2 - 1) - lp) * 0.05f;
            float rumble = MathF.Sin(MathF.Tau * (55f + 10f * MathF.Sin(t * 13f)) * t);
            s[i] = MathF.Tanh(3f * (lp * 1.5f + 0.25f * rumble)) * 0.5f * Envelope(t, 1.2f, 0.08f, 0.5f);
        }
        return s;
    }

    private static float[] Sparks()
    {
        var s = Buffer(0.6f);
        var rng = new Random(3);
        for (int i = 0; i < s.Length; i++)
        {
            // Crackle: sparse clicks of decaying bright noise.
            if (rng.NextDouble() < 0.0025)
            {
                for (int k = 0; k < 220 && i + k < s.Length; k++)
                    s[i + k] += (float)(rng.NextDouble() * 2 - 1) * MathF.Exp(-k / 40f) * 0.7f;
            }
        }
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1, 1) * Envelope(i / (float)SampleRate, 0.6f, 0.005f, 0.2f);
        return s;
    }

    private static float[] Pop()
    {
        var s = Buffer(0.35f);
        var rng = new Random(5);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float body = MathF.Sin(MathF.Tau * (600f * MathF.Exp(-t * 18f) + 120f) * t) * MathF.Exp(-t * 25f);
            float snap = (float)(rng.NextDouble() * 2 - 1) * MathF.Exp(-t * 60f);
            s[i] = 0.6f * (body + 0.5f * snap);
        }
        return s;
    }

    private static float[] Click()
    {
        var s = Buffer(0.06f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = 0.5f * MathF.Sin(MathF.Tau * 1800f * t) * MathF.Exp(-t * 120f);
        }
        return s;
    }
}

using Rovaly.Engine.Audio;

namespace Rovaly.Desktop.Audio;

/// <summary>
/// The game's effects, made at start-up from tones, filtered noise and envelopes, so no sound
/// file ships with the game. Samples are mono floats in -1..1, each effect exactly as long as
/// <see cref="SoundNames.LengthOf"/> says. Single shots rise from and fall back to silence;
/// loops cross-fade their tail into their head so they repeat without a seam. Every effect is
/// scaled to the same peak, below full scale, so none clips however it was mixed.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    /// <summary>The loudest sample of every effect.</summary>
    public const float Peak = 0.8f;

    /// <summary>Names of the effects this synthesiser knows.</summary>
    public static IReadOnlyList<string> Names => SoundNames.All;

    /// <summary>The samples of an effect, or null for a name it does not know.</summary>
    public static float[]? Make(string name)
    {
        float[]? s = name switch
        {
            SoundNames.Horn => Horn(),
            SoundNames.PistonHiss => Piston(),
            SoundNames.Smoke => SmokeMachine(),
            SoundNames.SmokeCannon => SmokeCannon(),
            SoundNames.FlameRoar => Roar(),
            SoundNames.Sparks => Sparks(),
            SoundNames.ConfettiPop => Confetti(),
            SoundNames.ButtonClick => Click(),
            SoundNames.FairAmbience => Ambience(),
            SoundNames.DeckFootsteps => Footsteps(),
            SoundNames.Coin => Coin(),
            _ => null,
        };
        if (s == null) return null;
        if (name != SoundNames.Horn && name != SoundNames.ButtonClick) Soften(s, SoundNames.IsLoop(name));
        Normalise(s);
        return s;
    }

    private static int Samples(string name) => (int)MathF.Round(SoundNames.LengthOf(name) * SampleRate);

    /// <summary>
    /// Two brassy tones a minor third apart, a touch overdriven and wavering at 5 Hz: the air
    /// horn of a fairground ride. Whole-hertz tones over a one-second loop meet themselves exactly.
    /// </summary>
    private static float[] Horn()
    {
        var s = new float[Samples(SoundNames.Horn)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float tone = 0;
            for (int k = 1; k <= 6; k++)
                tone += (MathF.Sin(MathF.Tau * 311 * k * t) + 0.8f * MathF.Sin(MathF.Tau * 370 * k * t)) / k;
            float waver = 0.9f + 0.1f * MathF.Sin(MathF.Tau * 5 * t);
            s[i] = MathF.Tanh(0.9f * tone) * waver;
        }
        return s;
    }

    /// <summary>A valve's dull thump, a short metallic clack, then hydraulic fluid hissing away.</summary>
    private static float[] Piston()
    {
        var s = new float[Samples(SoundNames.PistonHiss)];
        var rng = new Random(17);
        var hiss = new Bandpass(3200, 0.7f);
        var clack = new Bandpass(1400, 3f);
        float phase = 0, lp = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = Noise(rng);
            phase += MathF.Tau * (45 + 35 * MathF.Exp(-t * 20)) / SampleRate;
            float thump = MathF.Sin(phase) * MathF.Exp(-t * 16);
            float clk = clack.Step(n) * MathF.Exp(-t * 90) * 2.5f;
            lp += (n - lp) * 0.25f;
            float body = hiss.Step(n) * 1.6f + lp * 0.25f;
            float hissEnv = Ramp(t - 0.03f, 0.025f) * MathF.Exp(-MathF.Max(0, t - 0.05f) * 2.6f);
            s[i] = 0.9f * thump + 0.45f * clk + 0.7f * body * hissEnv;
        }
        return Shape(s, attack: 0.003f, release: 0.2f);
    }

    /// <summary>The smoke machine: a soft, low hiss whose pump pushes four puffs a loop.</summary>
    private static float[] SmokeMachine()
    {
        var rng = new Random(23);
        float lp1 = 0, lp2 = 0, hp = 0, prev = 0;
        return Loop(Samples(SoundNames.Smoke), 0.25f, (i, t) =>
        {
            float n = Noise(rng);
            lp1 += (n - lp1) * 0.18f;
            lp2 += (lp1 - lp2) * 0.18f;
            hp = 0.97f * (hp + lp2 - prev);
            prev = lp2;
            float pump = 0.55f + 0.45f * (0.5f - 0.5f * MathF.Cos(MathF.Tau * 2 * t));
            float hum = 0.05f * MathF.Sin(MathF.Tau * 100 * t);
            return hp * pump * 2.2f + hum;
        });
    }

    /// <summary>The smoke cannon: a hard, bright jet of gas with a rushing turbulence, steady while it blows.</summary>
    private static float[] SmokeCannon()
    {
        var rng = new Random(29);
        var jet = new Bandpass(2200, 0.6f);
        var edge = new Bandpass(5200, 1.2f);
        float gust = 0, lp = 0;
        return Loop(Samples(SoundNames.SmokeCannon), 0.2f, (i, t) =>
        {
            float n = Noise(rng);
            gust += (Noise(rng) - gust) * 0.0008f;
            lp += (n - lp) * 0.05f;
            float level = 0.8f + 0.5f * gust;
            return (jet.Step(n) * 1.4f + edge.Step(n) * 0.6f + lp * 0.5f) * level;
        });
    }

    /// <summary>The flame tower: a deep roar that flickers, with a gassy rush over it and the odd pop.</summary>
    private static float[] Roar()
    {
        var rng = new Random(31);
        var rush = new Bandpass(700, 0.8f);
        float lp1 = 0, lp2 = 0, flicker = 0, pop = 0;
        return Loop(Samples(SoundNames.FlameRoar), 0.3f, (i, t) =>
        {
            float n = Noise(rng);
            lp1 += (n - lp1) * 0.02f;
            lp2 += (lp1 - lp2) * 0.02f;
            flicker += (Noise(rng) - flicker) * 0.002f;
            if (rng.NextDouble() < 0.00008) pop = 1f;
            pop *= 0.995f;
            float level = 0.75f + 0.6f * flicker;
            float roar = lp2 * 9f + rush.Step(n) * 0.5f + pop * rush.Step(n) * 1.5f;
            return MathF.Tanh(1.4f * roar * level);
        });
    }

    /// <summary>The spark fountain: a dense crackle of tiny bright snaps over a faint sizzle.</summary>
    private static float[] Sparks()
    {
        int n = Samples(SoundNames.Sparks);
        var rng = new Random(37);
        var sizzle = new Bandpass(6000, 0.9f);
        var snaps = new float[n + SampleRate / 5];
        for (int at = 0; at < snaps.Length;)
        {
            at += 1 + (int)(-MathF.Log(1 - (float)rng.NextDouble()) * SampleRate / 160f);
            float size = 0.25f + 0.75f * (float)rng.NextDouble();
            float decay = (0.0015f + 0.003f * (float)rng.NextDouble()) * SampleRate;
            var tone = new Bandpass(2500 + 4000 * (float)rng.NextDouble(), 2f);
            for (int k = 0; k < (int)(decay * 5) && at + k < snaps.Length; k++)
                snaps[at + k] += tone.Step(Noise(rng)) * size * Ramp(k, 12) * MathF.Exp(-k / decay) * 2.5f;
        }
        return Loop(n, 0.1f, (i, t) => snaps[i] + 0.12f * sizzle.Step(Noise(rng)));
    }

    /// <summary>A cardboard tube's pop, then paper fluttering down for a second and a half.</summary>
    private static float[] Confetti()
    {
        var s = new float[Samples(SoundNames.ConfettiPop)];
        var rng = new Random(41);
        var snap = new Bandpass(2600, 1.1f);
        var paper = new Bandpass(4200, 1.6f);
        var low = new Bandpass(1800, 1f);
        float phase = 0, flutter = 0, target = 0;
        int change = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float n = Noise(rng);
            phase += MathF.Tau * (60 + 110 * MathF.Exp(-t * 30)) / SampleRate;
            float pop = MathF.Sin(phase) * MathF.Exp(-t * 35) + snap.Step(n) * MathF.Exp(-t * 70) * 2f;
            // The flutter: paper pieces brushing past each other, a new loudness every few milliseconds.
            if (--change <= 0)
            {
                change = (int)(SampleRate * (0.01f + 0.03f * (float)rng.NextDouble()));
                target = (float)rng.NextDouble();
                target *= target;
            }
            flutter += (target - flutter) * 0.004f;
            float fall = Ramp(t - 0.08f, 0.2f) * MathF.Exp(-MathF.Max(0, t - 0.3f) * 1.4f);
            float rustle = (paper.Step(n) * 1.5f + low.Step(n) * 0.6f) * flutter * fall;
            s[i] = 0.85f * pop + 0.9f * rustle;
        }
        return Shape(s, attack: 0.001f, release: 0.4f);
    }

    private static float[] Click()
    {
        var s = new float[Samples(SoundNames.ButtonClick)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = MathF.Sin(MathF.Tau * 1800f * t) * MathF.Exp(-t * 110f);
        }
        return Shape(s, attack: 0.001f, release: 0.02f);
    }

    /// <summary>
    /// The fair heard from the ride: voices as band-limited noise swelling and fading at the pace
    /// of speech, a distant organ playing a waltz (eight bars of 1.5 s fill the loop exactly), and
    /// a bell rung now and then by another ride. The organ is dulled as if across the square.
    /// </summary>
    private static float[] Ambience()
    {
        int n = Samples(SoundNames.FairAmbience);
        var rng = new Random(41);
        var voices = new[] { new Bandpass(320, 1.2f), new Bandpass(520, 1.4f), new Bandpass(780, 1.6f), new Bandpass(1150, 2f) };
        var env = new float[voices.Length];
        var target = new float[voices.Length];
        // The waltz's tune in semitones above A3, one note per beat, eight bars of three.
        int[] tune = { 7, 11, 14, 12, 11, 9, 7, 9, 11, 4, 7, 11, 9, 7, 6, 7, 11, 14, 16, 14, 12, 11, 9, 7 };
        int[] bass = { 0, -5, 0, -5, -2, -7, 0, -5 };
        float[] bells = { 2.1f, 6.4f, 9.9f };
        float organLp = 0;
        return Loop(n, 0.5f, (i, t) =>
        {
            float murmur = 0;
            for (int v = 0; v < voices.Length; v++)
            {
                if (i % 2205 == v * 400) target[v] = (float)rng.NextDouble();
                env[v] += (target[v] - env[v]) * 0.0006f;
                murmur += voices[v].Step(Noise(rng)) * env[v];
            }
            float tm = t % 12f;
            int beat = (int)(tm / 0.5f) % tune.Length;
            float inBeat = tm % 0.5f;
            float f = 220f * MathF.Pow(2f, tune[beat] / 12f);
            float note = (MathF.Sin(MathF.Tau * f * t) + 0.4f * MathF.Sin(MathF.Tau * 2 * f * t) + 0.25f * MathF.Sin(MathF.Tau * 3 * f * t))
                * MathF.Exp(-inBeat * 2.5f) * Ramp(inBeat, 0.02f);
            float fb = 110f * MathF.Pow(2f, bass[(int)(tm / 1.5f) % bass.Length] / 12f);
            float oom = beat % 3 == 0 ? MathF.Sin(MathF.Tau * fb * t) * MathF.Exp(-inBeat * 5f) : 0f;
            organLp += (note * 0.5f + oom * 0.45f - organLp) * 0.08f;
            float bell = 0;
            foreach (var b in bells)
            {
                float dt = tm - b;
                if (dt < 0 || dt > 2.5f) continue;
                bell += (MathF.Sin(MathF.Tau * 1320 * dt) + 0.6f * MathF.Sin(MathF.Tau * 2970 * dt) + 0.3f * MathF.Sin(MathF.Tau * 4410 * dt))
                    * MathF.Exp(-dt * 2.2f) * Ramp(dt, 0.003f);
            }
            return murmur * 2.2f + organLp * 0.55f + bell * 0.07f;
        });
    }

    /// <summary>Feet on a steel tread-plate deck: a dull thud and a short ring, five steps of uneven pace per loop.</summary>
    private static float[] Footsteps()
    {
        int n = Samples(SoundNames.DeckFootsteps);
        var rng = new Random(23);
        var ring = new Bandpass(900, 6f);
        var scuff = new Bandpass(2500, 1f);
        float[] steps = { 0.05f, 0.47f, 0.86f, 1.31f, 1.72f };
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate, hit = 0, sc = 0;
            foreach (var at in steps)
            {
                float dt = t - at;
                if (dt < 0 || dt > 0.25f) continue;
                hit += MathF.Sin(MathF.Tau * (70 + 40 * MathF.Exp(-dt * 40)) * dt) * MathF.Exp(-dt * 30);
                sc += MathF.Exp(-dt * 60);
            }
            float noise = Noise(rng);
            s[i] = hit * 0.9f + ring.Step(noise * sc) * 2.5f + scuff.Step(noise) * sc * 0.25f;
        }
        return s;
    }

    /// <summary>Two bright chimes a fourth apart: coins dropping into the purse.</summary>
    private static float[] Coin()
    {
        var s = new float[Samples(SoundNames.Coin)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate, t2 = MathF.Max(0, t - 0.08f);
            float a = (MathF.Sin(MathF.Tau * 1976 * t) + 0.3f * MathF.Sin(MathF.Tau * 5270 * t)) * MathF.Exp(-t * 14);
            float b = (MathF.Sin(MathF.Tau * 2637 * t2) + 0.3f * MathF.Sin(MathF.Tau * 7040 * t2)) * MathF.Exp(-t2 * 10) * (t > 0.08f ? 1 : 0);
            s[i] = a * 0.6f + b * 0.7f;
        }
        return Shape(s, attack: 0.001f, release: 0.1f);
    }

    private static float Noise(Random rng) => (float)(rng.NextDouble() * 2 - 1);

    /// <summary>0 before <paramref name="x"/> reaches 0, rising linearly to 1 over <paramref name="width"/>.</summary>
    private static float Ramp(float x, float width) => Math.Clamp(x / width, 0f, 1f);

    /// <summary>Fades a single shot in and out, so it starts and ends in silence.</summary>
    private static float[] Shape(float[] s, float attack, float release)
    {
        int a = Math.Max(1, (int)(attack * SampleRate)), r = Math.Max(1, (int)(release * SampleRate));
        for (int i = 0; i < s.Length; i++)
        {
            float g = 1;
            if (i < a) g = i / (float)a;
            int left = s.Length - 1 - i;
            if (left < r) g *= left / (float)r;
            s[i] *= g;
        }
        return s;
    }

    /// <summary>
    /// A loop of <paramref name="length"/> samples: the generator runs on past the end and that
    /// extra stretch is faded into the start, so the last sample leads into the first.
    /// </summary>
    private static float[] Loop(int length, float crossFadeSeconds, Func<int, float, float> generate)
    {
        int fade = (int)(crossFadeSeconds * SampleRate);
        var raw = new float[length + fade];
        for (int i = 0; i < raw.Length; i++) raw[i] = generate(i, i / (float)SampleRate);
        var s = new float[length];
        Array.Copy(raw, s, length);
        for (int i = 0; i < fade; i++)
        {
            // Equal-power weights keep the level steady through the join of two unrelated noises.
            float x = i / (float)fade;
            s[i] = raw[i] * MathF.Sin(x * MathF.PI / 2) + raw[length + i] * MathF.Cos(x * MathF.PI / 2);
        }
        return s;
    }

    /// <summary>
    /// Rounds off the top of the noise (two poles at about 5 kHz): a speaker's worth of air
    /// rather than a digital fizz. A loop is run twice so its start picks up from its own end.
    /// </summary>
    private static void Soften(float[] s, bool loop)
    {
        const float a = 0.5f;
        float y1 = 0, y2 = 0;
        if (loop)
            foreach (var v in s) { y1 += (v - y1) * a; y2 += (y1 - y2) * a; }
        for (int i = 0; i < s.Length; i++)
        {
            y1 += (s[i] - y1) * a;
            y2 += (y1 - y2) * a;
            s[i] = y2;
        }
    }

    private static void Normalise(float[] s)
    {
        float peak = 0;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak <= 0) return;
        float g = Peak / peak;
        for (int i = 0; i < s.Length; i++) s[i] *= g;
    }

    /// <summary>A band-pass filter (two poles), for noise with a pitch to it.</summary>
    private sealed class Bandpass
    {
        private readonly float _b0, _b2, _a1, _a2;
        private float _x1, _x2, _y1, _y2;

        public Bandpass(float centre, float q)
        {
            float w = MathF.Tau * centre / SampleRate, alpha = MathF.Sin(w) / (2 * q), a0 = 1 + alpha;
            _b0 = alpha / a0;
            _b2 = -alpha / a0;
            _a1 = -2 * MathF.Cos(w) / a0;
            _a2 = (1 - alpha) / a0;
        }

        public float Step(float x)
        {
            float y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
            return y;
        }
    }
}

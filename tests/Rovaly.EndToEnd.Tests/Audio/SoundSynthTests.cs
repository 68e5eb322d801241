/*
 * Checks the samples that SoundSynth.Make renders for the effects listed in SoundSynth.Names:
 * length, loudness, peak and freedom from clicks. Effects turns that list into test rows, so a
 * name added there is covered with no edit here. Lengths and the loop flag come from the engine's
 * SoundNames, which ties the synthesizer to the clips the game knows.
 */
using Rovaly.Desktop.Audio;
using Rovaly.Engine.Audio;

namespace Rovaly.EndToEnd.Tests.Audio;

public sealed class SoundSynthTests
{
    // A jump of this much between neighbouring samples is heard as a click at 44.1 kHz.
    private const float ClickStep = 0.45f;

    public static TheoryData<string> Effects() => new(SoundSynth.Names);

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_audible_as_long_as_its_clip_and_never_clips(string name)
    {
        var s = SoundSynth.Make(name)!;
        Assert.Equal(SoundNames.LengthOf(name), s.Length / (float)SoundSynth.SampleRate, 3);
        double energy = 0; float peak = 0;
        foreach (var v in s) { energy += v * v; peak = MathF.Max(peak, MathF.Abs(v)); }
        // Root mean square over the whole clip, so one loud peak cannot hide a clip that is
        // otherwise silent.
        Assert.True(Math.Sqrt(energy / s.Length) > 0.03, $"{name} is nearly silent");
        Assert.InRange(peak, 0.5f, 0.9f);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void No_effect_clicks_inside_at_its_ends_or_where_a_loop_meets_itself(string name)
    {
        var s = SoundSynth.Make(name)!;
        int worst = 0;
        for (int i = 1; i < s.Length; i++)
            if (MathF.Abs(s[i] - s[i - 1]) > MathF.Abs(s[worst] - s[Math.Max(0, worst - 1)])) worst = i;
        float step = MathF.Abs(s[worst] - s[worst - 1]);
        Assert.True(step < ClickStep, $"{name} jumps by {step:F3} at sample {worst}");
        // A loop plays its first sample straight after its last, so only that seam matters; a
        // one-shot meets silence at both ends and must begin and finish near zero.
        if (SoundNames.IsLoop(name))
        {
            float seam = MathF.Abs(s[0] - s[^1]);
            Assert.True(seam < ClickStep, $"{name} jumps by {seam:F3} where it loops");
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f, $"{name} starts abruptly at {s[0]}");
            Assert.True(MathF.Abs(s[^1]) < 0.01f, $"{name} stops abruptly at {s[^1]}");
        }
    }

    [Fact]
    public void Unknown_names_give_no_sound() => Assert.Null(SoundSynth.Make("kazoo"));
}

using Rovaly.Desktop.Audio;

namespace Rovaly.EndToEnd.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> Effects() => new(SoundSynth.Names);

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_audible_never_clips_and_ends_without_a_click(string name)
    {
        var s = SoundSynth.Make(name)!;
        Assert.InRange(s.Length, SoundSynth.SampleRate / 50, SoundSynth.SampleRate * 3);
        double energy = 0; float peak = 0;
        foreach (var v in s) { energy += v * v; peak = MathF.Max(peak, MathF.Abs(v)); }
        Assert.True(Math.Sqrt(energy / s.Length) > 0.01, $"{name} is nearly silent");
        Assert.True(peak <= 1f, $"{name} clips at {peak}");
        Assert.True(MathF.Abs(s[^1]) < 0.02f, $"{name} stops abruptly at {s[^1]}");
    }

    [Fact]
    public void Unknown_names_give_no_sound() => Assert.Null(SoundSynth.Make("kazoo"));
}

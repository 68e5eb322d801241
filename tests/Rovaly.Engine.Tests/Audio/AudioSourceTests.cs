/*
 * Checks sound playback without listening to it: a headless host advances game time, and the tests
 * read what the source reports about its clip, its one-shots and its volume. Start gives a source
 * a one-second clip and frames of 0.1 s, so ten frames make one pass. The clip started by Play and
 * the one-shots are tracked separately, yet Stop ends both. The second class covers the volume
 * that results from source, channel and master together.
 */
using Rovaly.Engine.Audio;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Tests.Tweening;

namespace Rovaly.Engine.Tests.Audio;

[Collection("Host")]
public class AudioSourceTests
{
    private static readonly AudioClip OneSecond = new("test_tone", 1f);

    private static (HeadlessHost Run, AudioSource Source) Start()
    {
        AudioSource source = null!;
        var run = OneSceneHost.Start(w => source = w.Create("Speaker").AddComponent<AudioSource>(), frameTime: 0.1f);
        source.Clip = OneSecond;
        return (run, source);
    }

    /// <summary>
    /// With a one-second clip, 5 frames give 0.5 s. After 11 frames the clip is over and its time
    /// rests at 1 instead of 1.1. Looping for 35 frames gives 3.5 s, which is 0.5 s into the fourth
    /// pass.
    /// </summary>
    [Theory]
    [InlineData(false, 5, true, 0.5f)]
    [InlineData(false, 11, false, 1f)]
    [InlineData(true, 35, true, 0.5f)]
    public void Is_playing_follows_game_time(bool loop, int frames, bool playing, float playbackTime)
    {
        var (run, source) = Start();
        using var _ = run;
        source.Loop = loop;
        source.Play();
        run.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(playbackTime, source.PlaybackTime, 3);
    }

    /// <summary>
    /// The ways to silence a source that the test below goes through; the last one swaps the clip
    /// while the source stays enabled and active.
    /// </summary>
    public enum Silencer { Stop, Disable, Deactivate, OtherClip }

    [Theory]
    [InlineData(Silencer.Stop)]
    [InlineData(Silencer.Disable)]
    [InlineData(Silencer.Deactivate)]
    [InlineData(Silencer.OtherClip)]
    public void Stopping_ends_a_looping_clip(Silencer how)
    {
        var (run, source) = Start();
        using var _ = run;
        source.Loop = true;
        source.Play();
        run.Step(3);
        switch (how)
        {
            case Silencer.Stop: source.Stop(); break;
            case Silencer.Disable: source.Enabled = false; break;
            case Silencer.Deactivate: source.GameObject.SetActive(false); break;
            case Silencer.OtherClip: source.Clip = new AudioClip("other", 1f); break;
        }
        // Undoes the switching off before the check, so a source that had merely paused would
        // start again here and fail. Silenced playback has to stay ended until the next Play.
        if (how != Silencer.OtherClip) { source.Enabled = true; source.GameObject.SetActive(true); }
        run.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Looping_switched_off_lets_the_current_pass_finish()
    {
        var (run, source) = Start();
        using var _ = run;
        source.Loop = true;
        source.Play();
        // 3.4 s is in the middle of the fourth pass, so with looping off the sound should end at
        // 4.0 s, between the two checks below.
        run.Step(34);
        source.Loop = false;
        run.Step(5); // 3.9 s
        Assert.True(source.IsPlaying);
        run.Step(2); // 4.1 s
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_at_their_volume_and_stop_cuts_them()
    {
        var (run, source) = Start();
        using var _ = run;
        var hiss = AudioClipLibrary.Get(SoundNames.PistonHiss);
        source.PlayOneShot(hiss, 0.5f);
        run.Step(2);
        source.PlayOneShot(hiss, 0.5f);
        Assert.Equal(2, source.OneShotsPlaying);
        // IsPlaying speaks for the clip started by Play; one-shots leave it false.
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { 0.5f, 0.5f }, source.PendingOneShots.Select(s => s.Volume));

        var taken = new List<AudioSource.OneShot>();
        // Taking hands the pending one-shots over and empties the queue, but they go on counting
        // as playing until their time is up.
        source.TakeOneShots(taken);
        Assert.Equal(2, taken.Count);
        Assert.Empty(source.PendingOneShots);
        // The two began 0.2 s apart. This brings the first to 0.1 s past its end and leaves the
        // second 0.1 s short of it, so one remains.
        run.Advance(hiss.Length - 0.1f);
        Assert.Equal(1, source.OneShotsPlaying);

        // The counter is compared with its earlier value, so what it held before does not matter;
        // one Stop adds exactly one, even though it cuts a one-shot rather than a clip.
        int stops = source.StopCount;
        source.Stop();
        Assert.Equal(0, source.OneShotsPlaying);
        Assert.Equal(stops + 1, source.StopCount);
    }

    [Fact]
    public void Every_effect_name_has_a_clip_and_unknown_names_are_refused()
    {
        foreach (var name in SoundNames.All)
        {
            var clip = AudioClipLibrary.Get(name);
            Assert.Equal(name, clip.Name);
            // The fair's ambience is a long loop, so it does not repeat noticeably; every other clip is short.
            Assert.InRange(clip.Length, 0.05f, SoundNames.IsLoop(name) ? 15f : 5f);
        }
        // Asking twice must give the same object, not an equal copy.
        Assert.Same(AudioClipLibrary.Get(SoundNames.Horn), AudioClipLibrary.Get("horn"));
        Assert.Throws<KeyNotFoundException>(() => AudioClipLibrary.Get("kazoo"));
        // NaN is worth its own check because comparisons such as "less than or equal to 0" are
        // false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", float.NaN));
    }
}

[Collection("Host")]
public class AudioChannelTests
{
    /// <summary>
    /// The source's own volume is 0.5 in all rows, and the expected value is that times master
    /// times channel: the Music row gives 0.5 × 0.5 × 0.4 = 0.1. A muted channel gives 0 whatever
    /// the volumes are.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Effects, 1f, 1f, false, 0.5f)]
    [InlineData(AudioChannel.Effects, 0.5f, 1f, false, 0.25f)]
    [InlineData(AudioChannel.Effects, 1f, 1f, true, 0f)]
    [InlineData(AudioChannel.Music, 0.5f, 0.4f, false, 0.1f)]
    [InlineData(AudioChannel.Ambience, 2f, -1f, false, 0f)] // clamped: master 1, channel 0
    public void A_source_plays_at_its_volume_times_its_channels_gain(AudioChannel channel, float master, float channelVolume, bool muted, float expected)
    {
        AudioSource source = null!;
        using var run = OneSceneHost.Start(w => source = w.Create("Speaker").AddComponent<AudioSource>());
        source.Channel = channel;
        source.Volume = 0.5f;
        run.Host.Audio.Master = master;
        run.Host.Audio.SetVolume(channel, channelVolume);
        run.Host.Audio.SetMuted(channel, muted);
        // Another channel's mute never reaches this source.
        run.Host.Audio.SetMuted(channel == AudioChannel.Music ? AudioChannel.Effects : AudioChannel.Music, true);
        Assert.Equal(expected, source.EffectiveVolume, 3);
    }
}

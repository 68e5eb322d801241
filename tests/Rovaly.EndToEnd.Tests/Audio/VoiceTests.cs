/*
 * Runs AudioPlayer over real scenes and counts the voices it holds after sources change clip, are
 * destroyed, or vanish with their scene. CountingVoices stands in for the sound device: NewVoice
 * puts a number in Live, Release takes it out, and the test compares the size of Live with the
 * sources that should still sound. The player learns of changes only in Update, so each change is
 * followed by one before the count is read.
 */
using Raylib_cs;
using Rovaly.Desktop.Audio;
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;

namespace Rovaly.EndToEnd.Tests.Audio;

/// <summary>Every voice the player takes for a scene's sources is given back when they go.</summary>
[Collection("Host")]
public sealed class VoiceTests
{
    /// <summary>Voices as numbered handles, so the test can count what is still held.</summary>
    private sealed class CountingVoices : IVoices
    {
        private uint _next;
        public HashSet<uint> Live { get; } = new();
        public bool Has(string clip) => SoundNames.All.Contains(clip);
        public Sound? NewVoice(string clip)
        {
            if (!Has(clip)) return null;
            Live.Add(++_next);
            // FrameCount carries the handle number, the one field by which Release and Play
            // recognise the voice. Numbers start at 1 and are not reused, so a stale voice cannot
            // pass for a live one.
            return new Sound { FrameCount = _next };
        }
        public void Release(Sound voice) => Assert.True(Live.Remove(voice.FrameCount), $"voice {voice.FrameCount} given back twice");
        public void Play(Sound voice) => Assert.Contains(voice.FrameCount, Live);
        public void Stop(Sound voice) { }
        public bool IsPlaying(Sound voice) => false;
        public void SetVolume(Sound voice, float volume) { }
    }

    private static AudioSource Looping(World w, string name, string clip)
    {
        var source = w.Create(name).AddComponent<AudioSource>();
        source.Clip = AudioClipLibrary.Get(clip);
        source.Loop = true;
        source.Play();
        return source;
    }

    [Fact]
    public void Voices_of_sources_that_are_gone_or_change_clip_are_given_back()
    {
        var catalog = new SceneCatalog()
            .Add("Fiera", w => { Looping(w, "Fumo", SoundNames.Smoke); Looping(w, "Fiamma", SoundNames.FlameRoar); Looping(w, "Scintille", SoundNames.Sparks); })
            .Add("Menu", w => Looping(w, "Clacson", SoundNames.Horn));
        using var host = new HeadlessHost(catalog);
        var voices = new CountingVoices();
        using var player = new AudioPlayer(voices);

        host.LoadScene("Fiera");
        player.Update(host.World);
        Assert.Equal(3, voices.Live.Count);

        // The clip change swaps one voice for another and the destroyed source gives its voice up,
        // so 3 becomes 2.
        host.Find("Fumo").GetComponent<AudioSource>()!.Clip = AudioClipLibrary.Get(SoundNames.PistonHiss);
        host.World.Destroy(host.Find("Fiamma"));
        host.Step();
        player.Update(host.World);
        Assert.Equal(2, voices.Live.Count);

        // Visits 0, 2 and 4 load Menu and 1 and 3 load Fiera, so the loop ends on the menu with
        // its single source.
        for (int visit = 0; visit < 5; visit++)
        {
            host.LoadScene(visit % 2 == 0 ? "Menu" : "Fiera");
            player.Update(host.World);
        }
        Assert.Equal(1, voices.Live.Count); // the horn of the menu, and nothing of the scenes before

        // The using declaration disposes the player again at the end of the test; Release would
        // fail on a voice given back twice, so the second Dispose must release nothing.
        player.Dispose();
        Assert.Empty(voices.Live);
    }
}

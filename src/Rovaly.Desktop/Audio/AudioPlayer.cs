using Raylib_cs;
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;

namespace Rovaly.Desktop.Audio;

/// <summary>
/// Makes the speakers follow the scene's <see cref="AudioSource"/>s each frame: starts a clip
/// when its play count moves, loops it while the source says it plays, stops it when the source
/// stops, and plays one-shots over it, every voice at the source's volume times its channel's
/// gain in the host's mixer. Without a device it stays silent and does nothing.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private const int VoicesPerClip = 4;

    // A voice cut dead mid-wave clicks; it is faded over a few frames instead (about 60 ms at 60 fps).
    private const float FadeStep = 0.25f;

    private sealed class Follow
    {
        public string? Clip;
        public Sound? Voice;
        public int PlayCount;
        public float Fade = 1f;
    }

    private readonly IVoices? _bank;
    private readonly IDisposable? _device;
    private readonly Dictionary<AudioSource, Follow> _follows = new();
    private readonly Dictionary<string, (Sound?[] Voices, int Next)> _oneShotVoices = new(StringComparer.Ordinal);
    private readonly List<AudioSource.OneShot> _shots = new();
    private readonly List<AudioSource> _gone = new();
    private readonly HashSet<AudioSource> _seen = new();
    private World? _world;

    private AudioPlayer(SoundBank? bank) : this((IVoices?)bank) { _device = bank; }

    /// <summary>A player on the given voices (a test's stand-in for the device).</summary>
    public AudioPlayer(IVoices? voices) { _bank = voices; }

    /// <summary>True when sound actually reaches a device.</summary>
    public bool Enabled => _bank != null;

    /// <summary>Opens the audio device and synthesises the effects; falls back to silence with one log line.</summary>
    public static AudioPlayer Open(bool wanted, Action<string> log)
    {
        if (!wanted) { log("Audio off (--no-audio); the game runs silent"); return new AudioPlayer(null); }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log("No audio device available; the game runs silent");
                return new AudioPlayer(null);
            }
            return new AudioPlayer(SoundBank.Load());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            log($"Audio could not start ({e.Message}); the game runs silent");
            return new AudioPlayer(null);
        }
    }

    public void Update(World? world)
    {
        if (_bank == null) return;
        if (!ReferenceEquals(world, _world)) { StopAll(); _world = world; }
        if (world == null) return;
        _seen.Clear();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is AudioSource s) { _seen.Add(s); FollowSource(s); }
        }
        foreach (var (s, f) in _follows)
            if (!_seen.Contains(s)) { Release(f); _gone.Add(s); }
        foreach (var s in _gone) _follows.Remove(s);
        _gone.Clear();
    }

    private void FollowSource(AudioSource s)
    {
        if (!_follows.TryGetValue(s, out var f)) _follows[s] = f = new Follow { PlayCount = s.PlayCount };
        string? clip = s.Clip?.Name;
        if (clip != f.Clip)
        {
            Release(f);
            f.Clip = clip;
            f.Voice = clip == null ? null : _bank!.NewVoice(clip);
        }
        bool restarted = s.PlayCount != f.PlayCount;
        f.PlayCount = s.PlayCount;
        if (f.Voice is { } voice)
        {
            if (!s.IsPlaying)
            {
                if (_bank!.IsPlaying(voice)) f.Fade -= FadeStep;
                if (f.Fade <= 0f) { _bank!.Stop(voice); f.Fade = 1f; }
            }
            else
            {
                f.Fade = 1f;
                if (restarted || (s.Loop && !_bank!.IsPlaying(voice))) _bank!.Play(voice);
            }
            _bank!.SetVolume(voice, s.EffectiveVolume * f.Fade);
        }
        if (s.PendingOneShots.Count == 0) return;
        _shots.Clear();
        s.TakeOneShots(_shots);
        // A muted source or channel drops its one-shots: they are short, nobody expects them late.
        float gain = s.EffectiveVolume;
        if (gain <= 0f) return;
        foreach (var shot in _shots) PlayOneShot(shot.Clip.Name, Math.Clamp(shot.Volume * gain, 0f, 1f));
    }

    /// <summary>Plays a short effect that belongs to no object in the scene (the coins landing), at a volume already mixed.</summary>
    public void PlayCue(string clip, float volume)
    {
        if (_bank == null || volume <= 0f) return;
        PlayOneShot(clip, Math.Clamp(volume, 0f, 1f));
    }

    private void PlayOneShot(string clip, float volume)
    {
        if (!_bank!.Has(clip)) return;
        if (!_oneShotVoices.TryGetValue(clip, out var pool)) pool = (new Sound?[VoicesPerClip], 0);
        int k = pool.Next;
        pool.Voices[k] ??= _bank.NewVoice(clip);
        _oneShotVoices[clip] = (pool.Voices, (k + 1) % VoicesPerClip);
        if (pool.Voices[k] is not { } v) return;
        _bank.SetVolume(v, volume);
        _bank.Play(v);
    }

    /// <summary>Stops a source's voice and gives it back: sources come and go with their scenes.</summary>
    private void Release(Follow f)
    {
        if (f.Voice is { } v) _bank!.Release(v);
        f.Voice = null;
    }

    private void StopAll()
    {
        foreach (var f in _follows.Values) Release(f);
        _follows.Clear();
    }

    public void Dispose()
    {
        if (_bank == null) return;
        StopAll();
        if (_device == null) return;
        _device.Dispose();
        Raylib.CloseAudioDevice();
    }
}

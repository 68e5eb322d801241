/*
 * Turns each effect from SoundSynth into a Raylib sound once, in Load, then lends out aliases so
 * one clip can sound several times at once. NewVoice creates an alias and records it in _aliases;
 * Release stops and unloads it and drops the record. Playing, stopping and volume act directly on
 * the voice passed in. Dispose unloads whatever is still held.
 */
using Raylib_cs;

namespace Rovaly.Desktop.Audio;

/// <summary>The synthesised effects loaded as Raylib sounds, by clip name, with aliases for overlapping plays.</summary>
public sealed unsafe class SoundBank : IVoices, IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly List<Sound> _aliases = new();

    /// <summary>Voices handed out and not given back.</summary>
    public int LiveVoices => _aliases.Count;

    public static SoundBank Load()
    {
        var bank = new SoundBank();
        foreach (var name in SoundSynth.Names)
        {
            var samples = SoundSynth.Make(name)!;
            var pcm = new short[samples.Length];
            // Clamping first keeps the cast within 16 bits; a sample at the synth's peak of 0.8
            // becomes 26213.
            for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767);
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
                bank._sounds[name] = Raylib.LoadSoundFromWave(wave); // copies the samples
            }
        }
        return bank;
    }

    public bool Has(string name) => _sounds.ContainsKey(name);

    /// <summary>A voice of its own for a clip (shares the samples), or null for an unknown name.</summary>
    public Sound? NewVoice(string name)
    {
        if (!_sounds.TryGetValue(name, out var s)) return null;
        var alias = Raylib.LoadSoundAlias(s);
        _aliases.Add(alias);
        return alias;
    }

    public void Release(Sound voice)
    {
        // A voice is recognised by its stream buffer; one not on the list is left untouched.
        int i = _aliases.FindIndex(a => a.Stream.Buffer == voice.Stream.Buffer);
        if (i < 0) return;
        Raylib.StopSound(voice);
        Raylib.UnloadSoundAlias(voice);
        _aliases.RemoveAt(i);
    }

    public void Play(Sound voice) => Raylib.PlaySound(voice);
    public void Stop(Sound voice) => Raylib.StopSound(voice);
    public bool IsPlaying(Sound voice) => Raylib.IsSoundPlaying(voice);
    public void SetVolume(Sound voice, float volume) => Raylib.SetSoundVolume(voice, volume);

    public void Dispose()
    {
        // Aliases share their sound's samples, so they go before the sounds. Clearing both
        // collections leaves a second call nothing to unload.
        foreach (var a in _aliases) Raylib.UnloadSoundAlias(a);
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _aliases.Clear();
        _sounds.Clear();
    }
}

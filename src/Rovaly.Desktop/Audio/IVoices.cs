using Raylib_cs;

namespace Rovaly.Desktop.Audio;

/// <summary>
/// The voices the player plays sounds on: each is a device handle (a Raylib sound alias) that
/// must be given back once nothing plays on it, or every scene's sources would leave theirs behind.
/// </summary>
public interface IVoices
{
    bool Has(string clip);

    /// <summary>A voice of its own for a clip, or null for an unknown clip.</summary>
    Sound? NewVoice(string clip);

    /// <summary>Gives a voice back; it must not be used afterwards.</summary>
    void Release(Sound voice);

    void Play(Sound voice);
    void Stop(Sound voice);
    bool IsPlaying(Sound voice);
    void SetVolume(Sound voice, float volume);
}

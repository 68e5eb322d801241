using Rovaly.Engine.Audio;

namespace Rovaly.Game.Platform;

/// <summary>
/// Turns an audio file on disk into a clip the music player can play. An import runs in the
/// background; the caller polls it once a frame until it is initialised or has failed.
/// </summary>
public interface IAudioFileImporter
{
    /// <summary>Starts importing the file at <paramref name="path"/>; an import still running is abandoned.</summary>
    void Import(string path);

    /// <summary>True once the last import finished and <see cref="Clip"/> is playable.</summary>
    bool IsInitialized { get; }

    /// <summary>True once the last import failed; <see cref="Error"/> says why.</summary>
    bool IsError { get; }

    /// <summary>Why the last import failed, in words a player can read; empty otherwise.</summary>
    string Error { get; }

    /// <summary>The clip of the last import that succeeded, or null.</summary>
    AudioClip? Clip { get; }

    /// <summary>Frees what a clip holds (its file, its decoder, its stream); the clip no longer plays.</summary>
    void Release(AudioClip clip);
}

/// <summary>The importer of a run with no way to play files: every import fails, saying so.</summary>
public sealed class UnavailableAudioImporter : IAudioFileImporter
{
    public const string Reason = "music files cannot be played in this run";

    public bool IsInitialized => false;
    public bool IsError { get; private set; }
    public string Error => IsError ? Reason : "";
    public AudioClip? Clip => null;
    public void Import(string path) => IsError = true;
    public void Release(AudioClip clip) { }
}

/*
 * Imports songs and streams them to the audio device. Import opens the file on a background task,
 * and Poll later turns the finished decoder into a Song and an AudioClip that share a name. From
 * then on Update looks for an AudioSource in the world carrying that clip and Follow makes the
 * song's stream match it: started, refilled, restarted or stopped. The background task touches
 * only the path it was given; the fields change only in calls made by the owner. Update has to be
 * called regularly, because the streams are refilled only from there.
 */
using Raylib_cs;
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Game.Platform;

namespace Rovaly.Desktop.Audio.Music;

/// <summary>
/// The desktop's music: imports open and check a file in the background, and a song that
/// plays is decoded a block at a time into an audio stream of its own, mixed by the device
/// with the game's sounds, at the source's volume times the music channel's gain in the host's
/// mixer. Without an audio device files are still checked and "play" silently.
/// </summary>
public sealed unsafe class MusicStreamer : IAudioFileImporter, IDisposable
{
    public const string ClipPrefix = "music:";
    private const int BlockFrames = 8192;

    private sealed class Song(string name, string path, IMusicDecoder decoder)
    {
        public readonly string Name = name;
        public readonly string Path = path;
        /// <summary>True until the decoder has given its first block.</summary>
        public bool Fresh = true;
        public IMusicDecoder Decoder = decoder;
        public AudioStream? Stream;
        public AudioSource? Source;
        /// <summary>
        /// Starts at -1 so that a source's first play, whose count is not negative, already differs
        /// and goes through Restart.
        /// </summary>
        public int PlayCount = -1;
        public bool Ended;
        /// <summary>
        /// Room for BlockFrames frames of two channels, the most a decoder delivers.
        /// </summary>
        public short[] Block = new short[BlockFrames * 2];
    }

    private readonly bool _output;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, Song> _songs = new(StringComparer.Ordinal);
    /// <summary>
    /// Imports replaced by a newer one before they were collected. They cannot be cancelled, and
    /// each may still end with a decoder holding an open file, so they are kept until that can be
    /// disposed.
    /// </summary>
    private readonly List<Task<IMusicDecoder>> _abandoned = new();
    private Task<IMusicDecoder>? _pending;
    private string _pendingPath = "";
    private AudioClip? _clip;
    private string _error = "";
    private bool _failed;
    private int _serial;
    private World? _world;

    /// <param name="output">True when an audio device is open and songs should be heard.</param>
    public MusicStreamer(bool output, Action<string> warn)
    {
        _output = output;
        _warn = warn;
    }

    /// <summary>
    /// Polls first, so a caller waiting on this property sees the import finish even between
    /// updates. Error and Clip do not poll and show what the last poll found.
    /// </summary>
    public bool IsInitialized { get { Poll(); return _clip != null; } }
    public bool IsError { get { Poll(); return _failed; } }
    public string Error => _error;
    public AudioClip? Clip => _clip;

    public void Import(string path)
    {
        if (_pending != null) _abandoned.Add(_pending);
        _clip = null;
        _failed = false;
        _error = "";
        _pendingPath = path;
        _pending = Task.Run(() => MusicDecoders.Open(path));
    }

    public void Release(AudioClip clip)
    {
        if (!_songs.Remove(clip.Name, out var song)) return;
        StopStream(song);
        song.Decoder.Dispose();
    }

    /// <summary>Each frame: hands over finished imports and keeps every playing song's stream fed.</summary>
    public void Update(World? world)
    {
        Poll();
        DropAbandoned();
        // Sources belong to their world, so on a change the streams are closed and the sources
        // forgotten; the songs stay and are looked up again in the new world.
        if (!ReferenceEquals(world, _world))
        {
            _world = world;
            foreach (var song in _songs.Values) { StopStream(song); song.Source = null; }
        }
        if (_songs.Count == 0 || world == null) return;
        foreach (var song in _songs.Values)
        {
            // The source is searched for again when it is gone or now carries another clip. A song
            // without a source repeats the search on every update.
            if (song.Source == null || song.Source.IsDestroyed || song.Source.Clip?.Name != song.Name)
                song.Source = FindSource(world, song.Name);
            Follow(song);
        }
    }

    private void Poll()
    {
        if (_pending is not { IsCompleted: true } task) return;
        // Cleared before the outcome is looked at, so each import is handled once, whether it
        // failed or not.
        _pending = null;
        if (task.IsFaulted)
        {
            // A task wraps what it threw in an AggregateException; the base exception is the one
            // whose message is meant for the player.
            var e = task.Exception!.GetBaseException();
            _failed = true;
            _error = e is MusicFileException ? e.Message : $"the file could not be read ({e.Message})";
            return;
        }
        var decoder = task.Result;
        // The serial number keeps names unique, so importing song.ogg twice gives music:1:song.ogg
        // and music:2:song.ogg, each with its own decoder.
        var name = ClipPrefix + (++_serial) + ":" + Path.GetFileName(_pendingPath);
        _songs[name] = new Song(name, _pendingPath, decoder);
        // The clip gets at least 0.05 seconds, since a decoder may report a length of 0.
        _clip = new AudioClip(name, (float)Math.Max(0.05, decoder.LengthSeconds));
    }

    private void DropAbandoned()
    {
        for (int i = _abandoned.Count - 1; i >= 0; i--)
        {
            var t = _abandoned[i];
            if (!t.IsCompleted) continue;
            if (t.IsCompletedSuccessfully) t.Result.Dispose();
            _abandoned.RemoveAt(i);
        }
    }

    private static AudioSource? FindSource(World world, string name)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var comps = objects[i].Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is AudioSource s && s.Clip != null && s.Clip.Name == name) return s;
        }
        return null;
    }

    private void Follow(Song song)
    {
        var source = song.Source;
        bool playing = source != null && source.IsPlaying;
        if (!playing)
        {
            StopStream(song);
            return;
        }
        if (source!.PlayCount != song.PlayCount)
        {
            // A new play starts the song from its beginning.
            song.PlayCount = source.PlayCount;
            Restart(song);
        }
        // Without a device only the play count is followed. A song that ended before it had a
        // stream stays silent until a new play clears Ended.
        if (!_output || song.Ended && song.Stream == null) return;
        if (song.Stream == null)
        {
            // The buffer size is a global default in Raylib that applies to streams loaded
            // afterwards, so it is set for this one and put back to 0 right away. It matches the
            // block that Feed delivers.
            Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
            var stream = Raylib.LoadAudioStream((uint)song.Decoder.SampleRate, 16, (uint)song.Decoder.Channels);
            Raylib.SetAudioStreamBufferSizeDefault(0);
            if (!Raylib.IsAudioStreamValid(stream)) { _warn($"Music: no stream could be opened for {song.Path}"); song.Ended = true; return; }
            song.Stream = stream;
            // Raylib streams have two buffers; both are filled before playback starts, so one can
            // play while the other is refilled.
            Feed(song);
            Feed(song);
            Raylib.PlayAudioStream(stream);
        }
        var s = song.Stream.Value;
        // An ended song keeps its stream here, so blocks already queued can still be heard; it is
        // closed once the source stops playing.
        Raylib.SetAudioStreamVolume(s, Math.Clamp(source.EffectiveVolume, 0f, 1f));
        while (!song.Ended && Raylib.IsAudioStreamProcessed(s)) Feed(song);
    }

    private void Feed(Song song)
    {
        int frames;
        // Cleared before reading, because even a failed read may have moved the decoder away from
        // the start.
        song.Fresh = false;
        try { frames = song.Decoder.Read(song.Block, BlockFrames); }
        catch (Exception e) when (e is MusicFileException or IOException or InvalidDataException or EndOfStreamException or IndexOutOfRangeException)
        {
            _warn($"Music: {song.Path} stops early, the rest of the file is damaged ({e.Message})");
            frames = 0;
        }
        // A damaged rest of the file arrives here as 0 frames and is treated like a normal end.
        if (frames <= 0) { song.Ended = true; return; }
        fixed (short* data = song.Block) Raylib.UpdateAudioStream(song.Stream!.Value, data, frames);
    }

    private void Restart(Song song)
    {
        StopStream(song);
        song.Ended = false;
        // Decoders cannot seek back, so a restart opens the file anew, unless nothing has been
        // read from this decoder yet.
        if (song.Fresh) return;
        try
        {
            // Opened before the old decoder is disposed, so if opening fails the song still holds
            // a decoder that Release or Dispose can dispose.
            var fresh = MusicDecoders.Open(song.Path);
            song.Decoder.Dispose();
            song.Decoder = fresh;
        }
        catch (MusicFileException e)
        {
            _warn($"Music: {song.Path} can no longer be played ({e.Message})");
            song.Ended = true;
        }
    }

    private static void StopStream(Song song)
    {
        // Does nothing without a stream, so callers need not check first. Clearing the field
        // afterwards prevents a second unload.
        if (song.Stream is not { } s) return;
        Raylib.StopAudioStream(s);
        Raylib.UnloadAudioStream(s);
        song.Stream = null;
    }

    public void Dispose()
    {
        foreach (var song in _songs.Values) { StopStream(song); song.Decoder.Dispose(); }
        _songs.Clear();
        foreach (var t in _abandoned) if (t.IsCompletedSuccessfully) t.Result.Dispose();
        if (_pending is { IsCompletedSuccessfully: true } p) p.Result.Dispose();
    }
}

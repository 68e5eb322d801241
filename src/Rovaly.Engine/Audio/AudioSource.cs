namespace Rovaly.Engine.Audio;

/// <summary>
/// A sound player on an object: play, stop, loop, play once at a volume. Playback state is kept
/// here in game time so headless runs see the same "is playing" answers as the desktop.
/// </summary>
public sealed class AudioSource : Core.Component
{
    private double _startedAt;
    private bool _playing;
    private readonly List<OneShot> _oneShots = new();

    /// <summary>A sound started with <see cref="PlayOneShot"/>, for the front end to play.</summary>
    public readonly record struct OneShot(AudioClip Clip, float Volume, long Serial);

    private long _serial;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>Starts playing when the component is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Counts plays of <see cref="Clip"/>, so the front end can notice a restart.</summary>
    public int PlayCount { get; private set; }

    /// <summary>True while the main clip is playing.</summary>
    public bool IsPlaying =>
        _playing && Clip != null && IsActiveAndEnabled && (Loop || Time.TimeAsDouble - _startedAt < Clip.Length);

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackTime => _playing && Clip != null ? (float)((Time.TimeAsDouble - _startedAt) % Math.Max(Clip.Length, 1e-3)) : 0f;

    /// <summary>One-shot sounds started since the front end last took them.</summary>
    public IReadOnlyList<OneShot> PendingOneShots => _oneShots;

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected override void OnDisable() => _playing = false;

    /// <summary>Plays <see cref="Clip"/> from the start.</summary>
    public void Play()
    {
        if (Clip == null) return;
        _playing = true;
        _startedAt = Time.TimeAsDouble;
        PlayCount++;
    }

    /// <summary>Stops the main clip.</summary>
    public void Stop() => _playing = false;

    /// <summary>Plays a clip once over whatever is playing, at a volume scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        if (_oneShots.Count > 32) _oneShots.RemoveAt(0);
        _oneShots.Add(new OneShot(clip, volumeScale, ++_serial));
    }

    /// <summary>Hands the pending one-shots to the front end and forgets them.</summary>
    public void TakeOneShots(List<OneShot> into)
    {
        into.AddRange(_oneShots);
        _oneShots.Clear();
    }
}

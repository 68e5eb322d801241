namespace Rovaly.Engine.Audio;

/// <summary>
/// A sound player on an object: play, stop, loop, play once at a volume. Playback state is kept
/// here in game time so headless runs see the same "is playing" answers as the desktop; the
/// front end plays what this state describes.
/// </summary>
public sealed class AudioSource : Core.Component
{
    private const int MaxOneShots = 32;

    // Room for the cap from the start: a headless run, where nobody takes them, never grows it mid-play.
    private readonly List<OneShot> _pending = new(MaxOneShots);
    private readonly double[] _oneShotEnds = new double[MaxOneShots];
    private int _oneShotCount;
    private AudioClip? _clip;
    private bool _loop;
    private bool _playing;
    private double _startedAt;
    private float _volume = 1f;
    private long _serial;

    /// <summary>A sound started with <see cref="PlayOneShot"/>, for the front end to play.</summary>
    public readonly record struct OneShot(AudioClip Clip, float Volume, long Serial);

    /// <summary>The main clip; giving a different one stops what was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _clip = value;
            _playing = false;
        }
    }

    /// <summary>Repeats the main clip; switching it off lets the current pass finish.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop && !value && _playing && _clip is { Length: > 0f } clip)
            {
                double passes = Math.Floor((Time.TimeAsDouble - _startedAt) / clip.Length);
                _startedAt += passes * clip.Length;
            }
            _loop = value;
        }
    }

    /// <summary>Loudness 0..1 (values outside are clamped).</summary>
    public float Volume { get => _volume; set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Silences the source without stopping it: time runs on, and so do "is playing" answers.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer channel this source plays on (effects unless told otherwise).</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>The loudness the front end should play at: 0 while the source or its channel is muted, else the volume times the channel's gain.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * Host.Audio.Gain(Channel);

    /// <summary>Starts playing <see cref="Clip"/> whenever the component is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Counts plays of <see cref="Clip"/>, so the front end can notice a restart.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Counts stops, so the front end can cut every voice of this source started before one.</summary>
    public int StopCount { get; private set; }

    /// <summary>True while the main clip is playing (looping, or not yet at its end).</summary>
    public bool IsPlaying =>
        _playing && _clip != null && IsActiveAndEnabled && (_loop || Time.TimeAsDouble - _startedAt < _clip.Length);

    /// <summary>One-shots still sounding.</summary>
    public int OneShotsPlaying
    {
        get
        {
            if (!IsActiveAndEnabled) return 0;
            double now = Time.TimeAsDouble;
            int n = 0;
            for (int i = 0; i < _oneShotCount; i++) if (_oneShotEnds[i] > now) n++;
            return n;
        }
    }

    /// <summary>Seconds into the main clip (its length once a single play has ended, 0 when stopped).</summary>
    public float PlaybackTime
    {
        get
        {
            if (!_playing || _clip == null || _clip.Length <= 0f) return 0f;
            double elapsed = Time.TimeAsDouble - _startedAt;
            return _loop ? (float)(elapsed % _clip.Length) : (float)Math.Min(elapsed, _clip.Length);
        }
    }

    /// <summary>One-shot sounds started since the front end last took them.</summary>
    public IReadOnlyList<OneShot> PendingOneShots => _pending;

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected override void OnDisable() => Silence();

    /// <summary>Plays <see cref="Clip"/> from the start.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        _playing = true;
        _startedAt = Time.TimeAsDouble;
        PlayCount++;
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop() => Silence();

    /// <summary>Plays a clip once over whatever is playing, at a volume scale; repeated calls overlap.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        double now = Time.TimeAsDouble;
        // Beyond the cap the oldest voice gives way, as a mixer with a fixed number of voices would.
        if (_pending.Count >= MaxOneShots) _pending.RemoveAt(0);
        _pending.Add(new OneShot(clip, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale), ++_serial));
        int slot = -1;
        for (int i = 0; i < _oneShotCount; i++) if (_oneShotEnds[i] <= now) { slot = i; break; }
        if (slot < 0) slot = _oneShotCount < MaxOneShots ? _oneShotCount++ : OldestOneShot();
        _oneShotEnds[slot] = now + clip.Length;
    }

    /// <summary>Hands the pending one-shots to the front end and forgets them.</summary>
    public void TakeOneShots(List<OneShot> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }

    private void Silence()
    {
        bool sounding = _playing || _oneShotCount > 0 || _pending.Count > 0;
        _playing = false;
        _oneShotCount = 0;
        _pending.Clear();
        if (sounding) StopCount++;
    }

    private int OldestOneShot()
    {
        int oldest = 0;
        for (int i = 1; i < _oneShotCount; i++) if (_oneShotEnds[i] < _oneShotEnds[oldest]) oldest = i;
        return oldest;
    }
}

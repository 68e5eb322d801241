namespace Rovaly.Engine.Audio;

/// <summary>
/// The run's global loudness: a master volume and, per <see cref="AudioChannel"/>, a volume and a
/// mute. Sources ask it for their channel's gain; the front end plays every voice at the
/// source's volume times that gain, so a change is heard from the next frame on, everywhere.
/// </summary>
public sealed class AudioMixer
{
    private readonly float[] _volumes = { 1f, 1f, 1f };
    private readonly bool[] _muted = new bool[3];
    private float _master = 1f;

    /// <summary>Loudness of everything, 0..1 (values outside are clamped, NaN reads 0).</summary>
    public float Master { get => _master; set => _master = Clamp(value); }

    /// <summary>A channel's own loudness, 0..1.</summary>
    public float VolumeOf(AudioChannel channel) => _volumes[(int)channel];

    /// <summary>Sets a channel's loudness (clamped to 0..1).</summary>
    public void SetVolume(AudioChannel channel, float volume) => _volumes[(int)channel] = Clamp(volume);

    /// <summary>True while a channel is silenced.</summary>
    public bool IsMuted(AudioChannel channel) => _muted[(int)channel];

    /// <summary>Silences a channel, or lets it sound again.</summary>
    public void SetMuted(AudioChannel channel, bool muted) => _muted[(int)channel] = muted;

    /// <summary>What a channel's voices are multiplied by: 0 while muted, else master × channel volume.</summary>
    public float Gain(AudioChannel channel) => _muted[(int)channel] ? 0f : _master * _volumes[(int)channel];

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}

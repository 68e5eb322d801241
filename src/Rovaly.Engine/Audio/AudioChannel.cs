namespace Rovaly.Engine.Audio;

/// <summary>
/// The mixer channel a sound plays on. Each has its own volume and mute on top of the master
/// volume, so one switch silences every effect of every scene without finding their sources.
/// </summary>
public enum AudioChannel
{
    /// <summary>Show effects, machines, the horn, button clicks: the default of every source.</summary>
    Effects,
    /// <summary>The player's music.</summary>
    Music,
    /// <summary>The fairground's background murmur.</summary>
    Ambience,
}

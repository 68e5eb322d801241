namespace Rovaly.Engine.Audio;

/// <summary>
/// A named sound. The engine only knows its name and length; the front end holds the samples
/// (synthesised at start-up, or imported from the player's music files).
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip known to the front end by <paramref name="name"/>, lasting <paramref name="lengthSeconds"/>.</summary>
    public AudioClip(string name, float lengthSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // A negative or NaN length would make "is playing" answers meaningless.
        if (!(lengthSeconds >= 0f) || float.IsInfinity(lengthSeconds))
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "a clip's length must be a finite number of seconds, 0 or more");
        Name = name;
        Length = lengthSeconds;
    }

    /// <summary>The name the front end knows the samples by.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}

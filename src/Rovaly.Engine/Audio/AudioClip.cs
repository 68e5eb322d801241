namespace Rovaly.Engine.Audio;

/// <summary>
/// A named sound. The engine only knows its name and length; the front end holds the samples
/// (synthesised at start-up, or imported from the player's music files).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds)
    {
        Name = name;
        Length = lengthSeconds;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public override string ToString() => Name;
}

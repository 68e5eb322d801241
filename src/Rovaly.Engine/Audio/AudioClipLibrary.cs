namespace Rovaly.Engine.Audio;

/// <summary>
/// The game's built-in sound effects as clips, by name. Clips hold no playback state, so one
/// clip per name serves every source of every run.
/// </summary>
[Core.NoClassWideState("the built-in clips, made once and the same in every run")]
public static class AudioClipLibrary
{
    private static readonly Dictionary<string, AudioClip> Clips = Build();

    /// <summary>The clip of a built-in effect; throws for a name the game does not ship.</summary>
    public static AudioClip Get(string name) =>
        TryGet(name, out var clip) ? clip : throw new KeyNotFoundException($"no sound effect named '{name}'; known: {string.Join(", ", SoundNames.All)}");

    /// <summary>The clip of a built-in effect, if there is one by that name.</summary>
    public static bool TryGet(string name, out AudioClip clip) => Clips.TryGetValue(name, out clip!);

    /// <summary>Every built-in clip, in the order of <see cref="SoundNames.All"/>.</summary>
    public static IReadOnlyList<AudioClip> All { get; } = SoundNames.All.Select(n => Clips[n]).ToArray();

    private static Dictionary<string, AudioClip> Build()
    {
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var name in SoundNames.All) clips[name] = new AudioClip(name, SoundNames.LengthOf(name));
        return clips;
    }
}

using Rovaly.Engine.Audio;

namespace Rovaly.Game.Effects;

/// <summary>What both sound controllers do the same way: the horn, the pistons and looped machines.</summary>
internal static class SuoniGiostra
{
    /// <summary>Piston sounds of one side heard at once; a press beyond this is not voiced.</summary>
    public const int MaxPistonVoices = 2;

    /// <summary>The volume a piston's sound plays at.</summary>
    public const float PistonVolume = 0.5f;

    /// <summary>Plays the piston's clip once over what it is playing, unless enough already sound.</summary>
    public static void Piston(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null || source.OneShotsPlaying >= MaxPistonVoices) return;
        source.PlayOneShot(clip, PistonVolume);
    }

    /// <summary>Starts a looped sound from its beginning.</summary>
    public static void Loop(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        if (clip != null) source.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    public static void Stop(AudioSource? source) => source?.Stop();

    public static bool Playing(AudioSource? source) => source != null && source.IsPlaying;
}

using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Effects;

/// <summary>The quick game's sounds: the horn, both pistons and the smoke machine, which has no charge.</summary>
public sealed class SuondFX_Controller : Component
{
    public AudioSource? clacsonAudioSource, macchinaFumoAudSour, pistoneSxAudioSource, pistoneDxAudioSource;
    public AudioClip? clacsonClip, macchinaFumoClip, pistoneClip;

    public bool smokeIsActive => SuoniGiostra.Playing(macchinaFumoAudSour);

    /// <summary>Alternates the smoke machine's sound on and off.</summary>
    public void MacchinaFumoAudioFX()
    {
        if (smokeIsActive) SuoniGiostra.Stop(macchinaFumoAudSour);
        else SuoniGiostra.Loop(macchinaFumoAudSour, macchinaFumoClip);
    }

    public void PlayClacson() => SuoniGiostra.Loop(clacsonAudioSource, clacsonClip);
    public void StopClacson() => SuoniGiostra.Stop(clacsonAudioSource);
    public void PlayPistoneSx() => SuoniGiostra.Piston(pistoneSxAudioSource, pistoneClip);
    public void StopPistoneSx() => SuoniGiostra.Stop(pistoneSxAudioSource);
    public void PlayPistoneDx() => SuoniGiostra.Piston(pistoneDxAudioSource, pistoneClip);
    public void StopPistoneDx() => SuoniGiostra.Stop(pistoneDxAudioSource);
}

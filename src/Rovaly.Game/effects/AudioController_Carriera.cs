using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Effects;

/// <summary>
/// The career ride's sounds: the horn, both pistons and every effect device, each on its own
/// source (the devices' sources sit on the devices). Whether a device's sound is on is read from
/// its source, so it can never disagree with what is heard; a device that stops on an empty
/// charge stops its source too.
/// </summary>
public sealed class AudioController_Carriera : Component
{
    public AudioSource? clacsonAudioSource, macchinaFumoAudSour, flameTowerAudSour, cannoneFumoAudSour, sparkAudSour,
        sparaCoriandoliAudSour, pistoneSxAudioSource, pistoneDxAudioSource;

    public AudioClip? clacsonClip, macchinaFumoClip, flameTowerClip, cannoneFumoClip, sparkClip, sparaCoriandoliClip, pistoneClip;

    public bool smokeIsActive => SuoniGiostra.Playing(macchinaFumoAudSour);
    public bool flameIsActive => SuoniGiostra.Playing(flameTowerAudSour);
    public bool cannoneFumoIsActive => SuoniGiostra.Playing(cannoneFumoAudSour);
    public bool sparkIsActive => SuoniGiostra.Playing(sparkAudSour);

    public void PlayAudioMacchinaFumo() => SuoniGiostra.Loop(macchinaFumoAudSour, macchinaFumoClip);
    public void StopAudioMacchinaFumo() => SuoniGiostra.Stop(macchinaFumoAudSour);
    public void PlayAudioFlameTower() => SuoniGiostra.Loop(flameTowerAudSour, flameTowerClip);
    public void StopAudioFlameTower() => SuoniGiostra.Stop(flameTowerAudSour);
    public void PlayAudioCannoneFumo() => SuoniGiostra.Loop(cannoneFumoAudSour, cannoneFumoClip);
    public void StopAudioCannoneFumo() => SuoniGiostra.Stop(cannoneFumoAudSour);
    public void PlayAudioSpark() => SuoniGiostra.Loop(sparkAudSour, sparkClip);
    public void StopAudioSpark() => SuoniGiostra.Stop(sparkAudSour);

    public void PlayAudioSparaCoriandoli()
    {
        if (sparaCoriandoliAudSour == null) return;
        if (sparaCoriandoliClip != null) sparaCoriandoliAudSour.Clip = sparaCoriandoliClip;
        sparaCoriandoliAudSour.Loop = false;
        sparaCoriandoliAudSour.Play();
    }

    public void PlayClacson() => SuoniGiostra.Loop(clacsonAudioSource, clacsonClip);
    public void StopClacson() => SuoniGiostra.Stop(clacsonAudioSource);
    public void PlayPistoneSx() => SuoniGiostra.Piston(pistoneSxAudioSource, pistoneClip);
    public void PlayPistoneDx() => SuoniGiostra.Piston(pistoneDxAudioSource, pistoneClip);
    public void StopPistoneSx() => SuoniGiostra.Stop(pistoneSxAudioSource);
    public void StopPistoneDx() => SuoniGiostra.Stop(pistoneDxAudioSource);

    public void MacchinaFumoAudioFX() => Toggle(Dispositivo.MacchinaFumo);
    public void FlameTowerFX() => Toggle(Dispositivo.FlameTower);
    public void CannoneFumoFX() => Toggle(Dispositivo.CannoneFumo);
    public void SparkFX() => Toggle(Dispositivo.Spark);

    public void SparaCoriandoliFX()
    {
        if (AmountLuci_COntroller.ricaricaCoriandoli > 0) PlayAudioSparaCoriandoli();
    }

    /// <summary>Starts a device's sound.</summary>
    public void PlayAudio(Dispositivo d) => SuoniGiostra.Loop(Source(d), Clip(d));

    /// <summary>Stops a device's sound.</summary>
    public void StopAudio(Dispositivo d) => SuoniGiostra.Stop(Source(d));

    /// <summary>Switches a device's sound on or off, only while the device has charge to sound for.</summary>
    private void Toggle(Dispositivo d)
    {
        if (!(AmountLuci_COntroller.Carica(d) > CaricheSlot.Soglia)) return;
        if (SuoniGiostra.Playing(Source(d))) StopAudio(d);
        else PlayAudio(d);
    }

    private AudioSource? Source(Dispositivo d) => d switch
    {
        Dispositivo.MacchinaFumo => macchinaFumoAudSour,
        Dispositivo.FlameTower => flameTowerAudSour,
        Dispositivo.CannoneFumo => cannoneFumoAudSour,
        _ => sparkAudSour,
    };

    private AudioClip? Clip(Dispositivo d) => d switch
    {
        Dispositivo.MacchinaFumo => macchinaFumoClip,
        Dispositivo.FlameTower => flameTowerClip,
        Dispositivo.CannoneFumo => cannoneFumoClip,
        _ => sparkClip,
    };
}

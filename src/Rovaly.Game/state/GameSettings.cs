using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Platform;

namespace Rovaly.Game.State;

/// <summary>
/// The player's settings as stored, and how each one takes effect. The settings panels store a
/// choice and apply it at once; <see cref="CaricaSettings"/> applies them all when a scene starts,
/// so a restart, or the next scene, shows the same.
/// </summary>
public static class GameSettings
{
    public const int HighFrameRate = 60, LowFrameRate = 30;

    public static int FrameRate(GameHost host) => host.Settings.GetInt(PrefKeys.FpsSelected) != 0 ? LowFrameRate : HighFrameRate;
    public static bool EffectsOn(GameHost host) => host.Settings.GetInt(PrefKeys.AudioFx) == 0;
    public static bool MusicPlayerOn(GameHost host) => host.Settings.GetInt(PrefKeys.LettoreMusicale) == 0;
    public static bool FullScreen(GameHost host) => host.Settings.GetInt(PrefKeys.ModalitaFinestra) == 1;
    public static float MasterVolume(GameHost host) => host.Settings.GetFloat(PrefKeys.VolumeGenerale, 1f);
    public static float MusicVolume(GameHost host) => host.Settings.GetFloat(PrefKeys.VolumeMusica, 1f);
    public static bool ReduceFlashing(GameHost host) => host.Settings.GetInt(PrefKeys.RiduciLampeggi) == 1;
    public static bool RemindersOn(GameHost host) => host.Settings.GetInt(PrefKeys.Promemoria) == 0;

    /// <summary>The stored language code, or "" when the game follows the device.</summary>
    public static string ChosenLanguage(GameHost host)
    {
        var code = host.Settings.GetString(PrefKeys.Lingua);
        return Localisation.IsSupported(code) ? code : "";
    }

    public static void ApplyFrameRate(GameHost host) => host.Time.TargetFrameRate = FrameRate(host);

    /// <summary>Switches every effect sound on or off through the mixer, and the scene's audio object with it.</summary>
    public static void ApplyEffects(GameHost host, GameObject? audioController)
    {
        bool on = EffectsOn(host);
        host.Audio.SetMuted(AudioChannel.Effects, !on);
        // The fair's murmur is part of the effects as far as the player is concerned.
        host.Audio.SetMuted(AudioChannel.Ambience, !on);
        audioController?.SetActive(on);
    }

    public static void ApplyVolumes(GameHost host)
    {
        host.Audio.Master = MasterVolume(host);
        host.Audio.SetVolume(AudioChannel.Music, MusicVolume(host));
    }

    /// <summary>Shows texts in the stored language, or the device's when none is stored (an unknown one gives English).</summary>
    public static void ApplyLanguage(GameHost host)
    {
        var chosen = ChosenLanguage(host);
        host.Localisation.SetLanguage(chosen.Length > 0 ? chosen : host.App.DeviceLanguage);
    }

    /// <summary>Puts the window in the stored mode and size, when the front end has a window.</summary>
    public static void ApplyDisplay(GameHost host)
    {
        var display = PlatformServices.Display(host);
        if (display == null) return;
        bool full = FullScreen(host);
        if (!full && WindowSize(host, display) is { } size) display.SetWindowSize(size.Width, size.Height);
        if (display.FullScreen != full) display.FullScreen = full;
    }

    /// <summary>The stored window size, or null when none was chosen or the stored index is out of the list.</summary>
    public static (int Width, int Height)? WindowSize(GameHost host, IDisplaySettings display)
    {
        if (!host.Settings.HasKey(PrefKeys.DimensioneFinestra)) return null;
        int i = host.Settings.GetInt(PrefKeys.DimensioneFinestra, -1);
        return i >= 0 && i < display.WindowSizes.Count ? display.WindowSizes[i] : null;
    }

    /// <summary>
    /// Everything a scene start applies. The window is not among them: the front end puts it in
    /// the stored mode once at start-up (unless its command line says otherwise), and the settings
    /// panel changes it at once, so a scene change never undoes a full screen chosen with a key.
    /// </summary>
    public static void ApplyAll(GameHost host, GameObject? audioController)
    {
        ApplyFrameRate(host);
        ApplyEffects(host, audioController);
        ApplyVolumes(host);
        ApplyLanguage(host);
    }
}

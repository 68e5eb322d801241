using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.State;

/// <summary>
/// The game settings panel: 30 or 60 frames a second, effect sounds on or off, the music player
/// enabled or not. Each choice is stored and takes effect at once; while the panel is open the
/// settings menu's own close button is hidden.
/// </summary>
public sealed class GiocoSettings : Component
{
    public GameObject? audioController;
    public UiButton? trentaFps;
    public UiButton? sessantaFps;
    public UiButton? audioFxOn;
    public UiButton? audioFxOff;
    public UiButton? attivaLettoreMus;
    public UiButton? disattivaLettoreMus;
    public IMusicPlayerControl? controllerPanelLettore;
    public GameObject? mainSettingsPanelCloseBtn;
    public GameObject? lettoreCanvas;

    /// <summary>The ticks beside the buttons, in the order of the buttons above (optional).</summary>
    public GameObject?[] marks = new GameObject?[6];

    protected override void OnEnable()
    {
        var s = Host.Settings;
        // A stored "not 0" makes the other value's button the usable one, as the stored meaning says.
        // Any stored value but 0 means the second choice (30 fps, effects off, player off), as a fresh install has 0.
        Fps(s.GetInt(PrefKeys.FpsSelected) != 0);
        Effects(s.GetInt(PrefKeys.AudioFx) != 0);
        Player(s.GetInt(PrefKeys.LettoreMusicale) != 0);
        mainSettingsPanelCloseBtn?.SetActive(false);
    }

    protected override void OnDisable() => mainSettingsPanelCloseBtn?.SetActive(true);

    public void ImpostaTrentaFps()
    {
        Host.Settings.SetInt(PrefKeys.FpsSelected, 1);
        GameSettings.ApplyFrameRate(Host);
        Fps(true);
    }

    public void ImpostaSessantaFps()
    {
        Host.Settings.SetInt(PrefKeys.FpsSelected, 0);
        GameSettings.ApplyFrameRate(Host);
        Fps(false);
    }

    public void AttivaAudioFx()
    {
        Host.Settings.SetInt(PrefKeys.AudioFx, 0);
        GameSettings.ApplyEffects(Host, audioController);
        Effects(false);
    }

    public void DisattivaAudioFx()
    {
        Host.Settings.SetInt(PrefKeys.AudioFx, 1);
        GameSettings.ApplyEffects(Host, audioController);
        Effects(true);
    }

    public void AttivaLettore()
    {
        Host.Settings.SetInt(PrefKeys.LettoreMusicale, 0);
        lettoreCanvas?.SetActive(true);
        Player(false);
    }

    public void DisattivaLettore()
    {
        Host.Settings.SetInt(PrefKeys.LettoreMusicale, 1);
        StopMusic();
        lettoreCanvas?.SetActive(false);
        Player(true);
    }

    public void ClosePanel() => GameObject.SetActive(false);

    /// <summary>The player's controller stops its song; any other music of the scene stops with it.</summary>
    private void StopMusic()
    {
        var player = controllerPanelLettore ?? World.FindComponent<IMusicPlayerControl>(includeInactive: true);
        player?.StopMusica();
        foreach (var source in World.FindComponents<AudioSource>(includeInactive: true))
            if (source.Channel == AudioChannel.Music) source.Stop();
    }

    private void Fps(bool thirty) => SettingChoice.Show(trentaFps, sessantaFps, marks[0], marks[1], thirty);
    private void Effects(bool off) => SettingChoice.Show(audioFxOff, audioFxOn, marks[3], marks[2], off);
    private void Player(bool off) => SettingChoice.Show(disattivaLettoreMus, attivaLettoreMus, marks[5], marks[4], off);
}

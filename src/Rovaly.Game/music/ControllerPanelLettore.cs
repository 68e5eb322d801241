using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Music;

/// <summary>
/// The music player's panel: open and close it, open the browser, stop the music. It follows
/// the stored "LettoreMusicale" switch: while the player is switched off (1) the music stops
/// and neither the player nor its HUD button can be reached.
/// </summary>
public sealed class ControllerPanelLettore : Component, IMusicPlayerControl
{
    public GameObject? lettoreMainPanelAndroid;
    public GameObject? lettoreMusicaleIos;
    public GameObject? lettoreMusicaleCanvas;
    public GameObject? browserMusicaleCanvas;
    public AudioSource? lettoreAudioSource;
    public Browser? browser;
    /// <summary>The HUD button that opens the player, hidden while the player is switched off.</summary>
    public GameObject? lettoreHudBtn;
    /// <summary>The name the HUD gives its music button, for a HUD built after the player.</summary>
    public string hudButtonName = "";

    private bool? _enabled;

    protected override void Awake() => browser?.BranoTerminato();

    protected override void Start()
    {
        if (lettoreHudBtn == null && hudButtonName.Length > 0) lettoreHudBtn = World.FindIncludingInactive(hudButtonName);
        FollowSwitch();
    }

    protected override void Update() => FollowSwitch();

    public void ApriLettore()
    {
        if (!IsSwitchedOn) return;
        lettoreMainPanelAndroid?.SetActive(true);
    }

    public void CloseLettorePanel() => lettoreMainPanelAndroid?.SetActive(false);

    public void ApriBrowserMusicale()
    {
        if (!IsSwitchedOn) return;
        browserMusicaleCanvas?.SetActive(true);
    }

    public void StopMusica()
    {
        lettoreAudioSource?.Stop();
        browser?.BranoTerminato();
    }

    private bool IsSwitchedOn => Host.Settings.GetInt(PrefKeys.LettoreMusicale) == 0;

    private void FollowSwitch()
    {
        bool on = IsSwitchedOn;
        if (on == _enabled) return;
        _enabled = on;
        lettoreHudBtn?.SetActive(on);
        if (on) return;
        if (lettoreAudioSource != null && lettoreAudioSource.IsPlaying) StopMusica();
        lettoreMainPanelAndroid?.SetActive(false);
        browserMusicaleCanvas?.SetActive(false);
    }
}

/*
 * Start sets the lights lock from a saved value, Update polls the back key, and the public methods
 * switch panels on. The object references are optional: a step whose object is null does nothing.
 */
using Rovaly.Engine.Core;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>The quick game's HUD: opens its panels, and the exit on the back key.</summary>
public sealed class UI_Controller : Component
{
    public GameObject? esciPanel;
    public GameObject? settingsPanel;
    public GameObject? rewardVideoController;
    public GameObject? panelBloccoLuci;
    public GameObject? panelPasseggeri;
    public GameObject? panelLettoreMusicaleAndroid;
    public GameObject? panelLettoreMusicaleIOS;
    public GameObject? AppOpenADGameObj;
    public GameObject? passeggeriButton;
    public IBannerAds? adnetClass;

    protected override void Start()
    {
        // 1 hides both lock objects and 0 shows both; a 2 would change neither.
        int unlocked = Host.Settings.GetInt(PrefKeys.UnlockLights);
        // Only the two known values mean anything; another leaves the lock as the scene placed it.
        if (unlocked == 1) SetLock(false);
        else if (unlocked == 0) SetLock(true);
    }

    protected override void Update()
    {
        if (BackKey.PressedForScene(Host)) esciPanel?.SetActive(true);
    }

    public void ApriImpostazioni() => settingsPanel?.SetActive(true);

    public void ApriPanelPasseggeri()
    {
        // A failing banner removal is only logged, so the passenger panel still opens.
        try { adnetClass?.DestroyBanner(); }
        catch (Exception e) { LogWarning($"Banner non rimosso: {e.Message}"); }
        AppOpenADGameObj?.SetActive(false);
        panelPasseggeri?.SetActive(true);
    }

    public void ApriPanelEsci() => esciPanel?.SetActive(true);

    public void ApriPanelLettoreMusicale() => panelLettoreMusicaleAndroid?.SetActive(true);

    /// <summary>
    /// Switches both objects together, so the reward video object is active exactly when the lock
    /// panel is, if both are set.
    /// </summary>
    private void SetLock(bool locked)
    {
        rewardVideoController?.SetActive(locked);
        panelBloccoLuci?.SetActive(locked);
    }
}

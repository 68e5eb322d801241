/*
 * Backs a settings panel whose controls call the public methods here. A change is written to
 * Host.Settings under a PrefKeys name, handed to a GameSettings Apply method where display, volume
 * or language is concerned, and then shown by Refresh. Refresh reads the state back through
 * GameSettings instead of keeping a copy in the component, so stored settings stay the single
 * source for labels and marks. Sliders are the exception: they are positioned only in OnEnable.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Services;
using Rovaly.Engine.UI;
using Rovaly.Game.Platform;

namespace Rovaly.Game.State;

/// <summary>
/// The desktop's settings: window or full screen, the window's size, master and music volume,
/// fewer flashes, the language and the return reminders. Every change is stored and applied at once.
/// </summary>
public sealed class ImpostazioniDesktop : Component
{
    /// <summary>The language choices in the order the arrows walk them; "" follows the device.</summary>
    public static readonly string[] LanguageChoices = { "", "it", "en", "es", "pt", "fr", "de" };

    /// <summary>
    /// The UI references in this class may be left unset: each direct use is guarded against null.
    /// </summary>
    public UiButton? finestraBtn, schermoInteroBtn;
    public GameObject? finestraMark, schermoInteroMark;
    public GameObject? windowRows;
    public UiButton? dimensionePrecedenteBtn, dimensioneSuccessivaBtn;
    public UiText? dimensioneText;
    public UiSlider? volumeGenerale, volumeMusica;
    public UiText? volumeGeneraleText, volumeMusicaText;
    public UiButton? riduciSiBtn, riduciNoBtn;
    public GameObject? riduciSiMark, riduciNoMark;
    public UiText? linguaText;
    public UiButton? promemoriaOnBtn, promemoriaOffBtn;
    public GameObject? promemoriaOnMark, promemoriaOffMark;
    public GameObject? mainSettingsPanelCloseBtn;

    protected override void OnEnable()
    {
        mainSettingsPanelCloseBtn?.SetActive(false);
        // Sliders work in percent while settings hold 0 to 1, so 0.75 becomes 75. Setting without
        // notifying keeps opening the panel from counting as a volume change.
        volumeGenerale?.SetValueWithoutNotify(GameSettings.MasterVolume(Host) * 100f);
        volumeMusica?.SetValueWithoutNotify(GameSettings.MusicVolume(Host) * 100f);
        Refresh();
    }

    /// <summary>
    /// Undoes the hiding done in OnEnable, so the main panel's close button is out of view only
    /// while this component is enabled.
    /// </summary>
    protected override void OnDisable() => mainSettingsPanelCloseBtn?.SetActive(true);

    public void InFinestra() => SetFullScreen(false);
    public void SchermoIntero() => SetFullScreen(true);
    public void DimensionePrecedente() => StepWindowSize(-1);
    public void DimensioneSuccessiva() => StepWindowSize(+1);

    public void CambiaVolumeGenerale(float percent)
    {
        // Converts percent to a fraction and clamps it: 40 is stored as 0.4, and 130 as 1.
        Host.Settings.SetFloat(PrefKeys.VolumeGenerale, Math.Clamp(percent / 100f, 0f, 1f));
        GameSettings.ApplyVolumes(Host);
        Refresh();
    }

    public void CambiaVolumeMusica(float percent)
    {
        Host.Settings.SetFloat(PrefKeys.VolumeMusica, Math.Clamp(percent / 100f, 0f, 1f));
        GameSettings.ApplyVolumes(Host);
        Refresh();
    }

    public void RiduciLampeggi() => StoreAndRefresh(PrefKeys.RiduciLampeggi, 1);
    public void LampeggiNormali() => StoreAndRefresh(PrefKeys.RiduciLampeggi, 0);
    /// <summary>
    /// The stored value is inverted, 0 for on, so an absent key, which reads 0, means reminders are
    /// on.
    /// </summary>
    public void PromemoriaOn() => StoreAndRefresh(PrefKeys.Promemoria, 0);
    public void PromemoriaOff() => StoreAndRefresh(PrefKeys.Promemoria, 1);

    public void LinguaPrecedente() => StepLanguage(-1);
    public void LinguaSuccessiva() => StepLanguage(+1);

    public void ClosePanel() => GameObject.SetActive(false);

    private void SetFullScreen(bool full)
    {
        Host.Settings.SetInt(PrefKeys.ModalitaFinestra, full ? 1 : 0);
        GameSettings.ApplyDisplay(Host);
        Refresh();
    }

    private void StepWindowSize(int step)
    {
        var display = PlatformServices.Display(Host);
        // Ignores the step in full screen, and without any sizes, where the modulo below would
        // divide by zero.
        if (display == null || display.WindowSizes.Count == 0 || GameSettings.FullScreen(Host)) return;
        int count = display.WindowSizes.Count;
        int current = CurrentSizeIndex(display);
        // Wraps at both ends; adding count turns C#'s negative remainder positive. With 4 sizes,
        // stepping back from 0 gives (-1 % 4 + 4) % 4 = 3.
        Host.Settings.SetInt(PrefKeys.DimensioneFinestra, ((current + step) % count + count) % count);
        GameSettings.ApplyDisplay(Host);
        Refresh();
    }

    private void StepLanguage(int step)
    {
        int i = Array.IndexOf(LanguageChoices, GameSettings.ChosenLanguage(Host));
        int n = LanguageChoices.Length;
        // Same wrap over the seven choices: back from index 0 reaches 6, "de", and forward from 6
        // returns to 0.
        Host.Settings.SetString(PrefKeys.Lingua, LanguageChoices[((i + step) % n + n) % n]);
        // Comes before Refresh because the device-language label reads Host.Localisation.
        GameSettings.ApplyLanguage(Host);
        Refresh();
    }

    /// <summary>
    /// Serves the on/off settings, which call no Apply method here.
    /// </summary>
    private void StoreAndRefresh(string key, int value)
    {
        Host.Settings.SetInt(key, value);
        Refresh();
    }

    /// <summary>The stored size's index, else the size nearest the window's own (the first, without one).</summary>
    private int CurrentSizeIndex(IDisplaySettings display)
    {
        if (GameSettings.WindowSize(Host, display) != null) return Host.Settings.GetInt(PrefKeys.DimensioneFinestra);
        return 0;
    }

    private void Refresh()
    {
        var display = PlatformServices.Display(Host);
        windowRows?.SetActive(display != null);
        bool full = GameSettings.FullScreen(Host);
        SettingChoice.Show(finestraBtn, schermoInteroBtn, finestraMark, schermoInteroMark, !full);
        // Indexing needs at least one size; otherwise the size label and arrows keep their
        // previous state.
        if (display != null && display.WindowSizes.Count > 0)
        {
            var (w, h) = display.WindowSizes[CurrentSizeIndex(display)];
            if (dimensioneText != null) dimensioneText.Text = $"{w} × {h}";
            // The arrows are disabled in full screen, matching the early return in StepWindowSize.
            if (dimensionePrecedenteBtn != null) dimensionePrecedenteBtn.Interactable = !full;
            if (dimensioneSuccessivaBtn != null) dimensioneSuccessivaBtn.Interactable = !full;
        }
        if (volumeGeneraleText != null) volumeGeneraleText.Text = Percent(GameSettings.MasterVolume(Host));
        if (volumeMusicaText != null) volumeMusicaText.Text = Percent(GameSettings.MusicVolume(Host));
        // The last argument tells whether the first button of the pair is the current choice.
        SettingChoice.Show(riduciSiBtn, riduciNoBtn, riduciSiMark, riduciNoMark, GameSettings.ReduceFlashing(Host));
        SettingChoice.Show(promemoriaOnBtn, promemoriaOffBtn, promemoriaOnMark, promemoriaOffMark, GameSettings.RemindersOn(Host));
        if (linguaText != null) linguaText.Text = LanguageLabel(GameSettings.ChosenLanguage(Host));
    }

    /// <summary>
    /// An empty code shows the device-language text followed by the language in use, such as
    /// "(Italiano)" when that is "it".
    /// </summary>
    private string LanguageLabel(string code) =>
        code.Length == 0 ? Host.Localisation.Get("Impostazioni_LinguaDispositivo") + " (" + NativeName(Host.Localisation.Language) + ")" : NativeName(code);

    /// <summary>A language's name in that language, as players look for their own.</summary>
    public static string NativeName(string code) => code switch
    {
        "it" => "Italiano", "en" => "English", "es" => "Español", "pt" => "Português", "fr" => "Français", "de" => "Deutsch", _ => code,
    };

    /// <summary>
    /// MathF.Round takes exact halves to the even number, so 0.125 shows as "12%".
    /// </summary>
    private static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}

using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Customisation;

/// <summary>The quick game's four recolourable parts, in the panel's order.</summary>
public enum VoceMeccanica { Rovaly, Sedili, Base, Luci }

// The quick game's customisation panel, opened from its settings menu: a camera of its own on the
// stopped ride, and arrows that step through the colours of the shell, seats, base and side
// lights, each step stored and shown at once.
public sealed partial class PersonalizzaRovalyMeccanica
{
    public RuotaRovaly? rotazioneRovalyClass;
    public GameObject? cameraPersonalizzazione, cameraGroup, comandiGiocoUI;
    /// <summary>The settings menu's card, shown again on leaving; <see cref="settingsShade"/> is the shade behind it.</summary>
    public GameObject? settingsMainPanel, settingsShade;
    public GameObject? lettoreMusicaleCanvas;
    public UiText? titleText, nomeColoreText;
    public UiImage? campioneColore;
    public UiButton? coloreRovalyBtn, coloreSediliBtn, coloreBaseBtn, coloreLuciBtn;
    public GameObject? rovalyArrowGroup, sediliArrowGroup, baseArrowGroup, luciArrowGroup;
    /// <summary>The frame that shows which part the arrows act on.</summary>
    public GameObject? selezioneMarker;
    /// <summary>Whatever else of the HUD would stand in front of the ride (the show buttons); what was shown comes back on leaving.</summary>
    public List<GameObject> hudDaNascondere = new();

    private readonly List<GameObject> _nascosti = new();

    public VoceMeccanica Selezionata { get; private set; }

    protected override void OnEnable()
    {
        // The settings menu's shade would dim the ride; the menu comes back when the panel closes.
        settingsShade?.SetActive(false);
        cameraGroup?.SetActive(false);
        cameraPersonalizzazione?.SetActive(true);
        comandiGiocoUI?.SetActive(false);
        _nascosti.Clear();
        foreach (var go in hudDaNascondere)
            if (go.ActiveSelf) { go.SetActive(false); _nascosti.Add(go); }
        rotazioneRovalyClass?.FermaMovimento();
        foreach (var b in new[] { coloreSediliBtn, coloreBaseBtn, coloreLuciBtn }) if (b != null) b.Interactable = true;
        ColoreRovaly();
        BackKey.Hold(Host, this);
    }

    protected override void OnDisable()
    {
        BackKey.Release(Host, this);
        cameraPersonalizzazione?.SetActive(false);
        cameraGroup?.SetActive(true);
        settingsShade?.SetActive(true);
        settingsMainPanel?.SetActive(true);
        comandiGiocoUI?.SetActive(true);
        if (GameSettings.MusicPlayerOn(Host)) lettoreMusicaleCanvas?.SetActive(true);
        foreach (var go in _nascosti) go.SetActive(true);
        _nascosti.Clear();
    }

    // After every update of the frame, so the settings menu it returns to does not take the same press.
    protected override void LateUpdate()
    {
        if (BackKey.PressedFor(Host, this)) Salva();
    }

    /// <summary>Closes the panel; every choice is stored already.</summary>
    public void Salva() => GameObject.SetActive(false);

    public void ColoreRovaly() => Seleziona(VoceMeccanica.Rovaly);
    public void ColoreSedili() => Seleziona(VoceMeccanica.Sedili);
    public void ColoreBase() => Seleziona(VoceMeccanica.Base);
    public void ColoreLuci() => Seleziona(VoceMeccanica.Luci);

    public void Left_RovalyColore() => Step(VoceMeccanica.Rovaly, -1);
    public void Right_RovalyColore() => Step(VoceMeccanica.Rovaly, +1);
    public void Left_SediliColore() => Step(VoceMeccanica.Sedili, -1);
    public void RightSediliColore() => Step(VoceMeccanica.Sedili, +1);
    public void Left_BaseColore() => Step(VoceMeccanica.Base, -1);
    public void Right_BaseColore() => Step(VoceMeccanica.Base, +1);
    public void Left_LuciColore() => Step(VoceMeccanica.Luci, -1);
    public void Right_LuciColore() => Step(VoceMeccanica.Luci, +1);

    private void Seleziona(VoceMeccanica v)
    {
        Selezionata = v;
        foreach (var g in new[] { rovalyArrowGroup, sediliArrowGroup, baseArrowGroup, luciArrowGroup }) g?.SetActive(false);
        Arrows(v)?.SetActive(true);
        foreach (var other in Enum.GetValues<VoceMeccanica>())
            if (Button(other) is { } b) b.Interactable = other != v;
        SelectionMarker.Over(selezioneMarker, Button(v));
        Carica(v);
        MostraNome(v);
        if (titleText != null) titleText.Text = Host.Localisation.Get(v switch
        {
            VoceMeccanica.Rovaly => "ColoreRovalyTitle",
            VoceMeccanica.Sedili => "ColoreSediliTitle",
            VoceMeccanica.Base => "ColoreBaseTitle",
            _ => "ColoreLuciTitle",
        });
    }

    /// <summary>The highest index of a part's choices: its list's length less one (the side lights: the colour table's).</summary>
    public int Top(VoceMeccanica v) => v switch
    {
        VoceMeccanica.Rovaly => rovalyMaterial.Count - 1,
        VoceMeccanica.Sedili => sediliMaterial.Count - 1,
        VoceMeccanica.Base => baseMaterial.Count - 1,
        _ => LightColours.QuickGameSide.Length - 1,
    };

    public int Counter(VoceMeccanica v) => v switch
    {
        VoceMeccanica.Rovaly => counterColoreRovaly,
        VoceMeccanica.Sedili => counterColoreSedili,
        VoceMeccanica.Base => counterColoreBase,
        _ => counterColoreLuci,
    };

    private static string Key(VoceMeccanica v) => v switch
    {
        VoceMeccanica.Rovaly => PrefKeys.ColoreRovaly,
        VoceMeccanica.Sedili => PrefKeys.ColoreSedili,
        VoceMeccanica.Base => PrefKeys.ColoreBase,
        _ => PrefKeys.ColoreLuci,
    };

    /// <summary>Reads the part's stored choice and shows it on the ride (the counter follows).</summary>
    private void Carica(VoceMeccanica v)
    {
        switch (v)
        {
            case VoceMeccanica.Rovaly: CaricaMaterialColoreRovaly(); break;
            case VoceMeccanica.Sedili: CaricaMaterialColoreSedili(); break;
            case VoceMeccanica.Base: CaricaMaterialColoreBase(); break;
            default:
                CaricaMaterialColoreLuci();
                // A stored value outside the table starts from the nearest colour.
                counterColoreLuci = Math.Clamp(counterColoreLuci, 0, Top(v));
                break;
        }
    }

    private void Step(VoceMeccanica v, int by)
    {
        int top = Top(v);
        if (top < 0) return;
        int n = Counter(v) + by;
        n = n < 0 ? top : n > top ? 0 : n;
        Host.Settings.SetInt(Key(v), n);
        Carica(v);
        MostraNome(v);
    }

    private void MostraNome(VoceMeccanica v)
    {
        int n = Counter(v);
        if (nomeColoreText != null) nomeColoreText.Text = Host.Localisation.Get("_colore" + n + "_Rovaly");
        if (campioneColore == null) return;
        campioneColore.Color = v switch
        {
            VoceMeccanica.Rovaly => LightColours.Pick(rovalyMaterial, n)?.Color ?? campioneColore.Color,
            VoceMeccanica.Sedili => LightColours.Pick(sediliMaterial, n)?.Color ?? campioneColore.Color,
            VoceMeccanica.Base => LightColours.Pick(baseMaterial, n)?.Color ?? campioneColore.Color,
            _ => LightColours.TryPick(LightColours.QuickGameSide, n, out var c) ? c : campioneColore.Color,
        };
    }

    private UiButton? Button(VoceMeccanica v) => v switch
    {
        VoceMeccanica.Rovaly => coloreRovalyBtn,
        VoceMeccanica.Sedili => coloreSediliBtn,
        VoceMeccanica.Base => coloreBaseBtn,
        _ => coloreLuciBtn,
    };

    private GameObject? Arrows(VoceMeccanica v) => v switch
    {
        VoceMeccanica.Rovaly => rovalyArrowGroup,
        VoceMeccanica.Sedili => sediliArrowGroup,
        VoceMeccanica.Base => baseArrowGroup,
        _ => luciArrowGroup,
    };
}

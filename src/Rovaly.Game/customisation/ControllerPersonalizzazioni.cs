using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.State;

namespace Rovaly.Game.Customisation;

/// <summary>The seven things of a career ride the customisation recolours, in the panel's order.</summary>
public enum VocePersonalizzazione { Esterno, Base, Sedili, LuciEsterne, GraficaPosteriore, LuciScale, LuciInterne }

/// <summary>
/// The career's colour controls: one button per item of the running slot, and for the selected
/// item a pair of arrows that step through its choices, wrapping at both ends of its list. Each
/// step shows on the ride at once and goes into the store; leaving the panel saves the slot.
/// Items a slot does not offer stay locked.
/// </summary>
public sealed partial class ControllerPersonalizzazioni : Component
{
    public TempVar? tempVar_Class;
    public LoadSave_System? loadSave_System;
    public GameObject? luciEsterne_LockedIcon, graficaPosteriore_LockedIcon, luciScale_LockedIcon, luciInterne_LockedIcon;
    public UiText? titleText, nomeColoreText;
    /// <summary>A chip in the colour of the choice shown, beside its name.</summary>
    public UiImage? campioneColore;

    // The shell, seats and base are made of several solids each; every one takes the material.
    public List<MeshRenderer> esternoRovalyRenderer = new(), sediliRovalyRenderer = new(), baseRovalyRenderer = new();
    public MeshRenderer? graficaPosterioreRenderer;
    public List<Material> esternoRovalyMaterial = new(), sediliRovalyMaterial = new(), baseRovalyMaterial = new(), graficaPosterioreMaterial = new();
    /// <summary>The artwork over each rear-graphics material; only the chosen one shows.</summary>
    public List<GameObject> graficaPosterioreMotivi = new();

    public UiButton? coloreEsternoBtn, coloreBaseBtn, coloreSediliBtn, coloreLuciEsterneBtn, coloreGraficaPosterioreBtn, coloreLuciScaleBtn, coloreLuciInterneBtn;
    public GameObject? coloreEsternoArrow, coloreBaseArrow, coloreSediliArrow, coloreLuciEsterneArrow, coloreGraficaPosterioreArrow,
        coloreLuciScaleArrow, coloreLuciInterneArrow, coloreLuciEsterneArrow_Quattro, coloreLuciScaleArrow_Quattro;
    /// <summary>The marker that shows which item the arrows act on.</summary>
    public GameObject? selezioneMarker;

    // Rides 1 to 3 colour light sources (and the bulbs they shine from) from fixed tables.
    public List<Light> luciEsterneRovaly = new(), luciInterneRovaly = new(), luciScaleRovaly = new();
    public Material? luciEsterneBulbi, luciScaleBulbi;
    public Color luciEsterneColor, luciInterneColor, luciScaleColor;
    // Rides 4 to 6 give their bulbs a material from a list that ends with "off".
    public List<MeshRenderer> luciEsterneRenderer_Quattro = new(), luciInterneRenderer_Quattro = new(), luciScaleRenderer_Quattro = new();
    public List<Material> luciEsterneMaterial_Quattro = new(), luciInterneMaterial_Quattro = new(), luciScaleMaterial_Quattro = new();
    /// <summary>The glow round the bulbs of rides 4 to 6, out while the bulbs are off.</summary>
    public BaglioreLuci? emission_LuciEsterne, emission_LuciInterne, emission_LuciScale;

    public int counterColoreEsternoRovaly, counterColoreBaseRovaly, counterColoreSediliRovaly, counterColoreGraficaPosteriore,
        counterColoreLuciEsterneRovaly, counterColoreLuciInterneRovaly, counterColoreLuciScale;

    /// <summary>The item the arrows act on now.</summary>
    public VocePersonalizzazione Selezionata { get; private set; }

    private int Slot => ShopCaptions.Slot(this);

    /// <summary>Rides 4 to 6 recolour their lights by material.</summary>
    private bool Quattro => Slot >= 4;

    protected override void OnEnable()
    {
        Carica();
        AttivaTuttiIButtons();
        ColoreEsternoSelezionato();
    }

    protected override void OnDisable() => Salva();

    /// <summary>
    /// Takes the running slot's stored choices as the counters, kept inside each list. The store
    /// is the career as it stands; a save file read again would lose what it holds unwritten.
    /// </summary>
    public void Carica()
    {
        int slot = Slot;
        var store = tempVar_Class;
        if (slot == 0 || store == null) return;
        foreach (var v in Voci) SetCounter(v, Math.Clamp(store.Field(slot, Field(v)), 0, Math.Max(0, Top(v))));
        if (slot == 6) ShopCaptions.Usable(coloreGraficaPosterioreBtn, false);
    }

    /// <summary>Writes every counter into the running slot and saves it; outside the career only the file is written.</summary>
    public void Salva()
    {
        int slot = Slot;
        var store = tempVar_Class;
        if (slot != 0 && store != null)
        {
            foreach (var v in Voci) store.SetField(slot, Field(v), Counter(v));
            store.SalvaTutto();
        }
        loadSave_System?.SaveToJson();
    }

    /// <summary>True when the running slot lets the player recolour the item.</summary>
    public bool Disponibile(VocePersonalizzazione v)
    {
        int slot = Slot;
        return v switch
        {
            VocePersonalizzazione.Esterno or VocePersonalizzazione.Base or VocePersonalizzazione.Sedili => true,
            VocePersonalizzazione.LuciEsterne => slot >= 2,
            VocePersonalizzazione.GraficaPosteriore => slot is 3 or 4 or 5,
            VocePersonalizzazione.LuciInterne => slot is 4 or 6,
            _ => slot != 0 && tempVar_Class != null && tempVar_Class.Flag(slot, RideField.LuciScaleUnlock),
        };
    }

    /// <summary>Makes the buttons of the items on offer usable and locks the others.</summary>
    public void AttivaTuttiIButtons()
    {
        foreach (var v in Voci)
        {
            bool open = Disponibile(v);
            ShopCaptions.Usable(Button(v), open);
            LockedIcon(v)?.SetActive(!open);
        }
    }

    public void DisattivaTuttiArrow()
    {
        foreach (var g in new[] { coloreEsternoArrow, coloreBaseArrow, coloreSediliArrow, coloreLuciEsterneArrow, coloreGraficaPosterioreArrow,
                     coloreLuciScaleArrow, coloreLuciInterneArrow, coloreLuciEsterneArrow_Quattro, coloreLuciScaleArrow_Quattro })
            g?.SetActive(false);
    }

    public void DisattivaTuttiButtons()
    {
        foreach (var v in Voci) ShopCaptions.Usable(Button(v), false);
    }

    public void ColoreEsternoSelezionato() => Seleziona(VocePersonalizzazione.Esterno);
    public void ColoreBaseSelezionato() => Seleziona(VocePersonalizzazione.Base);
    public void ColoreSediliSelezionato() => Seleziona(VocePersonalizzazione.Sedili);
    public void ColoreLuciEsterneSelezionato() => Seleziona(VocePersonalizzazione.LuciEsterne);
    public void ColoreGrafcaPosterioreSelezionato() => Seleziona(VocePersonalizzazione.GraficaPosteriore);
    public void ColoreLuciScaleSelezionato() => Seleziona(VocePersonalizzazione.LuciScale);
    public void ColoreLuciInterneSelezionato() => Seleziona(VocePersonalizzazione.LuciInterne);

    private void Seleziona(VocePersonalizzazione v)
    {
        // A locked item is never selected, whatever calls this; the arrows stay on an item on offer.
        if (!Disponibile(v)) { Log($"Personalizzazione: {v} is not offered on this ride"); return; }
        Selezionata = v;
        AttivaTuttiIButtons();
        ShopCaptions.Usable(Button(v), false);
        MostraNome(v);
        DisattivaTuttiArrow();
        Arrows(v)?.SetActive(true);
        ShopCaptions.Set(titleText, ShopCaptions.T(this, TitleKey(v)));
        SelectionMarker.Over(selezioneMarker, Button(v));
    }

    private static readonly VocePersonalizzazione[] Voci = Enum.GetValues<VocePersonalizzazione>();

    private static string TitleKey(VocePersonalizzazione v) => v switch
    {
        VocePersonalizzazione.Esterno => "_RovalyColoreEsterno",
        VocePersonalizzazione.Base => "_RovalyColorebase",
        VocePersonalizzazione.Sedili => "_RovalyColoreSedili",
        VocePersonalizzazione.LuciEsterne => "_RovalyColoreLuciEsterne",
        VocePersonalizzazione.GraficaPosteriore => "_RovalyColoreGraficaPost",
        VocePersonalizzazione.LuciScale => "_RovalyColoreLuciScale",
        _ => "_RovalyColoreLuciInterne",
    };

    private static int Field(VocePersonalizzazione v) => v switch
    {
        VocePersonalizzazione.Esterno => RideField.ColoreEsterno,
        VocePersonalizzazione.Base => RideField.ColoreBase,
        VocePersonalizzazione.Sedili => RideField.ColoreSedili,
        VocePersonalizzazione.LuciEsterne => RideField.ColoreLuciEsterne,
        VocePersonalizzazione.GraficaPosteriore => RideField.GraficaTexture,
        VocePersonalizzazione.LuciScale => RideField.ColoreLuciScale,
        _ => RideField.ColoreLuciInterne,
    };

    private UiButton? Button(VocePersonalizzazione v) => v switch
    {
        VocePersonalizzazione.Esterno => coloreEsternoBtn,
        VocePersonalizzazione.Base => coloreBaseBtn,
        VocePersonalizzazione.Sedili => coloreSediliBtn,
        VocePersonalizzazione.LuciEsterne => coloreLuciEsterneBtn,
        VocePersonalizzazione.GraficaPosteriore => coloreGraficaPosterioreBtn,
        VocePersonalizzazione.LuciScale => coloreLuciScaleBtn,
        _ => coloreLuciInterneBtn,
    };

    private GameObject? LockedIcon(VocePersonalizzazione v) => v switch
    {
        VocePersonalizzazione.LuciEsterne => luciEsterne_LockedIcon,
        VocePersonalizzazione.GraficaPosteriore => graficaPosteriore_LockedIcon,
        VocePersonalizzazione.LuciScale => luciScale_LockedIcon,
        VocePersonalizzazione.LuciInterne => luciInterne_LockedIcon,
        _ => null,
    };

    private GameObject? Arrows(VocePersonalizzazione v) => v switch
    {
        VocePersonalizzazione.Esterno => coloreEsternoArrow,
        VocePersonalizzazione.Base => coloreBaseArrow,
        VocePersonalizzazione.Sedili => coloreSediliArrow,
        VocePersonalizzazione.LuciEsterne => Quattro ? coloreLuciEsterneArrow_Quattro : coloreLuciEsterneArrow,
        VocePersonalizzazione.GraficaPosteriore => coloreGraficaPosterioreArrow,
        VocePersonalizzazione.LuciScale => Quattro ? coloreLuciScaleArrow_Quattro : coloreLuciScaleArrow,
        _ => coloreLuciInterneArrow,
    };
}

using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.State;

namespace Rovaly.Game.Effects;

/// <summary>
/// Sets the console up for the running slot whenever it is shown and after the shop closes: the
/// show buttons the slot's ride carries, a lock on each device not bought yet, and the speed
/// slider, locked under a notice until the speed regulator is bought. Devices are indexed by
/// <see cref="Attrezzatura"/>.
/// </summary>
public sealed class CaricaUILuci : Component
{
    public TempVar? tempVarClass;
    /// <summary>The console buttons of the six devices.</summary>
    public readonly UiButton?[] attrezzaturaBtn = new UiButton?[6];
    public readonly GameObject?[] lockedIcon = new GameObject?[6];
    public UiSlider? selettoreVelocitaSlider;
    /// <summary>A button over the locked slider that explains the lock.</summary>
    public UiButton? sliderBloccatoBtn;
    public GameObject? avvisoSliderBloccato;
    public GameObject? selettoreVelocitaLockedIcon;
    /// <summary>The confetti shooter, whose button stays off while it reloads.</summary>
    public SparaCoriandoli_CarrieraController? sparaCoriandoli;
    /// <summary>Closes the gaps the hidden buttons leave in the console's row (a layout of the scene).</summary>
    public Action? riordinaButtons;

    protected override void OnEnable() => CaricaUI();

    // The rotation controls free their slider's lock state in their own start; this comes after it.
    protected override void Start() => CaricaUI();

    /// <summary>The console set-up for the running slot; outside the career scenes nothing changes.</summary>
    public void CaricaUI()
    {
        int slot = ShopCaptions.Slot(this);
        if (slot == 0 || tempVarClass == null) return;
        AttivaButtons();
        foreach (var a in SblocchiAttrezzatura.All)
        {
            bool unlocked = SblocchiAttrezzatura.Unlocked(tempVarClass, slot, a);
            lockedIcon[(int)a]?.SetActive(!unlocked);
            bool reloading = a == Attrezzatura.SparaCoriandoli && sparaCoriandoli != null && !sparaCoriandoli.isReadyToShoot;
            ShopCaptions.Usable(attrezzaturaBtn[(int)a], unlocked && !reloading);
        }

        bool regulator = tempVarClass.Flag(slot, RideField.RegolatoreVelocitaUnlock);
        selettoreVelocitaLockedIcon?.SetActive(!regulator);
        ShopCaptions.Usable(selettoreVelocitaSlider, regulator);
        if (sliderBloccatoBtn != null)
        {
            sliderBloccatoBtn.Interactable = !regulator;
            // Even switched off, a button lying over the slider would take its drags.
            sliderBloccatoBtn.GameObject.SetActive(!regulator);
        }
    }

    /// <summary>Shows the buttons of the devices the running slot's ride carries and hides the others.</summary>
    public void AttivaButtons()
    {
        int slot = ShopCaptions.Slot(this);
        if (slot == 0) return;
        foreach (var a in SblocchiAttrezzatura.All)
            attrezzaturaBtn[(int)a]?.GameObject.SetActive(SblocchiAttrezzatura.Offered(slot, a));
        riordinaButtons?.Invoke();
    }

    /// <summary>A touch on the locked slider: says where the regulator is sold.</summary>
    public void SliderBloccatoAvviso()
    {
        if (avvisoSliderBloccato == null) return;
        // Shown again from the start, even while the last notice is still fading.
        avvisoSliderBloccato.SetActive(false);
        avvisoSliderBloccato.SetActive(true);
    }
}

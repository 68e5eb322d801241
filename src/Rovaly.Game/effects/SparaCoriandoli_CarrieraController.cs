using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.Routines;
using Rovaly.Engine.Tweening;
using Rovaly.Engine.UI;
using Rovaly.Game.State;

namespace Rovaly.Game.Effects;

/// <summary>
/// The confetti shooter: each press fires both cannons once for one shot of the slot's load,
/// then the button reloads for <see cref="reloadTime"/> seconds behind a filling gauge.
/// </summary>
public sealed class SparaCoriandoli_CarrieraController : Component
{
    /// <summary>Seconds the confetti objects stay shown after a shot.</summary>
    public const float ShowSeconds = 5f;

    public TempVar? tempVarClass;
    public ParticleEmitter? coriandoliParticleSx, coriandoliParticleDx;
    public GameObject? coriandoliSx, coriandoliDx;
    public AudioController_Carriera? audioController;
    public UiButton? sparaCoriandoliBtn;

    /// <summary>The reload gauge over the button, and the image whose fill shows the reload.</summary>
    public GameObject? ricaricaGauge;
    public UiImage? fillImage;

    public GameObject? avvisoCoriandoliTerminati;
    public bool isReadyToShoot = true;
    public UiText? coriandoliAmmoText;
    public float reloadTime = 8f;

    private Routine? _display;

    public void ShotCoriandoli()
    {
        if (!isReadyToShoot || AmountLuci_COntroller.ricaricaCoriandoli <= 0)
        {
            avvisoCoriandoliTerminati?.SetActive(true);
            return;
        }
        // A new shot restarts the display, so the objects stay for the whole of it.
        if (_display != null) StopRoutine(_display);
        _display = StartRoutine(MostraCoriandoli());
        coriandoliParticleSx?.Play();
        coriandoliParticleDx?.Play();
        AmountLuci_COntroller.ricaricaCoriandoli -= 1;
        AggiornaTesto();
        audioController?.PlayAudioSparaCoriandoli();

        ricaricaGauge?.SetActive(true);
        if (sparaCoriandoliBtn != null) sparaCoriandoliBtn.Interactable = false;
        isReadyToShoot = false;
        if (fillImage != null) fillImage.FillAmount = 0f;
        float fill = 0f;
        var target = ricaricaGauge ?? GameObject;
        Tween.To(() => fill, v => { fill = v; if (fillImage != null) fillImage.FillAmount = v; }, 1f, reloadTime, target)
            .SetOwner(this)
            .OnComplete(Ricaricato);
    }

    /// <summary>The counter: shots left, " /" and the capacity (2 /3).</summary>
    public void AggiornaTesto()
    {
        int slot = CareerSlot.FromScene(Host.Scenes.ActiveSceneName);
        if (slot == 0 || tempVarClass == null || coriandoliAmmoText == null) return;
        coriandoliAmmoText.Text = AmountLuci_COntroller.ricaricaCoriandoli + " /" + CaricheSlot.Read(tempVarClass, slot, CaricheSlot.ConfettiCapacity);
    }

    protected override void Start() => AggiornaTesto();

    private void Ricaricato()
    {
        if (sparaCoriandoliBtn != null) sparaCoriandoliBtn.Interactable = true;
        isReadyToShoot = true;
        ricaricaGauge?.SetActive(false);
    }

    private IEnumerator<object?> MostraCoriandoli()
    {
        coriandoliSx?.SetActive(true);
        coriandoliDx?.SetActive(true);
        yield return new WaitForSeconds(ShowSeconds);
        coriandoliSx?.SetActive(false);
        coriandoliDx?.SetActive(false);
        _display = null;
    }
}

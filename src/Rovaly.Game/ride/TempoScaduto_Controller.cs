using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.Routines;
using Rovaly.Engine.UI;
using Rovaly.Game.Effects;

namespace Rovaly.Game.Ride;

/// <summary>
/// The time-up sequence: the pistons drop and lock, "time's up" shows, the active-ride HUD goes,
/// and three seconds later the results appear with the effects off and the bowl frozen at rest.
/// </summary>
public sealed class TempoScaduto_Controller : Component
{
    public GameObject? giroAttivoCanvas;
    public GameObject? giroTerminatoPanel;
    public GameObject? tempoScadutoText;
    public ControlloRotazione_Carriera? controlloRotazioneRovaly;
    public TimerGiro_System? timerGiro;
    public Inclina_SX_Carriera? inclinaSxClass;
    public Inclina_DX_Carriera? inclinaDxClass;
    public GameObject? ruota;
    public Rigidbody? ruotaRigidBody;
    public UiButton? sxPistoneBtn;
    public UiButton? dxPistoneBtn;

    /// <summary>Switches off the scene's running effects and saves their charges.</summary>
    public SpegniEffetti? effetti;

    private bool _subscribed;

    protected override void Start()
    {
        TimerGiro_System.tempoScaduto += TempoScaduto;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) TimerGiro_System.tempoScaduto -= TempoScaduto;
    }

    private KeptRoutine? _sequence;

    // Kept for every ride: the sequence is the same each time the time runs out.
    private void TempoScaduto() => (_sequence ??= new KeptRoutine(this, Sequenza)).Start();

    /// <summary>Resets the ride timer (the results panel reaches the timer through here).</summary>
    public void ResetTimer() => timerGiro?.ResetTimer();

    private object? Sequenza(KeptRoutine.Run run)
    {
        switch (run.Step)
        {
            case 0:
                SetPistonControls(false);
                inclinaSxClass?.AbbassaSx();
                inclinaDxClass?.AbbassaDx();
                tempoScadutoText?.SetActive(true);
                return run.WaitSeconds(1f);
            case 1:
                giroAttivoCanvas?.SetActive(false);
                return run.WaitSeconds(2f);
            default:
                tempoScadutoText?.SetActive(false);
                giroTerminatoPanel?.SetActive(true);
                SetPistonControls(true);
                effetti?.DisattivaTutteLeLuci();
                RideStop.StopBowl(controlloRotazioneRovaly, ruota, ruotaRigidBody);
                if (ruota != null) ruota.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                if (ruotaRigidBody != null) ruotaRigidBody.Constraints = RigidbodyConstraints.FreezeAll;
                return KeptRoutine.End;
        }
    }

    private void SetPistonControls(bool usable)
    {
        if (sxPistoneBtn != null) sxPistoneBtn.Interactable = usable;
        if (dxPistoneBtn != null) dxPistoneBtn.Interactable = usable;
    }
}

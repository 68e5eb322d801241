using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;

namespace Rovaly.Game.Ride;

/// <summary>
/// The career HUD's ride operations: asking for a ride, the 3-2-1 countdown, the stop button.
/// The countdown starts the ride timer with it, so the elapsed time reads 00:00 as the ride begins.
/// </summary>
public sealed partial class UI_Carriera_Controller : Component
{
    public GameObject? shopPanel;
    public GameObject? avviaNuoviGiroCanvas;
    public GameObject? giroAttivoCanvas;
    public GameObject? confermaAvviaGiroPanel;
    public GameObject? fermaGiroCanvas;
    public GameObject? countdownCanvas;
    public GameObject? countdown_background;
    public GameObject? countdown_treIcon;
    public GameObject? countdown_dueIcon;
    public GameObject? countdown_unoIcon;
    public GameObject? countdown_start;
    public GameObject? inGameFuel;
    public GameObject? avvisoChiuderePortaIngresso;

    /// <summary>The ride timer, started together with the countdown.</summary>
    public TimerGiro_System? timerGiro;

    /// <summary>Seconds each countdown picture stays up.</summary>
    public const float CountdownStep = 1f;

    public void PreparaInizioNuovoGiro()
    {
        shopPanel?.SetActive(false);
        giroAttivoCanvas?.SetActive(false);
        avviaNuoviGiroCanvas?.SetActive(true);
    }

    public void ChiediAvviareGiro()
    {
        if (inGameFuel != null && !inGameFuel.ActiveSelf) inGameFuel.SetActive(true);
        else Log("In game fuel già attivato.");
        if (CycleLinks.IsEntranceOpen())
        {
            avvisoChiuderePortaIngresso?.SetActive(true);
            return;
        }
        avviaNuoviGiroCanvas?.SetActive(false);
        confermaAvviaGiroPanel?.SetActive(true);
    }

    public void GiroAvviato()
    {
        if (CycleLinks.IsEntranceOpen())
        {
            avvisoChiuderePortaIngresso?.SetActive(true);
            return;
        }
        avviaNuoviGiroCanvas?.SetActive(false);
        giroAttivoCanvas?.SetActive(true);
    }

    public void AvviaGiro()
    {
        (_countdown ??= new Rovaly.Engine.Routines.KeptRoutine(this, CountDownGiro)).Start();
        // A click lands before this frame's physics steps; starting the timer after them keeps
        // its elapsed time on the countdown's game time, so both read 00:00 as the ride begins.
        if (timerGiro == null) return;
        if (!ReferenceEquals(_startTimerOf, timerGiro)) { _startTimer = timerGiro.AvviaTimer; _startTimerOf = timerGiro; }
        Invoke(_startTimer!, 0f);
    }

    public void TerminaGiro() => fermaGiroCanvas?.SetActive(true);

    protected override void Start() => fermaGiroCanvas?.GetComponent<FermaGiroPanel>()?.PrepareTexts();

    // Kept for every ride: the countdown and the timer's start are the same each time.
    private Rovaly.Engine.Routines.KeptRoutine? _countdown;
    private Action? _startTimer;
    private TimerGiro_System? _startTimerOf;

    private object? CountDownGiro(Rovaly.Engine.Routines.KeptRoutine.Run run)
    {
        switch (run.Step)
        {
            case 0:
                countdownCanvas?.SetActive(true);
                countdown_background?.SetActive(true);
                countdown_treIcon?.SetActive(true);
                return run.WaitSeconds(CountdownStep);
            case 1:
                countdown_treIcon?.SetActive(false);
                countdown_dueIcon?.SetActive(true);
                return run.WaitSeconds(CountdownStep);
            case 2:
                countdown_dueIcon?.SetActive(false);
                countdown_unoIcon?.SetActive(true);
                return run.WaitSeconds(CountdownStep);
            case 3:
                countdown_unoIcon?.SetActive(false);
                countdown_start?.SetActive(true);
                return run.WaitSeconds(CountdownStep);
            default:
                countdown_start?.SetActive(false);
                countdownCanvas?.SetActive(false);
                giroAttivoCanvas?.SetActive(true);
                return Rovaly.Engine.Routines.KeptRoutine.End;
        }
    }
}

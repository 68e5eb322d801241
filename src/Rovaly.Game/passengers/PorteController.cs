/*
 * Opens and shuts an entrance and an exit, each made of a gate and a ride door turned together
 * through one shared PartTurn. Opening switches the trigger volumes over at once, but the open
 * flag and the static event wait until the gate has finished turning. Some seconds after the
 * entrance opens, a further passenger may be released from the holding area. The flags and events
 * are static, so they outlive a component and are cleared by Reset.
 */
using System.Numerics;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>
/// A plainer door controller for rides with fixed gates: a gate that lifts about its x axis
/// and the ride's own door that swings about y, with flags and events of its own.
/// </summary>
public sealed class PorteController : Component
{
    public Queue_Controller? queueController;
    public GameObject? portaIngresso, portaRovalyIngresso, portaUscita, portaRovalyUscita;
    public GameObject? enterRovalyTrigger, outRovalyTrigger;

    public static event Action? IngressoAttivo;
    public static event Action? UscitaAttiva;
    public static bool isDoorOpened, isExitDoorOpened;

    private Action? _entranceOpened, _exitOpened, _releaseLater;
    private PartTurn? _partTurns;
    /// <summary>
    /// Made on first use and shared by the four parts, so that turns which have ended can be reused
    /// by later ones.
    /// </summary>
    private PartTurn _turns => _partTurns ??= new PartTurn(this);

    protected override void Awake()
    {
        _entranceOpened = EntranceOpened;
        _exitOpened = ExitOpened;
        _releaseLater = ReleaseIfGateOpen;
    }

    public void ApriPortaIngresso()
    {
        enterRovalyTrigger?.SetActive(true);
        outRovalyTrigger?.SetActive(false);
        _turns.Start(portaRovalyIngresso, new Vector3(0, -20, 0), 1.3f, PartTurn.Ease.Linear);
        // Both turns run side by side; the ride door is done after 1.3 seconds and the gate after
        // 2, so the callback sits on the slower one. With no gate assigned, PartTurn calls back at
        // once.
        _turns.Start(portaIngresso, new Vector3(8, 0, 0), 2f, PartTurn.Ease.Linear, _entranceOpened);
    }

    private void EntranceOpened()
    {
        Log("Porta completamente aperta");
        isDoorOpened = true;
        enterRovalyTrigger?.SetActive(true);
        IngressoAttivo?.Invoke();
        Invoke(_releaseLater!, 8f);
    }

    private void ReleaseIfGateOpen()
    {
        // Checked when the 8 seconds are up, not when they start, so the spawn gate's state at
        // that moment decides.
        if (InSpawnerController.spawnActive) return;
        Log("Richiamo nuovamente dalla spawnPos");
        Queue_Controller.Release();
    }

    /// <summary>Closes only once more than four passengers are aboard.</summary>
    public void ChiudiPortaIngresso()
    {
        if (Queue_Controller.rovalyListNpc.Count <= 4) return;
        enterRovalyTrigger?.SetActive(false);
        Log("Porta Chiusa...");
        // The flag falls as the closing turn starts, while on opening it rises only when the turn
        // ends; it is therefore true only for a gate that has fully opened and has not begun to
        // close.
        isDoorOpened = false;
        _turns.Start(portaIngresso, new Vector3(80, 0, 0), 2f, PartTurn.Ease.Linear);
        _turns.Start(portaRovalyIngresso, Vector3.Zero, 1.3f, PartTurn.Ease.Linear);
    }

    public void ApriPortaUscita()
    {
        enterRovalyTrigger?.SetActive(false);
        outRovalyTrigger?.SetActive(true);
        _turns.Start(portaRovalyUscita, new Vector3(0, 20, 0), 1.3f, PartTurn.Ease.Linear);
        _turns.Start(portaUscita, new Vector3(8, 0, 0), 2f, PartTurn.Ease.Linear, _exitOpened);
    }

    private void ExitOpened()
    {
        isExitDoorOpened = true;
        UscitaAttiva?.Invoke();
    }

    public void ChiudiPortaUscita()
    {
        outRovalyTrigger?.SetActive(false);
        isExitDoorOpened = false;
        _turns.Start(portaRovalyUscita, Vector3.Zero, 1.3f, PartTurn.Ease.Linear);
        _turns.Start(portaUscita, new Vector3(80, 0, 0), 2f, PartTurn.Ease.Linear);
    }

    /// <summary>
    /// Raises the event again without moving a door, so its subscribers get another call while the
    /// gate stays as it is.
    /// </summary>
    public static void RichiamaNuovoNpc() => IngressoAttivo?.Invoke();

    public static void RichiamaUscitaNuovoNpc() => UscitaAttiva?.Invoke();

    [ClassWideReset]
    public static void Reset()
    {
        IngressoAttivo = null;
        UscitaAttiva = null;
        isDoorOpened = isExitDoorOpened = false;
    }
}

/*
 * Ties one passenger to the static events that move the crowd along. Events carrying a GameObject
 * reach every subscribed passenger, and each handler ignores a target other than its own; the
 * handlers without a target decide by the passenger's place in the queue or ride list.
 */
using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

public sealed partial class NpcController
{
    private Action<GameObject>? _onRelease, _onBuy, _onEmpty, _onCallToBooth;
    private Action? _onTicketAdvance, _onQueueAdvance, _onBoard, _onGetOff;
    private bool _subscribed;

    private void Subscribe()
    {
        // A second subscription would run each handler twice per event.
        if (_subscribed) return;
        _subscribed = true;
        Queue_Controller.goToTicketQueue += _onRelease ??= MandaInFila;
        Queue_Controller.goBuyTicket += _onBuy ??= AcquistaBiglietto;
        Queue_Controller.faiScendereTutti += _onEmpty ??= FaiScendereTutti;
        TicketPointController.riposizionaTicketQueue += _onTicketAdvance ??= RiposizionaInTicket;
        RovalyQueuePointController.riposizionaRovalyQueue += _onQueueAdvance ??= RiposizionaInFilaRovaly;
        InOutRovalyController.RichiamaNuovoAcquistoTicket += _onCallToBooth ??= RichiamaNuovoAcquisto;
        Controller_Porte.IngressoAttivo += _onBoard ??= FaiSalireSulRovaly;
        Controller_Porte.UscitaAttiva += _onGetOff ??= FaiScendereDalRovaly;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        Queue_Controller.goToTicketQueue -= _onRelease;
        Queue_Controller.goBuyTicket -= _onBuy;
        Queue_Controller.faiScendereTutti -= _onEmpty;
        TicketPointController.riposizionaTicketQueue -= _onTicketAdvance;
        RovalyQueuePointController.riposizionaRovalyQueue -= _onQueueAdvance;
        InOutRovalyController.RichiamaNuovoAcquistoTicket -= _onCallToBooth;
        Controller_Porte.IngressoAttivo -= _onBoard;
        Controller_Porte.UscitaAttiva -= _onGetOff;
        // Gives back the place this passenger held in the shared walkingIn count, which would
        // otherwise keep counting against the boarding limit after it is gone.
        StopCountingWalkingIn();
    }
}

/*
 * Keeps the registry's four passenger lists, for the holding area, the ticket line, the ride queue
 * and the ride, in step with the events passengers raise. Subscribe ties each add and remove event
 * to a small handler, and the handlers go through the shared Add and Remove. These catch
 * exceptions and log them as warnings, so a failed change does not break the passenger that raised
 * the event. Changes to the ride list also raise the event for the passenger count text.
 */
using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

public sealed partial class Queue_Controller
{
    private Action<GameObject>? _addSpawn, _removeSpawn, _addTicket, _removeTicket, _addQueue, _removeQueue, _addRide, _removeRide;

    /// <summary>
    /// In the warning texts {0} takes the reason and {1} the passenger's name; Add and Remove fill
    /// them in that order.
    /// </summary>
    public void AggiungiNpcAllaSpawnList(GameObject npc) => Add(spawnListNpc, npc, "Problema nell aggiungere l'npc alla spawnList: {0} nome target: {1} ");
    public void RimuoviNpcDallaSpawnList(GameObject npc) => Remove(spawnListNpc, npc, "Problema nel rimuovere l'npc alla spawnList: {0} nome target: {1} ");
    public void AggiungiNpcAllaTicketList(GameObject npc) => Add(ticketQueueListNpc, npc, "Problema nell aggiungere l'npc alla ticketList: {0} nome target: {1} ");
    public void RimuoviNpcDallaTicketList(GameObject npc) => Remove(ticketQueueListNpc, npc, "Problema nel rimuovere l'npc dalla ticketQueue: {0} nome target: {1} ");
    public void AggiungiNpcAllaRovalyQueueList(GameObject npc) => Add(rovalyQueueListNpc, npc, "Problema nell aggiungere l'npc alla rovalyQueueList: {0} nome target: {1} ");
    public void RimuoviNpcDallaRovalyQueueList(GameObject npc) => Remove(rovalyQueueListNpc, npc, "Problema nel rimuovere l'npc dalla rovalyQueueList: {0} nome target: {1} ");

    public void AggiungiNpcAllaRovalyList(GameObject npc)
    {
        // The count event is raised only when Add returns true, so a null or a passenger already
        // aboard leaves the text alone.
        if (Add(rovalyListNpc, npc, "Problema nell aggiungere l'npc alla rovalyList: {0} nome target: {1} ")) aggiornaNumeroPasseggeriText?.Invoke();
    }

    public void RimuoviNpcDallaRovalyList(GameObject npc)
    {
        if (Remove(rovalyListNpc, npc, "Problema nel rimuovere l'npc dalla rovalyList: {0} nome target: {1} ")) aggiornaNumeroPasseggeriText?.Invoke();
    }

    private bool Add(List<GameObject> list, GameObject npc, string warning)
    {
        try
        {
            // Thrown inside the try on purpose of the catch below: a null passenger becomes a
            // warning with an empty name and a false result, not an exception for the caller.
            if (npc == null) throw new ArgumentNullException(nameof(npc));
            // A passenger's index is its slot or seat: listed twice, it would hold two places, and
            // one removal would leave it standing at the front of its queue for good.
            if (list.Contains(npc))
            {
                LogWarning(string.Format(warning, "già nella lista", npc.Name));
                return false;
            }
            // Appended at the end, so list order is arrival order and index 0 is the front of the
            // line.
            list.Add(npc);
            return true;
        }
        catch (Exception e)
        {
            LogWarning(string.Format(warning, e.Message, npc?.Name));
            return false;
        }
    }

    private bool Remove(List<GameObject> list, GameObject npc, string warning)
    {
        try
        {
            if (npc == null) throw new ArgumentNullException(nameof(npc));
            // Those behind move up one index: with A, B and C in the ticket list, removing A puts
            // B at 0 and C at 1, and B then passes the front-of-line check in CompraIlTicket.
            list.Remove(npc);
            return true;
        }
        catch (Exception e)
        {
            LogWarning(string.Format(warning, e.Message, npc?.Name));
            return false;
        }
    }

    private void Subscribe()
    {
        // A second subscription would run each handler twice per event, and the second add would
        // be refused with a duplicate warning.
        if (_subscribed) return;
        _subscribed = true;
        NpcController.aggiungiAllaSpawnList += _addSpawn ??= AggiungiNpcAllaSpawnList;
        NpcController.rimuoviDallaSpawnList += _removeSpawn ??= RimuoviNpcDallaSpawnList;
        NpcController.aggiungiAllaTicketList += _addTicket ??= AggiungiNpcAllaTicketList;
        NpcController.rimuoviDallaTicketList += _removeTicket ??= RimuoviNpcDallaTicketList;
        NpcController.aggiungiAllaRovalyQueueList += _addQueue ??= AggiungiNpcAllaRovalyQueueList;
        NpcController.rimuoviDallaRovalyQueueList += _removeQueue ??= RimuoviNpcDallaRovalyQueueList;
        NpcController.aggiungiAllaRovalyList += _addRide ??= AggiungiNpcAllaRovalyList;
        NpcController.rimuoviDallaRovalyList += _removeRide ??= RimuoviNpcDallaRovalyList;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        // The fields hold the same delegates that Subscribe added, and they are kept afterwards,
        // so a later Subscribe uses them again.
        NpcController.aggiungiAllaSpawnList -= _addSpawn;
        NpcController.rimuoviDallaSpawnList -= _removeSpawn;
        NpcController.aggiungiAllaTicketList -= _addTicket;
        NpcController.rimuoviDallaTicketList -= _removeTicket;
        NpcController.aggiungiAllaRovalyQueueList -= _addQueue;
        NpcController.rimuoviDallaRovalyQueueList -= _removeQueue;
        NpcController.aggiungiAllaRovalyList -= _addRide;
        NpcController.rimuoviDallaRovalyList -= _removeRide;
    }
}

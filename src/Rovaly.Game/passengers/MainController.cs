using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>Whether the ride queue has room, as last seen by a passenger reaching its entry.</summary>
public sealed class MainController : Component
{
    public static bool buyTicketFromEnterRovalyQueue;

    public static void AggiornaPosizioni() =>
        buyTicketFromEnterRovalyQueue = Queue_Controller.rovalyQueueListNpc.Count < Queue_Controller.rovalyQueueListPos.Count;

    [ClassWideReset, SceneStartReset]
    public static void Reset() => buyTicketFromEnterRovalyQueue = false;
}

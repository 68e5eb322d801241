/*
 * Fills the class-wide crowd positions and the base boarding limit from a career slot's layout.
 * Awake clears the lists, then LoadTables turns the scene name into a slot and Load copies its
 * layout. This must precede Start, which creates the crowd at spawnListPos.
 */
namespace Rovaly.Game.Passengers;

public sealed partial class Queue_Controller
{
    /// <summary>Loads the tables of the scene's model; any other scene leaves them empty.</summary>
    private static void LoadTables(string sceneName)
    {
        // With no matching slot the lists stay as cleared, but the single points and boarding
        // limit keep their last values.
        switch (CareerSlot.FromScene(sceneName))
        {
            case 1: RovalyUnoPosizioni(); break;
            case 2: RovalyDuePosizioni(); break;
            case 3: RovalyTrePosizioni(); break;
            case 4: RovalyQuattroPosizioni(); break;
            case 5: RovalyCinquePosizioni(); break;
            case 6: RovalySeiPosizioni(); break;
        }
    }

    public static void RovalyUnoPosizioni() => Load(1);
    public static void RovalyDuePosizioni() => Load(2);
    public static void RovalyTrePosizioni() => Load(3);
    public static void RovalyQuattroPosizioni() => Load(4);
    public static void RovalyCinquePosizioni() => Load(5);
    public static void RovalySeiPosizioni() => Load(6);

    private static void Load(int slot)
    {
        var l = CrowdLayouts.For(slot);
        spawnListPos = l.SpawnList;
        entrySpawnPos = l.EntrySpawn;
        exitSpawnPos = l.ExitSpawn;
        preEntryTicketPos = l.PreEntryTicket;
        entryTicketQueuePos = l.EntryTicketQueue;
        buyTicketQueuePos = l.BuyTicketQueue;
        entryRovalyQueuePos = l.EntryRovalyQueue;
        entryRovalyDoorPos = l.EntryRovalyDoor;
        rovalyInOutPos = l.RovalyInOut;
        exitRovalyPos = l.ExitRovaly;
        returnToSpawn = l.ReturnToSpawn;
        // AddRange appends, so loading twice without ClearLists between would double the slots.
        ticketQueueListPos.AddRange(l.TicketQueue);
        // The slot count is also a cap: AcquistaTicket sends nobody once rovalyQueueListNpc
        // reaches it.
        rovalyQueueListPos.AddRange(l.RovalyQueue);
        rovalyListPos.AddRange(l.Seats);
        CrowdLinks.BaseBoardingLimit = l.BaseBoardingLimit;
    }
}

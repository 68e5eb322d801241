using Rovaly.Game.Passengers;
using Rovaly.Game.Ride;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Connects the ride cycle and the crowd through their class-wide values once a career scene
/// holds both: the cycle reads who is on board and whether the doors are open, and the crowd
/// boards up to the ride's seat capacity.
/// </summary>
public static class CareerLinks
{
    public static void Connect()
    {
        CycleLinks.OnBoardCount = static () => Queue_Controller.rovalyListNpc.Count;
        CycleLinks.IsEntranceOpen = static () => Controller_Porte.isEnterOpened;
        CycleLinks.IsExitOpen = static () => Controller_Porte.isExitOpened;
        CycleLinks.EmptyRide = static () => Queue_Controller.SvuotaRovaly();
        // Scenes come and go; subscribe once, whatever was there before.
        Queue_Controller.aggiornaNumeroPasseggeriText -= CycleLinks.RaiseOnBoardChanged;
        Queue_Controller.aggiornaNumeroPasseggeriText += CycleLinks.RaiseOnBoardChanged;
        CrowdLinks.BoardingLimitSource = static () => CalcoloPasseggeriSulRovaly.limitePasseggeriRovaly;
    }
}

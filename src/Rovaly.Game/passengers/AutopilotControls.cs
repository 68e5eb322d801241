using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Scenes.Fairground;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The names of the career controls the autopilot works, taken from the builders where they
/// publish them, so a renamed button breaks the build rather than the demonstration.
/// </summary>
internal static class AutopilotControls
{
    public const string OpenEntrance = ConsoleCrowdButtons.OpenEntrance, CloseEntrance = ConsoleCrowdButtons.CloseEntrance;
    public const string OpenExit = ConsoleCrowdButtons.OpenExit, CloseExit = ConsoleCrowdButtons.CloseExit, EmptyRide = ResultsPanel.EmptyButton;

    public const string RequestRide = HudPanels.StartButton, ConfirmRide = StartStopPanels.ConfirmButton;
    public const string StopRide = HudPanels.StopButton, ConfirmStop = StartStopPanels.StopConfirmButton;
    public const string Collect = ResultsPanel.CollectButton, NextRide = ResultsPanel.CloseButton;

    public const string Clockwise = ConsoleUi.ClockwiseName, CounterClockwise = ConsoleUi.CounterClockwiseName;
    public const string PistonLeft = ConsoleUi.PistonLeftName, PistonRight = ConsoleUi.PistonRightName;

    public const string CloseFuelEmpty = "ChiudiFuelTerminatoBtn";
    public const string CloseChangeLog = "ChiudiChangeLogBtn";

    /// <summary>The close button of a promotion card, which stops game time while it is up.</summary>
    public const string ClosePromotion = Ads.House.PromotionCard.CloseName;

    /// <summary>OK buttons of the notices a ride can raise; any of them shown is dismissed first.</summary>
    public static readonly string[] NoticeOks =
    {
        StartStopPanels.DoorNotice + "_Ok", "AvvisoPasseggeriABordo_Ok", "AvvisoChiuderePorta_Ok", "AvvisoRovalyCinque_Ok",
        Scenes.Career.AdsSetup.FreeCoinsCloseButton,
    };
}

using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.State;

namespace Rovaly.Game.Ride.CycleUi;

/// <summary>
/// The ride cycle of a career scene as built: its components and the panels other parts hook
/// into (the shop button, the recharge panel's content, the missing-coins panel).
/// </summary>
public sealed class RideCycleRig
{
    public required TempVar Store { get; init; }
    public required LoadSave_System Save { get; init; }
    public required LoadPricesFromJson Prices { get; init; }
    public required TicketPrices_Controller Tickets { get; init; }
    public required TimerGiro_System Timer { get; init; }
    public required UI_Carriera_Controller Hud { get; init; }
    public required CalcoloPasseggeriSulRovaly Seats { get; init; }
    public required TempoScaduto_Controller TimeUp { get; init; }
    public required InGameFuel Fuel { get; init; }
    public ControlloRotazione_Carriera? Rotation { get; init; }
    public Inclina_SX_Carriera? LiftLeft { get; init; }
    public Inclina_DX_Carriera? LiftRight { get; init; }
    public Rigidbody? BowlBody { get; init; }
    public GameObject? Bowl { get; init; }
    public UiButton? PistonLeftButton { get; init; }
    public UiButton? PistonRightButton { get; init; }

    // Filled by the panel builders.
    public TabCoinsFuelController? Tab { get; set; }
    public UiButton? ShopButton { get; set; }
    public AvviaGiroPanel? StartPanel { get; set; }
    public FermaGiroPanel? StopPanel { get; set; }
    public TerminaGIro_Result_Panel? Results { get; set; }
    public FuelTerminatoPanel? FuelEmpty { get; set; }
    public MoneteInsufficienti? MissingCoins { get; set; }
    public RicaricheRapidePanel? Recharges { get; set; }

    /// <summary>Where the recharge controls of the effect devices go inside the quick-recharge panel.</summary>
    public GameObject? RechargesContent { get; set; }
}

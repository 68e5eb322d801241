using Rovaly.Engine.Core;

namespace Rovaly.Game.Economy;

/// <summary>
/// The ticket price of each ride model, read from the packaged ticket document the first time
/// the component updates. The ride cycle reads the running slot's entry for its estimate and payout.
/// </summary>
public sealed class TicketPrices_Controller : Component
{
    public const string DefaultDocument = "prices/ticket_prices.json";

    /// <summary>The document, relative to the packaged data folder.</summary>
    public string ticketPricesJson = DefaultDocument;

    /// <summary>The parsed list; an empty record until the document is read.</summary>
    public TicketPricesList myTicketPriceList = new();

    protected override void Start() => LoadTicketPricesData();

    /// <summary>Parses the whole document into <see cref="myTicketPriceList"/>.</summary>
    public void LoadTicketPricesData()
    {
        var path = Host.Folders.PackagedPath(ticketPricesJson);
        var list = PriceDocument.Read<TicketPricesList>(path, out var problem);
        if (list != null && (list.rovalyTickedPrices == null || list.rovalyTickedPrices.Count == 0 || list.rovalyTickedPrices[0] == null))
        {
            problem = "has no price entry";
            list = null;
        }
        if (list == null)
        {
            PriceDocument.Warn(Host.Log, "biglietti", path, problem);
            list = new TicketPricesList { rovalyTickedPrices = { new TicketPrices() } };
        }
        myTicketPriceList = list;
    }

    /// <summary>The running slot's ticket price, 0 outside the career scenes or before the document is read.</summary>
    public int CurrentSlotPrice()
    {
        var list = myTicketPriceList.rovalyTickedPrices;
        return list.Count > 0 ? list[0].ForSlot(CareerSlot.FromScene(Host.Scenes.ActiveSceneName)) : 0;
    }
}

namespace Rovaly.Game.Economy;

/// <summary>What one passenger pays for one ride on each ride model, in coins.</summary>
public sealed class TicketPrices
{
    public int rovalyUno_TicketPrice;
    public int rovalyDue_TicketPrice;
    public int rovalyTre_TicketPrice;
    public int rovalyQuattro_TicketPrice;
    public int rovalyCinque_TicketPrice;
    public int rovalySei_TicketPrice;

    /// <summary>The ticket price of career slot 1..6; 0 for anything else.</summary>
    public int ForSlot(int slot) => slot switch
    {
        1 => rovalyUno_TicketPrice,
        2 => rovalyDue_TicketPrice,
        3 => rovalyTre_TicketPrice,
        4 => rovalyQuattro_TicketPrice,
        5 => rovalyCinque_TicketPrice,
        6 => rovalySei_TicketPrice,
        _ => 0,
    };
}

/// <summary>The ticket document's root (the key really is spelled "Ticked").</summary>
public sealed class TicketPricesList
{
    public List<TicketPrices> rovalyTickedPrices = new();
}

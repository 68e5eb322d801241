/*
 * Starts a career scene on a chosen price or ticket document and checks what the player is then
 * charged or paid. Each test goes through CycleFixture.Start, then reads the loaded lists, the UI
 * text or the live store, together with the host's recent log. The theories separate a document
 * that only lacks a key, which counts as price zero without a warning, from one that is unreadable
 * or has no entry, which also logs one. Warnings are found by the fragments "Listino biglietti"
 * and "Listino prezzi", so rewording those messages breaks the match.
 */
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride;
using Rovaly.Game.Tests.Ride;

namespace Rovaly.Game.Tests.Economy;

/// <summary>The packaged price documents, and what a career scene does with a bad one.</summary>
[Collection("Host")]
public sealed class PriceListTests
{
    [Fact]
    public void The_packaged_lists_price_the_models_as_their_buy_labels_and_tickets_rise_with_the_model()
    {
        using var f = CycleFixture.Start();
        var p = f.H.Get<LoadPricesFromJson>().Current;
        Assert.Equal((750, 2000, 8000, 10000), (p.rovaly_due_price, p.rovaly_tre_price, p.rovaly_quattro_price, p.rovaly_sei_price));
        var t = f.H.Get<TicketPrices_Controller>().myTicketPriceList.rovalyTickedPrices[0];
        // Each slot is compared with the one below it, hence the start at 2. The comparison is
        // strict, so two equal tickets fail too.
        for (int slot = 2; slot <= 6; slot++) Assert.True(t.ForSlot(slot) > t.ForSlot(slot - 1), $"ticket of model {slot}");
        Assert.DoesNotContain(f.H.Host.Log.Recent, e => e.Kind == LogKind.Warning && e.Text.Contains("Listino"));
    }

    public static TheoryData<string?, bool, int> TicketDocuments => new()
    {
        // document (null: no file), a warning is expected, the slot-1 ticket that results
        { "{\"rovalyTickedPrices\":[{\"rovalyUno_TicketPrice\":30},{\"rovalyUno_TicketPrice\":99}]}", false, 30 }, // only the first entry counts
        { "{\"rovalyTickedPrices\":[{\"rovalyDue_TicketPrice\":30}]}", false, 0 },   // a missing key is 0
        { null, true, 0 },
        { "{\"rovalyTickedPrices\":[{\"rovalyUno_TicketPrice\":", true, 0 },         // cut short
        { "{\"rovalyTickedPrices\":[]}", true, 0 },
        { "{\"rovalyTickedPrices\":[{\"rovalyUno_TicketPrice\":\"ten\"}]}", true, 0 },
        { "[]", true, 0 },
    };

    [Theory]
    [MemberData(nameof(TicketDocuments))]
    public void A_ticket_document_that_cannot_be_used_means_zero_prices_and_a_warning_never_a_crash(string? document, bool warned, int ticket)
    {
        // A null document also sets missingTickets, which keeps an absent file apart from a
        // present but broken one.
        using var f = CycleFixture.Start(tickets: document, missingTickets: document == null);
        CycleLinks.OnBoardCount = () => 2;
        f.H.Click("AvviaGiroBtn");
        // Two riders pay twice the ticket, so 30 must end in " 60 <sprite=0>". The leading space
        // matters: without it an expected 0 would also match 60.
        Assert.EndsWith($" {2 * ticket} <sprite=0>", f.H.TextOf("GuadagniStimatiText"));
        Assert.Equal(warned, f.H.Host.Log.Recent.Any(e => e.Kind == LogKind.Warning && e.Text.Contains("Listino biglietti")));
        f.H.Click("ConfermaAvviaGiroBtn");
        f.RunCountdown();
        f.StopAt(61f);
        Assert.EndsWith($" {2 * ticket} <sprite=0>", f.H.TextOf("GuadagniTotaliText"));
    }

    [Theory]
    [InlineData("{\"prices_value\":[{\"regolatoreVelocita\":5}]}", false)] // no fuel_price: fuel is free
    [InlineData("{\"prices_value\":[]}", true)]
    [InlineData("not json", true)]
    public void A_price_document_without_a_fuel_price_sells_fuel_for_nothing(string document, bool warned)
    {
        // With no coins at all, the purchase below can only go through if fuel costs zero.
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Coins = 0, Fuel = 0 }, prices: document);
        f.RequestAndConfirm();
        Assert.Equal("0 <sprite=0>", f.H.TextOf("FuelPriceText"));
        f.H.Click("AcquistaFuelBtn");
        Assert.Equal((0, 1), (f.Store.coins_Temp, f.Store.fuel_Amount_Temp));
        Assert.Equal(warned, f.H.Host.Log.Recent.Any(e => e.Kind == LogKind.Warning && e.Text.Contains("Listino prezzi")));
    }
}

using Rovaly.Engine.Hosting;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride;
using Rovaly.Game.Tests.Ride;

namespace Rovaly.Game.Tests.Economy;

/// <summary>The tank: its capacity, both read-outs, spending at a ride start and the five-minute refill.</summary>
[Collection("Host")]
public sealed class InGameFuelTests
{
    private static string Full(CycleFixture f) => CycleTexts.Get(f.H.Host, CycleTexts.CarburanteAlMassimo);
    private static string Refill(CycleFixture f, string clock) => CycleTexts.Get(f.H.Host, CycleTexts.CarburanteGratisTra) + clock;

    [Theory]
    [InlineData(1, 4, "4 /5", "4/ 5")]
    [InlineData(2, 4, "4 /7", "4/ 7")]
    [InlineData(3, 4, "4 /9", "4/ 9")]
    [InlineData(4, 4, "4 /11", "4/ 11")]
    [InlineData(5, 4, "4 /13", "4/ 13")]
    [InlineData(0, 4, "4 /0", "4/ 0")]     // no capacity computed yet
    [InlineData(1, 10, "10 /5", "10/ 5")]  // a stock above capacity is shown as it is
    public void The_capacity_follows_the_generator_and_both_read_outs_show_it(int generator, int stock, string gauge, string tab)
    {
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Fuel = stock }.Slot(1, generator: generator));
        Assert.Equal(gauge, f.H.TextOf("InGameFuelText"));
        Assert.Equal(tab, f.H.TextOf("FuelText"));
    }

    [Fact]
    public void A_full_or_overfull_tank_runs_no_countdown()
    {
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Fuel = 10 });
        var fuel = f.H.Get<InGameFuel>();
        Assert.Equal(Full(f), f.H.TextOf("FuelTimerText"));
        Assert.False(fuel.isActive);
        f.H.Advance(301f);
        Assert.Equal(10, f.Store.fuel_Amount_Temp);
    }

    [Theory]
    [InlineData(4, 5, false)] // the unit fills the tank
    [InlineData(3, 4, true)]  // room is left, so a new countdown starts at 05:00
    public void A_countdown_reads_05_00_and_adds_one_unit_after_300_one_second_waits(int stock, int after, bool again)
    {
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Fuel = stock });
        Assert.Equal(Refill(f, "05:00"), f.H.TextOf("FuelTimerText"));
        f.H.Advance(1f);
        Assert.Equal(Refill(f, "04:59"), f.H.TextOf("FuelTimerText"));
        f.H.Advance(297.5f);
        Assert.Equal(stock, f.Store.fuel_Amount_Temp);
        Assert.True(f.H.StepUntil(() => f.Store.fuel_Amount_Temp == after, 2f));
        Assert.Equal(again ? Refill(f, "05:00") : Full(f), f.H.TextOf("FuelTimerText"));
        Assert.Equal($"{after} /5", f.H.TextOf("InGameFuelText"));
        Assert.Equal(again, f.H.Get<InGameFuel>().isActive);
    }

    [Fact]
    public void Spending_from_a_full_tank_starts_the_refill()
    {
        using var f = CycleFixture.Start();
        Assert.Equal(Full(f), f.H.TextOf("FuelTimerText"));
        f.RequestAndConfirm();
        Assert.Equal(4, f.Store.fuel_Amount_Temp);
        Assert.Equal("4 /5", f.H.TextOf("InGameFuelText"));
        Assert.Equal(Refill(f, "05:00"), f.H.TextOf("FuelTimerText"));
        Assert.True(f.H.Get<InGameFuel>().isActive);
    }

    [Theory]
    // At 450 s one chain started at 0 s has added one unit; a second one started by the upgrade at 100 s would have added another.
    [InlineData(4, 5)] // a countdown runs: upgrading adds no second one
    [InlineData(5, 6)] // full tank: the upgrade starts a countdown into the new room, done at 400 s
    public void A_generator_upgrade_starts_a_refill_only_when_none_runs(int stock, int afterOneRefill)
    {
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Fuel = stock });
        f.H.Advance(100f);
        f.Store.generatore_Livello_Uno_Temp = 2;
        f.H.Get<InGameFuel>().AvviaRicaricaFuel();
        f.H.Advance(350f);
        Assert.Equal(afterOneRefill, f.Store.fuel_Amount_Temp);
        Assert.Equal($"{afterOneRefill} /7", f.H.TextOf("InGameFuelText"));
    }
}

using Rovaly.Engine.Hosting;
using Rovaly.Game.Ride;

namespace Rovaly.Game.Tests.Ride;

/// <summary>The seats the ride offers and the HUD's on-board counter.</summary>
[Collection("Host")]
public sealed class SeatCapacityTests
{
    [Theory]
    [InlineData("Carriera_Rovaly_Uno", 1, 1, 1, 4)]
    [InlineData("Carriera_Rovaly_Uno", 1, 2, 1, 5)]
    [InlineData("Carriera_Rovaly_Uno", 1, 2, 2, 6)]    // the top levels fill the bench exactly
    [InlineData("Carriera_Rovaly_Uno", 1, 5, 5, 6)]    // an edited save's levels never seat more than the bench holds
    [InlineData("Carriera_Rovaly_Quattro", 4, 5, 5, 20)]
    [InlineData("Carriera_Rovaly_Due", 2, 3, 2, 8)]
    [InlineData("Carriera_Rovaly_Due", 2, 3, 4, 10)]   // pistons above the model's top level: capped at the bench
    [InlineData("Carriera_Rovaly_Tre", 3, 1, 1, 6)]
    [InlineData("Carriera_Rovaly_Quattro", 4, 3, 1, 9)]
    [InlineData("Carriera_Rovaly_Cinque", 5, 6, 0, 4)]   // levels outside 2..5 add nothing
    [InlineData("Carriera_Rovaly_Sei", 6, 4, 2, 10)]
    public void Seats_are_the_models_base_plus_the_motor_and_pistons_bonuses(string scene, int slot, int motor, int pistons, int seats)
    {
        using var f = CycleFixture.Start(scene, new CycleFixture.Save().Slot(slot, motor: motor, pistons: pistons));
        Assert.Equal(seats, CalcoloPasseggeriSulRovaly.limitePasseggeriRovaly);
        Assert.EndsWith($"0 /{seats}", f.H.TextOf("PasseggeriABordoText"));
    }

    [Fact]
    public void The_counter_follows_the_on_board_list_and_a_shop_upgrade_reaches_it_when_the_shop_closes()
    {
        using var f = CycleFixture.Start();
        CycleLinks.OnBoardCount = () => 3;
        CycleLinks.RaiseOnBoardChanged();
        Assert.Equal(CycleTexts.Get(f.H.Host, CycleTexts.PasseggeriABordo) + "3 /4", f.H.TextOf("PasseggeriABordoText"));

        f.Store.motore_Livello_Uno_Temp = 2;
        f.H.Click("ShopBtn");
        f.H.Click("ChiudiShopBtn");
        Assert.Equal(5, CalcoloPasseggeriSulRovaly.limitePasseggeriRovaly);
        Assert.EndsWith("3 /5", f.H.TextOf("PasseggeriABordoText"));
    }
}

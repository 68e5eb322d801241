using Rovaly.Engine.Hosting;
using Rovaly.Game.Ride;

namespace Rovaly.Game.Tests.Ride;

/// <summary>Whole rides played with clicks only, the way a player with a mouse plays them.</summary>
[Collection("Host")]
public sealed class FullRideTests
{
    [Fact]
    public void Two_rides_in_a_row_run_to_time_up_and_each_collect_grows_the_coins_in_the_save_file()
    {
        using var f = CycleFixture.Start(save: new CycleFixture.Save { Coins = 250, Fuel = 5 });
        int onBoard = 4, coins = 250;
        CycleLinks.OnBoardCount = () => onBoard;
        for (int ride = 1; ride <= 2; ride++)
        {
            f.H.Click("AvviaGiroBtn").Click("ConfermaAvviaGiroBtn");
            Assert.True(f.H.StepUntil(() => f.H.IsShown("RiscuotiBtn"), 184f + 4f + 3f + 1f), $"ride {ride} never reached its results");
            f.H.Click("RiscuotiBtn");
            var (saved, fuel) = f.SavedCoinsFuel();
            Assert.Equal(coins + 40, saved); // 4 passengers at 10 coins, the first speaker
            // Ride 1: 5 − 1. Ride 2: 4 − 1, plus the unit the tank refilled after five minutes of play.
            Assert.Equal(4, fuel);
            coins = saved;
            f.H.Click("TerminaSessioneGiroBtn");
            Assert.True(f.H.IsShown("AvvisoPasseggeriABordo"));
            f.H.Click("AvvisoPasseggeriABordo_Ok");
            onBoard = 0; // the riders get off through the exit
            f.H.Click("TerminaSessioneGiroBtn");
            onBoard = 4; // and the next ones board
            Assert.True(f.H.IsShown("AvviaGiroBtn"));
            Assert.Equal(coins.ToString(), f.H.TextOf("CoinsText"));
        }
    }
}

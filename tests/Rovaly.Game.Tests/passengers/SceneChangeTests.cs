/*
 * Leaves a career scene at one of three awkward moments, loads the next one in the same host and
 * requires its crowd to queue and fill the ride. The crowd's lists and door flags are static, so
 * anything left over from the first scene would block or miscount the second.
 */
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes;
using B = Rovaly.Game.Scenes.Fairground.ConsoleCrowdButtons;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>A career scene left half-way through the crowd's work: the next scene's crowd and doors start afresh.</summary>
[Collection("Host")]
public sealed class SceneChangeTests
{
    [Theory]
    [InlineData("the entrance open")]
    [InlineData("the exit open")]
    [InlineData("a call from the inside point under way")]
    public void A_scene_left_with_the_crowd_half_way_leaves_the_next_scene_free_to_board(string leftBehind)
    {
        using var f = new CrowdFixture(save: new Ride.CycleFixture.Save().Slot(1, motor: 2, pistons: 2));
        Assert.True(f.RunUntil(() => CrowdFixture.RideQueue.Count >= 4, 240f));
        f.Click(B.OpenEntrance);
        if (leftBehind == "the exit open")
        {
            // Waits for two passengers aboard, so the scene is left with people on the ride and
            // the exit open.
            Assert.True(f.RunUntil(() => CrowdFixture.Aboard.Count >= 2, 60f));
            f.Click(B.OpenExit);
            f.Run(2.5f);
            Assert.True(Controller_Porte.isExitDoorOpened);
        }
        else if (leftBehind == "a call from the inside point under way")
            Assert.True(f.RunUntil(() => InOutRovalyController.inOutAcquistoAttivo, 60f), "the inside point never called");
        else f.Run(2.5f);

        // Loads the second career scene with nothing closed or emptied first; the cleaning up must
        // come from the scene change itself.
        f.Host.LoadScene(GameScenes.Career[1]);
        Assert.True(f.RunUntil(() => CrowdFixture.RideQueue.Count >= 4, 240f),
            $"the booth sold {CrowdFixture.RideQueue.Count} tickets, {CrowdFixture.Tickets.Count} waiting to buy");
        f.Click(B.OpenEntrance);
        // A full ride needs the booth, the queue, the door and the inside point all working; the
        // message's counts show where the crowd got stuck.
        Assert.True(f.RunUntil(() => CrowdFixture.Aboard.Count == CrowdLinks.BoardingLimit, 300f),
            $"{CrowdFixture.Aboard.Count} aboard of {CrowdLinks.BoardingLimit}, {CrowdFixture.RideQueue.Count} in the ride queue, {CrowdFixture.Tickets.Count} waiting to buy");
    }
}

using Rovaly.Engine.Hosting;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Fairground;
using Rovaly.Game.Tests.Ride;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>A career scene run headless, with the console's crowd controls at hand.</summary>
internal sealed class CrowdFixture : IDisposable
{
    /// <param name="fuel">When set, the scene starts from a save with this much fuel (and every slot at level 1), as a career reached through the menu does.</param>
    /// <param name="save">When set, the scene starts from this save instead.</param>
    public CrowdFixture(int slot = 1, int seed = 7, int? fuel = null, CycleFixture.Save? save = null)
    {
        Host = new HeadlessHost(GameScenes.CreateCatalog(), seed);
        Host.Host.RethrowComponentErrors = true;
        if (fuel is int units) save ??= new CycleFixture.Save { Fuel = units };
        if (save != null)
        {
            Directory.CreateDirectory(Host.Host.Folders.DataFolder);
            Host.WriteSave(save.ToJson());
        }
        Host.LoadScene(GameScenes.Career[slot - 1]);
        Doors = Host.Get<Controller_Porte>();
    }

    public HeadlessHost Host { get; }
    public Controller_Porte Doors { get; }

    public static List<Engine.Core.GameObject> Spawn => Queue_Controller.spawnListNpc;
    public static List<Engine.Core.GameObject> Tickets => Queue_Controller.ticketQueueListNpc;
    public static List<Engine.Core.GameObject> RideQueue => Queue_Controller.rovalyQueueListNpc;
    public static List<Engine.Core.GameObject> Aboard => Queue_Controller.rovalyListNpc;

    public bool RunUntil(Func<bool> condition, float seconds) => Host.StepUntil(condition, seconds);

    public void Run(float seconds) => Host.Advance(seconds);

    /// <summary>Clicks a console button by name and lets the click land.</summary>
    public void Click(string button)
    {
        var r = Host.Host.Ui.Click(button);
        Assert.True(r.Succeeded, r.ToString());
        Host.Step(3);
    }

    public void Dispose() => Host.Dispose();
}

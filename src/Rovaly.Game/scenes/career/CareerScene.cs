using Rovaly.Engine.Core;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Builds one career scene: the fairground floor and sky, the slot's ride model, then each part
/// of the career in a fixed order (career state, console, ride cycle and HUD, show effects,
/// offline fuel, fairground and crowd, promotions and rewards, shell), so that later parts can wire themselves to the
/// earlier ones.
/// </summary>
public static class CareerScene
{
    /// <summary>A builder for the scene of slot <paramref name="slot"/> (1..6).</summary>
    public static Action<World> For(int slot) => world => Build(world, slot);

    public static void Build(World world, int slot)
    {
        var model = RideModel.Career[slot - 1];
        FairgroundEnvironment.Build(world, model);
        var ride = RideBuilder.Build(world, model);
        var ctx = new CareerSceneContext(world, slot, ride);
        ctx.Systems = world.Create("Sistemi");

        CareerStateSetup.AddTo(ctx);
        ConsoleSetup.AddTo(ctx);
        RideCycleSetup.AddTo(ctx);
        EffectsSetup.AddTo(ctx);
        OfflineFuelSetup.AddTo(ctx);
        FairgroundSetup.AddTo(ctx);
        CustomisationSetup.AddTo(ctx);
        AdsSetup.AddTo(ctx);
        ProgressionSetup.AddTo(ctx);
        Music.MusicPlayerSetup.AddTo(world, ShellSetup.MusicPanelName, "LettoreMusicaleCarrieraBtn");
        ShellSetup.AddTo(ctx);
        Shop.ShopSetup.ConnectShell(ctx);
        CareerLinks.Connect();
    }
}

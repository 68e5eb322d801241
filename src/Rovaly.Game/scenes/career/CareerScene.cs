using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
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

/// <summary>The fairground around every ride: floor, sky colour, sun and the console camera.</summary>
public static class FairgroundEnvironment
{
    public static void Build(World world, RideModel model)
    {
        var light = world.Create("Luce").AddComponent<SceneLighting>();
        light.Ambient = new Color(0.30f, 0.27f, 0.40f);
        light.SunColor = new Color(1f, 0.66f, 0.45f);
        light.SunIntensity = 0.75f;
        light.SunDirection = Vector3.Normalize(new Vector3(0.55f, -0.45f, 0.35f));

        var floor = world.Create("Pavimento");
        floor.IsStatic = true;
        floor.Transform.LocalPosition = new Vector3(0, RideBuilder.Ground - 0.05f, 0);
        var r = floor.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Box;
        r.Size = new Vector3(90f, 0.1f, 60f);
        r.Material = new Material("Asfalto", Color.FromHex("#3B3A45"));

        var cam = world.Create("CameraConsole");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = Color.FromHex("#1B1A3A");
        var rideCam = RideCameras.Console(model);
        cam.Transform.Position = rideCam.Position;
        cam.Transform.Rotation = RideCameras.LookRotation(rideCam.Position, rideCam.Target);
    }
}

using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes.Fairground;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// The fairground round every ride: the evening's light and sky, the paved floor, the fair's
/// scenery and the console camera. Each fair (1 to 6 for the career's models, 0 for the quick
/// game) has its own hour of the evening and its own arrangement of neighbours.
/// </summary>
public static class FairgroundEnvironment
{
    /// <summary>The sky and light of one fair.</summary>
    public readonly record struct Atmosphere(
        string Zenith, string Horizon, string Afterglow, string Fog, string Ambient, string Sun,
        float SunIntensity, float SunHeight, float Stars, float FogDensity, Vector3 Moon);

    /// <summary>From the first fair's early dusk to the top model's clear night; index 0 is the quick game's.</summary>
    public static readonly Atmosphere[] Atmospheres =
    {
        new("#1A2360", "#7A4E86", "#FF9A58", "#4A3A5E", "#4A4662", "#FFB47A", 0.8f, 0.30f, 0.45f, 0.012f, new(0.3f, 0.35f, 0.9f)),
        new("#223073", "#8C5A86", "#FFA860", "#56405E", "#4E4A60", "#FFBB80", 0.9f, 0.36f, 0.25f, 0.012f, new(0.5f, 0.25f, 0.8f)),
        new("#1C2768", "#80508C", "#FF8A6A", "#4C3A60", "#4A4664", "#FFAA80", 0.8f, 0.30f, 0.4f, 0.012f, new(0.4f, 0.3f, 0.85f)),
        new("#161E5C", "#6A4488", "#F5706E", "#423660", "#464466", "#FF9C86", 0.7f, 0.26f, 0.55f, 0.011f, new(0.2f, 0.4f, 0.9f)),
        new("#111852", "#543E84", "#E0607A", "#3A3262", "#42426A", "#F0A0A0", 0.6f, 0.22f, 0.7f, 0.011f, new(-0.2f, 0.45f, 0.9f)),
        new("#0B1044", "#3A3478", "#B04E8E", "#2E2C5C", "#3C4070", "#C8A0E0", 0.5f, 0.18f, 0.9f, 0.010f, new(0.35f, 0.5f, 0.8f)),
        new("#080C38", "#32306E", "#C0686A", "#2A2852", "#3E3E68", "#E8B890", 0.5f, 0.16f, 1f, 0.010f, new(0.1f, 0.55f, 0.85f)),
    };

    /// <param name="fair">Whose scenery and sky to build; the ride's own model number when not given.</param>
    public static void Build(World world, RideModel model, int? fair = null)
    {
        int f = Math.Clamp(fair ?? model.Number, 0, 6);
        var a = Atmospheres[f];
        var light = world.Create("Luce").AddComponent<SceneLighting>();
        light.Ambient = Color.FromHex(a.Ambient);
        light.SunColor = Color.FromHex(a.Sun);
        light.SunIntensity = a.SunIntensity;
        // The sun has just gone down beyond the right of the operator's view, so the afterglow
        // stands over the fair behind the ride and its last light catches the ride's right side.
        light.SunDirection = Vector3.Normalize(new Vector3(-1f, -a.SunHeight, -0.09f));
        light.SkyZenith = Color.FromHex(a.Zenith);
        light.SkyHorizon = Color.FromHex(a.Horizon);
        light.Afterglow = Color.FromHex(a.Afterglow);
        light.FogColor = Color.FromHex(a.Fog);
        light.FogDensity = a.FogDensity;
        light.Stars = a.Stars;
        light.MoonDirection = Vector3.Normalize(a.Moon);

        BuildFloor(world);
        FairgroundScenery.Build(world, f);
        FairAmbience.AddTo(world, model);

        var cam = world.Create("CameraConsole");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Background = Color.FromHex(a.Fog);
        var rideCam = RideCameras.Console(model);
        cam.Transform.Position = rideCam.Position;
        cam.Transform.Rotation = RideCameras.LookRotation(rideCam.Position, rideCam.Target);
    }

    /// <summary>Tarmac out to the haze, with a paved square round the ride.</summary>
    private static void BuildFloor(World world)
    {
        var floor = world.Create("Pavimento");
        floor.IsStatic = true;
        floor.Transform.LocalPosition = new Vector3(0, RideBuilder.Ground - 0.05f, 0);
        var r = floor.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Box;
        r.Size = new Vector3(260f, 0.1f, 260f);
        r.Material = new Material("Asfalto", Color.FromHex("#4A4852")) { Pattern = SurfacePattern.Tarmac, PatternScale = 0.35f, Glossiness = 0.1f };
        var square = floor.AddComponent<MeshRenderer>();
        square.Shape = PrimitiveShape.Plane;
        square.Size = new Vector3(46f, 1f, 40f);
        square.Offset = new Vector3(0, 0.062f, 0);
        square.Material = new Material("Lastricato", Color.FromHex("#8A7E78")) { Pattern = SurfacePattern.Paving, PatternScale = 0.5f, Glossiness = 0.15f };
    }
}

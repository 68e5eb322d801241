using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes.Ride;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// STAND-INS: plain models of the effect devices, made only for a device whose own object (built
/// by the effect devices' part of the scene, under the same name) is not in the scene. They let
/// the equipment loader show what a slot has bought; once every device is built for real, none of
/// these is ever made and this file goes.
/// </summary>
internal static class DeviceStandIns
{
    public static void AddMissing(World w, RideRig ride)
    {
        var body = new Material("SostitutoDispositivo", Color.FromHex("#2A2D34")) { Glossiness = 0.5f };
        var metal = new Material("SostitutoMetallo", Color.FromHex("#A3AAB4")) { Glossiness = 0.8f };
        var warm = Geometry.Glow("SostitutoLuceCalda", Color.FromHex("#FF8A2A"));
        var cold = Geometry.Glow("SostitutoLuceFredda", Color.FromHex("#9FE8FF"));
        Make(w, ride, CustomisationSetup.MacchinaFumo, new[] { "MacchinaFumo" }, (t) =>
        {
            var box = Geometry.Solid(w, "Corpo", t, PrimitiveShape.Box, new Vector3(0.7f, 0.45f, 0.45f), new Vector3(0, 0.23f, 0), body, isStatic: true);
            Geometry.Extra(box, PrimitiveShape.Cylinder, new Vector3(0.14f, 0.3f, 0.14f), new Vector3(0, 0.1f, 0.3f), metal, new Vector3(90, 0, 0), segments: 10);
        });
        Make(w, ride, CustomisationSetup.TesteMobili, new[] { "TestaMobile_Sx", "TestaMobile_Dx" }, (t) =>
        {
            var yoke = Geometry.Solid(w, "Forcella", t, PrimitiveShape.Box, new Vector3(0.36f, 0.08f, 0.2f), new Vector3(0, -0.04f, 0), body, isStatic: true);
            Geometry.Extra(yoke, PrimitiveShape.Cylinder, new Vector3(0.26f, 0.34f, 0.26f), new Vector3(0, -0.24f, 0), body, segments: 12);
            Geometry.Extra(yoke, PrimitiveShape.Cylinder, new Vector3(0.18f, 0.04f, 0.18f), new Vector3(0, -0.42f, 0), cold, segments: 12);
        });
        Make(w, ride, CustomisationSetup.FlameTower, new[] { "FlameTower_Sx", "FlameTower_Dx" }, (t) =>
        {
            var tower = Geometry.Solid(w, "Torre", t, PrimitiveShape.Box, new Vector3(0.3f, 0.9f, 0.3f), new Vector3(0, 0.45f, 0), body, isStatic: true);
            Geometry.Extra(tower, PrimitiveShape.Cylinder, new Vector3(0.16f, 0.12f, 0.16f), new Vector3(0, 0.5f, 0), warm, segments: 10);
        });
        Make(w, ride, CustomisationSetup.CannoneFumo, new[] { "CannoneFumo" }, (t) =>
        {
            var stand = Geometry.Solid(w, "Base", t, PrimitiveShape.Box, new Vector3(0.5f, 0.3f, 0.5f), new Vector3(0, 0.15f, 0), body, isStatic: true);
            Geometry.Extra(stand, PrimitiveShape.Cylinder, new Vector3(0.26f, 0.8f, 0.26f), new Vector3(0, 0.5f, 0.1f), metal, new Vector3(30, 0, 0), segments: 12);
        });
        Make(w, ride, CustomisationSetup.Spark, new[] { "Spark_Sx", "Spark_Dx" }, (t) =>
        {
            var box = Geometry.Solid(w, "Fontana", t, PrimitiveShape.Box, new Vector3(0.34f, 0.22f, 0.34f), new Vector3(0, 0.11f, 0), body, isStatic: true);
            Geometry.Extra(box, PrimitiveShape.Cone, new Vector3(0.14f, 0.16f, 0.14f), new Vector3(0, 0.19f, 0), warm, segments: 8);
        });
        Make(w, ride, CustomisationSetup.SparaCoriandoli, new[] { "SparaCoriandoli" }, (t) =>
        {
            var leg = Geometry.Solid(w, "Asta", t, PrimitiveShape.Cylinder, new Vector3(0.06f, 1.1f, 0.06f), new Vector3(0, 0.55f, 0), metal, isStatic: true, segments: 8);
            Geometry.Extra(leg, PrimitiveShape.Cylinder, new Vector3(0.22f, 0.7f, 0.22f), new Vector3(0, 0.6f, -0.1f), body, new Vector3(-35, 0, 0), segments: 12);
        });
    }

    /// <summary>A device's root at the ride's origin with one stand-in on each of its mounts, unless the scene has the real device.</summary>
    private static void Make(World w, RideRig ride, string name, string[] mounts, Action<Transform> build)
    {
        if (w.FindIncludingInactive(name) != null) return;
        var root = w.Create(name, ride.Root.Transform);
        root.IsStatic = true;
        foreach (var mount in mounts)
        {
            if (!ride.Mounts.TryGetValue(mount, out var at)) continue;
            var unit = w.Create(name + "_" + mount, root.Transform);
            unit.IsStatic = true;
            unit.Transform.LocalPosition = at.Transform.LocalPosition;
            unit.Transform.LocalEulerAngles = at.Transform.LocalEulerAngles;
            build(unit.Transform);
        }
    }
}

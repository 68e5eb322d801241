using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Customisation;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Gives a career ride its stored look and its equipment: the material lists of its shell, seats,
/// base, rear graphics and bulbs, its light sources, its eight speaker models, and the loader
/// that shows the speaker and the devices the slot has bought. It goes after the effect devices,
/// which it finds on the ride by name.
/// </summary>
public static class CustomisationSetup
{
    /// <summary>Names of the effect devices' root objects on the ride's mounts.</summary>
    public const string MacchinaFumo = "MacchinaFumo", TesteMobili = "TesteMobili", FlameTower = "FlameTower",
        CannoneFumo = "CannoneFumo", Spark = "Spark", SparaCoriandoli = "SparaCoriandoli";

    /// <summary>The object carrying the equipment loader; the shop hides it while it is open.</summary>
    public const string EquipmentName = "OggettiScena";

    public static void AddTo(CareerSceneContext ctx)
    {
        var w = ctx.World;
        var ride = ctx.Ride;
        var store = ctx.Get<TempVar>();
        var systems = ctx.Systems ??= w.Create("Sistemi");
        var palette = RidePalette.Career[ctx.Slot - 1];

        var looks = w.Create("CaricaPersonalizzazioni", systems.Transform).AddComponent<CaricaPersonalizzazioniRovalyCarriera>();
        looks.tempVarClass = store;
        (looks.esternoRovalyRenderer, looks.esternoRovalyMaterial) = RideLook.Part(ride, ride.ShellMaterial, palette.Shell, 0.5f);
        (looks.sediliRovalyRenderer, looks.sediliRovalyMaterial) = RideLook.Part(ride, ride.SeatMaterial, palette.Seats, 0.3f);
        (looks.baseRovalyRenderer, looks.baseRovalyMaterial) = RideLook.Part(ride, ride.BaseMaterial, palette.Base, 0.2f);
        if (ride.RearGraphicsMaterial != null && palette.Rear.Length > 0)
        {
            var panel = RideLook.RenderersWith(ride, ride.RearGraphicsMaterial)[0];
            looks.graficaPosterioreRenderer = panel;
            (looks.graficaPosterioreMaterial, looks.graficaPosterioreMotivi) = RearArtwork.Build(w, panel.GameObject, panel.Size.X, palette.Rear);
        }
        AddLights(ctx, looks);

        var equipmentObject = w.Create(EquipmentName, systems.Transform);
        var equipment = equipmentObject.AddComponent<CaricaOggetti_Rovaly1>();
        equipment.tempVarClass = store;
        equipment.speakerModel = SpeakerModels.Build(w, ride);
        equipment.luciScaleGroup = ride.StairLights;
        equipment.macchinaDelFumo = w.FindIncludingInactive(MacchinaFumo);
        equipment.testeMobili = w.FindIncludingInactive(TesteMobili);
        equipment.flameTower = w.FindIncludingInactive(FlameTower);
        equipment.cannoneFumo = w.FindIncludingInactive(CannoneFumo);
        equipment.spark = w.FindIncludingInactive(Spark);
        equipment.sparaCoriandoli = w.FindIncludingInactive(SparaCoriandoli);
        // The first three rides only ever show a device once it is bought, so their scenes start without them.
        if (ctx.Slot <= 3)
            foreach (var device in new[] { equipment.testeMobili, equipment.flameTower, equipment.cannoneFumo, equipment.spark, equipment.sparaCoriandoli })
                device?.SetActive(false);

        ctx.Share(looks);
        ctx.Share(equipment);
    }

    /// <summary>The light sources of slots 1 to 3, and the bulb material lists of slots 4 to 6.</summary>
    private static void AddLights(CareerSceneContext ctx, CaricaPersonalizzazioniRovalyCarriera looks)
    {
        var w = ctx.World;
        var ride = ctx.Ride;
        var m = ride.Model;
        looks.gruppoLuciScale_RovalyQuattro = ride.StairLights;
        if (ctx.Slot <= 3)
        {
            looks.luciEsterneBulbi = ride.OuterLightMaterial;
            looks.luciScaleBulbi = ride.StairLightMaterial;
            looks.luciInterneBulbi = ride.InnerLightMaterial;
            // Two lamps under the rim throw the bulbs' colour over the bowl; one at each stair lights its steps.
            foreach (float a in new[] { 90f, 270f })
                looks.luciEsterneRovaly.Add(Lamp(w, "LuceEsternaSorgente", ride.Rotating.Transform, Geometry.OnRing(m.BowlRadius + 0.6f, a, 0.8f), m.BowlRadius + 2f, 1.1f, ride.OuterLightMaterial.Emission));
            float z = m.BowlRadius + 0.7f + 1.4f + 0.9f;
            foreach (float dir in new[] { 1f, -1f })
                looks.luciScaleRovaly.Add(Lamp(w, "LuceScalaSorgente", ride.StairLights.Transform, new Vector3(0, RideBuilder.Ground + 0.9f, dir * z), 2.6f, 0.9f, ride.StairLightMaterial.Emission));
            return;
        }
        (looks.rendererLuciEsterne_RovalyQuattro, looks.luciEsterneMaterials_Rovaly4) = Bulbs(ride, ride.OuterLightMaterial, "LuciEsterne");
        (looks.rendererLuciScale_RovalyQuattro, looks.luciScaleMaterials_Rovaly4) = Bulbs(ride, ride.StairLightMaterial, "LuciScale");
        (looks.rendererLuciInterne_RovalyQuattro, looks.luciInterneMaterials_Rovaly4) = Bulbs(ride, ride.InnerLightMaterial, "LuciInterne");
    }

    /// <summary>The bulbs wearing <paramref name="own"/> and eight choices of glow: the ride's own colour first, "off" last.</summary>
    private static (List<MeshRenderer>, List<Material>) Bulbs(RideRig ride, Material own, string name)
    {
        var colours = RidePalette.LightColoursFrom(own.Emission);
        var list = new List<Material> { own };
        for (int i = 1; i < colours.Length; i++) list.Add(new Material(name + "_" + i, colours[i], colours[i]));
        list.Add(new Material(name + "_Spente", LightColours.OffGlass));
        return (RideLook.RenderersWith(ride, own), list);
    }

    private static Light Lamp(World w, string name, Transform parent, Vector3 at, float range, float intensity, Color colour)
    {
        var lamp = w.Create(name, parent);
        lamp.Transform.LocalPosition = at;
        var light = lamp.AddComponent<Light>();
        light.Range = range;
        light.Intensity = intensity;
        light.Color = colour;
        return light;
    }
}

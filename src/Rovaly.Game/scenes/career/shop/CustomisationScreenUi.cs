/*
 * Assembles the career customisation screen and leaves it hidden: Build lays out the buttons,
 * arrows and colour bar through ColourScreenUi, puts a controller and a panel component on the
 * same root, and returns the panel. Looks hands the controller the renderers, materials and lights
 * held by the stored-look component, and for slots 4 and up has Glow create extra lamps on the
 * ride. A press on an item button goes to the controller first and to the panel second, while the
 * arrows call the controller alone. Camera makes a separate camera under a group that starts
 * inactive, and Build gives the panel both objects together with the poses of all six slots.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Customisation;
using Rovaly.Game.Economy;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Career.Shop;

/// <summary>
/// Builds the career's customisation screen: its canvas and camera, the colour controls wired to
/// the same material lists and lights the ride's stored look is applied with, the glow round the
/// bulbs of rides 4 to 6, and the camera's poses for the slot.
/// </summary>
public static class CustomisationScreenUi
{
    /// <summary>Over the HUD and the shop, under the notices.</summary>
    public const int SortOrder = 12;
    public const string CameraGroupName = "CameraPersonalizzazioneGroup", CameraName = "CameraPersonalizzazione";

    public static PersonalizzaRovalyPanel Build(CareerSceneContext ctx, TempVar store, LoadSave_System save, GameObject shop)
    {
        var w = ctx.World;
        var canvas = Ui.Canvas(w, "CanvasPersonalizzazione", SortOrder);
        // AddItem places each button 100 units below the one before, so the order of the AddItem
        // calls is the order on screen: the first sits at 130 and the seventh at 130 + 6 × 100 =
        // 730. The first three calls discard the lock they get back, so those locks stay hidden;
        // the other four keep theirs on the controller.
        var screen = new ColourScreenUi(canvas, ShellSetup.CustomisationPanelName, "Personalizza_Title");
        var root = screen.Root;
        // Both components must exist before the items and arrows are added, because the click
        // handlers capture them.
        var c = root.AddComponent<ControllerPersonalizzazioni>();
        var panel = root.AddComponent<PersonalizzaRovalyPanel>();
        (c.tempVar_Class, c.loadSave_System, c.titleText, c.nomeColoreText, c.campioneColore, c.selezioneMarker) =
            (store, save, screen.Title, screen.ColourName, screen.Swatch, screen.Marker);
        Looks(ctx, c);

        (c.coloreEsternoBtn, _) = screen.AddItem("ColoreEsternoBtn", "Personalizza_Esterno", () => { c.ColoreEsternoSelezionato(); panel.ColoreEsternoBtn(); });
        (c.coloreBaseBtn, _) = screen.AddItem("ColoreBaseBtn", "Personalizza_Base", () => { c.ColoreBaseSelezionato(); panel.ColoreBaseBtn(); });
        (c.coloreSediliBtn, _) = screen.AddItem("ColoreSediliBtn", "Personalizza_Sedili", () => { c.ColoreSediliSelezionato(); panel.ColoreSediliBtn(); });
        (c.coloreLuciEsterneBtn, c.luciEsterne_LockedIcon) = screen.AddItem("ColoreLuciEsterneBtn", "Personalizza_LuciEsterne", () => { c.ColoreLuciEsterneSelezionato(); panel.LuciEsternePosition(); });
        (c.coloreGraficaPosterioreBtn, c.graficaPosteriore_LockedIcon) = screen.AddItem("ColoreGraficaPosterioreBtn", "Personalizza_GraficaPosteriore", () => { c.ColoreGrafcaPosterioreSelezionato(); panel.GraficaPosterioreBtn(); });
        (c.coloreLuciScaleBtn, c.luciScale_LockedIcon) = screen.AddItem("ColoreLuciScaleBtn", "Personalizza_LuciScale", () => { c.ColoreLuciScaleSelezionato(); panel.LuciScaleBtn(); });
        (c.coloreLuciInterneBtn, c.luciInterne_LockedIcon) = screen.AddItem("ColoreLuciInterneBtn", "Personalizza_LuciInterne", () => { c.ColoreLuciInterneSelezionato(); panel.LuciInterneBtn(); });

        // Every arrow group fills the same bar with its arrows in the same two places, and
        // AddArrows leaves it inactive. Two groups active at once would overlap, so showing one
        // means hiding the one before it.
        c.coloreEsternoArrow = screen.AddArrows("ColoreEsternoArrow", "LeftArrow_EsternoRovaly", "RightArrow_EsternoRovaly", c.LeftArrow_EsternoRovaly, c.RightArrow_EsternoRovaly);
        c.coloreBaseArrow = screen.AddArrows("ColoreBaseArrow", "LeftArrow_BaseRovaly", "RightArrow_BaseRovaly", c.LeftArrow_BaseRovaly, c.RightArrow_BaseRovaly);
        c.coloreSediliArrow = screen.AddArrows("ColoreSediliArrow", "LeftArrow_SediliRovaly", "RightArrow_SediliRovaly", c.LeftArrow_SediliRovaly, c.RightArrow_SediliRovaly);
        c.coloreLuciEsterneArrow = screen.AddArrows("ColoreLuciEsterneArrow", "LeftArrow_LuciEsterne", "RightArrow_LuciEsterne", c.LeftArrow_LuciEsterne, c.RightArrow_LuciEsterne);
        c.coloreGraficaPosterioreArrow = screen.AddArrows("ColoreGraficaPosterioreArrow", "LeftArrow_GraficaPosteriore", "RightArrow_GraficaPosteriore", c.LeftArrow_GraficaPosteriore, c.RightArrow_GraficaPosteriore);
        c.coloreLuciScaleArrow = screen.AddArrows("ColoreLuciScaleArrow", "LeftArrow_LuciScale", "RightArrow_LuciScale", c.LeftArrow_LuciScale, c.RightArrow_LuciScale);
        c.coloreLuciInterneArrow = screen.AddArrows("ColoreLuciInterneArrow", "LeftArrow_LuciInterne", "RightArrow_LuciInterne", c.LeftArrow_LuciInterne, c.RightArrow_LuciInterne);
        // The outer lights and the stair lights each have a second pair, bound to the _Quattro
        // handlers. These pairs have no item button of their own, which is why there are nine
        // groups for seven items.
        c.coloreLuciEsterneArrow_Quattro = screen.AddArrows("ColoreLuciEsterneArrow_Quattro", "LeftArrow_LuciEsterne_Quattro", "RightArrow_LuciEsterne_Quattro", c.LeftArrow_LuciEsterne_Quattro, c.RightArrow_LuciEsterne_Quattro);
        c.coloreLuciScaleArrow_Quattro = screen.AddArrows("ColoreLuciScaleArrow_Quattro", "LeftArrow_LuciScale_Quattro", "RightArrow_LuciScale_Quattro", c.LeftArrow_LuciScale_Quattro, c.RightArrow_LuciScale_Quattro);
        screen.Back("PersonalizzaIndietroBtn", panel.BackButton);

        var (group, camera) = Camera(w, ctx.Ride.Model);
        // The back button is already bound to this panel, but its handler runs only on a press, so
        // filling the fields after the wiring is fine as long as it happens before the screen
        // opens.
        panel.tempVarClass = store;
        panel.shopPanelCanvas = shop;
        panel.camera_Personalizzazione_Group = group;
        panel.camera_Personalizzazione = camera;
        // The outer index is the slot minus one and the inner index is the PosaPersonalizzazione
        // value, so slot 4's main pose is [3][(int)PosaPersonalizzazione.Main].
        panel.posizioniPerSlot = CustomisationCameraPoses.Career();
        if (ctx.Canvas != null) panel.hudDaNascondere.Add(ctx.Canvas);
        // The lookup runs once, here, so CanvasEffetti has to be created before Build is called to
        // get into the list; it is found even while inactive, and skipped when absent.
        if (w.FindIncludingInactive("CanvasEffetti") is { } show) panel.hudDaNascondere.Add(show);
        // Only the screen's root is switched off, after its components are wired; the canvas above
        // it stays active.
        root.SetActive(false);
        return panel;
    }

    /// <summary>The customisation camera, off until the screen opens, at the ride's main pose.</summary>
    public static (GameObject Group, GameObject Camera) Camera(World w, RideModel m)
    {
        var group = w.Create(CameraGroupName);
        var go = w.Create(CameraName, group.Transform);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Depth = 6;
        camera.Background = Color.FromHex("#1B1A3A");
        // The two flags fill only the rear graphics and inner lights entries, so false is enough
        // to read Main. Its camera stands at equal distances on X and -Z, so the yaw is -45 - 12 =
        // -57 degrees whatever the bowl's radius.
        var main = CustomisationCameraPoses.For(m, false, false)[(int)PosaPersonalizzazione.Main];
        go.Transform.LocalPosition = main.Position;
        go.Transform.LocalEulerAngles = main.Rotation;
        group.SetActive(false);
        return (group, go);
    }

    /// <summary>The same lists and lights the stored look is applied with, so a preview and a reload agree.</summary>
    private static void Looks(CareerSceneContext ctx, ControllerPersonalizzazioni c)
    {
        var looks = ctx.Get<CaricaPersonalizzazioniRovalyCarriera>();
        // Without the stored-look component the controller receives none of these references, and
        // no glow is created either.
        if (looks == null) return;
        (c.esternoRovalyRenderer, c.sediliRovalyRenderer, c.baseRovalyRenderer) = (looks.esternoRovalyRenderer, looks.sediliRovalyRenderer, looks.baseRovalyRenderer);
        (c.esternoRovalyMaterial, c.sediliRovalyMaterial, c.baseRovalyMaterial) = (looks.esternoRovalyMaterial, looks.sediliRovalyMaterial, looks.baseRovalyMaterial);
        (c.graficaPosterioreRenderer, c.graficaPosterioreMaterial, c.graficaPosterioreMotivi) = (looks.graficaPosterioreRenderer, looks.graficaPosterioreMaterial, looks.graficaPosterioreMotivi);
        (c.luciEsterneRovaly, c.luciInterneRovaly, c.luciScaleRovaly) = (looks.luciEsterneRovaly, looks.luciInterneRovaly, looks.luciScaleRovaly);
        (c.luciEsterneBulbi, c.luciScaleBulbi) = (looks.luciEsterneBulbi, looks.luciScaleBulbi);
        (c.luciEsterneRenderer_Quattro, c.luciEsterneMaterial_Quattro) = (looks.rendererLuciEsterne_RovalyQuattro, looks.luciEsterneMaterials_Rovaly4);
        (c.luciInterneRenderer_Quattro, c.luciInterneMaterial_Quattro) = (looks.rendererLuciInterne_RovalyQuattro, looks.luciInterneMaterials_Rovaly4);
        (c.luciScaleRenderer_Quattro, c.luciScaleMaterial_Quattro) = (looks.rendererLuciScale_RovalyQuattro, looks.luciScaleMaterials_Rovaly4);
        // Slots 1 to 3 stop here, with the references copied but no glow. Slot 5 gets the outer
        // and stair glows, and slots 4 and 6 get the inner one too.
        if (ctx.Slot < 4) return;
        var ride = ctx.Ride;
        var store = ctx.Get<TempVar>();
        float r = ride.Model.BowlRadius;
        // The two lamps sit half a turn apart just outside the bowl, and their range grows with
        // its radius. Their parent is ride.Rotating, so they move with it, unlike the stair lamps
        // below, which hang from ride.StairLights.
        c.emission_LuciEsterne = Glow(ctx.World, "BaglioreLuciEsterne", ride.Rotating.Transform, store, RideField.ColoreLuciEsterne, c.luciEsterneMaterial_Quattro,
            new[] { Geometry.OnRing(r + 0.6f, 90f, 0.8f), Geometry.OnRing(r + 0.6f, 270f, 0.8f) }, r + 2f);
        // Keep this slot test in step with innerLights in CustomisationCameraPoses.Career, which
        // gives the same two slots their inner lights pose.
        if (ctx.Slot is 4 or 6)
            c.emission_LuciInterne = Glow(ctx.World, "BaglioreLuciInterne", ride.Rotating.Transform, store, RideField.ColoreLuciInterne, c.luciInterneMaterial_Quattro,
                new[] { new Vector3(0, 1.8f, 0) }, 3f);
        // The sum is r + 3, so a radius of 5 puts the stair lamps at z = 8 and z = -8, one on each
        // side of the ride.
        float z = r + 0.7f + 1.4f + 0.9f;
        c.emission_LuciScale = Glow(ctx.World, "BaglioreLuciScale", ride.StairLights.Transform, store, RideField.ColoreLuciScale, c.luciScaleMaterial_Quattro,
            new[] { new Vector3(0, RideBuilder.Ground + 0.9f, z), new Vector3(0, RideBuilder.Ground + 0.9f, -z) }, 2.6f);
    }

    /// <summary>
    /// Creates one light for each point in the array, in the local space of the given parent, and
    /// returns the component that holds them. The store may be null and is passed on as it is.
    /// </summary>
    private static BaglioreLuci Glow(World w, string name, Transform parent, TempVar? store, int field, List<Material> materials, Vector3[] at, float range)
    {
        var root = w.Create(name, parent);
        var glow = root.AddComponent<BaglioreLuci>();
        (glow.tempVar, glow.field, glow.materiali) = (store, field, materials);
        // The lamps hang from a child object, so switching that child off leaves the component's
        // own object active.
        glow.bagliore = w.Create(name + "_Luci", root.Transform);
        foreach (var p in at)
        {
            var lamp = w.Create(name + "_Lampada", glow.bagliore.Transform);
            lamp.Transform.LocalPosition = p;
            var light = lamp.AddComponent<Light>();
            (light.Range, light.Intensity) = (range, 1f);
            glow.luci.Add(light);
        }
        return glow;
    }
}

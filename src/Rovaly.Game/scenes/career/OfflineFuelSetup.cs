using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Adds the fuel earned while the game was closed to a career scene: the network time fetched
/// at the start, the logout time written on every way out (the exit panel finds the recorder
/// here, so this part comes before the shell), and the offline panel with its three choices.
/// It decides when the in-game refill starts; the ride cycle builds that refill switched off.
/// </summary>
public static class OfflineFuelSetup
{
    public const string PanelName = "CarburanteOfflinePanel", FreeButton = "PrendiFuelGratisBtn",
        DoubleButton = "RaddoppiaFuelBtn", FillButton = "RiempiFuelMaxBtn";

    public const int SortOrder = 30;

    public static void AddTo(CareerSceneContext ctx)
    {
        var w = ctx.World;
        var store = ctx.Get<TempVar>();
        var save = ctx.Get<LoadSave_System>();
        var fuelObject = ctx.Get<InGameFuel>()?.GameObject;
        var systems = w.Create("TempoOffline", (ctx.Systems ??= w.Create("Sistemi")).Transform);

        var recorder = systems.AddComponent<CaltoloTempoOffline>();
        systems.AddComponent<TimeSinceStart>().calcoloTempoOffline = recorder;
        ctx.Share<IOfflineTimeRecorder>(recorder);

        var panel = Panel(w);
        panel.tempVarClass = store;
        panel.loadSaveSystem = save;
        panel.inGameFuelController = fuelObject;

        var api = systems.AddComponent<WorldTimeAPI>();
        api.tempVarClass = store;
        api.offlineFuelPanel = panel.GameObject;
        api.inGameFuelSystem = fuelObject;
        ctx.Share(panel);
    }

    private static OfflineFuelSystem Panel(World w)
    {
        var kit = new CycleUiKit(w.Host);
        var canvas = ShellUi.Canvas(w, "CanvasCarburanteOffline", SortOrder);
        var (root, card) = kit.Modal(canvas, PanelName, "CarburanteOffline_Title", 1100, 660, UiIcon.Fuel);
        var panel = root.AddComponent<OfflineFuelSystem>();
        panel.fuelText = kit.IconValue(card, "CarburanteOfflineFuelText", UiIcon.Fuel, UiPlace.At(UiAnchor.Top, 0, 130, 260, 64), 48, CycleUiKit.Accent);
        panel.bodyText = kit.Body(card, "CarburanteOfflineBodyText", "", CycleUiKit.Strip(60, 220, 60, 150), 40);

        var free = kit.Button(card, FreeButton, "CarburanteOffline_Gratis", UiPlace.At(UiAnchor.Bottom, -260, -50, 440, 150), CycleUiKit.Go, panel.PrendiFuelGratis);
        panel.fuelFreeValueText = Value(free, "FuelGratisValueText");
        var twice = kit.Button(card, DoubleButton, "CarburanteOffline_Raddoppia", UiPlace.At(UiAnchor.Bottom, 260, -50, 440, 150), CycleUiKit.Video, panel.RaddoppiaFuelADS);
        panel.fuelRaddoppiaValueText = Value(twice, "FuelRaddoppiaValueText");
        var fill = kit.Button(card, FillButton, "CarburanteOffline_Riempi", UiPlace.At(UiAnchor.Bottom, 260, -50, 440, 150), CycleUiKit.Video, panel.RiempiAlMassimoFuelADS);
        panel.raddoppiaFuelBtnObject = twice.GameObject;
        panel.raddoppiaFuelBtn = twice;
        panel.fullFuelBtnObject = fill.GameObject;
        panel.fullFuelBtn = fill;
        // The captions follow the language like the shell's own.
        foreach (var (b, key) in new[] { (free, "CarburanteOffline_Gratis"), (twice, "CarburanteOffline_Raddoppia"), (fill, "CarburanteOffline_Riempi") })
        {
            var caption = CycleUiKit.Caption(b);
            caption.GameObject.AddComponent<LocalisedText>().key = key;
            UiPlace.Stretch(16, 10, 16, 64).ApplyTo(caption.Rect);
        }
        return panel;
    }

    /// <summary>The amount on a choice's button, under its caption.</summary>
    private static UiText Value(UiButton b, string name)
    {
        var t = Ui.Text(b.GameObject, name, "", UiPlace.Stretch(16, 80, 16, 12), 46, TextAlignment.Center, CycleUiKit.Gold);
        t.Bold = true;
        return t;
    }
}

using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy;

namespace Rovaly.Game.Ride.CycleUi;

/// <summary>
/// The career HUD of the cycle: the start canvas (coins, fuel, start and shop buttons), the
/// on-board counter, the active-ride canvas with both timers and the stop button, the countdown
/// pictures and the time-up banner.
/// </summary>
internal static class HudPanels
{
    public const string StartCanvas = "AvviaNuoviGiroCanvas";
    public const string ActiveCanvas = "GiroAttivoCanvas";
    public const string StartButton = "AvviaGiroBtn";
    public const string StopButton = "TerminaGiroBtn";
    public const string ShopButton = "ShopBtn";

    // The coins tab ends 450 units from the left edge; the timer panel begins 700 from the right.
    private const float CounterLeft = 480, CounterRight = 730;

    public static void Build(CycleUiKit kit, GameObject canvas, RideCycleRig rig)
    {
        var hud = rig.Hud;
        var start = Ui.Group(canvas, StartCanvas, UiPlace.Fill);
        hud.avviaNuoviGiroCanvas = start;
        BuildTab(kit, start, rig);
        BuildStartPanel(kit, start, rig);

        // Between the coins tab (top left) and the ride timer (top right), stretching with the
        // window's width so neither ever covers it; the count shrinks where the card is narrow.
        var counter = Ui.Panel(canvas, "PasseggeriPanel", CycleUiKit.Strip(CounterLeft, 28, CounterRight, 96), CycleUiKit.Card);
        var counterText = kit.IconValue(counter, "PasseggeriABordoText", UiIcon.Star, CycleUiKit.Strip(24, 16, 24, 64), 44);
        counterText.BestFit = true;
        rig.Seats.passeggeriABordoText = counterText;

        var active = Ui.Group(canvas, ActiveCanvas, UiPlace.Fill);
        // Panels on the right stay clear of the shell's button column at the window's right edge.
        var timers = Ui.Panel(active, "TimerPanel", UiPlace.At(UiAnchor.TopRight, -160, 30, 540, 200), CycleUiKit.Card);
        var remaining = Ui.Text(timers, "CountdownText", "", CycleUiKit.Strip(30, 22, 30, 84), 56, TextAlignment.Left, CycleUiKit.Gold);
        remaining.Bold = true;
        var elapsed = Ui.Text(timers, "TimerText", "", CycleUiKit.Strip(30, 112, 30, 64), 40, TextAlignment.Left, CycleUiKit.Soft);
        rig.Timer.countdownText = remaining;
        rig.Timer.timerText = elapsed;
        kit.Button(active, StopButton, "Giro_Termina_Btn", UiPlace.At(UiAnchor.TopRight, -160, 250, 400, 110), CycleUiKit.Danger, hud.TerminaGiro);
        active.SetActive(false);
        hud.giroAttivoCanvas = active;

        BuildCountdown(kit, canvas, hud);

        var banner = Ui.Panel(canvas, "TempoScadutoText", UiPlace.Centered(1000, 240, 0, -160), CycleUiKit.Danger);
        Ui.Text(banner, "TempoScadutoText_Testo", kit.T("Giro_TempoScaduto"), UiPlace.Fill, 120).Bold = true;
        banner.SetActive(false);
        rig.TimeUp.tempoScadutoText = banner;
        rig.TimeUp.giroAttivoCanvas = active;
    }

    private static void BuildTab(CycleUiKit kit, GameObject start, RideCycleRig rig)
    {
        var tabObject = Ui.Panel(start, "TabCoinsFuel", UiPlace.At(UiAnchor.TopLeft, 30, 30, 420, 190), CycleUiKit.Card);
        var coins = kit.IconValue(tabObject, "CoinsText", UiIcon.Coin, CycleUiKit.Strip(28, 22, 28, 70), 56);
        var fuel = kit.IconValue(tabObject, "FuelText", UiIcon.Fuel, CycleUiKit.Strip(28, 104, 28, 64), 48, CycleUiKit.Accent);
        var tab = tabObject.AddComponent<TabCoinsFuelController>();
        tab.tempVarClass = rig.Store;
        tab.coinsText = coins;
        tab.fuelText = fuel;
        rig.Tab = tab;
    }

    private static void BuildStartPanel(CycleUiKit kit, GameObject start, RideCycleRig rig)
    {
        // Right of centre, clear of the piston control in the bottom-right corner.
        var panel = Ui.Panel(start, "GiroPanel", UiPlace.At(UiAnchor.Right, -160, -40, 500, 420), CycleUiKit.Card);
        kit.Button(panel, StartButton, "Giro_Nuovo_Btn", CycleUiKit.Strip(30, 30, 30, 140), CycleUiKit.Go, rig.Hud.ChiediAvviareGiro);
        var fuelValue = kit.IconValue(panel, "InGameFuelText", UiIcon.Fuel, CycleUiKit.Strip(40, 196, 40, 60), 44, CycleUiKit.Accent);
        var refill = Ui.Text(panel, "FuelTimerText", "", CycleUiKit.Strip(40, 262, 40, 44), 30, TextAlignment.Left, CycleUiKit.Soft);
        rig.Fuel.fuelValue = fuelValue;
        rig.Fuel.timerText = refill;
        var shop = kit.Button(panel, ShopButton, "Negozio_Btn", UiPlace.At(UiAnchor.Bottom, 0, -24, 300, 84), CycleUiKit.Neutral, () => { });
        Ui.Image(shop.GameObject, "ShopBtn_Icona", UiPlace.At(UiAnchor.Left, 18, 0, 52, 52), CycleUiKit.Gold, UiIcon.Cart).RaycastTarget = false;
        rig.ShopButton = shop;
    }

    private static void BuildCountdown(CycleUiKit kit, GameObject canvas, UI_Carriera_Controller hud)
    {
        var root = Ui.Group(canvas, "CountdownCanvas", UiPlace.Fill);
        var shade = Ui.ModalShade(root, "CountdownBackground");
        shade.SetActive(false);
        hud.countdownCanvas = root;
        hud.countdown_background = shade;
        hud.countdown_treIcon = Picture(root, "Countdown3", "3", 380, CycleUiKit.Danger);
        hud.countdown_dueIcon = Picture(root, "Countdown2", "2", 380, CycleUiKit.Accent);
        hud.countdown_unoIcon = Picture(root, "Countdown1", "1", 380, CycleUiKit.Gold);
        hud.countdown_start = Picture(root, "CountdownStart", kit.T("Giro_Start"), 720, CycleUiKit.Go);
        root.SetActive(false);
    }

    private static GameObject Picture(GameObject parent, string name, string text, float width, Rovaly.Engine.Rendering.Color color)
    {
        var img = Ui.Image(parent, name, UiPlace.Centered(width, 380), color, cornerRadius: 190);
        img.Shadow = true;
        img.Border = 8;
        img.BorderColor = new(1, 1, 1, 0.85f);
        var t = Ui.Text(img.GameObject, name + "_Testo", text, UiPlace.Fill, 240);
        t.Bold = true;
        img.GameObject.SetActive(false);
        return img.GameObject;
    }
}

/*
 * Builds the quick game's advertising objects and the two features locked behind them. AddTo
 * creates the ad controllers under the systems object and one "no ads" panel, which both offers
 * share, then builds the light lock and the passengers panel. The light lock measures buttons
 * already on the show strip, so that strip must exist first. The controller AddTo returns is what
 * Connect later passes to the HUD and the exit component.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Ads;
using Rovaly.Game.Passengers;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Ads;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Scenes.QuickGame;

/// <summary>
/// Adds the quick game's promotions and rewards: the banner, the app-open card on coming back,
/// the lock over the light buttons and the passengers panel, each lifted by a sponsor break,
/// and the generator that seats the chosen passengers. <see cref="AddTo"/> goes before the shell
/// (which finds these panels by name), <see cref="Connect"/> after it.
/// </summary>
public static class QuickGameAdsSetup
{
    public const string UnlockLightsButton = "SbloccaLuciBtn", UnlockPassengersButton = "SbloccaPasseggeriBtn", PassengersLockName = "BloccoPasseggeriPanel",
        MoreButton = "AumentaPasseggeriBtn", FewerButton = "DiminuisciPasseggeriBtn", CountName = "NumeroPasseggeriText", SeatButton = "GeneraPasseggeriBtn",
        CloseButton = "ChiudiPanelPasseggeriBtn", WorkingName = "OperazioneInCorsoText", ErrorName = "ErrorePasseggeriText";

    public const int PanelSortOrder = 20;

    public static AdNetController AddTo(World w, RideRig ride, ConsoleUi console, RuotaRovaly wheel, GameObject systems)
    {
        var ads = w.Create("PubblicitaPartitaVeloce", systems.Transform);
        var adNet = ads.AddComponent<AdNetController>();
        // This object takes its name from QuickGameShellSetup so the shell can find it, and the
        // passengers panel also receives it further down.
        var appOpen = w.Create(QuickGameShellSetup.AppOpenAdName, systems.Transform);
        appOpen.AddComponent<MainScene>().adNetController = adNet;
        var noAds = AdsUi.NoAdsPanel(w);

        LightsLock(w, noAds);
        Passengers(w, ride, console, wheel, systems, ads, adNet, appOpen, noAds);
        // The last two arguments can be null: the stop button may have no parent, and the effects
        // console is looked up by name.
        AdsUi.KeepClear(w, console.PistonLeft.GameObject, console.PistonRight.GameObject, console.Stop.GameObject.Transform.Parent?.GameObject,
            w.FindIncludingInactive("ConsoleEffetti"));
        return adNet;
    }

    /// <summary>Hands the shell's components the banner and the app-open card.</summary>
    public static void Connect(World w, UI_Controller hud, AdNetController adNet)
    {
        hud.adnetClass = adNet;
        // Inactive objects are searched too, since panels are often hidden at this stage. A scene
        // without the exit or welcome component is simply left unconnected.
        var exit = w.FindComponent<EsciPartitaVeloce>(includeInactive: true);
        if (exit != null) exit.adNetController = adNet;
        var welcome = w.FindComponent<WelcomePanelScript>(includeInactive: true);
        if (welcome != null) welcome.appOpenAds = AppOpenAdManager.Instance;
    }

    /// <summary>The lock over the light buttons of the show strip, and the offer that lifts it for good.</summary>
    private static void LightsLock(World w, GameObject noAds)
    {
        // Both end buttons are needed to measure the strip; if either is missing, neither the lock
        // nor its offer is built.
        var first = w.FindIncludingInactive(QuickShowSetup.StrobeButton)?.GetComponent<UiRect>();
        var last = w.FindIncludingInactive(QuickShowSetup.BeaconButton)?.GetComponent<UiRect>();
        if (first == null || last == null) return;
        var bar = first.GameObject.Transform.Parent!.GameObject;
        // The lock spans from the first button to the last with a margin of 4. With the first at X
        // 100 and the last at X 300, 90 wide, left is 96 and width 298, so it ends at 394. The
        // lock shares the first button's parent, so these positions can be used directly; both end
        // buttons must sit in that same parent.
        float left = first.AnchoredPosition.X - 4, top = first.AnchoredPosition.Y - 4;
        float width = last.AnchoredPosition.X + last.SizeDelta.X + 4 - left, height = first.SizeDelta.Y + 8;
        var lockPanel = Ui.Panel(bar, QuickGameShellSetup.LightsLockPanelName, UiPlace.At(UiAnchor.TopLeft, left, top, width, height), new Color(0.05f, 0.05f, 0.1f, 0.86f), 14);
        var lights = lockPanel.AddComponent<LightButtonsLock>();
        // Names that are not found are dropped, so the lock receives only buttons that exist.
        lights.buttons = new[] { QuickShowSetup.StrobeButton, QuickShowSetup.HeadsButton, QuickShowSetup.BeaconButton }
            .Select(n => w.FindIncludingInactive(n)?.GetComponent<UiButton>()).Where(b => b != null).ToArray()!;
        Ui.Image(lockPanel, "PanelBloccoLuci_Icona", UiPlace.At(UiAnchor.Left, 14, 0, 56, 56), ShellUi.Title, UiIcon.Lock).RaycastTarget = false;

        // Declared empty first because the button needs its click handler before the component can
        // be added to that button. The lambda captures the variable, not its value, so it sees the
        // component assigned below.
        RewardVideoSbloccoLuci? offer = null;
        // A sibling of the lock rather than its child. Starting 80 in clears the icon, which ends
        // at 70, and the reduced size leaves 16 at the right and 14 above and below.
        var offerButton = ShellUi.Button(bar, QuickGameShellSetup.LightsVideoName, "Luci_Sblocca", UiPlace.At(UiAnchor.TopLeft, left + 80, top + 14, width - 96, height - 28),
            () => offer?.ShowRewardVideoUnlockLights(), Color.FromHex("#8E44AD"));
        // The offer hides its own object once the lights are unlocked, so it lives on its button.
        offer = offerButton.GameObject.AddComponent<RewardVideoSbloccoLuci>();
        offer.panelBloccoLuci = lockPanel;
        offer.nessunaPubblicita_Panel = noAds;
    }

    private static void Passengers(World w, RideRig ride, ConsoleUi console, RuotaRovaly wheel, GameObject systems, GameObject ads,
        AdNetController adNet, GameObject appOpen, GameObject noAds)
    {
        var canvas = ShellUi.Canvas(w, "CanvasPasseggeri", PanelSortOrder);
        var card = ShellUi.Modal(canvas, QuickGameShellSetup.PassengersPanelName, "Passeggeri_Title", 1100, 680, out var root);
        // Added before the buttons, which bind to its methods; its fields are filled near the end,
        // before anything can be pressed.
        var panel = root.AddComponent<PanelGeneraPasseggeri>();
        ShellUi.Label(card, "PasseggeriPanel_Testo", "Passeggeri_Body", UiPlace.At(UiAnchor.Top, 0, 120, 980, 60), 34);

        Ui.Button(card, FewerButton, "-", UiPlace.At(UiAnchor.Top, -230, 210, 140, 140), panel.DecrementaPasseggeri, ShellUi.Calm);
        var count = Ui.Text(card, CountName, "0", UiPlace.At(UiAnchor.Top, 0, 210, 260, 140), 96, TextAlignment.Center, ShellUi.Title);
        count.Bold = true;
        Ui.Button(card, MoreButton, "+", UiPlace.At(UiAnchor.Top, 230, 210, 140, 140), panel.IncrementaPasseggeri, ShellUi.Calm);
        // The progress and error texts occupy the same rectangle, so showing both at once would
        // overlap them. Both start hidden.
        var working = ShellUi.Label(card, WorkingName, "Passeggeri_InCorso", UiPlace.At(UiAnchor.Top, 0, 372, 980, 56), 34, color: ShellUi.Go);
        working.GameObject.SetActive(false);
        var error = ShellUi.Label(card, ErrorName, "Passeggeri_Errore", UiPlace.At(UiAnchor.Top, 0, 372, 980, 56), 34, color: ShellUi.Warn);
        error.GameObject.SetActive(false);

        // The generator lives on the systems object, outside the panel, so hiding the panel does
        // not deactivate it.
        var generator = systems.AddComponent<GeneraPasseggeri>();
        var seat = ShellUi.CardButton(card, SeatButton, "Passeggeri_Genera", 1, 2, 1100, panel.AvviaGenerazione, ShellUi.Go);

        // The lock covers the whole card but its close button (drawn over it), until a sponsor break lifts it.
        var lockPanel = Ui.Panel(card, PassengersLockName, UiPlace.Stretch(0, 100, 0, 0), ShellUi.Card, 28);
        Ui.Image(lockPanel, PassengersLockName + "_Icona", UiPlace.At(UiAnchor.Top, 0, 20, 110, 110), ShellUi.Title, UiIcon.Lock).RaycastTarget = false;
        ShellUi.Label(lockPanel, PassengersLockName + "_Testo", "Passeggeri_Blocco", UiPlace.At(UiAnchor.Top, 0, 150, 960, 100), 36).BestFit = true;
        // The offer sits on the ads object, so it too stays active while the panel is hidden.
        var offer = ads.AddComponent<SbloccoPasseggeriRewardVideo>();
        offer.nessunaPubblicita_Panel = noAds;
        ShellUi.Button(lockPanel, UnlockPassengersButton, "Passeggeri_Sblocca", UiPlace.At(UiAnchor.Top, 0, 270, 520, 110), offer.ShowRewardVideoUnlockPanel,
            Color.FromHex("#8E44AD"));
        // Creation order matters: the seating button was made before the lock and lies beneath it,
        // while this one comes after and stays reachable. A player can therefore leave without
        // unlocking anything.
        var close = ShellUi.CardButton(card, CloseButton, "Chiudi", 0, 2, 1100, generator.ChiudiPanelPasseggeri, ShellUi.Calm);

        panel.adNetClass = adNet;
        panel.bloccoPanel = lockPanel;
        panel.passeggeriText = count;
        panel.OpenAppRewardGameObj = appOpen;
        panel.generaPasseggeriClass = generator;

        generator.ruotaRovaly = wheel;
        // The transform and the object below must both come from the ride's rotating part, so that
        // they describe the same thing.
        generator.ruotaRovalyTransform = ride.Rotating.Transform;
        generator.ruotaRovalyGameObj = ride.Rotating;
        // This is the modal's root, not the card, so closing it takes the whole dialog away.
        generator.panelPasseggeri = root;
        generator.closePanelButton = close.GameObject;
        generator.generaBtn = seat;
        generator.operazioneInCorsoText = working.GameObject;
        generator.erroreText = error.GameObject;
        generator.maleTemplates = QuickGamePassengers.Templates(female: false);
        generator.femaleTemplates = QuickGamePassengers.Templates(female: true);
        // Each character array matches its template array in length and starts with empty slots,
        // so a template's index is also valid for its character.
        generator.maleCharacters = new GameObject?[generator.maleTemplates.Length];
        generator.femaleCharacters = new GameObject?[generator.femaleTemplates.Length];
        (generator.fermaRotBtn, generator.sensoOrarioBtn, generator.sensoAntiOrarioBtn) = (console.Stop, console.Clockwise, console.CounterClockwise);
        // Hidden only once everything is wired; later lookups must include inactive objects to
        // find it.
        root.SetActive(false);
    }
}

/*
 * Builds the dialogs around starting and stopping a ride: the start confirmation, the entrance
 * door notice and the stop confirmation. Each is made hidden, and its root is handed to the HUD
 * controller, while the two confirmation components also go on the rig for later builders.
 * HudPanels.Build must run first, because the start and active-ride canvases and the shop button
 * are copied from the rig by value here. EconomyPanels and ResultsPanel then depend on the
 * StartPanel and StopPanel set here.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Ride.CycleUi;

/// <summary>The start confirmation with its dancers strip, the close-the-entrance notice, and the stop confirmation.</summary>
internal static class StartStopPanels
{
    public const string ConfirmPanel = "ConfermaAvviaGiroPanel";
    public const string ConfirmButton = "ConfermaAvviaGiroBtn";
    public const string CancelButton = "AnnullaGiroBtn";
    public const string StopPanel = "FermaGiroCanvas";
    public const string StopConfirmButton = "ConfermaFermaGiroBtn";
    public const string StopCancelButton = "AnnullaFermaGiroBtn";
    /// <summary>
    /// Notice finds its title again under this name plus _Titolo, so the object name is part of how
    /// the notice is built.
    /// </summary>
    public const string DoorNotice = "AvvisoChiuderePortaIngresso";

    public static void Build(CycleUiKit kit, GameObject canvas, RideCycleRig rig)
    {
        BuildConfirm(kit, canvas, rig);
        rig.Hud.avvisoChiuderePortaIngresso = kit.Notice(canvas, DoorNotice, "Giro_ChiudiIngresso", UiIcon.Lock);
        BuildStop(kit, canvas, rig);
    }

    private static void BuildConfirm(CycleUiKit kit, GameObject canvas, RideCycleRig rig)
    {
        var (root, card) = kit.Modal(canvas, ConfirmPanel, "Giro_Conferma_Title", 1040, 760, UiIcon.Play);
        var p = root.AddComponent<AvviaGiroPanel>();
        // EconomyPanels.BuildRecharges dereferences this without a null check, so it must be set
        // before that runs.
        rig.StartPanel = p;
        rig.Hud.confermaAvviaGiroPanel = root;

        var stats = Ui.Group(card, "StatisticheGiro", CycleUiKit.Strip(60, 130, 60, 170));
        p.passeggeriCounterText = kit.IconValue(stats, "PasseggeriCounterText", UiIcon.Star, CycleUiKit.Strip(0, 10, 0, 66), 46);
        p.guadagniStimatiText = kit.IconValue(stats, "GuadagniStimatiText", UiIcon.Coin, CycleUiKit.Strip(0, 94, 0, 66), 46);
        p.statisticheGiro = stats;
        // Occupies the same strip as the statistics, 130 to 300 units down the card, as their
        // alternative; it starts hidden while the statistics start visible.
        var empty = kit.Body(card, "AvvisoRovalyVuoto", kit.T("Giro_RovalyVuoto"), CycleUiKit.Strip(60, 130, 60, 170), 38);
        empty.GameObject.SetActive(false);
        p.avvisoRovalyVuoto = empty.GameObject;

        // The dancers strip: its background, the place-the-dancer panel, and over it the offer
        // with the button that earns one; the dancers' part fills the place-the-dancer panel.
        var background = Ui.Image(card, "BalleriniBackground", CycleUiKit.Strip(40, 320, 40, 230), new(1, 1, 1, 0.06f), cornerRadius: 20);
        var spawn = Ui.Group(card, "SpawnBalleriniPanel", CycleUiKit.Strip(40, 320, 40, 230));
        // Opaque and made after the spawn panel in the same strip, so it hides that panel
        // completely until it is closed.
        var offer = Ui.Panel(card, "BalleriniPanel", CycleUiKit.Strip(40, 320, 40, 230), new(0.16f, 0.18f, 0.28f, 1f), 20);
        Ui.Text(offer, "BalleriniPanel_Titolo", kit.T("Giro_Ballerini_Title"), CycleUiKit.Strip(30, 14, 120, 56), 42, TextAlignment.Left).Bold = true;
        // Body centres its text, hence the override. The right margin of 420 keeps the paragraph
        // clear of the button below, which takes up 380 + 30 = 410 units from the right and starts
        // a little above the paragraph's lower edge.
        kit.Body(offer, "BalleriniPanel_Testo", kit.T("Giro_Ballerini_Body"), CycleUiKit.Strip(30, 70, 420, 60), 32).Alignment = TextAlignment.Left;
        Ui.IconButton(offer, "ChiudiBalleriniBtn", UiIcon.Cross, UiPlace.At(UiAnchor.TopRight, -16, 14, 72, 72), p.ChiudiPanelBallerini, CycleUiKit.Neutral);
        // What the button does (count the view, show the sponsor break) is bound by the dancers' part.
        var add = kit.Button(offer, "GeneraBallerinoBtn", "Giro_Ballerino_Btn", UiPlace.At(UiAnchor.BottomRight, -30, -22, 380, 96), CycleUiKit.Video, static () => { });
        // Ends at 30 + 500 = 530 in a strip 1040 - 80 = 960 wide, 20 units before the button that
        // starts at 960 - 410 = 550.
        var limit = Ui.Text(offer, "AvvisoBallerini", kit.T("Giro_Ballerini_Limite"), UiPlace.At(UiAnchor.BottomLeft, 30, -14, 500, 70), 32, TextAlignment.Left, CycleUiKit.Gold);
        limit.GameObject.SetActive(false);
        p.balleriniBackground = background.GameObject;
        p.balleriniPanel = offer;
        p.spawnBalleriniPanel = spawn;
        p.generaBallerinoBtn = add;
        p.avvisoText = limit.GameObject;

        // The three buttons share the 1040-wide card: 40 to 330, 360 to 680 and 710 to 1000,
        // leaving gaps of 30. A longer caption has no room to widen its button without moving the
        // others.
        kit.Button(card, CancelButton, "Giro_Annulla_Btn", UiPlace.At(UiAnchor.BottomLeft, 40, -40, 290, 120), CycleUiKit.Neutral, p.Annulla);
        kit.Button(card, "RicaricaRapidaBtn", "Giro_RicaricaRapida_Btn", UiPlace.At(UiAnchor.Bottom, 0, -40, 320, 120), CycleUiKit.Accent, p.ApriPanelRicaricaRapida);
        kit.Button(card, ConfirmButton, "Giro_Avvia_Btn", UiPlace.At(UiAnchor.BottomRight, -40, -40, 290, 120), CycleUiKit.Go, p.AvviaGiro);

        p.inGameFuel = rig.Fuel;
        p.tempVarClass = rig.Store;
        p.ticketPrices_Controller = rig.Tickets;
        // Copies the reference as it is now; if the HUD canvases were not built yet, the panel
        // would keep null even after they appear.
        p.giroAttivoPanel = rig.Hud.giroAttivoCanvas;
        p.avvioGiroCanvas = rig.Hud.avviaNuoviGiroCanvas;
        p.UI_Carriera_Controller = rig.Hud;
        p.ruotaRigidBody = rig.BowlBody;
    }

    private static void BuildStop(CycleUiKit kit, GameObject canvas, RideCycleRig rig)
    {
        var (root, card) = kit.Modal(canvas, StopPanel, "Giro_Ferma_Title", 940, 560, UiIcon.Stop);
        // The timer stands still while the operator decides.
        root.AddComponent<PausaTimer>();
        // Sits on the same root as PausaTimer, so hiding or showing the root affects both
        // components together.
        var p = root.AddComponent<FermaGiroPanel>();
        var duration = Ui.Text(card, "DurataGiroAttualeText", "", CycleUiKit.Strip(60, 140, 60, 80), 54, TextAlignment.Center, CycleUiKit.Gold);
        duration.Bold = true;
        kit.Body(card, "FermaGiro_Testo", kit.T("Giro_Ferma_Body"), CycleUiKit.Strip(60, 236, 60, 100), 36);
        kit.Button(card, StopCancelButton, "Giro_Ferma_No", UiPlace.At(UiAnchor.BottomLeft, 50, -40, 380, 120), CycleUiKit.Neutral, p.AnnullaUscitaGiro);
        kit.Button(card, StopConfirmButton, "Giro_Ferma_Si", UiPlace.At(UiAnchor.BottomRight, -50, -40, 380, 120), CycleUiKit.Danger, p.TerminaGiro);
        p.tempVar_Class = rig.Store;
        p.timerGiro_System = rig.Timer;
        // Rotation, Bowl and BowlBody are optional on the rig, so these three fields may be null
        // in a scene built without them.
        p.controlloRotazioneRovaly = rig.Rotation;
        p.ruota = rig.Bowl;
        p.ruotaRigidBody = rig.BowlBody;
        p.giroAttivoCanvas = rig.Hud.giroAttivoCanvas;
        p.shopButton = rig.ShopButton;
        p.durataGiroAttualeText = duration;
        // ResultsPanel.Build looks for this to hand over the results root, and silently skips that
        // link if it is still null.
        rig.StopPanel = p;
        rig.Hud.fermaGiroCanvas = root;
    }
}

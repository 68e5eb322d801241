/*
 * Builds the after-ride screen as one root whose layers can be hidden separately: a session bar, a
 * shade over it, the takings card, then three notices on top. The component on the root receives
 * these layers and handles the collect, empty and close buttons. HudPanels.Build must have run
 * before, since the coins tab, shop button and start canvas are copied from the rig once.
 * StartStopPanels.Build belongs before it too, or the stop panel gets no link to these results.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Ride.CycleUi;

/// <summary>
/// The results of a ride. The takings card sits on a shade over everything; once collected the
/// card and shade go and the side bar stays, so the operator can let the passengers off with the
/// console and then close the session for the next ride.
/// </summary>
internal static class ResultsPanel
{
    public const string Name = "GiroTerminatoPanel";
    public const string CollectButton = "RiscuotiBtn";
    public const string EmptyButton = "SvuotaRovalyBtn";
    public const string CloseButton = "TerminaSessioneGiroBtn";
    public const string Takings = "GuadagniTotaliText";

    public static void Build(CycleUiKit kit, GameObject canvas, RideCycleRig rig)
    {
        var root = Ui.Group(canvas, Name, UiPlace.Fill);
        var p = root.AddComponent<TerminaGIro_Result_Panel>();

        var bar = Ui.Panel(root, "SessioneGiroPanel", UiPlace.At(UiAnchor.Right, -30, -40, 500, 420), CycleUiKit.Card);
        Ui.Text(bar, "SessioneGiro_Titolo", kit.T("Giro_Sessione_Title"), CycleUiKit.Strip(30, 26, 30, 64), 44).Bold = true;
        var empty = kit.Button(bar, EmptyButton, "Giro_Svuota_Btn", CycleUiKit.Strip(40, 120, 40, 120), CycleUiKit.Accent, () => { });
        empty.OnClick.AddListener(p.SvuotaRovalyPremuto);
        // The lambda reads CycleLinks.EmptyRide at each press, so a delegate the scene assigns
        // after this build is the one that runs. Passing the field itself would bind whatever it
        // held now, which may still be the do-nothing default.
        empty.OnClick.AddListener(() => CycleLinks.EmptyRide());
        kit.Button(bar, CloseButton, "Giro_Chiudi_Btn", CycleUiKit.Strip(40, 264, 40, 120), CycleUiKit.Go, p.TerminaSessioneGiro);

        var shade = Ui.ModalShade(root, "RisultatiBackground");
        var card = Ui.Panel(root, "PanelRicompense", UiPlace.Centered(1040, 700), CycleUiKit.Card);
        kit.Title(card, "PanelRicompense_Titolo", "Giro_Risultati_Title", UiIcon.Star);
        var great = Ui.Text(card, "OttimoLavoroText", kit.T("Giro_OttimoLavoro"), CycleUiKit.Strip(60, 140, 60, 80), 60, TextAlignment.Center, CycleUiKit.Gold);
        great.Bold = true;
        // Shares its spot with the praise text (130 to 230 against 140 to 220), so only one of the
        // two should be visible at a time; this one starts hidden.
        var tooShort = kit.Body(card, "AvvisoUnMinuto", kit.T("Giro_UnMinuto"), CycleUiKit.Strip(60, 130, 60, 100), 40, CycleUiKit.Gold);
        tooShort.GameObject.SetActive(false);
        var takings = Ui.Text(card, Takings, "", CycleUiKit.Strip(60, 250, 60, 110), 80);
        takings.Bold = true;
        var bonus = kit.IconValue(card, "PercentualeBonusText", UiIcon.Speaker, UiPlace.At(UiAnchor.Top, 0, 380, 520, 64), 42);
        kit.Button(card, CollectButton, "Giro_Riscuoti_Btn", UiPlace.At(UiAnchor.Bottom, 0, -44, 460, 140), CycleUiKit.Go, p.OttieniRicompense);

        // The notices come last to lie over the card and shade, and as children of root they can
        // appear only while root is active.
        var onBoard = kit.Notice(root, "AvvisoPasseggeriABordo", "Giro_PasseggeriABordo_Avviso", UiIcon.Star);
        var exitOpen = kit.Notice(root, "AvvisoChiuderePorta", "Giro_ChiudiUscita", UiIcon.Lock);
        var fifth = kit.Notice(root, "AvvisoRovalyCinque", "Giro_RovalyCinque", UiIcon.Star);

        p.tabCoinsFuel = rig.Tab;
        p.shopBtn = rig.ShopButton;
        p.backgroundPanel = shade;
        p.panelRicompense = card;
        p.avvisoPasseggeriA_Bordo = onBoard;
        p.avvisoChiuderePorta = exitOpen;
        p.avviaNuovoGiroCanvas = rig.Hud.avviaNuoviGiroCanvas;
        p.avvisoRovalyCinque_Sbloccato = fifth;
        p.svuotaRovalyBtn = empty;
        p.tempVarClass = rig.Store;
        p.saveSystem = rig.Save;
        p.ticketPricesController = rig.Tickets;
        p.inclinaSx = rig.LiftLeft;
        p.inclinaDx = rig.LiftRight;
        p.avvisoUnMinuto = tooShort.GameObject;
        p.ottimoLavoroText = great.GameObject;
        p.TempoScaduto_Controller = rig.TimeUp;
        p.guadagniTotaliText = takings;
        p.percentualeBonusText = bonus;
        root.SetActive(false);
        rig.Results = p;
        // The time-up controller and the stop panel receive the same root, so either way of ending
        // a ride leads to one results screen.
        rig.TimeUp.giroTerminatoPanel = root;
        if (rig.StopPanel != null) rig.StopPanel.giroTerminatoCanvas = root;
    }
}

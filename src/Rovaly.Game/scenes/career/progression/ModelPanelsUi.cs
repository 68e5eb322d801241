/*
 * Builds two hidden modal cards of six tiles each: one that sells ride models and one that
 * switches between them. Each builder adds a controller component to the modal's root, hands it
 * the shared store and save, then fills the controller's arrays and fields with the widgets it
 * creates, one tile per entry of RideModel.Career. Captions, prices and lock states are mostly
 * left blank here for the controller to fill. The purchase panel's back button is returned without
 * a destination, which the shop menu adds later, while the change panel closes through its own
 * controller.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Economy.Models;
using Rovaly.Game.Passengers;
using Rovaly.Game.Ride.CycleUi;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.Shell;

namespace Rovaly.Game.Scenes.Career.Progression;

/// <summary>Builds the new-ride panel and the change-ride panel.</summary>
internal static class ModelPanelsUi
{
    public const string Purchase = "AcquistaRovalyPanel";

    /// <summary>The new-ride panel and its back button.</summary>
    public static (AcquistaNuovoRovalyController Panel, UiButton Back) BuildPurchase(ProgressionUi ui, DistruggiNPC? crowd, IBannerAds? ads)
    {
        // The modal also places the player's coin balance in the card's top-right corner, so this
        // method adds no balance of its own.
        var (root, card) = ui.Modal(Purchase, "NuovoRovaly_Title", 1840, 940, UiIcon.Cart);
        var p = root.AddComponent<AcquistaNuovoRovalyController>();
        p.tempVarClass = ui.Store;
        p.loadSaveSystem = ui.Save;
        p.loadPricesFromJson = ui.Prices;
        // The crowd and the ads may both be null and are passed on as they come.
        p.distruggiNPC = crowd;
        p.adNetController = ads;
        p.moneteInsufficientiPanel = ui.MissingCoins;
        // Indexed by model number minus one. The first entry is an empty placeholder that keeps
        // the indices aligned, since model 1 gets no button. The fifth entry is a Seleziona
        // method, unlike its neighbours.
        Action[] buys = { () => { }, p.AcquistaRovalyDue, p.AcquistaRovalyTre, p.AcquistaRovalyQuattro, p.SelezionaRovalyCinque, p.AcquistaRovalySei };
        var buttons = new UiButton?[6];
        // Entries 0 and 1 stay null, because only models 3 to 6 get a cover.
        var overlays = new GameObject?[6];
        for (int model = 1; model <= 6; model++)
        {
            int i = model - 1;
            // Tiles are 280 wide at a step of 296, which leaves gaps of 16. The sixth starts at 40
            // + 5 * 296 = 1520 and ends at 1800, 40 short of the card's 1840 width, so a seventh
            // would not fit.
            var tile = Ui.Panel(card, "SchedaRovaly" + model, UiPlace.At(UiAnchor.TopLeft, 40 + i * 296, 140, 280, 640), ProgressionUi.Tile, 18);
            Badge(tile, "SchedaRovaly" + model, RideModel.Career[i]);
            p.modelloTitleTMP[i] = ProgressionUi.Slot(tile, "ModelloTitle" + model, CycleUiKit.Strip(12, 200, 12, 56), 42, CycleUiKit.Gold, bold: true);
            p.capienzaMassimaTMP[i] = ProgressionUi.Slot(tile, "CapienzaMassima" + model, CycleUiKit.Strip(14, 268, 14, 44), 28);
            p.durataMassimaGiroTMP[i] = ProgressionUi.Slot(tile, "DurataMassimaGiro" + model, CycleUiKit.Strip(14, 318, 14, 44), 28);
            p.carburanteMassimoTMP[i] = ProgressionUi.Slot(tile, "CarburanteMassimo" + model, CycleUiKit.Strip(14, 368, 14, 44), 28);
            // Model 1 shows a plain text where the others have a buy button, and the loop moves on
            // before any button, progress bar or cover is made for it.
            if (model == 1)
            {
                p.rovalyBuyTMP[0] = ProgressionUi.Slot(tile, "RovalyUnoBuyText", UiPlace.At(UiAnchor.Bottom, 0, -30, 250, 110), 36, CycleUiKit.Soft, bold: true);
                continue;
            }
            var button = ui.Kit.Button(tile, "AcquistaRovaly" + model + "Btn", "acquistaBtn", UiPlace.At(UiAnchor.Bottom, 0, -30, 250, 110), CycleUiKit.Go, buys[i]);
            var caption = CycleUiKit.Caption(button);
            caption.FontSize = 34;
            // The button's own caption is what the controller writes to, so a change of text there
            // shows on the button itself.
            p.rovalyBuyTMP[i] = caption;
            buttons[i] = button;
            // Only model 5 has a progress bar and a ride counter. Both are created on the tile
            // first, as its cover does not exist yet at this point, and are moved onto the cover
            // after the loop.
            if (model == 5)
            {
                p.rovalyCinque_SliderSblocco = Ui.ProgressBar(tile, "RovalyCinqueSliderSblocco", CycleUiKit.Strip(24, 420, 24, 24));
                p.giriEffettuatiRovalyCinque = ProgressionUi.Slot(tile, "GiriEffettuatiRovalyCinque", CycleUiKit.Strip(24, 450, 24, 40), 30, CycleUiKit.Gold, bold: true);
            }
            // The second model is always for sale or bought; the others wait behind a lock.
            if (model >= 3)
                overlays[i] = ProgressionUi.LockedCover(tile, "Rovaly" + model + "LockedPanel", UiPlace.At(UiAnchor.Top, 0, 60, 96, 96), CycleUiKit.Strip(16, 170, 16, 60)).Overlay;
        }
        // The slot-5 counter shows through its cover, so the player sees how far there is to go.
        if (p.giriEffettuatiRovalyCinque != null && overlays[4] != null)
            p.giriEffettuatiRovalyCinque.GameObject.Transform.SetParent(overlays[4]!.Transform, false);
        // Overlay 4 is model 5's cover. It fills the tile, so the offsets chosen for the tile
        // still fit once the bar hangs under the cover. As a child of the cover, the bar also
        // disappears when the cover is switched off.
        if (p.rovalyCinque_SliderSblocco != null && overlays[4] != null)
            p.rovalyCinque_SliderSblocco.GameObject.Transform.SetParent(overlays[4]!.Transform, false);
        (p.rovalyDueBtn, p.rovalyTreBtn, p.rovalyQuattroBtn, p.rovalyCinqueBtn, p.rovalySeiBtn) = (buttons[1], buttons[2], buttons[3], buttons[4], buttons[5]);
        (p.rovalyTreLockedPanel, p.rovalyQuattroLockedPanel, p.rovalyCinqueLockedPanel, p.rovalySeiLockedPanel) = (overlays[2], overlays[3], overlays[4], overlays[5]);
        // The back button does nothing until the caller adds a listener to it.
        return (p, ui.Back(card, "NuovoRovalyIndietroBtn"));
    }

    /// <summary>The change-ride panel, which the career HUD opens through its change-ride button.</summary>
    public static CambiaRovalyController BuildChange(ProgressionUi ui, IBannerAds? ads)
    {
        // The name must stay the one ShellSetup searches for. The HUD gets its change-ride button
        // only if a panel of that name exists by the time ShellSetup.AddTo runs.
        var (root, card) = ui.Modal(ShellSetup.ChangeRidePanelName, "CambiaRovaly_Title", 1700, 800, UiIcon.Star);
        var p = root.AddComponent<CambiaRovalyController>();
        p.tempVarClass = ui.Store;
        p.loadSaveSystem = ui.Save;
        p.adNet_carriera = ads;
        // One handler per slot, in slot order, so picks[i] selects the model shown by
        // RideModel.Career[i].
        Action[] picks = { p.SelezionaRovalyUno, p.SelezionaRovalyDue, p.SelezionaRovalyTre, p.SelezionaRovalyQuattro, p.SelezionaRovalyCinque, p.SelezionaRovalySei };
        for (int slot = 1; slot <= 6; slot++)
        {
            int i = slot - 1;
            var model = RideModel.Career[i];
            // Six tiles at a step of 274 end at 40 + 5 * 274 + 258 = 1668, inside the card's width
            // of 1700.
            var tile = Ui.Panel(card, "SlotRovaly" + slot, UiPlace.At(UiAnchor.TopLeft, 40 + i * 274, 140, 258, 470), ProgressionUi.Tile, 18);
            Badge(tile, "SlotRovaly" + slot, model);
            var name = ProgressionUi.Slot(tile, "SlotRovaly" + slot + "_Nome", CycleUiKit.Strip(12, 200, 12, 56), 38, CycleUiKit.Gold, bold: true);
            name.Text = model.Name;
            var button = ui.Kit.Button(tile, "SelezionaRovaly" + slot + "Btn", "Seleziona_Title", UiPlace.At(UiAnchor.Bottom, 0, -24, 226, 100), CycleUiKit.Go, picks[i]);
            CycleUiKit.Caption(button).FontSize = 34;
            p.rovalyBtn[i] = button;
            p.rovalyBtn_TMP[i] = CycleUiKit.Caption(button);
            // The first slot has no lock, so everything below applies to slots 2 to 6.
            if (slot == 1) continue;
            var (cover, _) = ProgressionUi.LockedCover(tile, "SlotRovaly" + slot + "LockedPanel", UiPlace.At(UiAnchor.Top, 0, 60, 96, 96), CycleUiKit.Strip(16, 170, 16, 60));
            // Covers are stored one place lower than the buttons because slot 1 has none: slot 2
            // goes to index 0 and slot 6 to index 4. Code that pairs a button with its cover has
            // to allow for that shift.
            p.rovalyLockedPanel[i - 1] = cover;
            if (slot == 5)
            {
                // Here the cover already exists, so the bar and the counter are created directly
                // on it and show only while the slot is covered.
                p.sliderSblocco_Rovaly5 = Ui.ProgressBar(cover, "SliderSbloccoRovaly5", CycleUiKit.Strip(24, 266, 24, 24));
                p.numeroGiriRovalyCinque = ProgressionUi.Slot(cover, "NumeroGiriRovalyCinque", CycleUiKit.Strip(24, 296, 24, 40), 30, CycleUiKit.Gold, bold: true);
            }
        }
        p.closePanelBtn = ui.Kit.Button(card, "ChiudiCambiaRovalyBtn", "Chiudi", UiPlace.At(UiAnchor.Bottom, 0, -36, 320, 100), CycleUiKit.Neutral, p.ChiudiPanel);
        return p;
    }

    /// <summary>A round badge in the model's own shell and trim colours at the top of its tile.</summary>
    private static void Badge(GameObject tile, string name, RideModel model)
    {
        // A corner radius of half the side, 75 of 150, turns the square image into a disc. The
        // inner seat image does the same with 28 of 56.
        var disc = Ui.Image(tile, name + "_Colori", UiPlace.At(UiAnchor.Top, 0, 34, 150, 150), model.Shell, cornerRadius: 75);
        disc.Border = 10;
        disc.BorderColor = model.Trim;
        // The badge is decoration, so it is taken out of pointer hits and cannot intercept a press
        // meant for something else.
        disc.RaycastTarget = false;
        var seat = Ui.Image(disc.GameObject, name + "_Sedili", UiPlace.Centered(56, 56), model.Seat, cornerRadius: 28);
        seat.RaycastTarget = false;
    }
}

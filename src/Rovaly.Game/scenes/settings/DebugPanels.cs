/*
 * Builds a settings page of development tools by attaching three components to one page object and
 * binding buttons to their methods. The save inspector and the coins-and-fuel filler receive the
 * same store and save system, so both work on the caller's state. The date tool instead looks up
 * its recorder in the card's world.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;
using Rovaly.Game.State;
using Rovaly.Game.State.Debug;

namespace Rovaly.Game.Scenes.Settings;

/// <summary>The development tools page of the career's settings menu: save inspector, dates, coins-and-fuel filler.</summary>
public static class DebugPanels
{
    public static GameObject Build(GameObject card, TempVar store, LoadSave_System save)
    {
        var page = SettingsKit.Page(card, "DebugPanel", "Impostazioni_Debug");
        var json = page.AddComponent<DEBUGJSON>();
        (json.tempVar, json.loadSave) = (store, save);
        json.jsonText = Ui.Text(page, "DebugJsonText", "", UiPlace.Stretch(40, 110, 640, 140), 18, TextAlignment.Left);
        json.jsonText.BestFit = true;
        json.jsonText.MinFontSize = 10;
        // The actions are bound to this json instance, so it has to exist before the table is
        // built.
        var saves = new (string Name, Action Do)[]
        {
            ("SalvaCoinsFuel", json.SalvaCoinsFuel), ("SalvaDatiShopPotenziamenti", json.SalvaDatiShopPotenziamenti),
            ("SalvaDatiSuRicariche", json.SalvaDatiSuRicariche), ("SalvaDatiSuRicariche_NoCoins", json.SalvaDatiSuRicariche_NoCoins),
            ("SalvaDatiSuSbloccoAttrezzatura", json.SalvaDatiSuSbloccoAttrezzatura), ("SalvaTutto", json.SalvaTutto),
        };
        // Runs on past the loop: six buttons 74 apart take it from 110 to 554, and the date texts
        // and last two buttons are placed from there.
        float y = 110;
        foreach (var (name, action) in saves)
        {
            Ui.Button(page, "Debug" + name + "Btn", name, UiPlace.At(UiAnchor.TopRight, -40, y, 560, 64), action, ShellUi.Calm);
            y += 74;
        }
        var dates = page.AddComponent<DEBUG_DATETIME>();
        // Inactive objects are searched too, so a recorder on a hidden object is still found.
        dates.calcoloTempoOffline = card.World.FindComponent<IOfflineTimeRecorder>(includeInactive: true);
        dates.lastLoginText = Ui.Text(page, "DebugLastLoginText", "", UiPlace.At(UiAnchor.TopRight, -40, y + 6, 560, 40), 22, TextAlignment.Left);
        dates.logOutText = Ui.Text(page, "DebugLogOutText", "", UiPlace.At(UiAnchor.TopRight, -40, y + 50, 560, 40), 22, TextAlignment.Left);
        Ui.Button(page, "DebugLogOutBtn", "LogOutDateTime", UiPlace.At(UiAnchor.TopRight, -40, y + 100, 270, 64), dates.ScriviLogOut, ShellUi.Calm);
        var filler = page.AddComponent<RiempiMoneteFuel>();
        (filler.tempVar, filler.loadSave) = (store, save);
        // Offset -330 is 40 + 270 + 20, leaving a gap of 20 beside the log-out button.
        Ui.Button(page, "DebugRiempiBtn", "1000 coins / 10 fuel", UiPlace.At(UiAnchor.TopRight, -330, y + 100, 270, 64), filler.Riempi, ShellUi.Warn);
        // Closing only deactivates the page, so its components and their references remain for the
        // next opening.
        SettingsKit.Close(page, "ChiudiDebugBtn", () => page.SetActive(false));
        return page;
    }
}

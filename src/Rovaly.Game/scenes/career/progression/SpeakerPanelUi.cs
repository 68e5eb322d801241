using Rovaly.Engine.UI;
using Rovaly.Game.Effects;
using Rovaly.Game.Ride.CycleUi;

namespace Rovaly.Game.Scenes.Career.Progression;

/// <summary>Builds the speakers shop: eight speaker cards in two rows.</summary>
internal static class SpeakerPanelUi
{
    public const string Name = "SpeakersPanel";

    /// <summary>The panel and its back button.</summary>
    public static (SpeakerPanel Panel, UiButton Back) Build(ProgressionUi ui)
    {
        var (root, card) = ui.Modal(Name, "Speakers_Title", 1760, 960, UiIcon.Speaker);
        var p = root.AddComponent<SpeakerPanel>();
        p.tempVarClass = ui.Store;
        p.loadSave_System = ui.Save;
        p.pricesJSON = ui.Prices;
        p.moneteInsufficientiPanel = ui.MissingCoins;
        Action[] buys = { () => { }, p.Acquista_SpeakerDue, p.Acquista_SpeakerTre, p.Acquista_SpeakerQuattro, p.Acquista_SpeakerCinque, p.Acquista_SpeakerSei, p.Acquista_SpeakerSette, p.Acquista_SpeakerOtto };
        for (int k = 1; k <= 8; k++)
        {
            int i = k - 1;
            var tile = Ui.Panel(card, "SchedaSpeaker" + k, UiPlace.At(UiAnchor.TopLeft, 40 + (i % 4) * 424, 136 + (i / 4) * 352, 408, 336), ProgressionUi.Tile, 18);
            // The speaker icon grows with the model, so the row reads as a ladder.
            float size = 64 + 6 * k;
            Ui.Image(tile, "SchedaSpeaker" + k + "_Icona", UiPlace.At(UiAnchor.TopLeft, 24, 22, size, size), CycleUiKit.Gold, UiIcon.Speaker).RaycastTarget = false;
            var button = ui.Kit.Button(tile, "AcquistaSpeaker" + k + "Btn", "acquistaBtn", UiPlace.At(UiAnchor.Bottom, 0, -22, 360, 104), CycleUiKit.Go, buys[i]);
            var caption = CycleUiKit.Caption(button);
            caption.FontSize = 36;
            // Rows the panel does not offer keep a blank button under their lock.
            caption.Text = "";
            p.speaker_Btn[i] = button;
            p.speakerBuy_TMP[i] = caption;
            if (k > 2)
            {
                // The lock covers the buy button; the speaker's name and bonus stay readable above the cover.
                var (cover, why) = ProgressionUi.LockedCover(tile, "Speaker" + k + "LockedPanel", UiPlace.At(UiAnchor.Top, 0, 160, 80, 80), CycleUiKit.Strip(16, 250, 16, 66));
                why.FontSize = 34;
                p.speaker_LockedPanel[i] = cover;
                p.lockedPanel_TMP[i] = why;
            }
            p.speakerName_TMP[i] = ProgressionUi.Slot(tile, "Speaker" + k + "Nome", UiPlace.At(UiAnchor.TopRight, -20, 26, 260, 56), 40, CycleUiKit.Soft, bold: true);
            var bonus = ProgressionUi.Slot(tile, "PercentSpeaker" + k, UiPlace.At(UiAnchor.TopRight, -20, 90, 260, 48), 32, CycleUiKit.Gold);
            if (k == 1) bonus.Text = ui.T("Speaker_Base");
            else p.percentSpeaker_TMP[i] = bonus;
        }
        return (p, ui.Back(card, "SpeakersIndietroBtn"));
    }
}

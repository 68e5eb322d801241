using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>
/// What a scene with a save component tells the player about the save file: the card for a
/// save that could not be read (above everything, since the scene waits for the answer) and the
/// passing notice for a save that could not be written.
/// </summary>
public static class SaveNotices
{
    public const int UnreadableSortOrder = 60;
    public const int FailureSortOrder = 55;
    public const string UnreadablePanelName = "SalvataggioIlleggibilePanel";
    public const string NewCareerButtonName = "NuovaCarrieraBtn";
    public const string QuitButtonName = "SalvataggioIlleggibileEsciBtn";
    public const string FailureNoticeName = "SalvataggioFallitoAvviso";
    private const float Width = 1300, Height = 720;

    public static void Build(World world, LoadSave_System save)
    {
        Unreadable(world, save);
        Failure(world, save);
    }

    private static void Unreadable(World world, LoadSave_System save)
    {
        var canvas = ShellUi.Canvas(world, "SalvataggioIlleggibileCanvas", UnreadableSortOrder);
        var panel = canvas.AddComponent<UnreadableSavePanel>();
        var card = ShellUi.Modal(canvas, UnreadablePanelName, UnreadableSavePanel.TitleKey, Width, Height, out var root);
        // Written when shown: it carries the reason and the copy's place.
        var body = Ui.Text(card, UnreadablePanelName + "_Body", "", UiPlace.Stretch(56, 120, 56, 160), ShellUi.BodySize);
        body.BestFit = true;
        body.MinFontSize = 18;
        panel.nuovaCarrieraBtn = ShellUi.CardButton(card, NewCareerButtonName, "SalvataggioIlleggibile_Nuova", 0, 2, Width, panel.NuovaCarriera, ShellUi.Go);
        panel.esciBtn = ShellUi.CardButton(card, QuitButtonName, "EsciDalGioco", 1, 2, Width, panel.EsciDalGioco, ShellUi.Stop);
        root.SetActive(false);
        panel.loadSaveSystem = save;
        panel.panel = root;
        panel.bodyText = body;
    }

    private static void Failure(World world, LoadSave_System save)
    {
        var canvas = ShellUi.Canvas(world, "SalvataggioFallitoCanvas", FailureSortOrder);
        var notice = canvas.AddComponent<SaveFailureNotice>();
        var strip = Ui.Panel(canvas, FailureNoticeName, UiPlace.At(UiAnchor.Top, 0, 132, 1000, 140), ShellUi.Card);
        // Play goes on under it: the notice never takes a click.
        strip.GetComponent<UiImage>()!.RaycastTarget = false;
        Ui.Image(strip, FailureNoticeName + "_Icona", UiPlace.At(UiAnchor.Left, 30, 0, 60, 60), ShellUi.Warn, UiIcon.Cross).RaycastTarget = false;
        var title = ShellUi.Label(strip, FailureNoticeName + "_Title", SaveFailureNotice.TitleKey, UiPlace.At(UiAnchor.TopLeft, 115, 14, 860, 50), 36,
            TextAlignment.Left, ShellUi.Warn);
        title.Bold = true;
        var body = Ui.Text(strip, FailureNoticeName + "_Body", "", UiPlace.At(UiAnchor.TopLeft, 115, 66, 860, 62), 26, TextAlignment.TopLeft);
        body.BestFit = true;
        strip.SetActive(false);
        notice.loadSaveSystem = save;
        notice.notice = strip;
        notice.bodyText = body;
    }
}

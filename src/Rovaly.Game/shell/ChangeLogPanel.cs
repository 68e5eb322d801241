using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// The change-log card, shown over a career scene the first time a version runs. It is a note,
/// not a question: only its close button takes the pointer, so the console under it stays usable.
/// </summary>
public static class ChangeLogPanel
{
    public const int SortOrder = 45;
    private const float Width = 1100, Height = 470;

    /// <summary>Builds the hidden panel and the script that decides whether to show it.</summary>
    public static ChangeLogScript Build(World world, GameObject scriptHolder)
    {
        var canvas = ShellUi.Canvas(world, "ChangeLogCanvas", SortOrder);
        var root = Ui.Panel(canvas, "ChangeLogPanel", UiPlace.Centered(Width, Height, 0, -120), ShellUi.Card);
        root.GetComponent<UiImage>()!.RaycastTarget = false;
        var ui = root.AddComponent<UI_ChangeLog>();
        var title = Ui.Text(root, "ChangeLogPanel_Title", "", UiPlace.At(UiAnchor.Top, -40, 30, Width - 200, 66), ShellUi.TitleSize, color: ShellUi.Title);
        title.Bold = true;
        title.BestFit = true;
        ui.changeLogTitle = title;
        var body = ShellUi.Label(root, "ChangeLog_Body", "ChangeLog_Body", UiPlace.Stretch(70, 120, 70, 40), 30, TextAlignment.TopLeft);
        body.BestFit = true;
        body.MinFontSize = 18;
        var script = scriptHolder.AddComponent<ChangeLogScript>();
        script.changeLogPanel = root;
        Ui.IconButton(root, "ChiudiChangeLogBtn", UiIcon.Cross, UiPlace.At(UiAnchor.TopRight, -24, 24, 84, 84), script.ChiudiChangeLog, ShellUi.Calm);
        root.SetActive(false);
        return script;
    }
}

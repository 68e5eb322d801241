using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>The change-log card, shown over a career scene the first time a version runs.</summary>
public static class ChangeLogPanel
{
    public const int SortOrder = 45;

    /// <summary>Builds the hidden panel and the script that decides whether to show it.</summary>
    public static ChangeLogScript Build(World world, GameObject scriptHolder)
    {
        var canvas = ShellUi.Canvas(world, "ChangeLogCanvas", SortOrder);
        var card = ShellUi.Modal(canvas, "ChangeLogPanel", "ChangeLogTitle", 1300, 780, out var root);
        var ui = root.AddComponent<UI_ChangeLog>();
        ui.changeLogTitle = card.Transform.Find("ChangeLogPanel_Title")!.GameObject.GetComponent<UiText>();
        // The title is written with the version when shown; a fixed key would overwrite it.
        var fixedKey = ui.changeLogTitle!.GetComponent<LocalisedText>();
        if (fixedKey != null) fixedKey.Enabled = false;
        var body = ShellUi.Label(card, "ChangeLog_Body", "ChangeLog_Body", UiPlace.Stretch(80, 130, 80, 170), 32, TextAlignment.TopLeft);
        body.BestFit = true;
        body.MinFontSize = 18;
        var script = scriptHolder.AddComponent<ChangeLogScript>();
        script.changeLogPanel = root;
        ShellUi.CardButton(card, "ChiudiChangeLogBtn", "Chiudi", 0, 1, 1300, script.ChiudiChangeLog, ShellUi.Go);
        root.SetActive(false);
        return script;
    }
}

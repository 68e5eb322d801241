using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>The change-log panel itself: titled with the version it describes.</summary>
public sealed class UI_ChangeLog : Component
{
    public UiText? changeLogTitle;

    protected override void OnEnable()
    {
        if (changeLogTitle != null) changeLogTitle.Text = Host.Localisation.Get("ChangeLogTitle") + " " + Host.App.Version;
    }

    public void ClosePanel() => GameObject.SetActive(false);
}

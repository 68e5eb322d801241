using Rovaly.Engine.Core;

namespace Rovaly.Game.Shell;

/// <summary>A page of the settings menu that takes the place of the menu's own page while open; closing it brings that page back.</summary>
public abstract class SettingsSubPage : Component
{
    public GameObject? sottoPanelSettings;

    public void ChiudiPanel()
    {
        sottoPanelSettings?.SetActive(true);
        GameObject.SetActive(false);
    }
}

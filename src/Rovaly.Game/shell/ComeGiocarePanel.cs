using Rovaly.Engine.Core;

namespace Rovaly.Game.Shell;

/// <summary>How to play: the ride cycle and the controls on keyboard, mouse and gamepad.</summary>
public sealed class ComeGiocarePanel : Component
{
    public GameObject? sottoPanelSettings;

    public void ChiudiPanel()
    {
        sottoPanelSettings?.SetActive(true);
        GameObject.SetActive(false);
    }
}

using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>The welcome overlay of the scenes outside the career; it hands over to the app-open advertisement.</summary>
public sealed class WelcomePanelScript : Component
{
    public const float ShowSeconds = 2.3f;

    public GameObject? welcomePanelCanvas;
    public UiText? versionText;
    public GameObject? flashAvvisoPanel;
    public IAppOpenAds? appOpenAds;

    protected override void Start()
    {
        if (versionText != null) versionText.Text = VersionLabel.Of(Host);
        _ = Host.Settings.GetInt(PrefKeys.FlashAvviso);
        Invoke(Hide, ShowSeconds);
    }

    private void Hide()
    {
        // No card may open over the flashing-lights warning.
        if (flashAvvisoPanel == null || !flashAvvisoPanel.ActiveInHierarchy) appOpenAds?.ShowAdIfAvailable();
        welcomePanelCanvas?.SetActive(false);
    }
}

using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>Covers a career scene for a moment while it settles, then gets out of the way.</summary>
public sealed class WelcomePanel_Carriera : Component
{
    public const float ShowSeconds = 2.3f;

    public UiText? versionText;

    protected override void Start()
    {
        if (versionText != null) versionText.Text = VersionLabel.Of(Host);
        Invoke(() => GameObject.SetActive(false), ShowSeconds);
    }
}

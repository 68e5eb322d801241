namespace Rovaly.Game.Shell;

/// <summary>The settings menu's information page, with a problem report by mail.</summary>
public sealed class InfoPanel : SettingsSubPage
{
    /// <summary>Opens the player's mail program on a report addressed to the support mail, naming version, platform and language.</summary>
    public void ReportViaEmail() =>
        AddressPanel.Open(this, ReportMail.Link(Host.Product.SupportMail, Host.App.Version, Host.App.Platform, Host.App.DeviceLanguageName));
}

using Rovaly.Engine.Core;
using Rovaly.Engine.Services;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;

namespace Rovaly.Game.State.Debug;

/// <summary>Development tool: the last network login, and the logout time written on demand.</summary>
public sealed class DEBUG_DATETIME : Component
{
    public UiText? lastLoginText;
    public UiText? logOutText;

    /// <summary>The offline-time component, when the scene has one; without it the time is written here.</summary>
    public IOfflineTimeRecorder? calcoloTempoOffline;

    protected override void OnEnable()
    {
        if (lastLoginText != null) lastLoginText.Text = "LastLogin: " + Host.Settings.GetString(PrefKeys.LastLogin);
        if (logOutText != null) logOutText.Text = "LogOutDateTime: " + Host.Settings.GetString(PrefKeys.LogOutDateTime);
    }

    public void ScriviLogOut()
    {
        if (calcoloTempoOffline != null) calcoloTempoOffline.CalcolaTempoOffline();
        else Host.Settings.SetDate(PrefKeys.LogOutDateTime, DateTime.UtcNow);
        if (logOutText != null) logOutText.Text = "LogOutDateTime: " + Host.Settings.GetString(PrefKeys.LogOutDateTime);
    }
}

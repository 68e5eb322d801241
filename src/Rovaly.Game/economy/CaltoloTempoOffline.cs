using Rovaly.Engine.Core;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Economy;

/// <summary>Remembers when the player left: the network time now, for the next start to measure the time away.</summary>
public sealed class CaltoloTempoOffline : Component, IOfflineTimeRecorder
{
    /// <summary>
    /// Writes "LogOutDateTime": the network time fetched in this run plus the seconds since it
    /// arrived. Without a fetch in this run, the last stored login plus the seconds since the
    /// game started; when that cannot be read either, whatever "ActualLogin" holds.
    /// </summary>
    public void CalcolaTempoOffline()
    {
        var settings = Host.Settings;
        string text;
        if (WorldTimeAPI.TryNetworkNow(Time.RealtimeSinceStartup, out var now)) text = OrarioOffline.Format(now);
        else if (OrarioOffline.TryParse(settings.GetString(PrefKeys.LastLogin), out var login))
            text = OrarioOffline.Format(login.AddSeconds(Math.Truncate(Time.RealtimeSinceStartup)));
        else text = settings.GetString(PrefKeys.ActualLogin);
        settings.SetString(PrefKeys.LogOutDateTime, text);
    }

    /// <summary>Writes "ActualLogin", the time now by the time model, once a time is available.</summary>
    public void GetDateTime()
    {
        var api = WorldTimeAPI.Instance;
        if (api == null || !api.IsTimeLodaed) return;
        Host.Settings.SetString(PrefKeys.ActualLogin, OrarioOffline.Format(api.GetCurrentDateTime()));
    }
}

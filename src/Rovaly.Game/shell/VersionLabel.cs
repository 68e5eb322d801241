using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Shell;

/// <summary>How the version is written wherever the game shows it beside the platform.</summary>
public static class VersionLabel
{
    /// <summary>"vers. ", the app version, a blank and the platform's name ("vers. 1.0 Linux").</summary>
    public static string Of(GameHost host) => "vers. " + host.App.Version + " " + host.App.Platform;
}

using Rovaly.Engine.Hosting;

namespace Rovaly.Game.Shell;

/// <summary>How the version and platform are written on the menus and overlays.</summary>
public static class VersionLabel
{
    /// <summary>The app version, a blank and the platform's name ("1.0 Linux").</summary>
    public static string Of(GameHost host) => host.App.Version + " " + host.App.Platform;
}

namespace Rovaly.Desktop.Cli;

/// <summary>How the desktop game was asked to run, read from the command line.</summary>
public sealed class DesktopOptions
{
    public const string DefaultScene = "MenuPrincipale";

    public string Scene { get; set; } = DefaultScene;
    public string? DataDir { get; set; }
    public bool Offline { get; set; }
    public string? ScriptFile { get; set; }
    public long? QuitAfterFrames { get; set; }
    public double? QuitAfterSeconds { get; set; }
    public int Width { get; set; } = CommandLine.DefaultWidth;
    public int Height { get; set; } = CommandLine.DefaultHeight;
    public bool Fullscreen { get; set; }
    public int? Seed { get; set; }
    public int? Fps { get; set; }

    /// <summary>When set, each frame covers exactly this much game time, whatever the wall clock says.</summary>
    public double? FrameTime { get; set; }
    public string? ScreenshotDir { get; set; }
    public bool NoAudio { get; set; }

    /// <summary>Information lines of the log are printed on the console too, not only written to the file.</summary>
    public bool Verbose { get; set; }

    /// <summary>Every career scene is operated by the autopilot, as a demonstration to watch.</summary>
    public bool Autopilot { get; set; }

    /// <summary>The development tools join the career's settings menu; never for players.</summary>
    public bool DevTools { get; set; }
    public bool Help { get; set; }
    public bool Version { get; set; }

    /// <summary>List what the game finds by name in every scene, then exit (see InstallCheck).</summary>
    public bool CheckInstall { get; set; }

    /// <summary>Frames per part of the render benchmark; null runs the game.</summary>
    public int? BenchRenderFrames { get; set; }
}

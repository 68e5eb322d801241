namespace Rovaly.Engine.Hosting;

/// <summary>How an application run is set up.</summary>
public sealed class HostOptions
{
    /// <summary>The scenes the game can load.</summary>
    public required ISceneCatalog Scenes { get; init; }

    /// <summary>The persistent data folder; null resolves the user's usual place.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The packaged read-only data folder; null means the folder beside the executable.</summary>
    public string? PackagedDataFolder { get; init; }

    /// <summary>Seed of the game-logic randomness; null draws one from the machine.</summary>
    public int? Seed { get; init; }

    /// <summary>The real-time clock; null means the machine's monotonic clock.</summary>
    public Timing.IClock? Clock { get; init; }

    /// <summary>What quitting and opening addresses do; null records the requests only.</summary>
    public Services.IAppShell? Shell { get; init; }

    /// <summary>Where web requests go; null means real HTTP.</summary>
    public Services.IWebBackend? WebBackend { get; init; }

    /// <summary>The device language (two-letter code); null reads the operating system's.</summary>
    public string? Language { get; init; }

    /// <summary>Echo warnings to the console.</summary>
    public bool EchoLog { get; init; }

    /// <summary>With <see cref="EchoLog"/>, echo plain messages too (otherwise they go to the log file only).</summary>
    public bool EchoMessages { get; init; }

    /// <summary>Let exceptions from components escape instead of logging them (tests that want to see them).</summary>
    public bool RethrowComponentErrors { get; init; }

    /// <summary>Overrides of product settings (addresses and the like), by key.</summary>
    public IReadOnlyDictionary<string, string>? SettingOverrides { get; init; }
}

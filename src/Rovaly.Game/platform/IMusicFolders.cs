namespace Rovaly.Game.Platform;

/// <summary>Where the player keeps music on this machine, and where browsing the disk starts from.</summary>
public interface IMusicFolders
{
    /// <summary>The user's music folder (it may not exist).</summary>
    string MusicFolder { get; }

    /// <summary>The user's downloads folder (it may not exist).</summary>
    string DownloadFolder { get; }

    /// <summary>The places listed at the top of the browser: the drives, or the file system's root and the home folder.</summary>
    IReadOnlyList<string> Roots { get; }
}

using Rovaly.Engine.Core;
using Rovaly.Game.Music;

namespace Rovaly.Game.Platform;

/// <summary>
/// The music player's way to the platform: the file importer and the machine's folders. The
/// front end sets them after it has made the run's host (making a host starts a clean run);
/// a run that sets nothing can browse the disk but plays no file.
/// </summary>
public static class MusicPlatform
{
    public static IAudioFileImporter? Importer { get; set; }
    public static IMusicFolders Folders { get; set; } = SystemMusicFolders.Current;

    [ClassWideReset]
    private static void ResetClassWide()
    {
        Importer = null;
        Folders = SystemMusicFolders.Current;
    }
}

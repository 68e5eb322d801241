using Rovaly.Engine.Hosting;
using Rovaly.Game.Music;

namespace Rovaly.Game.Platform;

/// <summary>
/// The music player's services, as the front end registered them: the file importer and the
/// machine's folders. A run without an importer can browse the disk but plays no file.
/// </summary>
public static class MusicPlatform
{
    public static IAudioFileImporter Importer(GameHost host) => host.Services.GetOrAdd<IAudioFileImporter>(() => new UnavailableAudioImporter());

    public static IMusicFolders Folders(GameHost host) => host.Services.GetOrAdd<IMusicFolders>(() => SystemMusicFolders.Current);
}

using Rovaly.Engine.Services;

namespace Rovaly.Game.State;

/// <summary>
/// Replaces a file all at once: the bytes go to a temporary file beside it, which is flushed to
/// disk and then renamed over the old one. A crash or a full disk part-way leaves the old file
/// as it was, never a half-written one.
/// </summary>
public sealed class AtomicFileWriter
{
    /// <summary>Files written often (the save, the records) keep their encoded paths; a few are enough.</summary>
    private const int KeptFiles = 8;

    private readonly Func<Stream, Stream>? _wrapTemporary;
    private readonly Dictionary<string, FileReplacer> _files = new(StringComparer.Ordinal);

    /// <summary>The writer the game uses.</summary>
    public static AtomicFileWriter Default { get; } = new();

    /// <param name="wrapTemporary">
    /// Lets a test put its own stream between the writer and the temporary file, to make the
    /// disk fail at a chosen point; null writes straight to the file.
    /// </param>
    public AtomicFileWriter(Func<Stream, Stream>? wrapTemporary = null) { _wrapTemporary = wrapTemporary; }

    /// <summary>The temporary file used while <paramref name="path"/> is being replaced.</summary>
    public static string TemporaryPathFor(string path) => FileReplacer.TemporaryPathFor(path);

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; throws on failure, with the old file untouched and no temporary file left.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (_wrapTemporary == null)
        {
            FileReplacer? file;
            lock (_files)
            {
                if (!_files.TryGetValue(path, out file))
                {
                    if (_files.Count >= KeptFiles) _files.Clear();
                    _files[path] = file = new FileReplacer(path);
                }
            }
            file.Replace(bytes);
            return;
        }
        string temporary = TemporaryPathFor(path);
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                var target = _wrapTemporary(file);
                target.Write(bytes);
                target.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }
}

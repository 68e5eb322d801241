namespace Rovaly.Game.State;

/// <summary>
/// Replaces a file all at once: the bytes go to a temporary file beside it, which is flushed to
/// disk and then renamed over the old one. A crash or a full disk part-way leaves the old file
/// as it was, never a half-written one.
/// </summary>
public sealed class AtomicFileWriter
{
    private readonly Func<Stream, Stream>? _wrapTemporary;

    /// <summary>The writer the game uses.</summary>
    public static AtomicFileWriter Default { get; } = new();

    /// <param name="wrapTemporary">
    /// Lets a test put its own stream between the writer and the temporary file, to make the
    /// disk fail at a chosen point; null writes straight to the file.
    /// </param>
    public AtomicFileWriter(Func<Stream, Stream>? wrapTemporary = null) { _wrapTemporary = wrapTemporary; }

    /// <summary>The temporary file used while <paramref name="path"/> is being replaced.</summary>
    public static string TemporaryPathFor(string path) => path + ".tmp";

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; throws on failure, with the old file untouched and no temporary file left.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = TemporaryPathFor(path);
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                var target = _wrapTemporary?.Invoke(file) ?? file;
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

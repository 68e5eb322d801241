using System.Runtime.InteropServices;
using System.Text;

namespace Rovaly.Engine.Services;

/// <summary>
/// Replaces one file all at once: the bytes go to a temporary file beside it, which is flushed to
/// disk and then renamed over the old one, so a crash or a full disk part-way leaves the old file
/// as it was. Kept per file and used again for every write: the game saves at every collected ride,
/// and on Linux the write goes straight to the system calls through paths encoded once, so a save
/// leaves nothing behind for the collector (a file stream is several objects per write). Elsewhere
/// it writes through a file stream.
/// </summary>
public sealed class FileReplacer
{
    private readonly byte[] _pathBytes, _temporaryBytes;
    private readonly bool _makeFolder;

    /// <param name="path">The file to replace.</param>
    /// <param name="makeFolder">Make the file's folder when it is missing, instead of failing.</param>
    public FileReplacer(string path, bool makeFolder = false)
    {
        _makeFolder = makeFolder;
        Path = path;
        TemporaryPath = TemporaryPathFor(path);
        _pathBytes = Terminated(Path);
        _temporaryBytes = Terminated(TemporaryPath);
    }

    /// <summary>The file replaced.</summary>
    public string Path { get; }

    /// <summary>The temporary file used while <see cref="Path"/> is being replaced.</summary>
    public string TemporaryPath { get; }

    /// <summary>The temporary file used while <paramref name="path"/> is being replaced.</summary>
    public static string TemporaryPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/>.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure,
    /// with the old file untouched and no temporary file left.
    /// </summary>
    public void Replace(ReadOnlySpan<byte> bytes)
    {
        if (!OperatingSystem.IsLinux()) { ReplaceThroughStream(bytes); return; }
        int fd = Native.open(ref _temporaryBytes[0], Native.Create, Native.Mode);
        if (fd < 0 && _makeFolder && Marshal.GetLastPInvokeError() == Native.NoEntry)
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            fd = Native.open(ref _temporaryBytes[0], Native.Create, Native.Mode);
        }
        if (fd < 0) throw Failure("cannot create", TemporaryPath, Marshal.GetLastPInvokeError());
        int error = 0;
        string what = "";
        try
        {
            while (bytes.Length > 0)
            {
                nint n = Native.write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
                if (n < 0)
                {
                    int e = Marshal.GetLastPInvokeError();
                    if (e == Native.Interrupted) continue;
                    error = e;
                    what = "cannot write";
                    break;
                }
                bytes = bytes[(int)n..];
            }
            // On disk before the rename, or a power cut could leave an empty file under the real name.
            if (error == 0 && Native.fsync(fd) != 0) { error = Marshal.GetLastPInvokeError(); what = "cannot flush"; }
        }
        finally
        {
            if (Native.close(fd) != 0 && error == 0) { error = Marshal.GetLastPInvokeError(); what = "cannot close"; }
        }
        if (error == 0 && Native.rename(ref _temporaryBytes[0], ref _pathBytes[0]) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            what = "cannot rename over '" + Path + "' the file";
        }
        if (error == 0) return;
        Native.unlink(ref _temporaryBytes[0]);
        throw Failure(what, TemporaryPath, error);
    }

    private void ReplaceThroughStream(ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (_makeFolder) Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var file = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(TemporaryPath, Path, overwrite: true);
        }
        catch
        {
            try { File.Delete(TemporaryPath); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    private static Exception Failure(string what, string path, int errno)
    {
        string message = $"{what} '{path}': {Marshal.GetPInvokeErrorMessage(errno)}";
        // As a file stream reports them: refused access as such, the rest with the error number.
        return errno is Native.Access or Native.NotPermitted or Native.IsFolder
            ? new UnauthorizedAccessException(message)
            : new IOException(message, errno);
    }

    private static byte[] Terminated(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    private static class Native
    {
        // Linux's values (the generic ones every architecture .NET runs on shares).
        public const int Create = 0x1 | 0x40 | 0x200 | 0x80000; // O_WRONLY | O_CREAT | O_TRUNC | O_CLOEXEC
        public const int Mode = 0x1B6; // 0666 before the umask, as a file stream creates files
        public const int NotPermitted = 1, NoEntry = 2, Interrupted = 4, Access = 13, IsFolder = 21;

        [DllImport("libc", SetLastError = true)] public static extern int open(ref byte path, int flags, int mode);
        [DllImport("libc", SetLastError = true)] public static extern nint write(int fd, ref byte buffer, nint count);
        [DllImport("libc", SetLastError = true)] public static extern int fsync(int fd);
        [DllImport("libc", SetLastError = true)] public static extern int close(int fd);
        [DllImport("libc", SetLastError = true)] public static extern int rename(ref byte from, ref byte to);
        [DllImport("libc", SetLastError = true)] public static extern int unlink(ref byte path);
    }
}

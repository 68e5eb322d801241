namespace Rovaly.Game.State;

/// <summary>Reads a whole small file into a reusable buffer, refusing files above a size limit.</summary>
internal static class SaveFileReader
{
    /// <summary>The file's bytes in <paramref name="buffer"/> (grown when needed); throws when it is missing, unreadable or too big.</summary>
    public static int ReadAll(string path, int maxBytes, ref byte[] buffer)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = RandomAccess.GetLength(handle);
        if (length > maxBytes) throw new SaveFileTooBigException(length, maxBytes);
        if (buffer.Length < length) buffer = new byte[Math.Max(length, buffer.Length * 2L)];
        int total = 0;
        while (total < length)
        {
            int n = RandomAccess.Read(handle, buffer.AsSpan(total, (int)length - total), total);
            if (n == 0) break; // shrank while being read: take what is there
            total += n;
        }
        return total;
    }
}

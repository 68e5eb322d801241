using Rovaly.Engine.Services;

namespace Rovaly.Game.State;

/// <summary>Why a save file that is there could not be read, in the player's terms.</summary>
public enum SaveReadProblem
{
    /// <summary>Bigger than any save could be; refused unread.</summary>
    TooBig,
    /// <summary>Read, but not a save of this game (cut short, garbled, a field of the wrong kind).</summary>
    Damaged,
    /// <summary>Could not be opened: in use by another program, no permission, not a file.</summary>
    Unreadable,
}

/// <summary>Why a save could not be written, in the player's terms.</summary>
public enum SaveWriteProblem
{
    DiskFull,
    /// <summary>The folder or the file cannot be written to (read-only, no permission).</summary>
    NotAllowed,
    Other,
}

/// <summary>
/// A save file that is there but could not be read: what went wrong, and where its bytes are
/// kept. <see cref="CopyPath"/> is "" when no copy could be made (the file is locked, say); the
/// file itself is then left exactly where it is.
/// </summary>
public sealed record SaveLoadFailure(SaveReadProblem Problem, string Detail, string SavePath, string CopyPath, string CopyError);

/// <summary>The save file is bigger than any save can be.</summary>
public sealed class SaveFileTooBigException(long length, int limit)
    : IOException($"the file is {length} bytes, more than the {limit} allowed");

/// <summary>Turns what the file system threw into a reason a player can act on.</summary>
public static class SaveProblems
{
    /// <summary>The player's kind of read failure for an exception from loading.</summary>
    public static SaveReadProblem OfRead(Exception e) => e switch
    {
        SaveFileTooBigException => SaveReadProblem.TooBig,
        IOException or UnauthorizedAccessException => SaveReadProblem.Unreadable,
        _ => SaveReadProblem.Damaged,
    };

    /// <summary>The player's kind of write failure for an exception from saving.</summary>
    public static SaveWriteProblem OfWrite(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveWriteProblem.NotAllowed,
        IOException io when io.HResult is DiskFullUnix or QuotaUnix or DiskFullWindows or HandleDiskFullWindows => SaveWriteProblem.DiskFull,
        IOException io when io.HResult is ReadOnlyUnix or WriteProtectWindows => SaveWriteProblem.NotAllowed,
        _ => SaveWriteProblem.Other,
    };

    /// <summary>The localisation key of a read failure's reason.</summary>
    public static string ReasonKey(SaveReadProblem p) => p switch
    {
        SaveReadProblem.TooBig => "SalvataggioIlleggibile_TroppoGrande",
        SaveReadProblem.Unreadable => "SalvataggioIlleggibile_NonApribile",
        _ => "SalvataggioIlleggibile_Danneggiato",
    };

    /// <summary>The localisation key of a write failure's reason.</summary>
    public static string ReasonKey(SaveWriteProblem p) => p switch
    {
        SaveWriteProblem.DiskFull => "SalvataggioFallito_DiscoPieno",
        SaveWriteProblem.NotAllowed => "SalvataggioFallito_NonScrivibile",
        _ => "SalvataggioFallito_Altro",
    };

    // The error numbers behind a full disk or a read-only place: errno on Linux and macOS
    // (ENOSPC, EDQUOT on Linux, EROFS), and the Windows errors as HRESULTs.
    private const int DiskFullUnix = 28, QuotaUnix = 122, ReadOnlyUnix = 30;
    private const int DiskFullWindows = unchecked((int)0x80070070), HandleDiskFullWindows = unchecked((int)0x80070027);
    private const int WriteProtectWindows = unchecked((int)0x80070013);

    /// <summary>Keeps a copy of an unreadable save beside it.</summary>
    internal static SaveLoadFailure Describe(Exception e, string path)
    {
        string copy = DamagedFile.KeepCopy(path, out var copyError);
        return new SaveLoadFailure(OfRead(e), e.Message, path, copy, copyError);
    }
}

namespace Rovaly.Game.State;

/// <summary>Fixed facts about the save file that every build must agree on.</summary>
public static class SaveFileSettings
{
    /// <summary>File name of the save, in the data folder, and of the packaged starting save.</summary>
    public const string FileName = "config.json";

    /// <summary>
    /// Files bigger than this are refused unread. A full save is about 20 KB, so this leaves
    /// room for any future growth while keeping a damaged or hostile file from eating memory.
    /// </summary>
    public const int MaxFileBytes = 1 << 20;

    // Every save ever written depends on this value: never change it. Its bits 7 to 15 keep
    // scrambled ASCII clear of the surrogate range and of the byte-order mark, so the
    // scrambled text always survives being written and read as UTF-8.
    private const int ScrambleKeyValue = 0x05B7;

    /// <summary>The product setting that holds the scrambling key (its packaged value is this same one).</summary>
    public const string ScrambleKeySetting = "SaveScrambleKey";

    /// <summary>The scrambling key every save so far was written with. Never log it.</summary>
    public static int ScrambleKey => ScrambleKeyValue;
}

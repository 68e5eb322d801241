namespace Rovaly.Game;

/// <summary>
/// The six career slots, one per ride model, told apart by the active scene's name at the
/// moment of use. Slot numbers run 1 to 6; 0 means "not a career scene".
/// </summary>
public static class CareerSlot
{
    /// <summary>The Italian ordinals that name the slots in identifiers, slot 1 first.</summary>
    public static readonly string[] Ordinals = { "Uno", "Due", "Tre", "Quattro", "Cinque", "Sei" };

    /// <summary>Prefix of every career scene's name.</summary>
    public const string ScenePrefix = "Carriera_Rovaly_";

    /// <summary>The slot of a career scene (1..6), or 0 for any other scene.</summary>
    public static int FromScene(string sceneName)
    {
        if (!sceneName.StartsWith(ScenePrefix, StringComparison.Ordinal)) return 0;
        var rest = sceneName.AsSpan(ScenePrefix.Length);
        for (int i = 0; i < Ordinals.Length; i++)
            if (rest.SequenceEqual(Ordinals[i])) return i + 1;
        return 0;
    }

    /// <summary>The career scene of a slot (1..6).</summary>
    public static string SceneName(int slot) =>
        slot is >= 1 and <= 6 ? ScenePrefix + Ordinals[slot - 1] : throw new ArgumentOutOfRangeException(nameof(slot), slot, "career slots run 1 to 6");

    /// <summary>True for the six career scenes.</summary>
    public static bool IsCareerScene(string sceneName) => FromScene(sceneName) != 0;
}

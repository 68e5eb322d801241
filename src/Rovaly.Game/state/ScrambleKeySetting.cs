using Rovaly.Engine.Services;

namespace Rovaly.Game.State;

/// <summary>
/// Reads the save's scrambling key from the packaged product settings. Every save ever written
/// depends on it, so neither a document in the data folder nor an override may change it: a
/// different key would make every existing career unreadable.
/// </summary>
public static class ScrambleKeySetting
{
    /// <summary>
    /// The scrambling key as the packaged product settings give it. A missing or unusable setting falls back
    /// to the key every save was written with; the warning never shows the value.
    /// </summary>
    public static int From(ProductSettings product, GameLog log)
    {
        var text = product.GetPackaged(SaveFileSettings.ScrambleKeySetting);
        if (text.Length == 0) return SaveFileSettings.ScrambleKey;
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int key)
            && key is > 0 and <= 0xFFFF && (key & 0xFF80) != 0 && !IsUnsafe(key))
            return key;
        log.Warning($"Product setting {SaveFileSettings.ScrambleKeySetting} is not a usable key; the save keeps its usual one");
        return SaveFileSettings.ScrambleKey;
    }

    // A key that could turn plain ASCII into surrogates or a byte-order mark would make saves unreadable.
    private static bool IsUnsafe(int key)
    {
        for (int c = 0; c < 128; c++)
        {
            int x = c ^ key;
            if (x is >= 0xD800 and <= 0xDFFF || x == 0xFEFF || x == 0xFFFE) return true;
        }
        return false;
    }
}

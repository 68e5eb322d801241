namespace Rovaly.Game.State;

/// <summary>The save file's scrambling: each 16-bit character exclusive-or the key, so it undoes itself.</summary>
public static class Encrypt_Decrypt
{
    /// <summary>Scrambles or unscrambles <paramref name="text"/>; only the key's low 16 bits count.</summary>
    public static string EncryptDecrypt(string text, int key)
    {
        if (text.Length == 0) return "";
        return string.Create(text.Length, (text, key), static (dest, state) => Apply(state.text, dest, state.key));
    }

    /// <summary>The same operation between spans, without allocating; <paramref name="dest"/> may be the source.</summary>
    public static void Apply(ReadOnlySpan<char> source, Span<char> dest, int key)
    {
        char k = (char)(key & 0xFFFF);
        for (int i = 0; i < source.Length; i++) dest[i] = (char)(source[i] ^ k);
    }
}

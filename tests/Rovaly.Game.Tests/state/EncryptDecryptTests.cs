/*
 * Pins down the properties of EncryptDecrypt that the save file depends on: applying it twice with
 * one key restores the text, the length stays the same, and scrambled ASCII survives UTF-8. The
 * calls are static and the tests share no state, so they can run in any order.
 */
using System.Text;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.State;

public sealed class EncryptDecryptTests
{
    [Theory]
    [InlineData("", 1463)]
    [InlineData("{\n  \"coins\": 250\n}", 1463)]
    [InlineData("àè€ 😀", 0x7FFF_05B7)]
    [InlineData("abc", -1)]
    public void Scrambling_twice_gives_the_text_back_and_keeps_its_length(string text, int key)
    {
        var once = Encrypt_Decrypt.EncryptDecrypt(text, key);
        // Length counts UTF-16 units, so the emoji counts as two.
        Assert.Equal(text.Length, once.Length);
        Assert.Equal(text, Encrypt_Decrypt.EncryptDecrypt(once, key));
        // Empty text is left out because it has no character to change and scrambles to itself.
        if (text.Length > 0) Assert.NotEqual(text, once);
    }

    [Fact]
    public void Only_the_low_sixteen_bits_of_the_key_count()
    {
        // Both keys end in 05B7 and differ in the upper half alone.
        Assert.Equal(Encrypt_Decrypt.EncryptDecrypt("config", 0x05B7), Encrypt_Decrypt.EncryptDecrypt("config", 0x1234_05B7));
    }

    [Fact]
    public void Scrambled_json_text_with_the_product_key_survives_being_stored_as_utf8()
    {
        // Saves are JSON, which the writer keeps to ASCII; every scrambled ASCII character must
        // encode and decode as itself, and none may look like a byte-order mark.
        var ascii = new string(Enumerable.Range(0, 128).Select(c => (char)c).ToArray());
        var scrambled = Encrypt_Decrypt.EncryptDecrypt(ascii, SaveFileSettings.ScrambleKey);
        // With this flag the encoder throws on a lone surrogate instead of quietly replacing it,
        // so damage cannot pass unnoticed.
        var bytes = new UTF8Encoding(false, throwOnInvalidBytes: true).GetBytes(scrambled);
        Assert.Equal(scrambled, new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes));
        Assert.DoesNotContain('\uFEFF', scrambled);
    }
}

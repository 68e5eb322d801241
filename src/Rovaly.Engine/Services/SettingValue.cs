namespace Rovaly.Engine.Services;

/// <summary>The three kinds of stored setting.</summary>
internal enum SettingKind : byte { Int, Float, Text }

/// <summary>One stored setting: a kind and its value.</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, null);
    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, null);
    public static SettingValue Of(string value) => new(SettingKind.Text, 0, 0f, value);
}

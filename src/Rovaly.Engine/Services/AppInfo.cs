using System.Globalization;
using System.Reflection;

namespace Rovaly.Engine.Services;

/// <summary>Facts about the application and the device.</summary>
public sealed class AppInfo
{
    /// <summary>
    /// The version of a build that states none in the plain decimal form. The product's version
    /// lives in Directory.Build.props alone (whose build refuses any other form), so this is never
    /// a real release's number.
    /// </summary>
    public const string DefaultVersion = "0.0";

    /// <summary>Facts of this run; <paramref name="deviceLanguage"/> null reads the operating system's.</summary>
    public AppInfo(string? deviceLanguage = null)
    {
        DeviceLanguage = DeviceLanguageDetector.Normalise(deviceLanguage) ?? DeviceLanguageDetector.Detect();
    }

    /// <summary>The version text, a plain decimal number such as "1.0", comparable with the published version.</summary>
    public string Version { get; init; } = ReadVersion();

    /// <summary>The platform's name.</summary>
    public string Platform { get; init; } = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    /// <summary>The device language as a lower-case two-letter code ("it", "en", "ca"...), whether or not the game has texts in it.</summary>
    public string DeviceLanguage { get; }

    /// <summary>The device language's English name ("Italian"), as problem reports show it.</summary>
    public string DeviceLanguageName
    {
        get
        {
            try { return CultureInfo.GetCultureInfo(DeviceLanguage).EnglishName; }
            catch (CultureNotFoundException) { return DeviceLanguage; }
        }
    }

    /// <summary>
    /// The version from the game's informational version when that is a plain decimal number
    /// ("1.6", with or without the build's "+commit"); anything else gives <see cref="DefaultVersion"/>.
    /// </summary>
    public static string ReadVersion()
    {
        var entry = Assembly.GetEntryAssembly();
        var asm = entry?.GetName().Name?.StartsWith("Rovaly", StringComparison.Ordinal) == true ? entry : typeof(AppInfo).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return ParseVersion(info);
    }

    /// <summary>The plain decimal version in <paramref name="informational"/>, or <see cref="DefaultVersion"/>.</summary>
    public static string ParseVersion(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return DefaultVersion;
        int plus = informational.IndexOf('+');
        var text = (plus >= 0 ? informational[..plus] : informational).Trim();
        int dots = 0;
        foreach (char c in text)
        {
            if (c == '.') dots++;
            else if (!char.IsAsciiDigit(c)) return DefaultVersion;
        }
        if (dots > 1 || text.Length == 0 || text[0] == '.' || text[^1] == '.') return DefaultVersion;
        return text;
    }
}

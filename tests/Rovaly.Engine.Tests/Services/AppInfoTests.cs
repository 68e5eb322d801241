/*
 * Pins how AppInfo.ParseVersion reduces a version text to a plain number and how
 * DeviceLanguageDetector.Detect settles on a language code. Both are called directly, with the
 * environment passed in as a lookup function, so the machine's own variables play no part. The
 * last test starts a headless host to follow the language into App and Localisation.
 */
using System.Globalization;
using Rovaly.Engine.Services;

namespace Rovaly.Engine.Tests.Services;

[Collection("Host")]
public sealed class AppInfoTests
{
    [Theory]
    [InlineData(null, AppInfo.DefaultVersion)]
    [InlineData("1.0.0+8f2c1e", AppInfo.DefaultVersion)]
    [InlineData("1.6", "1.6")]
    [InlineData("1.6+8f2c1e", "1.6")]
    [InlineData("2", "2")]
    [InlineData("1.6-beta", AppInfo.DefaultVersion)]
    [InlineData("1..6", AppInfo.DefaultVersion)]
    public void The_version_is_a_plain_decimal_number(string? informational, string version) =>
        Assert.Equal(version, AppInfo.ParseVersion(informational));

    [Theory]
    [InlineData("es-ES", null, null, "fr_FR.UTF-8", "es")]
    [InlineData("", "it_IT.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", "it")]
    [InlineData("", null, "de_DE.UTF-8", "fr_FR.UTF-8", "de")]
    [InlineData("", null, null, "pt_BR.UTF-8", "pt")]
    [InlineData("", "C", null, "fr_FR.UTF-8", "en")]
    [InlineData("", null, null, null, "en")]
    public void The_device_language_comes_from_the_culture_then_the_locale_variables(string culture, string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // The invariant culture names no language, so only then do the variables count. The first
        // one set decides: LC_ALL as C gives en even though LANG says fr.
        var ui = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
        Assert.Equal(expected, DeviceLanguageDetector.Detect(ui, v => env.GetValueOrDefault(v)));
    }

    [Fact]
    public void A_language_without_texts_is_still_reported_as_the_device_language()
    {
        using var run = ServiceHosts.Start(language: "ca-ES");
        Assert.Equal(("ca", "Catalan"), (run.Host.App.DeviceLanguage, run.Host.App.DeviceLanguageName));
        Assert.Equal("en", run.Host.Localisation.Language);
    }
}

/*
 * Checks how product settings are layered: built-in defaults, then the packaged
 * settings/product.json, then product.json in the data folder, then the host's overrides, with the
 * later layer winning key by key. Most tests write the documents they need into two temporary
 * folders and start a host on them. The last one runs on the repository's own packaged document
 * and goes through the keys in ProductSettings.Defaults.
 */
using Rovaly.Engine.Services;

namespace Rovaly.Engine.Tests.Services;

[Collection("Host")]
public sealed class ProductSettingsTests : IDisposable
{
    private readonly TempFolder _packaged = new();
    private readonly TempFolder _data = new();

    public void Dispose()
    {
        _packaged.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Data_folder_document_overrides_packaged_defaults_and_host_overrides_win()
    {
        _packaged.Write("settings/product.json",
            "{\"StorePageUrl\": \"https://packaged/store\", \"TermsUrl\": \"https://packaged/terms\", \"SupportMail\": \"packaged@example\"}");
        _data.Write("product.json", "{\"TermsUrl\": \"https://local/terms\", \"SupportMail\": \"local@example\"}");

        using var run = ServiceHosts.Start(_data.Path, _packaged.Path,
            overrides: new Dictionary<string, string> { ["SupportMail"] = "override@example", ["AdUnitBanner"] = "banner-1" });
        var p = run.Host.Product;

        // Each key shows a different depth: StorePageUrl is only packaged, TermsUrl is in both
        // documents, SupportMail is in both and overridden, and AdUnitBanner exists only as an
        // override.
        Assert.Equal("https://packaged/store", p.StorePageUrl);
        Assert.Equal("https://local/terms", p.TermsUrl);
        Assert.Equal("override@example", p.SupportMail);
        Assert.Equal("banner-1", p.Get("AdUnitBanner"));
        // A key no layer names keeps its built-in default.
        Assert.Equal(ProductSettings.Defaults.First(d => d.Key == ProductSettings.PrivacyPolicyUrlKey).Value, p.PrivacyPolicyUrl);
    }

    [Theory]
    [InlineData("{\"TermsUrl\": \"https://local/terms\"")]
    [InlineData("[\"https://local/terms\"]")]
    [InlineData("{\"TermsUrl\": \"https://local/terms\", \"SupportMail\": \"\\uD800\"}")] // a lone surrogate: not a JSON error, still no crash
    public void A_damaged_data_folder_document_is_ignored_with_a_warning(string content)
    {
        _packaged.Write("settings/product.json", "{\"TermsUrl\": \"https://packaged/terms\"}");
        var path = _data.Write("product.json", content);

        using var run = ServiceHosts.Start(_data.Path, _packaged.Path);

        // The third document has a valid TermsUrl ahead of its bad text, yet the packaged address
        // stands: a damaged document is dropped whole, not entry by entry.
        Assert.Equal("https://packaged/terms", run.Host.Product.TermsUrl);
        Assert.True(run.Host.Log.Contains(path, LogKind.Warning));
    }

    [Fact]
    public void A_packaged_only_setting_ignores_the_data_folder_document_and_the_overrides()
    {
        _packaged.Write("settings/product.json", "{\"SaveScrambleKey\": \"1463\"}");
        _data.Write("product.json", "{\"SaveScrambleKey\": \"999\", \"Other\": \"local\"}");

        using var run = ServiceHosts.Start(_data.Path, _packaged.Path,
            overrides: new Dictionary<string, string> { ["SaveScrambleKey"] = "777" });
        var p = run.Host.Product;

        // Get follows the layers up to the override, while GetPackaged looks at the packaged
        // document alone.
        Assert.Equal("777", p.Get("SaveScrambleKey"));
        Assert.Equal("1463", p.GetPackaged("SaveScrambleKey"));
        // A key known only to the data folder gives an empty string here, not its local value.
        Assert.Equal("", p.GetPackaged("Other"));
    }

    [Fact]
    public void The_packaged_document_gives_every_setting_a_real_looking_value()
    {
        using var run = ServiceHosts.Start();
        var p = run.Host.Product;

        Assert.False(run.Host.Log.Contains("product", LogKind.Warning));
        foreach (var (key, _) in ProductSettings.Defaults)
        {
            var value = p.Get(key);
            // Keys ending in Url must hold an absolute https address; the others only need text
            // that is not blank.
            if (key.EndsWith("Url", StringComparison.Ordinal))
                Assert.True(Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, $"{key}: {value}");
            else
                Assert.False(string.IsNullOrWhiteSpace(value), key);
        }
        Assert.EndsWith("/api/timezone/Etc/UTC", p.NetworkTimeUrl);
        Assert.Matches(@"^[^@\s]+@[^@\s]+\.[a-z]+$", p.SupportMail);
    }
}

using System.Globalization;
using Rovaly.Engine.Hosting;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.State;

[Collection("Host")]
public sealed class ScrambleKeySettingTests
{
    [Fact]
    public void The_packaged_setting_holds_the_key_every_save_was_written_with()
    {
        using var host = new HeadlessHost(new SceneCatalog());
        Assert.Equal(SaveFileSettings.ScrambleKey.ToString(CultureInfo.InvariantCulture), host.Host.Product.Get(SaveFileSettings.ScrambleKeySetting));
        Assert.Equal(SaveFileSettings.ScrambleKey, ScrambleKeySetting.From(host.Host.Product, host.Host.Log));
    }

    [Theory]
    [InlineData("banana")]
    [InlineData("0")]
    [InlineData("70000")]
    [InlineData("127")]      // would leave ASCII as it is: no scrambling at all
    [InlineData("55296")]    // 0xD800: turns text into lone surrogates that UTF-8 cannot keep
    public void An_unusable_setting_keeps_the_usual_key_and_the_warning_does_not_show_it(string value)
    {
        using var host = new HeadlessHost(new SceneCatalog(), configure: o => new HostOptions
        {
            Scenes = o.Scenes, DataFolder = o.DataFolder, Seed = o.Seed, Clock = o.Clock, Language = o.Language,
            SettingOverrides = new Dictionary<string, string> { [SaveFileSettings.ScrambleKeySetting] = value },
        });
        Assert.Equal(SaveFileSettings.ScrambleKey, ScrambleKeySetting.From(host.Host.Product, host.Host.Log));
        Assert.True(host.Host.Log.Contains("is not a usable key"));
        Assert.False(host.Host.Log.Contains(value, Engine.Services.LogKind.Warning));
    }
}

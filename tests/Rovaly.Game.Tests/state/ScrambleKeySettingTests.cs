/*
 * Checks that the key used to scramble saves comes out the same whatever the settings say. One
 * test ties the packaged setting to the constant in code, one feeds unusable values through a
 * temporary package, and one offers a usable but different key from outside the package. The
 * temporary folders are deleted in finally blocks, after the hosts using them have been disposed.
 */
using System.Globalization;
using Rovaly.Engine.Hosting;
using Rovaly.Game.State;
using static Rovaly.Game.Tests.State.CareerStateFixture;

namespace Rovaly.Game.Tests.State;

[Collection("Host")]
public sealed class ScrambleKeySettingTests
{
    [Fact]
    public void The_packaged_setting_holds_the_key_every_save_was_written_with()
    {
        using var host = new HeadlessHost(new SceneCatalog());
        // The setting is text and the constant a number, so the number is formatted without regard
        // to the machine's culture.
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
        var packaged = Directory.CreateTempSubdirectory("rovaly-key-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(packaged, "settings"));
            File.WriteAllText(Path.Combine(packaged, "settings", "product.json"), $"{{\"{SaveFileSettings.ScrambleKeySetting}\": \"{value}\"}}");
            // The options are rebuilt from the ones passed in, so that only the packaged folder
            // differs from a normal host.
            using var host = new HeadlessHost(new SceneCatalog(), configure: o => new HostOptions
            {
                Scenes = o.Scenes, DataFolder = o.DataFolder, Seed = o.Seed, Clock = o.Clock, Language = o.Language,
                PackagedDataFolder = packaged,
            });
            Assert.Equal(SaveFileSettings.ScrambleKey, ScrambleKeySetting.From(host.Host.Product, host.Host.Log));
            var warning = Assert.Single(host.Host.Log.Recent, e => e.Text.Contains("is not a usable key")).Text;
            // The check is on plain text, so for the value 0 the warning may not contain the digit
            // 0 anywhere.
            Assert.DoesNotContain(value, warning);
        }
        finally { Directory.Delete(packaged, true); }
    }

    /// <summary>
    /// The key is fixed for the life of the product: another one, however usable, would make
    /// every career saved so far unreadable.
    /// </summary>
    [Theory]
    [InlineData("a product document in the data folder")]
    [InlineData("a host override")]
    public void No_setting_outside_the_package_changes_the_key_of_existing_saves(string where)
    {
        const string otherKey = "2999"; // usable, and not the key the saves were written with
        var data = Directory.CreateTempSubdirectory("rovaly-key-data-").FullName;
        try
        {
            if (where.StartsWith("a product document"))
                File.WriteAllText(Path.Combine(data, "product.json"), $"{{\"{SaveFileSettings.ScrambleKeySetting}\": \"{otherKey}\"}}");
            // Only one of the two sources is active per case: without the host override this stays
            // null, and the document in the data folder is then the one tried.
            using var host = new HeadlessHost(CareerStateFixture.Scenes(), dataFolder: data, configure: o => new HostOptions
            {
                Scenes = o.Scenes, DataFolder = o.DataFolder, Seed = o.Seed, Clock = o.Clock, Language = o.Language,
                SettingOverrides = where.StartsWith("a host") ? new Dictionary<string, string> { [SaveFileSettings.ScrambleKeySetting] = otherKey } : null,
            });
            // The non-zero motore_Livello_Cinque marks slot five as played, so the store does not
            // rewrite the file while starting.
            host.WriteSave("""{ "coins": 321, "motore_Livello_Cinque": 1 }""");

            host.LoadScene("Carriera_Rovaly_Due");

            // Reading with another key would give text that cannot be parsed, and the store would
            // then start at 0 coins with a read warning.
            Assert.Equal(321, host.Store().coins_Temp);
            Assert.False(host.Host.Log.Contains(LoadSave_System.ReadWarning));
        }
        finally { Directory.Delete(data, true); }
    }
}

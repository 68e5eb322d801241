using System.Globalization;
using System.Text.Json;
using Rovaly.Engine.Services;

namespace Rovaly.Engine.Tests.Services;

[Collection("Host")]
public sealed class StoredSettingsTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    private string SettingsPath => _data.File("settings.json");

    [Fact]
    public void Values_of_every_kind_survive_a_restart_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A comma decimal separator must not leak into the file.
            CultureInfo.CurrentCulture = new CultureInfo("it-IT");
            using (var run = ServiceHosts.Start(_data.Path))
            {
                var s = run.Host.Settings;
                s.SetInt("min", int.MinValue);
                s.SetInt("ScenaCorrente", 3);
                s.SetFloat("tenth", 0.1f);
                s.SetFloat("tiny", -1.5e-7f);
                s.SetFloat("max", float.MaxValue);
                s.SetFloat("nan", float.NaN);
                s.SetFloat("inf", float.PositiveInfinity);
                s.SetString("text", "Velocità \"max\"\nriga due");
                s.SetString("empty", "");
                s.SetDate("LastLogin", new DateTime(2026, 12, 23, 8, 0, 5, DateTimeKind.Utc));
            }
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using (var run = ServiceHosts.Start(_data.Path))
            {
                var s = run.Host.Settings;
                Assert.Equal(int.MinValue, s.GetInt("min"));
                Assert.Equal(3, s.GetInt("ScenaCorrente"));
                Assert.Equal(0.1f, s.GetFloat("tenth"));
                Assert.Equal(-1.5e-7f, s.GetFloat("tiny"));
                Assert.Equal(float.MaxValue, s.GetFloat("max"));
                Assert.True(float.IsNaN(s.GetFloat("nan")));
                Assert.Equal(float.PositiveInfinity, s.GetFloat("inf"));
                Assert.Equal("Velocità \"max\"\nriga due", s.GetString("text"));
                Assert.True(s.HasKey("empty"));
                Assert.Equal("2026-12-23 08:00:05", s.GetString("LastLogin"));
                Assert.True(s.TryGetDate("LastLogin", out var login));
                Assert.Equal(new DateTime(2026, 12, 23, 8, 0, 5, DateTimeKind.Utc), login);
                Assert.Equal(DateTimeKind.Utc, login.Kind);
            }
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void Absent_keys_and_keys_of_another_kind_read_the_fallback()
    {
        using var run = ServiceHosts.Start(_data.Path);
        var s = run.Host.Settings;
        Assert.Equal((0, 0f, ""), (s.GetInt("never"), s.GetFloat("never"), s.GetString("never")));
        Assert.False(s.HasKey("never"));
        Assert.False(s.TryGetDate("never", out _));

        s.SetString("k", "12");
        Assert.Equal((7, 2.5f, 0), (s.GetInt("k", 7), s.GetFloat("k", 2.5f), s.GetInt("k")));
        s.SetFloat("k", 4f);
        Assert.Equal(("", 0), (s.GetString("k"), s.GetInt("k")));
        Assert.Equal(4f, s.GetFloat("k"));

        s.SetString("when", "yesterday");
        Assert.False(s.TryGetDate("when", out _));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_restart()
    {
        using (var run = ServiceHosts.Start(_data.Path))
        {
            var s = run.Host.Settings;
            s.SetInt("a", 1);
            s.SetInt("b", 2);
            s.DeleteKey("a");
        }
        using (var run = ServiceHosts.Start(_data.Path))
        {
            var s = run.Host.Settings;
            Assert.False(s.HasKey("a"));
            Assert.Equal(2, s.GetInt("b"));
            s.DeleteAll();
        }
        using (var run = ServiceHosts.Start(_data.Path))
            Assert.Equal(0, run.Host.Settings.Count);
    }

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "garbage", "\u0001\u0002 not json at all" },
        { "truncated", "{\"int\": {\"ScenaCorrente\": 4}, \"text\": {\"LastLogin\": \"2026-" },
        { "array", "[1, 2, 3]" },
        { "empty", "" },
        { "section of the wrong shape", "{\"int\": [4]}" },
        { "value of the wrong kind", "{\"int\": {\"ScenaCorrente\": \"four\"}}" },
        { "integer out of range", "{\"int\": {\"ScenaCorrente\": 1e40}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_game_starts_with_defaults(string _, string content)
    {
        File.WriteAllText(SettingsPath, content);

        using var run = ServiceHosts.Start(_data.Path);
        var s = run.Host.Settings;

        Assert.Equal(0, s.GetInt("ScenaCorrente"));
        Assert.Equal(0, s.Count);
        Assert.True(run.Host.Log.Contains(SettingsPath, LogKind.Warning));
        var kept = Assert.Single(Directory.GetFiles(_data.Path, "settings.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(kept));

        s.SetInt("ScenaCorrente", 2);
        using var doc = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(2, doc.RootElement.GetProperty("int").GetProperty("ScenaCorrente").GetInt32());
    }

    [Fact]
    public async Task Every_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        using var run = ServiceHosts.Start(_data.Path);
        var s = run.Host.Settings;
        s.SetString("padding", new string('x', 20_000)); // a larger file makes a torn write likelier to be seen
        using var stop = new CancellationTokenSource();
        int reads = 0;
        var invalid = new List<string>();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
                    reads++;
                }
                catch (Exception e) { invalid.Add(e.GetType().Name + ": " + e.Message); }
            }
        });
        for (int i = 0; i < 300; i++) s.SetInt("counter", i);
        stop.Cancel();
        await reader;

        Assert.Empty(invalid);
        Assert.True(reads > 0);
        Assert.Equal(new[] { "rovaly.log", "settings.json" }, Directory.GetFiles(_data.Path).Select(Path.GetFileName).Order());
        using var last = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(299, last.RootElement.GetProperty("int").GetProperty("counter").GetInt32());
    }

    [Fact]
    public void A_failing_write_warns_once_keeps_values_in_memory_and_recovers()
    {
        using var run = ServiceHosts.Start(_data.Path);
        var s = run.Host.Settings;
        // A folder where the temporary file must go makes every write fail, even for a superuser.
        var blocker = Directory.CreateDirectory(SettingsPath + ".tmp");

        s.SetInt("a", 1);
        s.SetFloat("b", 2f);
        s.SetString("c", "three");

        Assert.Equal(1, run.Host.Log.Count("cannot be written", LogKind.Warning));
        Assert.False(s.IsPersisting);
        Assert.Equal((1, 2f, "three"), (s.GetInt("a"), s.GetFloat("b"), s.GetString("c")));
        Assert.False(File.Exists(SettingsPath));

        blocker.Delete();
        s.SetInt("d", 4);
        Assert.True(s.IsPersisting);
        using var again = ServiceHosts.Start(_data.Path);
        var reread = again.Host.Settings;
        Assert.Equal((1, 2f, "three", 4), (reread.GetInt("a"), reread.GetFloat("b"), reread.GetString("c"), reread.GetInt("d")));
    }
}

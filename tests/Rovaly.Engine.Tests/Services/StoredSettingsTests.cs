/*
 * Checks that stored settings survive restarts, damaged files and failing writes. Each test works
 * on settings.json in its own temporary data folder, and a restart is a second host started on the
 * same folder. The document groups entries by kind into sections such as int, float and text. A
 * file that cannot be read as such a document is set aside and the defaults apply, while an entry
 * or section of the wrong kind is dropped alone; either way the bytes as found are kept in a
 * settings.json.bad-* file. The later tests watch the writing side, where a Set call rewrites the
 * document through a temporary file.
 */
using System.Globalization;
using System.Text.Json;
using Rovaly.Engine.Services;

namespace Rovaly.Engine.Tests.Services;

[Collection("Host")]
public sealed class StoredSettingsTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The file a host started on this folder uses, so a test can plant content here before the
    /// start or read it back afterwards.
    /// </summary>
    private string SettingsPath => _data.File("settings.json");

    [Fact]
    public void Values_of_every_kind_survive_a_restart_whatever_the_culture()
    {
        // Kept so that the finally block can restore it; otherwise the changed culture would leak
        // into whatever runs next on this thread.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A comma decimal separator must not leak into the file.
            CultureInfo.CurrentCulture = new CultureInfo("it-IT");
            using (var run = ServiceHosts.Start(_data.Path))
            {
                var s = run.Host.Settings;
                // These values sit at the edges: the smallest int, floats that need enough digits
                // to come back exactly, NaN and infinity, for which JSON has no number form, and a
                // text with quotes, an accent and a line break.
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
            // In de-DE the point separates groups of digits, so a culture-bound parse would read
            // 0.1 as 1.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using (var run = ServiceHosts.Start(_data.Path))
            {
                var s = run.Host.Settings;
                Assert.Equal(int.MinValue, s.GetInt("min"));
                Assert.Equal(3, s.GetInt("ScenaCorrente"));
                // Compared without a tolerance: the float read back must be the one stored.
                Assert.Equal(0.1f, s.GetFloat("tenth"));
                Assert.Equal(-1.5e-7f, s.GetFloat("tiny"));
                Assert.Equal(float.MaxValue, s.GetFloat("max"));
                Assert.True(float.IsNaN(s.GetFloat("nan")));
                Assert.Equal(float.PositiveInfinity, s.GetFloat("inf"));
                Assert.Equal("Velocità \"max\"\nriga due", s.GetString("text"));
                // GetString returns an empty text for an absent key as well, so only HasKey shows
                // that the empty value was stored.
                Assert.True(s.HasKey("empty"));
                // A date is kept as UTC text to the second, under the same key that GetString
                // reads.
                Assert.Equal("2026-12-23 08:00:05", s.GetString("LastLogin"));
                Assert.True(s.TryGetDate("LastLogin", out var login));
                Assert.Equal(new DateTime(2026, 12, 23, 8, 0, 5, DateTimeKind.Utc), login);
                // DateTime equality ignores the kind, so it needs its own check.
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
        // The text "12" is not converted to a number: GetInt gives the caller's 7, or 0 when no
        // fallback is passed.
        Assert.Equal((7, 2.5f, 0), (s.GetInt("k", 7), s.GetFloat("k", 2.5f), s.GetInt("k")));
        s.SetFloat("k", 4f);
        // Storing a float under k has replaced the text, and GetInt does not convert the 4 either.
        Assert.Equal(("", 0), (s.GetString("k"), s.GetInt("k")));
        Assert.Equal(4f, s.GetFloat("k"));

        s.SetString("when", "yesterday");
        // The key exists and holds a text, but one that is no date, so the result is false and not
        // an exception.
        Assert.False(s.TryGetDate("when", out _));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_restart()
    {
        // Three runs share the folder, so each deletion is judged by what the next host reads from
        // disk and not by the memory of the one that made it.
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
            // The next host's Count of 0 shows that clearing reaches the file too.
            s.DeleteAll();
        }
        using (var run = ServiceHosts.Start(_data.Path))
            Assert.Equal(0, run.Host.Settings.Count);
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The middle part is given as raw bytes because encoding a string as UTF-8 cannot produce an
    /// invalid sequence such as C3 28 FF.
    /// </summary>
    private static byte[] WithBytes(string before, byte[] middle, string after) => [.. Utf8(before), .. middle, .. Utf8(after)];

    /// <summary>Files that are not a settings document at all: whatever they hold, the game starts.</summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage", Utf8("\u0001\u0002 not json at all") },
        { "truncated", Utf8("{\"int\": {\"ScenaCorrente\": 4}, \"text\": {\"LastLogin\": \"2026-") },
        { "array", Utf8("[1, 2, 3]") },
        { "empty", [] },
        { "binary", new Random(3).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 4096) },
        { "invalid UTF-8 in a text", WithBytes("{\"int\": {\"ScenaCorrente\": 4}, \"text\": {\"LastLogin\": \"", [0xC3, 0x28, 0xFF], "\"}}") },
        { "a lone surrogate in a text", Utf8("{\"int\": {\"ScenaCorrente\": 4}, \"text\": {\"LastLogin\": \"\\uD800\"}}") },
        { "a lone surrogate in a key", Utf8("{\"int\": {\"\\uDC00\": 4, \"ScenaCorrente\": 4}}") },
        { "a byte-order mark inside the text", Utf8("{\"int\": \uFEFF{\"ScenaCorrente\": 4}}") },
        { "nested past the reader's depth", Utf8("{\"int\": {\"ScenaCorrente\": 4}, \"x\": " + new string('[', 200) + new string(']', 200) + "}") },
        { "over the size cap", Utf8("{\"int\": {\"ScenaCorrente\": 4}, \"text\": {\"pad\": \"" + new string('x', 2 << 20) + "\"}}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_and_the_game_starts_with_defaults(string _, byte[] content)
    {
        // Planted before the host starts, because the settings are read during the start.
        File.WriteAllBytes(SettingsPath, content);

        using var run = ServiceHosts.Start(_data.Path);
        var s = run.Host.Settings;

        // Many of the samples hold a readable ScenaCorrente of 4 beside the damage. Reading 0,
        // with a Count of 0, shows that nothing is salvaged from a file that fails as a document.
        Assert.Equal(0, s.GetInt("ScenaCorrente"));
        Assert.Equal(0, s.Count);
        Assert.True(run.Host.Log.Contains(SettingsPath, LogKind.Warning));
        // The pattern leaves the end of the name open. Exactly one copy must exist, and it must
        // match the damaged file byte for byte.
        var kept = Assert.Single(Directory.GetFiles(_data.Path, "settings.json.bad-*"));
        Assert.Equal(content, File.ReadAllBytes(kept));

        // The old path is free for use again: this call writes a new, valid document there, which
        // the next lines parse directly from disk.
        s.SetInt("ScenaCorrente", 2);
        using var doc = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(2, doc.RootElement.GetProperty("int").GetProperty("ScenaCorrente").GetInt32());
    }

    [Theory]
    [InlineData("locked by another program")]
    [InlineData("a folder in its place")]
    public void A_settings_file_that_cannot_be_opened_does_not_stop_the_game(string what)
    {
        FileStream? holder = null;
        if (what.StartsWith("locked"))
        {
            File.WriteAllText(SettingsPath, "{\"int\": {\"ScenaCorrente\": 4}}");
            // With FileShare.None, another attempt to open the file fails for as long as holder
            // lives. It is released in the finally block, before Dispose deletes the folder.
            holder = new FileStream(SettingsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        else Directory.CreateDirectory(SettingsPath);
        try
        {
            using var run = ServiceHosts.Start(_data.Path);
            // In the locked case the file says 4, so 0 shows that the host went on with defaults.
            Assert.Equal(0, run.Host.Settings.GetInt("ScenaCorrente"));
            Assert.True(run.Host.Log.Contains(SettingsPath, LogKind.Warning));
            run.Host.Settings.SetInt("FlashWarning", 1); // keeps working in memory, whatever the disk does
            Assert.Equal(1, run.Host.Settings.GetInt("FlashWarning"));
        }
        finally { holder?.Dispose(); }
    }

    /// <summary>One entry of the wrong kind costs that entry only, never the player's other settings.</summary>
    public static TheoryData<string, string, string> WrongKindEntries => new()
    {
        { "a text among integers", "\"int\": {\"ScenaCorrente\": \"four\", \"FlashWarning\": 1}, \"text\": {\"LastLogin\": \"2026-12-23 08:00:05\"}", "int.ScenaCorrente" },
        { "an integer out of range", "\"int\": {\"ScenaCorrente\": 1e40, \"FlashWarning\": 1}, \"text\": {\"LastLogin\": \"2026-12-23 08:00:05\"}", "int.ScenaCorrente" },
        { "a huge number of digits", "\"int\": {\"ScenaCorrente\": " + new string('9', 5000) + ", \"FlashWarning\": 1}, \"text\": {\"LastLogin\": \"2026-12-23 08:00:05\"}", "int.ScenaCorrente" },
        { "a number among texts", "\"int\": {\"FlashWarning\": 1}, \"text\": {\"LastLogin\": \"2026-12-23 08:00:05\", \"ActualLogin\": 5}", "text.ActualLogin" },
        { "a section of the wrong shape", "\"int\": {\"FlashWarning\": 1}, \"float\": [4], \"text\": {\"LastLogin\": \"2026-12-23 08:00:05\"}", "'float'" },
    };

    [Theory]
    [MemberData(nameof(WrongKindEntries))]
    public void An_entry_of_the_wrong_kind_is_dropped_alone_and_the_file_as_it_was_is_kept(string _, string sections, string named)
    {
        // A byte-order mark in front, as an editor may leave it, is no damage.
        byte[] content = Utf8("\uFEFF{" + sections + "}");
        File.WriteAllBytes(SettingsPath, content);

        using (var run = ServiceHosts.Start(_data.Path))
        {
            var s = run.Host.Settings;
            // FlashWarning and LastLogin keep their values in each sample. ScenaCorrente reads 0
            // either because its entry was dropped or because the sample has none.
            Assert.Equal((1, "2026-12-23 08:00:05", 0), (s.GetInt("FlashWarning"), s.GetString("LastLogin"), s.GetInt("ScenaCorrente")));
            // The warning names the spot, as section and key for an entry (int.ScenaCorrente) or
            // as the quoted section name ('float').
            Assert.True(run.Host.Log.Contains(named, LogKind.Warning));
            var kept = Assert.Single(Directory.GetFiles(_data.Path, "settings.json.bad-*"));
            // The comparison includes the byte-order mark, so the copy has to be the file as found
            // and not a version written out again.
            Assert.Equal(content, File.ReadAllBytes(kept));
        }
        // The file was written again without the bad entry: the next start is clean.
        using var again = ServiceHosts.Start(_data.Path);
        Assert.Equal(1, again.Host.Settings.GetInt("FlashWarning"));
        Assert.False(again.Host.Log.Contains("settings.json", LogKind.Warning));
        // Still one copy after the second start, which found nothing to set aside.
        Assert.Single(Directory.GetFiles(_data.Path, "settings.json.bad-*"));
    }

    [Fact]
    public async Task Every_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        using var run = ServiceHosts.Start(_data.Path);
        var s = run.Host.Settings;
        // This first write also creates the file, so the reader started below does not find it
        // missing.
        s.SetString("padding", new string('x', 20_000)); // a larger file makes a torn write likelier to be seen
        using var stop = new CancellationTokenSource();
        // Only the reader task changes reads and invalid, and the test looks at them after
        // awaiting it, so they need no lock.
        int reads = 0;
        var invalid = new List<string>();
        var reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    // A file that is missing, half written or unreadable at this moment throws,
                    // and the catch records it and lets the loop go on.
                    using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
                    reads++;
                }
                catch (Exception e) { invalid.Add(e.GetType().Name + ": " + e.Message); }
            }
        });
        for (int i = 0; i < 300; i++) s.SetInt("counter", i);
        stop.Cancel();
        // Waiting for the reader makes its counts final and ends its use of the file before the
        // checks.
        await reader;

        Assert.Empty(invalid);
        // If the reader had never parsed the file, an empty list of failures would prove nothing.
        Assert.True(reads > 0);
        // The log shares the data folder, so these two names are the full expected content and a
        // leftover temporary file would show up as a third.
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

        // Three failed writes give one warning, so the log is not filled while the disk keeps
        // refusing.
        Assert.Equal(1, run.Host.Log.Count("cannot be written", LogKind.Warning));
        Assert.False(s.IsPersisting);
        Assert.Equal((1, 2f, "three"), (s.GetInt("a"), s.GetFloat("b"), s.GetString("c")));
        // No write has succeeded yet, so the values checked above exist only in memory.
        Assert.False(File.Exists(SettingsPath));

        blocker.Delete();
        // One successful write carries the whole state and not just the new key: a, b and c, whose
        // own writes failed, reach the disk together with d.
        s.SetInt("d", 4);
        Assert.True(s.IsPersisting);
        // The first host is still open here, so the values read back come from the write that
        // SetInt made and not from one made on disposal.
        using var again = ServiceHosts.Start(_data.Path);
        var reread = again.Host.Settings;
        Assert.Equal((1, 2f, "three", 4), (reread.GetInt("a"), reread.GetFloat("b"), reread.GetString("c"), reread.GetInt("d")));
    }
}

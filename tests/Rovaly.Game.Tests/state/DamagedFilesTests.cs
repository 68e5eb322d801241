/*
 * Checks what a player meets when the save or the settings on disk cannot be read, by putting
 * broken bytes in a headless host's data folder and then loading the loading scene or a career
 * scene. CareerText builds a valid career, the DamagedSaves rows break it or hold it under a lock,
 * and ReturningPlayer puts the bytes on disk. AssertHeldAndTold then checks the card, the log line
 * and the copy. The bytes, and the lock where there is one, must be in place before LoadScene,
 * because loading the scene is what makes the game read them.
 */
using System.Text;
using System.Text.RegularExpressions;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Scenes;
using Rovaly.Game.Shell;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Shell;

namespace Rovaly.Game.Tests.State;

/// <summary>
/// A player's career is never lost to a file the game cannot read: a damaged save is kept, the
/// player is told and chooses, and a damaged settings file neither stops the game nor costs the
/// career. Driven through the loading scene and the career scenes, as a player meets them.
/// </summary>
[Collection("Host")]
public sealed class DamagedFilesTests
{
    /// <summary>
    /// Time advanced after a scene load before the card is looked for; the waits for a scene change
    /// add it to their limit too.
    /// </summary>
    private const float Settle = 0.6f;
    private static readonly string StartPath = Path.Combine("save", "config.plain.json");

    /// <summary>
    /// Scrambling works on text and encoding comes after it, so damage at byte level has to be done
    /// to this result, as Splice and the truncated row do.
    /// </summary>
    private static byte[] Scrambled(string plain) => new UTF8Encoding(false).GetBytes(Encrypt_Decrypt.EncryptDecrypt(plain, SaveFileSettings.ScrambleKey));

    /// <summary>
    /// Inserts without overwriting: the result is longer by the inserted bytes, and the rest of the
    /// file follows unchanged. An index past the end throws.
    /// </summary>
    private static byte[] Splice(byte[] whole, int at, params byte[] inserted) => [.. whole[..at], .. inserted, .. whole[at..]];

    /// <summary>A returning player's career, as the game writes it: rovalyModel 2, slots 1 and 2 upgraded.</summary>
    private static string CareerText(HeadlessHost? host = null)
    {
        // The DamagedSaves rows are built without a host, so the packaged data is then looked for
        // beside the test assembly.
        var packaged = host?.Host.Folders.PackagedDataFolder ?? Path.Combine(AppContext.BaseDirectory, "data");
        var text = File.ReadAllText(Path.Combine(packaged, StartPath), Encoding.UTF8);
        // The pattern includes both quotes, so "coins" cannot match inside a longer field name. A
        // field that is absent from the starting save is left out silently rather than added. The
        // 9000 coins and levels 3 and 4 set here are the numbers the settings test expects to see
        // again.
        foreach (var (field, value) in new[] { ("coins", 9000), ("rovalyModel", 2), ("motore_Livello_Uno", 3), ("motore_Livello_Due", 4),
                     ("motore_Livello_Tre", 1), ("motore_Livello_Quattro", 1), ("motore_Livello_Cinque", 1) })
            text = Regex.Replace(text, $"\"{field}\": *-?\\d+", $"\"{field}\": {value}");
        return text;
    }

    /// <summary>Save files the game cannot read; the last one is a good career made unreadable by a lock.</summary>
    public static TheoryData<string, Func<byte[]>, bool> DamagedSaves() => new()
    {
        { "over the size cap", () => Scrambled(CareerText().Replace("\"nickname\": \"\"", "\"nickname\": \"" + new string('x', 2 << 20) + "\"")), false },
        { "a field of the wrong kind", () => Scrambled(Regex.Replace(CareerText(), "\"spark_Unlock_Uno\": *false", "\"spark_Unlock_Uno\": 1")), false },
        { "truncated", () => { var b = Scrambled(CareerText()); return b[..(b.Length * 2 / 3)]; }, false },
        { "binary", () => new Random(11).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 6000), false },
        { "invalid UTF-8", () => Splice(Scrambled(CareerText()), 40, 0xC3, 0x28, 0xFF), false },
        { "a lone surrogate", () => Scrambled(CareerText().Replace("\"nickname\": \"\"", "\"nickname\": \"\\uD800\"")), false },
        { "a stray byte-order mark", () => Splice(Scrambled(CareerText()), 60, 0xEF, 0xBB, 0xBF), false },
        { "a huge number", () => Scrambled(Regex.Replace(CareerText(), "\"fuel_Amount\": *\\d+", "\"fuel_Amount\": 99999999999")), false },
        { "empty", () => [], false },
        { "locked by another program", () => Scrambled(CareerText()), true },
    };

    /// <summary>
    /// The caller owns both results. The stream is null when nothing is locked, and while it is
    /// open the save cannot be read back, so it has to be disposed before the file is compared.
    /// </summary>
    private static HeadlessHost ReturningPlayer(byte[] save, out FileStream? lockHolder, bool locked)
    {
        var host = ShellFixture.NewHost();
        host.AsReturningPlayer();
        host.SetPref(PrefKeys.AlredyExtracted, 1);
        host.SetPref(PrefKeys.ScenaCorrente, 2);
        // Written before the lock is taken, because FileShare.None would make this write fail as
        // well.
        File.WriteAllBytes(host.SavePath(), save);
        lockHolder = locked ? new FileStream(host.SavePath(), FileMode.Open, FileAccess.ReadWrite, FileShare.None) : null;
        return host;
    }

    private static string[] Copies(HeadlessHost host) => DamagedFile.CopiesOf(host.SavePath());

    /// <summary>What every unreadable save leads to: kept untouched, a copy beside it, the reason logged, the card up.</summary>
    private static void AssertHeldAndTold(HeadlessHost host, string what, byte[] save, bool locked)
    {
        Assert.True(host.IsShown(SaveNotices.UnreadablePanelName), what);
        // Takes the latest warning, since earlier loads may have logged too. Last throws when no
        // line matches, so a missing warning also fails the test.
        var line = host.Host.Log.Recent.Last(e => e.Text.Contains(LoadSave_System.ReadWarning)).Text;
        // A line holding just the warning text fails: more than 20 further characters must be
        // there to count as a reason.
        Assert.True(line.Length > LoadSave_System.ReadWarning.Length + 20, $"{what}: the reason is missing from '{line}'");
        var body = host.TextOf(SaveNotices.UnreadablePanelName + "_Body");
        if (locked)
        {
            // A locked file cannot be read and so cannot be copied; the card then has to name the
            // save itself instead of a copy.
            Assert.Empty(Copies(host));
            Assert.Contains(host.SavePath(), body);
        }
        else
        {
            // Single fails on no copy and on two, so this also shows that one meeting with the
            // file makes one copy.
            var copy = Assert.Single(Copies(host));
            Assert.Equal(save, File.ReadAllBytes(copy));
            Assert.Contains(copy, body);
        }
        // A brace left in the body would mean that a placeholder in the text was never filled in.
        Assert.DoesNotContain("{", body);
    }

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void An_unreadable_save_in_the_loading_scene_is_kept_and_nothing_writes_it_until_the_player_chooses(string what, Func<byte[]> content, bool locked)
    {
        // Each row holds a delegate, so the bytes are made here, once, and the same array serves
        // for writing and for comparing.
        var save = content();
        using var host = ReturningPlayer(save, out var holder, locked);
        // A using block accepts null, so unlocked rows pass through it too. For the locked row,
        // the end of the block releases the file.
        using (holder)
        {
            host.LoadScene(GameScenes.CaricamentoCarriera).Advance(Settle);
            AssertHeldAndTold(host, what, save, locked);

            // Waiting, going to the background and quitting: none of it writes the blank career.
            host.Advance(ControllerCaricamento.MaxDelay + 1f);
            host.Host.ReportPause(true);
            host.Host.ReportQuit();

            // The time advanced is longer than the loading scene's own longest delay, so still
            // being here shows that the scene is held and not just slow.
            Assert.Equal(GameScenes.CaricamentoCarriera, host.Scene());
            // Reading a locked file would throw, so that row is compared after the block instead.
            if (!locked) Assert.Equal(save, File.ReadAllBytes(host.SavePath()));
            // A leftover temporary file would show that a write had begun, even if the save itself
            // looks untouched.
            Assert.False(File.Exists(AtomicFileWriter.TemporaryPathFor(host.SavePath())));
        }
        if (locked) Assert.Equal(save, File.ReadAllBytes(host.SavePath()));
    }

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void An_unreadable_save_met_in_a_career_scene_holds_the_scene_and_quitting_writes_nothing(string what, Func<byte[]> content, bool locked)
    {
        var save = content();
        using var host = ReturningPlayer(save, out var holder, locked);
        using (holder)
        {
            host.LoadScene("Carriera_Rovaly_Due").Advance(1f);
            AssertHeldAndTold(host, what, save, locked);
            // The flag is static, so it is read without a host. It must stay false while the card
            // is up, because no career was loaded.
            Assert.False(TempVar.saveIsLoaded, what);

            // The player closes the window instead of answering: the blank career stays unsaved.
            host.Host.ReportPause(true);
            host.Host.ReportQuit();
        }
        // Placed after the block so that the lock is gone and one comparison serves locked and
        // unlocked rows alike.
        Assert.Equal(save, File.ReadAllBytes(host.SavePath()));
    }

    [Theory]
    [InlineData("a field of the wrong kind", false)]
    [InlineData("locked by another program", true)]
    public void Choosing_a_new_career_sets_the_file_aside_and_starts_from_the_starting_save(string what, bool locked)
    {
        // InlineData cannot carry a delegate, so the row is looked up by its name. First throws
        // when no row matches, so renaming a row in DamagedSaves means renaming it here.
        var save = (DamagedSaves().First(row => (string)row[0] == what)[1] as Func<byte[]>)!();
        using var host = ReturningPlayer(save, out var holder, locked);
        using (holder)
        {
            host.LoadScene(GameScenes.CaricamentoCarriera).Advance(Settle);
            host.Click(SaveNotices.NewCareerButtonName);

            Assert.True(host.WaitForScene("Carriera_Rovaly_Uno", Settle + ControllerCaricamento.MaxDelay + 1f), what);
            // The damaged career was built with 9000 coins, so 250 shows that the new one comes
            // from the starting save and not from a partly read file.
            Assert.Equal(250, host.Get<TempVar>().coins_Temp);
            // The settings test requires that no line with this prefix is logged when an intact
            // career loads.
            Assert.True(host.Host.Log.Contains("*Correggo Rovaly Uno."));
        }
        // The player's old career is still there, byte for byte, beside the new one.
        Assert.Equal(save, File.ReadAllBytes(Assert.Single(Copies(host))));
    }

    [Fact]
    public void Quitting_from_the_card_quits_and_leaves_the_file_as_it_was()
    {
        // Cut off after the colon but scrambled properly, so it unscrambles well and fails as
        // JSON.
        var save = Scrambled("{ \"coins\": ");
        using var host = ReturningPlayer(save, out _, locked: false);
        host.LoadScene(GameScenes.CaricamentoCarriera).Advance(Settle);

        host.Click(SaveNotices.QuitButtonName);
        // Clicking the button requests the quit; reporting it by hand then gives the game its last
        // chance to write, which must leave the file alone.
        host.Host.ReportQuit();

        Assert.True(host.Host.QuitRequested);
        Assert.Equal(save, File.ReadAllBytes(host.SavePath()));
    }

    [Fact]
    public void A_save_that_keeps_failing_leaves_one_copy_however_often_it_is_met()
    {
        var save = Scrambled("{ \"coins\": ");
        using var host = ReturningPlayer(save, out _, locked: false);
        // Three visits to the loading scene and one to a career scene make four failed loads of
        // the same bytes, and there must still be one copy.
        for (int visit = 0; visit < 3; visit++) host.LoadScene(GameScenes.CaricamentoCarriera).Advance(Settle);
        host.LoadScene("Carriera_Rovaly_Tre").Step(2);

        Assert.Single(Copies(host));
    }

    /// <summary>Settings files that cannot be read: the game starts all the same, and the career on disk is not touched.</summary>
    public static TheoryData<string, byte[]> DamagedSettings() => new()
    {
        { "a lone surrogate", Encoding.UTF8.GetBytes("{\"int\": {\"ModificaJSON\": 1}, \"text\": {\"LastLogin\": \"\\uD800\"}}") },
        { "invalid UTF-8", [.. Encoding.UTF8.GetBytes("{\"int\": {\"ModificaJSON\": 1}, \"text\": {\"LastLogin\": \""), 0xC3, 0x28, .. Encoding.UTF8.GetBytes("\"}}")] },
        { "a stray byte-order mark", Encoding.UTF8.GetBytes("{\"int\": \uFEFF{\"ModificaJSON\": 1}}") },
        { "a huge number", Encoding.UTF8.GetBytes("{\"int\": {\"ModificaJSON\": 1" + new string('0', 4000) + "}}") },
        { "over the size cap", Encoding.UTF8.GetBytes("{\"text\": {\"pad\": \"" + new string('x', 2 << 20) + "\"}}") },
        { "truncated", Encoding.UTF8.GetBytes("{\"int\": {\"ModificaJSON\": 1, \"AlredyExtr") },
        { "binary", new Random(5).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 3000) },
    };

    [Theory]
    [MemberData(nameof(DamagedSettings))]
    public void A_damaged_settings_file_neither_stops_the_game_nor_costs_the_career(string what, byte[] settings)
    {
        // The test makes its own folder because both files have to be there before the host is
        // created on it.
        var data = Directory.CreateTempSubdirectory("rovaly-settings-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(data, "settings.json"), settings);
            File.WriteAllBytes(Path.Combine(data, SaveFileSettings.FileName), Scrambled(CareerText()));

            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var host = ShellFixture.NewHost(dataFolder: data);
            host.LoadScene(GameScenes.CaricamentoCarriera);

            // Everything the settings said is gone, but the save says which ride was played.
            Assert.True(host.WaitForScene("Carriera_Rovaly_Due", Settle + ControllerCaricamento.MaxDelay + 1f), what);
            var store = host.Get<TempVar>();
            // These are the values CareerText put in, so the career came from the save on disk and
            // not from the starting one.
            Assert.Equal((9000, 3, 4), (store.coins_Temp, store.motore_Livello_Uno_Temp, store.motore_Livello_Due_Temp));
            Assert.False(host.Host.Log.Contains("*Correggo"), what);
            // The test sets neither preference, and the damaged file could not supply them, so
            // both values were stored again during this run.
            Assert.Equal((1, 1), (host.Pref(PrefKeys.AlredyExtracted), host.Pref(PrefKeys.ModificaJSON)));
            // The damaged settings are treated like a damaged save: one copy is kept, byte for
            // byte.
            Assert.Equal(settings, File.ReadAllBytes(Assert.Single(DamagedFile.CopiesOf(Path.Combine(data, "settings.json")))));
        }
        finally { Directory.Delete(data, true); }
    }
}

/*
 * Checks how LoadSave_System reads and writes the career file, including broken, old and partly
 * filled files and a disk that fails. Most tests load a scene so that its save component exists,
 * put a file on disk, call LoadFromJson or SaveToJson directly and compare the record through
 * Snapshot. Snapshot gives the fields by name as numbers, with flags as 0 or 1 and without the
 * nickname, which is why that is checked apart. The record, playerDataClass, stays null until a
 * load, and a save before that must write nothing. FailingStream plays the full disk through the
 * component's replaceable fileWriter.
 */
using System.Text;
using Rovaly.Game.State;
using static Rovaly.Game.Tests.State.CareerStateFixture;

namespace Rovaly.Game.Tests.State;

/// <summary>
/// LoadSave_System.instance is static, and xUnit does not run classes of one collection in
/// parallel, so hosts in this collection do not replace each other's instance.
/// </summary>
[Collection("Host")]
public sealed class LoadSaveSystemTests
{
    private const string Scene = CareerStateFixture.OtherScene;

    /// <summary>
    /// Returns scrambled text, not bytes; the caller encodes it.
    /// </summary>
    private static string GoodSave() =>
        Encrypt_Decrypt.EncryptDecrypt("""{ "coins": 500, "fuel_Amount": 3, "motore_Livello_Uno": 2 }""", SaveFileSettings.ScrambleKey);

    /// <summary>
    /// Some rows are sound JSON and still unreadable. 99999999999 does not fit an int, whose limit
    /// is 2147483647, a flag may not hold 1, and a second record may not follow the first. Plain
    /// JSON fails because the loader unscrambles whatever it finds. The huge row pads the text with
    /// 10 &lt;&lt; 20 = 10485760 characters.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> BadFiles() => new()
    {
        { "garbage text", () => Encoding.UTF8.GetBytes(Encrypt_Decrypt.EncryptDecrypt("{ coins: 5, ]]", SaveFileSettings.ScrambleKey)) },
        { "truncated", () => { var b = Encoding.UTF8.GetBytes(GoodSave()); return b[..(b.Length / 2)]; } },
        { "empty", () => [] },
        { "binary", () => { var b = new byte[4096]; new Random(7).NextBytes(b); return b; } },
        { "huge", () => Encoding.UTF8.GetBytes(Encrypt_Decrypt.EncryptDecrypt("{\"coins\": 5, \"pad\": \"" + new string('x', 10 << 20) + "\"}", SaveFileSettings.ScrambleKey)) },
        { "plain unscrambled json", () => Encoding.UTF8.GetBytes("""{ "coins": 500 }""") },
        { "a flag holding a number", () => Encoding.UTF8.GetBytes(Encrypt_Decrypt.EncryptDecrypt("""{ "coins": 5, "spark_Unlock_Uno": 1 }""", SaveFileSettings.ScrambleKey)) },
        { "an integer out of range", () => Encoding.UTF8.GetBytes(Encrypt_Decrypt.EncryptDecrypt("""{ "coins": 5, "fuel_Amount": 99999999999 }""", SaveFileSettings.ScrambleKey)) },
        { "two records", () => Encoding.UTF8.GetBytes(Encrypt_Decrypt.EncryptDecrypt("""{ "coins": 5 } { "coins": 6 }""", SaveFileSettings.ScrambleKey)) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unreadable_file_loads_as_the_fresh_record_with_one_warning(string what, Func<byte[]> content)
    {
        using var host = NewHost();
        host.LoadScene(Scene);
        // Written after the scene has loaded, so the explicit call below is the load that meets
        // these bytes.
        File.WriteAllBytes(host.SavePath(), content());
        var save = host.Save();
        // Loading the scene may have logged a warning of its own, which would spoil the count of
        // one.
        host.Host.Log.ClearRecent();

        save.LoadFromJson();

        Assert.True(1 == host.Host.Log.Count(LoadSave_System.ReadWarning), what);
        // Fields read before the fault must not survive: the row with a number in a flag has 5
        // coins ahead of it, and coins must still end as 0.
        Assert.All(Snapshot(save.playerDataClass!), p => Assert.True(p.Value == 0, $"{what}: {p.Key}"));
        Assert.Equal("", save.playerDataClass!.nickname);
    }

    [Fact]
    public void A_load_takes_the_named_fields_keeps_defaults_for_the_rest_and_ignores_unknown_names()
    {
        using var host = NewHost();
        host.LoadScene(Scene);
        // The mark at the start is put in by hand, as the encoding below adds none, and the loader
        // has to skip it. The record also holds an unknown nested value, a name that is not a
        // saved field, and one field given twice, where the last value, 7, wins.
        var text = "\uFEFF" + Encrypt_Decrypt.EncryptDecrypt("""
            { "nickname": "Ada", "coins": -3, "futuro": { "a": [1, 2, { "b": null }] }, "spark_Unlock_Tre": true,
              "speakerLevel": 4, "coins_Temp": 9, "motore_Livello_Sei": 6, "motore_Livello_Sei": 7 }
            """, SaveFileSettings.ScrambleKey);
        File.WriteAllText(host.SavePath(), text, new UTF8Encoding(false));
        var save = host.Save();
        host.Host.Log.ClearRecent();

        save.LoadFromJson();
        var first = save.playerDataClass!;
        // The second load shows that a load builds a new record instead of filling the old one,
        // and gives the same values.
        save.LoadFromJson();
        var second = save.playerDataClass!;

        Assert.False(host.Host.Log.Contains(LoadSave_System.ReadWarning));
        Assert.NotSame(first, second);
        Assert.Equal(Snapshot(first), Snapshot(second));
        var values = Snapshot(second);
        Assert.Equal(("Ada", -3, 1, 4, 7), (second.nickname, values["coins"], values["spark_Unlock_Tre"], values["speakerLevel"], values["motore_Livello_Sei"]));
        // Coins, the flag, the speaker level and the engine level make four, so neither unknown
        // name ended up in some other field.
        Assert.Equal(4, values.Count(p => p.Value != 0));
    }

    [Fact]
    public void An_older_single_ride_file_loads_with_every_slot_block_empty()
    {
        using var host = NewHost();
        host.LoadScene(Scene);
        // Numbers are index + 1, so none is 0 and a field that was not read shows up. Flags are
        // recognised by the end of their name, in both spellings the fields use.
        var legacy = string.Join(", ", BlockFields.Select((f, i) => f.EndsWith("Unlock") || f.EndsWith("Unlcock") ? $"\"{f}\": true" : $"\"{f}\": {i + 1}"));
        host.WriteSave($$"""{ "nickname": "", "coins": 70, "fuel_Amount": 8, "rovalyModel": 2, {{legacy}} }""");
        var save = host.Save();

        save.LoadFromJson();

        var values = Snapshot(save.playerDataClass!);
        Assert.Equal((70, 8, 2), (values["coins"], values["fuel_Amount"], values["rovalyModel"]));
        Assert.All(BlockFields, f => Assert.NotEqual(0, values[f]));
        // Names ending in an ordinal belong to the slots. They must stay 0, because loading does
        // not copy the single ride into a slot.
        Assert.All(values.Where(p => Ordinals.Any(o => p.Key.EndsWith("_" + o))), p => Assert.True(p.Value == 0, p.Key));
    }

    [Fact]
    public void A_save_writes_all_221_fields_in_order_one_per_line_and_loads_back_identical()
    {
        using var host = NewHost();
        host.LoadScene(Scene);
        var save = host.Save();
        // There is no save file yet; the load is needed because SaveToJson has nothing to write
        // until a record exists.
        save.LoadFromJson();
        var record = save.playerDataClass!;
        record.nickname = "Zoë \"the\" driver";
        var names = typeof(PlayerData_Class).GetFields().Where(f => f.FieldType != typeof(string)).Select(f => f.Name).ToArray();
        // Mixes zero, negative and positive numbers: indexes 0 to 3 get 0, 2, 3 and -3.
        for (int i = 0; i < names.Length; i++) Set(record, names[i], i % 3 == 0 ? -i : i + 1);
        // Taken from the record and not from the loop's numbers, since a flag can keep no more
        // than true or false.
        var expected = Snapshot(record);

        save.SaveToJson();
        var text = host.ReadSaveText();
        var fields = host.ReadSaveFields();

        Assert.Equal(221, fields.Count);
        Assert.Equal(223, text.Split('\n').Length); // braces and one line per field
        Assert.Equal(["nickname", "coins", "fuel_Amount", "rovalyModel", "rovaly_Colore_Esterno"], fields.Take(5).Select(p => p.Key));
        // Four general fields and a block of 31 without a suffix fill indexes 0 to 34, so the
        // first slot starts at 35. Seven blocks of 31 plus the four make 221.
        Assert.Equal("rovaly_Colore_Esterno_Uno", fields[35].Key);
        Assert.Equal("speakerLevel_Sei", fields[^1].Key);
        Assert.Contains("\"spark_Unlock_Sei\": true", text);
        Assert.Contains("\"regolatore_Velocita_Unlcock_Due\": ", text);
        Assert.DoesNotContain(new UTF8Encoding(true).GetPreamble(), File.ReadAllBytes(host.SavePath())[..3]);

        save.LoadFromJson();
        Assert.Equal(expected, Snapshot(save.playerDataClass!));
        Assert.Equal("Zoë \"the\" driver", save.playerDataClass!.nickname);
    }

    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_whole_and_no_temporary_file()
    {
        using var host = NewHost();
        host.WriteSave("""{ "coins": 500, "motore_Livello_Cinque": 2 }""");
        host.LoadScene(Scene);
        var save = host.Save();
        // Read after the scene has loaded, so anything written while loading is already part of
        // the comparison.
        var before = File.ReadAllBytes(host.SavePath());
        // A full record takes far more than 1000 bytes, so the write breaks off in the middle and
        // not at its start or end.
        save.fileWriter = new AtomicFileWriter(file => new FailingStream(file, failAfterBytes: 1000));
        // Gives the store a value other than the file's 500, so that a write which got through
        // would show.
        host.Store().coins_Temp = 1;
        host.Store().SalvaCoinsFuel();

        save.SaveToJson();

        Assert.True(host.Host.Log.Contains(LoadSave_System.WriteWarning));
        Assert.Equal(before, File.ReadAllBytes(host.SavePath()));
        // The pattern would also list a leftover file whose name begins like the save's.
        Assert.Equal(["config.json"], Directory.GetFiles(host.Host.Folders.DataFolder, "config*").Select(Path.GetFileName));
        save.LoadFromJson();
        Assert.Equal((500, 2), (save.playerDataClass!.coins, save.playerDataClass.motore_Livello_Cinque));

        // The same component saves normally once the disk works again.
        save.fileWriter = AtomicFileWriter.Default;
        save.playerDataClass.coins = 1;
        save.SaveToJson();
        save.LoadFromJson();
        Assert.Equal(1, save.playerDataClass.coins);
    }

    [Fact]
    public void A_save_before_any_load_leaves_the_file_alone()
    {
        using var host = NewHost();
        host.Host.Settings.SetInt(PrefKeys.AlredyExtracted, 1);
        // No save file: the loading scene shows its error screen and its store never loads.
        host.LoadScene("CaricamentoCarriera");
        // Put in place after the scene has loaded, so the store has not seen it and a blank record
        // would overwrite the 500 coins.
        host.WriteSave("""{ "coins": 500 }""");
        var before = File.ReadAllBytes(host.SavePath());

        // Going to the background is a moment when the game saves; with no record loaded it must
        // skip the write.
        host.Host.ReportPause(true);

        Assert.Null(host.Save().playerDataClass);
        Assert.Equal(before, File.ReadAllBytes(host.SavePath()));
    }

    [Fact]
    public void Only_the_first_save_component_of_a_scene_survives_and_the_next_scene_registers_its_own()
    {
        // Builds a scene with two save components, the second added after the rig's own.
        using var host = new Engine.Hosting.HeadlessHost(CareerStateFixture.Scenes().Add("Doppio", w =>
        {
            CareerStateRig.AddTo(w);
            w.Create("Secondo").AddComponent<LoadSave_System>();
        }));
        host.LoadScene("Doppio");
        // Inactive objects are counted too, so a duplicate that was merely switched off would fail
        // the test.
        Assert.Single(host.World.FindComponents<LoadSave_System>(includeInactive: true));
        var first = LoadSave_System.instance;
        Assert.Same(host.Save(), first);

        host.LoadScene(Scene);
        // The static reference must move to the new scene's component and not stay on the one that
        // went away with the old scene.
        Assert.NotSame(first, LoadSave_System.instance);
        Assert.Same(host.Save(), LoadSave_System.instance);
    }

    /// <summary>A disk that fills up after a number of bytes.</summary>
    private sealed class FailingStream(Stream inner, int failAfterBytes) : Stream
    {
        private int _written;
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Passes on what still fits and then fails, as a full disk does. With a limit of 1000
            // and 900 written, a buffer of 300 stores 100 bytes and throws. A buffer that fits
            // exactly passes, and the next one that is not empty throws.
            int room = Math.Max(0, failAfterBytes - _written);
            inner.Write(buffer[..Math.Min(room, buffer.Length)]);
            _written += Math.Min(room, buffer.Length);
            if (buffer.Length > room) throw new IOException("No space left on device");
        }
        /// <summary>
        /// Forwards to the span overload so that both ways of writing share one count.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Flush() => inner.Flush();
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        /// <summary>
        /// Length and position both report the bytes accepted so far, which agree because the
        /// stream can only be written forwards.
        /// </summary>
        public override long Length => _written;
        public override long Position { get => _written; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}

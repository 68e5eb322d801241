/*
 * Follows the loading scene from an empty data folder to a usable store. ExtractJson decides by
 * two things, the AlredyExtracted setting and the presence of the save file: it copies the
 * packaged save, accepts the existing one or shows the error screen. The tests set up those
 * combinations, then look at whether the store object is on and the error screen is shown. Repair
 * and quit are called directly, as the error screen's buttons would.
 */
using System.Text;
using Rovaly.Engine.Hosting;
using Rovaly.Game.State;
using static Rovaly.Game.Tests.State.CareerStateFixture;

namespace Rovaly.Game.Tests.State;

[Collection("Host")]
public sealed class StartingSaveTests
{
    private const string Loading = "CaricamentoCarriera";

    /// <summary>
    /// The error screen is normally inactive, so it has to be looked up with a search that includes
    /// inactive objects.
    /// </summary>
    private static GameObjectState Objects(HeadlessHost host) =>
        new(host.Store().GameObject.ActiveSelf, host.World.FindIncludingInactive(CareerStateRig.ErrorScreenName)!.ActiveSelf);

    private readonly record struct GameObjectState(bool StoreOn, bool ErrorScreenShown);

    [Fact]
    public void The_packaged_save_is_the_scrambled_plain_source()
    {
        using var host = NewHost();
        var packaged = File.ReadAllBytes(host.Host.Folders.PackagedPath("config.json"));
        var plain = File.ReadAllText(host.Host.Folders.PackagedPath(Path.Combine("save", "config.plain.json")), Encoding.UTF8);
        // The encoding is created without a byte order mark, because the packaged file must start
        // directly with the first scrambled character.
        Assert.Equal(new UTF8Encoding(false).GetBytes(Encrypt_Decrypt.EncryptDecrypt(plain, SaveFileSettings.ScrambleKey)), packaged);
    }

    [Fact]
    public void First_start_copies_the_packaged_save_and_switches_the_store_on_after_the_wait()
    {
        using var host = NewHost();
        host.LoadScene(Loading);

        Assert.Equal(File.ReadAllBytes(host.Host.Folders.PackagedPath("config.json")), File.ReadAllBytes(host.SavePath()));
        Assert.Equal(1, host.Host.Settings.GetInt(PrefKeys.AlredyExtracted));
        // Right after the copy neither object is active; the store is held back until the wait is
        // over, unlike with an existing save.
        Assert.Equal(new GameObjectState(false, false), Objects(host));
        host.Advance(0.2f);
        Assert.Equal(new GameObjectState(true, false), Objects(host));
        Assert.False(host.Host.Log.Contains(LoadSave_System.ReadWarning));
    }

    [Fact]
    public void A_new_career_starts_slot_one_with_the_starting_ride_once_the_correction_has_run()
    {
        using var host = NewHost();
        // Goes past the 0.2 second wait, since a store that is still off has loaded nothing.
        host.LoadScene(Loading).Advance(0.3f);
        var store = host.Store();
        // The packaged save describes its ride by model number 1 and the unsuffixed block, which
        // is why a correction is needed before slot one can be played.
        Assert.Equal((250, 5, 1), (store.coins_Temp, store.fuel_Amount_Temp, store.rovalyModel_Temp));

        // What the loading controller does on the first visit for ride model 1.
        store.Correggi_RovalyUno();
        // The correction reaches only the store and the record; without this write the career
        // scene would load the uncorrected file.
        host.Save().SaveToJson();
        host.LoadScene("Carriera_Rovaly_Uno");
        store = host.Store();

        foreach (var field in BlockFields)
            Assert.True((SlotDefaults.TryGetValue(field, out var d) ? d : 0) == Get(store, StoreField(field, 1)), field);
        Assert.Equal((250, 5), (store.coins_Temp, store.fuel_Amount_Temp));
    }

    [Fact]
    public void An_existing_save_is_kept_and_the_store_switched_on_at_once()
    {
        using var host = NewHost();
        // The setting says a copy was made earlier, so the file written next is taken as the
        // player's own and not replaced.
        host.Host.Settings.SetInt(PrefKeys.AlredyExtracted, 1);
        host.WriteSave("""{ "coins": 9000, "motore_Livello_Cinque": 1 }""");
        host.LoadScene(Loading);

        Assert.Equal(new GameObjectState(true, false), Objects(host));
        Assert.Equal(9000, host.Store().coins_Temp);
    }

    [Fact]
    public void A_deleted_save_shows_the_error_screen_and_repair_restores_the_starting_save_and_reloads()
    {
        using var host = NewHost();
        // The setting at 1 with no file on disk is what counts as a deleted save; at 0 this would
        // be a first start and the packaged save would be copied.
        host.Host.Settings.SetInt(PrefKeys.AlredyExtracted, 1);
        host.LoadScene(Loading);
        var firstWorld = host.World;

        Assert.Equal(new GameObjectState(false, true), Objects(host));
        Assert.False(File.Exists(host.SavePath()));

        host.Get<ExtractJson>().RepairJSON();
        Assert.Equal(File.ReadAllBytes(host.Host.Folders.PackagedPath("config.json")), File.ReadAllBytes(host.SavePath()));
        // A reload creates a new world with the same name, so the change is detected by comparing
        // the objects and the name is checked afterwards.
        Assert.True(host.StepUntil(() => host.World != firstWorld, 0.3f));
        Assert.Equal(Loading, host.World.Name);
        // One step is enough here, because the repaired file now exists and the setting is already
        // 1, so no wait applies.
        host.Step();
        Assert.Equal(new GameObjectState(true, false), Objects(host));
        Assert.Equal(250, host.Store().coins_Temp);
    }

    [Fact]
    public void The_quit_button_of_the_error_screen_quits()
    {
        using var host = NewHost();
        host.Host.Settings.SetInt(PrefKeys.AlredyExtracted, 1);
        host.LoadScene(Loading);
        host.Get<ExtractJson>().ExitGame();
        Assert.True(host.Host.QuitRequested);
    }

    [Fact]
    public void A_missing_packaged_save_is_not_taken_for_a_copied_one()
    {
        var empty = Directory.CreateTempSubdirectory("rovaly-nopack-").FullName;
        try
        {
            // The package folder is real but empty, so the copy fails for lack of a source file.
            using var host = NewHost(o => new()
            {
                Scenes = o.Scenes, DataFolder = o.DataFolder, Seed = o.Seed, Clock = o.Clock, Language = o.Language,
                PackagedDataFolder = empty,
            });
            host.LoadScene(Loading).Advance(0.3f);

            Assert.True(host.Host.Log.Contains(ExtractJson.ExtractWarning));
            // The setting may become 1 only after a copy that worked; otherwise the failed attempt
            // would be remembered as a finished one.
            Assert.Equal(0, host.Host.Settings.GetInt(PrefKeys.AlredyExtracted));
            Assert.Equal(new GameObjectState(false, true), Objects(host));
            Assert.False(File.Exists(host.SavePath()));
        }
        finally { Directory.Delete(empty, true); }
    }
}

using System.Text.Json;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Services;
using Rovaly.Game.Economy;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes;
using Rovaly.Game.State;
using Rovaly.Game.Tests.Ads;
using Rovaly.Game.Tests.State;

namespace Rovaly.Game.Tests.Ride;

/// <summary>
/// A career scene with a save of our choosing, optionally with price documents of our own in a
/// copy of the packaged data, loaded and past the store's post-load wait.
/// </summary>
internal sealed class CycleFixture : IDisposable
{
    public const string Uno = "Carriera_Rovaly_Uno";

    /// <summary>The first ride whose console carries every show device.</summary>
    public const string Quattro = "Carriera_Rovaly_Quattro";
    private const string Probe = "https://probe.test/connectivity/ping";

    /// <summary>The login and logout time of the fixture's returning player.</summary>
    public const string ReturningLogin = "2026-12-23 08:00:05";

    private readonly string? _packaged;

    public HeadlessHost H { get; }

    /// <summary>The advertising double the scene uses; null when it runs the house promotions.</summary>
    public TestAdvertising? Ads { get; private init; }

    private CycleFixture(HeadlessHost host, string? packaged)
    {
        H = host;
        _packaged = packaged;
    }

    /// <summary>A save: coins, fuel, and every slot at level 1 with the first speaker unless changed.</summary>
    public sealed class Save
    {
        public int Coins = 1000;
        public int Fuel = 5;
        public readonly Dictionary<string, int> Fields = new();
        /// <summary>True/false fields of the save (the unlocks).</summary>
        public readonly Dictionary<string, bool> Flags = new();

        /// <summary>A slot with every show device bought: their charges (percent), confetti shots and capacity, one level for all.</summary>
        public Save Show(int slot, int charge = 100, int level = 1, int shots = 3, int capacity = 3)
        {
            var o = CareerSlot.Ordinals[slot - 1];
            foreach (var d in new[] { "macchinaFumo", "flameTower", "cannoneFumo", "spark" })
            {
                Fields[d + "_Percent_" + o] = charge;
                Fields[d + "_Level_" + o] = level;
            }
            foreach (var d in new[] { "macchinaFumo", "testaMobile", "flameTower", "cannoneFumo", "spark", "sparaCoriandoli" })
                Flags[d + "_Unlock_" + o] = true;
            Fields["sparaCoriandoli_Ammo_" + o] = shots;
            Fields["sparaCoriandoli_Level_" + o] = capacity;
            return this;
        }

        /// <summary>A slot with the speed regulator bought, so its console's speed slider is free.</summary>
        public Save Regulator(int slot)
        {
            Flags["regolatore_Velocita_Unlcock_" + CareerSlot.Ordinals[slot - 1]] = true;
            return this;
        }

        public Save Slot(int slot, int motor = 1, int pistons = 1, int generator = 1, int speaker = 1)
        {
            var o = CareerSlot.Ordinals[slot - 1];
            Fields["motore_Livello_" + o] = motor;
            Fields["pistoni_Livello_" + o] = pistons;
            Fields["generatore_Livello_" + o] = generator;
            Fields["speakerLevel_" + o] = speaker;
            return this;
        }

        public string ToJson()
        {
            var all = new Dictionary<string, int> { ["coins"] = Coins, ["fuel_Amount"] = Fuel, ["rovalyModel"] = 1 };
            for (int s = 1; s <= 6; s++)
                foreach (var part in new[] { "motore_Livello_", "pistoni_Livello_", "generatore_Livello_", "speakerLevel_" })
                    all[part + CareerSlot.Ordinals[s - 1]] = 1;
            foreach (var kv in Fields) all[kv.Key] = kv.Value;
            var json = new Dictionary<string, object>();
            foreach (var kv in all) json[kv.Key] = kv.Value;
            foreach (var kv in Flags) json[kv.Key] = kv.Value;
            return JsonSerializer.Serialize(json);
        }
    }

    /// <summary>
    /// Loads <paramref name="scene"/> with <paramref name="save"/>; documents given as text replace the packaged ones;
    /// <paramref name="before"/> runs just before the scene loads (stored settings, web answers). The placements
    /// come from an advertising double whose sponsor breaks complete at once, unless <paramref name="houseAds"/>
    /// asks for the game's own promotions.
    /// </summary>
    public static CycleFixture Start(string scene = Uno, Save? save = null, string? tickets = null, string? prices = null,
        bool missingTickets = false, bool online = false, Action<HeadlessHost>? before = null, bool houseAds = false)
    {
        string? packaged = null;
        if (tickets != null || prices != null || missingTickets)
        {
            packaged = Path.Combine(Path.GetTempPath(), "rovaly-data-" + Guid.NewGuid().ToString("N"));
            CopyTree(Path.Combine(AppContext.BaseDirectory, "data"), packaged);
            var ticketPath = Path.Combine(packaged, TicketPrices_Controller.DefaultDocument);
            if (missingTickets) File.Delete(ticketPath);
            else if (tickets != null) File.WriteAllText(ticketPath, tickets);
            if (prices != null) File.WriteAllText(Path.Combine(packaged, LoadPricesFromJson.DefaultDocument), prices);
        }
        var host = new HeadlessHost(GameScenes.CreateCatalog(), configure: o => packaged == null && !online ? o : new HostOptions
        {
            Scenes = o.Scenes, DataFolder = o.DataFolder, PackagedDataFolder = packaged, Seed = o.Seed, Clock = o.Clock, Language = o.Language,
            // Online: the connectivity probe answers, so its warning strip stays away.
            WebBackend = online ? new TableWebBackend().Answer(Probe, 200, "ok") : null,
            SettingOverrides = online ? new Dictionary<string, string> { [ProductSettings.ReachabilityUrlKey] = Probe } : null,
        });
        Directory.CreateDirectory(host.Host.Folders.DataFolder);
        host.WriteSave((save ?? new Save()).ToJson());
        // A returning player who earned nothing while away, so the in-game refill starts with the scene.
        host.Host.Settings.SetString(PrefKeys.LastLogin, ReturningLogin);
        host.Host.Settings.SetString(PrefKeys.LogOutDateTime, ReturningLogin);
        var ads = houseAds ? null : TestAdvertising.On(host.Host);
        before?.Invoke(host);
        host.LoadScene(scene);
        host.Advance(0.3f);
        return new CycleFixture(host, packaged) { Ads = ads };
    }

    /// <summary>A ticket document with one price for every model.</summary>
    public static string Tickets(int price) =>
        $"{{\"rovalyTickedPrices\":[{{\"rovalyUno_TicketPrice\":{price},\"rovalyDue_TicketPrice\":{price},\"rovalyTre_TicketPrice\":{price},\"rovalyQuattro_TicketPrice\":{price},\"rovalyCinque_TicketPrice\":{price},\"rovalySei_TicketPrice\":{price}}}]}}";

    public TempVar Store => H.Get<TempVar>();

    /// <summary>The save file's coins and fuel.</summary>
    public (int Coins, int Fuel) SavedCoinsFuel()
    {
        using var doc = JsonDocument.Parse(H.ReadSaveText());
        return (doc.RootElement.GetProperty("coins").GetInt32(), doc.RootElement.GetProperty("fuel_Amount").GetInt32());
    }

    /// <summary>Asks for a ride and confirms it.</summary>
    public void RequestAndConfirm()
    {
        H.Click("AvviaGiroBtn");
        H.Click("ConfermaAvviaGiroBtn");
    }

    /// <summary>Presses a key for one frame and lets it go, as a player tapping it.</summary>
    public void Tap(Rovaly.Engine.Input.Key key)
    {
        H.Host.Input.SetKey(key, true);
        H.Step();
        H.Host.Input.SetKey(key, false);
        H.Step();
    }

    /// <summary>Steps until the countdown pictures are gone (the ride is running).</summary>
    public void RunCountdown() => Assert.True(H.StepUntil(() => !H.IsShown("CountdownCanvas"), 6f), "the countdown never ended");

    /// <summary>Rides until the elapsed time reaches <paramref name="elapsed"/>, then confirms a stop at exactly that value.</summary>
    public void StopAt(float elapsed)
    {
        // Held down before the value is reached: the click then lands on the next frame's input,
        // before its physics steps, and the opening stop panel pauses the timer right there.
        H.Press("TerminaGiroBtn");
        Assert.True(H.StepUntil(() => TimerGiro_System.timerValue >= elapsed - 1e-3f, elapsed + 10f));
        H.Release("TerminaGiroBtn");
        H.Click("ConfermaFermaGiroBtn");
    }

    public void Dispose()
    {
        H.Dispose();
        if (_packaged != null) try { Directory.Delete(_packaged, true); } catch (IOException) { }
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, file.Replace(from, to), true);
    }
}

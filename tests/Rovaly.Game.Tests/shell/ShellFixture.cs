using System.Text;
using System.Text.RegularExpressions;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Input;
using Rovaly.Engine.Services;
using Rovaly.Engine.UI;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.QuickGame;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Shell;

/// <summary>
/// The game's own scenes with a small quick-game stand-in (its HUD canvas and the panels the
/// shell looks for), and a web table in place of the network: the reachability probe answers
/// unless a test says otherwise.
/// </summary>
internal static class ShellFixture
{
    public const string Probe = "https://probe.test/connectivity/ping";

    public static SceneCatalog Scenes()
    {
        var catalog = GameScenes.CreateCatalog();
        catalog.Add(GameScenes.PartitaVeloce, BuildQuickGame);
        return catalog;
    }

    /// <summary>A quick game reduced to what its shell wires to; the lights' lock starts shown and its video button hidden.</summary>
    public static void BuildQuickGame(World world)
    {
        var canvas = Ui.Canvas(world, "CanvasPartitaVeloce");
        Ui.Panel(canvas, QuickGameShellSetup.LightsLockPanelName, UiPlace.At(UiAnchor.BottomLeft, 20, -20, 300, 200));
        Ui.Button(canvas, QuickGameShellSetup.LightsVideoName, "video", UiPlace.At(UiAnchor.BottomLeft, 340, -20, 200, 100)).GameObject.SetActive(false);
        Ui.Panel(canvas, QuickGameShellSetup.PassengersPanelName, UiPlace.Centered(600, 400)).SetActive(false);
        world.Create(QuickGameShellSetup.AppOpenAdName);
        QuickGameShellSetup.AddTo(world, canvas);
    }

    public static HeadlessHost NewHost(TableWebBackend? web = null, string? dataFolder = null)
    {
        web ??= Online();
        return new HeadlessHost(Scenes(), dataFolder: dataFolder, configure: o => new HostOptions
        {
            Scenes = o.Scenes, DataFolder = o.DataFolder, Seed = o.Seed, Clock = o.Clock, Language = o.Language,
            WebBackend = web,
            SettingOverrides = new Dictionary<string, string> { [ProductSettings.ReachabilityUrlKey] = Probe },
        });
    }

    public static TableWebBackend Online() => new TableWebBackend().Answer(Probe, 200, "ok");

    public static RecordingShell Shell(this HeadlessHost host) => (RecordingShell)host.Host.Shell;

    public static int Pref(this HeadlessHost host, string key) => host.Host.Settings.GetInt(key);

    public static void SetPref(this HeadlessHost host, string key, int value) => host.Host.Settings.SetInt(key, value);

    public static string Scene(this HeadlessHost host) => host.Host.Scenes.ActiveSceneName;

    /// <summary>Presses and lets go of the back key (two frames).</summary>
    public static void PressBack(this HeadlessHost host)
    {
        host.Host.Input.SetKey(Key.Escape, true);
        host.Step();
        host.Host.Input.SetKey(Key.Escape, false);
        host.Step();
    }

    /// <summary>A save file holding the packaged starting career with a different ride model.</summary>
    public static void WriteSaveWithModel(this HeadlessHost host, int rovalyModel)
    {
        var plain = File.ReadAllText(host.Host.Folders.PackagedPath(Path.Combine("save", "config.plain.json")), Encoding.UTF8);
        plain = Regex.Replace(plain, "\"rovalyModel\": *\\d+", $"\"rovalyModel\": {rovalyModel}");
        var path = host.Host.Folders.DataPath(SaveFileSettings.FileName);
        File.WriteAllText(path, Encrypt_Decrypt.EncryptDecrypt(plain, SaveFileSettings.ScrambleKey), new UTF8Encoding(false));
        host.SetPref(PrefKeys.AlredyExtracted, 1);
    }

    /// <summary>Dismisses the first-start notices and this version's change log, as a returning player has.</summary>
    public static void AsReturningPlayer(this HeadlessHost host)
    {
        foreach (var key in new[] { PrefKeys.FlashWarning, PrefKeys.TerminiCondizioni, PrefKeys.avvisoSalvataggioLocale, PrefKeys.ModificaJSON })
            host.SetPref(key, 1);
        host.Host.Settings.SetFloat(PrefKeys.GameVersion,
            float.Parse(host.Host.App.Version, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Runs frames until the active scene is <paramref name="scene"/>; false after <paramref name="seconds"/>.</summary>
    public static bool WaitForScene(this HeadlessHost host, string scene, float seconds) => host.StepUntil(() => host.Scene() == scene, seconds);

    /// <summary>The name of the camera the front end would draw from.</summary>
    public static string? ViewCamera(this HeadlessHost host) => Engine.Rendering.Camera.Main(host.World)?.GameObject.Name;
}

/*
 * Builds the loading screen's objects and sets up a start that happens in stages. Two objects are
 * created switched off, the one holding the save extraction and the one holding the loading
 * controller, and each is handed to whatever will switch it on. The canvases are stacked by sort
 * order: loading picture at 0, missing connection at 20, save error at 30. Build creates the rig
 * first because the controller, the gate and the error screen all take references from it.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Scenes;

/// <summary>
/// The career's loading scene. The chain is: the connectivity gate switches on the starting
/// save, which switches on the store once the save file is in place, which switches on the
/// loading controller once the file is loaded; the controller then opens the career slot.
/// </summary>
public static class LoadingScene
{
    public static void Build(World world)
    {
        CaricaSettings.AddTo(world);
        var camera = world.Create("CameraCaricamento").AddComponent<Camera>();
        camera.Background = Color.FromHex("#12122A");

        // The null-forgiving marks on Extract here and in SaveErrorScreen, and on ErrorScreen
        // there, count on this flag; a null in any of them would throw while the scene is built.
        var rig = CareerStateRig.AddTo(world, withStartingSave: true);
        var startingSave = rig.Extract!.GameObject;
        // Kept off until the gate activates it, so saved data is not touched before the connection
        // check has passed.
        startingSave.SetActive(false);

        var canvas = ShellUi.Canvas(world, "CaricamentoCanvas", 0);
        Ui.Image(canvas, "CaricamentoSfondo", UiPlace.Fill, Color.FromHex("#12122A")).RaycastTarget = false;
        var title = Ui.Text(canvas, "CaricamentoTitoloGioco", "Rovaly Simulator", UiPlace.Centered(1200, 150, 0, -170), 110, color: ShellUi.Title);
        title.Bold = true;
        title.BestFit = true;
        ShellUi.Label(canvas, "CaricamentoTitolo", "Caricamento_Title", UiPlace.Centered(1200, 70, 0, -50), 52).Bold = true;
        ShellUi.Label(canvas, "CaricamentoAttendere", "Caricamento_Attendere", UiPlace.Centered(1200, 50, 0, 20), 34);
        var bar = Ui.ProgressBar(canvas, "CaricamentoBarra", UiPlace.Centered(900, 36, 0, 110));
        var version = Ui.Text(canvas, "CaricamentoVersione", "", UiPlace.At(UiAnchor.BottomRight, -40, -30, 600, 44), 28, TextAlignment.Right);

        var controllerObject = world.Create("ControllerCaricamento");
        // Switched off before the component is added, so the controller does not begin until the
        // store activates it, by which time the fields below are filled.
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<ControllerCaricamento>();
        controller.tempVarClass = rig.Store;
        controller.loadSaveSystem = rig.Save;
        controller.gameVersionText = version;
        rig.Store.gameObjectDaAttivare.Add(controllerObject);
        // The progress component sits on the bar, not on the controller's inactive object, so it
        // does not have to wait for that object to be switched on.
        var progress = bar.GameObject.AddComponent<LoadingProgress>();
        progress.controller = controller;

        var gate = world.Create("CheckInternetOnce").AddComponent<CheckInternetOnce>();
        gate.startingSaveObject = startingSave;
        gate.noInternetPanel = NoConnectionPanel(world, gate);

        SaveErrorScreen(rig);
        SaveNotices.Build(world, rig.Save);
    }

    /// <summary>
    /// The gate is needed first because the three buttons call its methods; the returned root is
    /// what it shows when the check fails.
    /// </summary>
    private static GameObject NoConnectionPanel(World world, CheckInternetOnce gate)
    {
        var canvas = ShellUi.Canvas(world, "NoInternetCanvas", 20);
        var card = ShellUi.Modal(canvas, "NoInternetPanel", "NoInternet_Title", 1100, 600, out var root);
        Ui.Image(card, "NoInternet_Icona", UiPlace.At(UiAnchor.TopLeft, 60, 34, 72, 72), ShellUi.Warn, UiIcon.Cross).RaycastTarget = false;
        ShellUi.Body(card, "NoInternet_Body", "NoInternet_Body");
        ShellUi.CardButton(card, "RiprovaConnessioneBtn", "Riprova", 0, 3, 1100, gate.RiprovaConnessione, ShellUi.Go);
        // Without the network the quick game still plays: the way back to it must not be quitting.
        ShellUi.CardButton(card, "NoInternetMenuBtn", "TornaMenu", 1, 3, 1100, gate.TornaAlMenu);
        ShellUi.CardButton(card, "NoInternetEsciBtn", "EsciDalGioco", 2, 3, 1100, gate.EsciDalGioco, ShellUi.Stop);
        // Hidden only after it is fully built, so the panel appears at the gate's request and not
        // on every load.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Fills in the object the rig already owns instead of creating one, and leaves its active
    /// state alone, since the rig holds the reference to it.
    /// </summary>
    private static void SaveErrorScreen(CareerStateRig rig)
    {
        var screen = rig.ErrorScreen!;
        screen.AddComponent<UiRect>();
        screen.AddComponent<Canvas>().SortOrder = 30;
        var card = ShellUi.Modal(screen, "ErroreSalvataggioPanel", "ErroreSalvataggio_Title", 1100, 600, out _);
        ShellUi.Body(card, "ErroreSalvataggio_Body", "ErroreSalvataggio_Body");
        var extract = rig.Extract!;
        ShellUi.CardButton(card, "RiparaSalvataggioBtn", "Ripara", 0, 2, 1100, extract.RepairJSON, ShellUi.Go);
        ShellUi.CardButton(card, "ErroreSalvataggioEsciBtn", "EsciDalGioco", 1, 2, 1100, extract.ExitGame, ShellUi.Stop);
    }
}

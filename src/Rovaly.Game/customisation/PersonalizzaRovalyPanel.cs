using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Tweening;
using Rovaly.Game.Economy;
using Rovaly.Game.Shell;
using Rovaly.Game.State;

namespace Rovaly.Game.Customisation;

/// <summary>A camera pose of the customisation: a local position and Euler angles in degrees.</summary>
public readonly record struct PosaCamera(Vector3 Position, Vector3 Rotation);

/// <summary>The customisation camera's eight poses, in this order in every slot's row of poses.</summary>
public enum PosaPersonalizzazione { Main, Esterno, Base, Sedili, LuciScale, LuciEsterne, GraficaPosteriore, LuciInterne }

/// <summary>
/// The career's customisation screen: its own camera over the ride, which glides to each item as
/// it is picked, with the HUD out of the way. The back button (or the back key) returns to the
/// page the player came from: the shop, or the settings menu.
/// </summary>
public sealed class PersonalizzaRovalyPanel : Component
{
    public const float MoveSeconds = 1f;

    public TempVar? tempVarClass;
    public GameObject? shopPanelCanvas;
    public GameObject? avviaNuovoGiroCanvas;
    public GameObject? lettoreMusicaleButton, settingsButton, cameraChangeButton;
    public GameObject? camera_Personalizzazione_Group, camera_game_Group, camera_InternaRovaly;
    public GameObject? camera_Personalizzazione;
    /// <summary>Whatever else of the HUD would stand in front of the ride while customising (the console, the show buttons).</summary>
    public List<GameObject> hudDaNascondere = new();
    /// <summary>The settings menu's shade and card, when the menu opened this screen.</summary>
    public GameObject? settingsPanel, settingsPanelGroup;

    /// <summary>Each slot's eight poses (slot 1 first, <see cref="PosaPersonalizzazione"/> order); a pose a slot does not use is zero.</summary>
    public PosaCamera[][] posizioniPerSlot = Array.Empty<PosaCamera[]>();

    /// <summary>The running slot's poses, set as the screen opens.</summary>
    public readonly PosaCamera[] posizioni = new PosaCamera[8];

    private GameObject? _ritorno;
    private bool _dalleImpostazioni;
    private readonly List<GameObject> _nascosti = new();

    /// <summary>The shop opens the screen: the back button returns to <paramref name="shop"/>.</summary>
    public void ApertoDalNegozio(GameObject shop) => _ritorno = shop;

    protected override void OnEnable()
    {
        // Opened from the settings menu: its shade would dim the ride, so the whole menu steps aside.
        if (_ritorno == null && settingsPanel != null && settingsPanel.ActiveSelf)
        {
            _dalleImpostazioni = true;
            settingsPanel.SetActive(false);
        }
        camera_game_Group?.SetActive(false);
        camera_Personalizzazione_Group?.SetActive(true);
        lettoreMusicaleButton?.SetActive(false);
        _nascosti.Clear();
        foreach (var go in Hud())
            if (go != null && go.ActiveSelf)
            {
                go.SetActive(false);
                _nascosti.Add(go);
            }
        switch (ShopCaptions.Slot(this))
        {
            case 1: RovalyUnoCameraPositions(); break;
            case 2: RovalyDueCameraPositions(); break;
            case 3: RovalyTreCameraPositions(); break;
            case 4: RovalyQuattroCameraPositions(); break;
            case 5: RovalyCinqueCameraPositions(); break;
            case 6: RovalySeiCameraPositions(); break;
        }
        BackKey.Hold(Host, this);
    }

    protected override void OnDisable()
    {
        BackKey.Release(Host, this);
        Vai(PosaPersonalizzazione.Main);
        // Only what this screen hid comes back: a HUD part hidden before (the new-ride button during a ride) stays hidden.
        foreach (var go in _nascosti) go.SetActive(true);
        _nascosti.Clear();
        // The settings menu hides the music button before this screen opens; it comes back while the player is on.
        if (GameSettings.MusicPlayerOn(Host)) lettoreMusicaleButton?.SetActive(true);
    }

    // After every update of the frame: the page the back key returns to wakes only once this
    // press is over, so the same press does not go up one page more from there.
    protected override void LateUpdate()
    {
        if (BackKey.PressedFor(Host, this)) BackButton();
    }

    private IEnumerable<GameObject?> Hud()
    {
        yield return settingsButton;
        yield return cameraChangeButton;
        yield return avviaNuovoGiroCanvas;
        yield return camera_InternaRovaly;
        foreach (var go in hudDaNascondere) yield return go;
    }

    public void RovalyUnoCameraPositions() => Poses(1);
    public void RovalyDueCameraPositions() => Poses(2);
    public void RovalyTreCameraPositions() => Poses(3);
    public void RovalyQuattroCameraPositions() => Poses(4);
    public void RovalyCinqueCameraPositions() => Poses(5);
    public void RovalySeiCameraPositions() => Poses(6);

    private void Poses(int slot)
    {
        if (slot > posizioniPerSlot.Length) return;
        var row = posizioniPerSlot[slot - 1];
        for (int i = 0; i < posizioni.Length && i < row.Length; i++) posizioni[i] = row[i];
    }

    /// <summary>Leaves the customisation for the page it was opened from.</summary>
    public void BackButton()
    {
        var ritorno = _ritorno;
        bool settings = _dalleImpostazioni;
        _ritorno = null;
        _dalleImpostazioni = false;
        camera_Personalizzazione_Group?.SetActive(false);
        camera_game_Group?.SetActive(true);
        GameObject.SetActive(false);
        if (settings)
        {
            settingsPanel?.SetActive(true);
            settingsPanelGroup?.SetActive(true);
        }
        else (ritorno ?? shopPanelCanvas)?.SetActive(true);
    }

    public void ColoreEsternoBtn() => Vai(PosaPersonalizzazione.Esterno);
    public void ColoreBaseBtn() => Vai(PosaPersonalizzazione.Base);
    public void ColoreSediliBtn() => Vai(PosaPersonalizzazione.Sedili);
    /// <summary>The outer lights' button frames the shell they run round; <see cref="LuciEsternePosition"/> goes closer.</summary>
    public void ColoreLuceEsternaBtn() => Vai(PosaPersonalizzazione.Esterno);
    public void GraficaPosterioreBtn() => Vai(PosaPersonalizzazione.GraficaPosteriore);
    public void LuciScaleBtn() => Vai(PosaPersonalizzazione.LuciScale);
    public void LuciInterneBtn() => Vai(PosaPersonalizzazione.LuciInterne);

    public void CameraMainPosition() => Vai(PosaPersonalizzazione.Main);
    public void CameraEsternoPosition() => Vai(PosaPersonalizzazione.Esterno);
    public void CameraColoreBasePosition() => Vai(PosaPersonalizzazione.Base);
    public void CameraSediliPosition() => Vai(PosaPersonalizzazione.Sedili);
    public void GraficaPosteriorePosition() => Vai(PosaPersonalizzazione.GraficaPosteriore);
    public void LuciScalePosition() => Vai(PosaPersonalizzazione.LuciScale);
    public void LuciInternePosition() => Vai(PosaPersonalizzazione.LuciInterne);
    public void LuciEsternePosition() => Vai(PosaPersonalizzazione.LuciEsterne);

    /// <summary>Glides the customisation camera to a pose over a second; a pose the slot does not use leaves it where it is.</summary>
    private void Vai(PosaPersonalizzazione which)
    {
        var camera = camera_Personalizzazione;
        var pose = posizioni[(int)which];
        if (camera == null || pose == default) return;
        Host.Tweens.Kill(camera);
        camera.Transform.TweenLocalMove(pose.Position, MoveSeconds);
        camera.Transform.TweenLocalRotate(pose.Rotation, MoveSeconds);
    }
}

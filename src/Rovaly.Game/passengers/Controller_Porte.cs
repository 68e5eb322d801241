using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.UI;
using Q = Rovaly.Game.Passengers.Queue_Controller;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The ride's entrance and exit, each a door with a bridge, worked from the console. They
/// decide when passengers may board and get off, and refuse what would strand anyone.
/// </summary>
public sealed partial class Controller_Porte : Component
{
    public const float TurnSeconds = 2f;
    public const float ReleaseAfterOpen = 8f;
    public const float EnterTriggerOffDelay = 1.3f;

    public Queue_Controller? queueController;
    public GameObject? portaIngresso, ponteIngresso, portaUscita, ponteUscita;
    public UiButton? svuotaRovalyBtn;
    public Rigidbody? rovalyRigidBody;

    /// <summary>The left and right tilt components, lowered before the exit opens.</summary>
    public Ride.Inclina_SX_Carriera? inclinaSxClass;
    public Ride.Inclina_DX_Carriera? inclinaDxClass;
    public GameObject? avvisoFarScendereTuttiIPasseggeri, avvisoAttendereSalitaPasseggeri, avvisoPortaEntrataGiaAperta,
        avvisoNessunNpcSulRovaly, avvisoPortaUscitaGiaAperta;
    public GameObject? enterRovalyTrigger, outRovalyTrigger;
    public GameObject? queueExitPoint;
    public bool isActiveEnter;
    public Vector3 entrataOpenDoorPos, entrataCloseDoorPos, entrataOpenPontePos, entrataClosePontePos,
        uscitaOpenDoorPos, uscitaCloseDoorPos, uscitaOpenPontePos, uscitaClosePontePos;

    /// <summary>The entrance is fully open, or a further passenger may come in.</summary>
    public static event Action? IngressoAttivo;
    /// <summary>The exit is fully open, or a further passenger may get off.</summary>
    public static event Action? UscitaAttiva;

    public static bool isEnterOpened, isExitOpened, isDoorOpened, isExitDoorOpened;

    private Action? _openedEntrance, _closedEntranceFull, _openedExit, _closedExit, _releaseLater, _enterTriggerOff, _finishFullClose;

    protected override void Awake()
    {
        _openedEntrance = EntranceOpened;
        _closedEntranceFull = EntranceClosedFull;
        _openedExit = ExitOpened;
        _closedExit = ExitClosed;
        _releaseLater = ReleaseIfGateOpen;
        _enterTriggerOff = () => enterRovalyTrigger?.SetActive(false);
        _finishFullClose = FinishFullClose;
    }

    protected override void Start() => CalcolaPosizioni();

    /// <summary>Fills the eight angles from the running model's table.</summary>
    public void CalcolaPosizioni()
    {
        int slot = CareerSlot.FromScene(World.Name);
        if (slot == 0) return;
        var a = DoorAngles.Career[slot - 1];
        entrataOpenDoorPos = a.EntranceDoorOpen; entrataCloseDoorPos = a.EntranceDoorClosed;
        entrataOpenPontePos = a.EntranceBridgeOpen; entrataClosePontePos = a.EntranceBridgeClosed;
        uscitaOpenDoorPos = a.ExitDoorOpen; uscitaCloseDoorPos = a.ExitDoorClosed;
        uscitaOpenPontePos = a.ExitBridgeOpen; uscitaClosePontePos = a.ExitBridgeClosed;
    }

    public static void RichiamaNuovoNpc() => IngressoAttivo?.Invoke();

    public static void RichiamaUscitaNuovoNpc() => UscitaAttiva?.Invoke();

    private void Freeze(bool frozen)
    {
        if (rovalyRigidBody != null) rovalyRigidBody.Constraints = frozen ? RigidbodyConstraints.FreezeAll : RigidbodyConstraints.None;
    }

    private void Turn(GameObject? part, Vector3 euler, PartTurn.Ease ease, Action? done = null) =>
        PartTurn.Start(this, part, euler, TurnSeconds, ease, done);

    // Doors left open (or opening) when the last scene was left would keep this scene's entrance
    // from opening and its rides from starting: each scene starts with them shut.
    [ClassWideReset, SceneStartReset]
    public static void Reset()
    {
        IngressoAttivo = null;
        UscitaAttiva = null;
        isEnterOpened = isExitOpened = isDoorOpened = isExitDoorOpened = false;
    }
}

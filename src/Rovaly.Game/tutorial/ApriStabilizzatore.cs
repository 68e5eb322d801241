/*
 * Steadies the trailer in chained stages: arms out, feet down, then the lift. ApriStabilizzatori
 * starts all four arms together through Extend, which chains each foot to its arm and passes on
 * what should follow. The front-left foot ends the step through Finish and the front-right one
 * starts LiftTrailer, so both come about 4 s after the press and the 1 s lift runs on after the
 * step counts as done.
 */
using Rovaly.Engine.Audio;
using Rovaly.Engine.Core;
using Rovaly.Engine.Tweening;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Tutorial;

/// <summary>
/// The first step: the four stabiliser arms slide out, their feet come down, and once the
/// front-right foot is down the trailer is lifted off its wheels.
/// </summary>
public sealed class ApriStabilizzatore : Component
{
    public const float ArmSeconds = 2f, PistonSeconds = 2f, LiftSeconds = 1f;

    public static bool stabilizzatoriInApertura;
    public static bool stabilizzatoriAperti;

    public CaricaVariabili? variabiliClass;
    public UiButton? apriStabilizzatoriBtn;
    public GameObject? stabilizzatoriApertiIcon;
    public AudioSource? audSourceStabilizzatori;
    public Transform? braccioFrontSX, braccioFrontDX, braccioBackSX, braccioBackDX;
    public Transform? pistoneFrontSX, pistoneFrontDX, pistoneBackSX, pistoneBackDX;
    public Transform? rimorchio;

    [ClassWideReset]
    private static void ResetClassWide() => stabilizzatoriInApertura = stabilizzatoriAperti = false;

    protected override void Awake()
    {
        ResetClassWide();
        StepRule.Ready(apriStabilizzatoriBtn, stabilizzatoriApertiIcon);
    }

    public void ApriStabilizzatori()
    {
        if (stabilizzatoriInApertura || stabilizzatoriAperti || variabiliClass is not { } v) return;
        StepRule.Begin(apriStabilizzatoriBtn, audSourceStabilizzatori);
        stabilizzatoriInApertura = true;
        // Finish hangs on this arm alone and the lift on the next, so both of those arms must be
        // wired for the step to run through.
        Extend(braccioFrontSX, v.braccioStabilizzatore_FrontSX, pistoneFrontSX, v, Finish);
        Extend(braccioFrontDX, v.braccioStabilizzatore_FrontDX, pistoneFrontDX, v, LiftTrailer);
        Extend(braccioBackSX, v.braccioStabilizzatore_BackSX, pistoneBackSX, v, null);
        Extend(braccioBackDX, v.braccioStabilizzatore_BackDX, pistoneBackDX, v, null);
    }

    /// <summary>
    /// Slides one arm out, then lowers its foot, and calls pistonArrived when the foot is down. A
    /// missing arm skips its foot and the callback too; a missing foot only shortens the chain,
    /// with the callback run as soon as the arm is out.
    /// </summary>
    private void Extend(Transform? arm, float armZ, Transform? piston, CaricaVariabili v, Action? pistonArrived)
    {
        if (arm == null) return;
        arm.TweenLocalMoveZ(armZ, ArmSeconds).SetOwner(this).OnComplete(() =>
        {
            if (piston == null) { pistonArrived?.Invoke(); return; }
            var t = piston.TweenLocalMoveY(v.pistoneStabilizzatoreY, PistonSeconds).SetOwner(this);
            if (pistonArrived != null) t.OnComplete(pistonArrived);
        });
    }

    private void Finish()
    {
        stabilizzatoriInApertura = false;
        stabilizzatoriAperti = true;
        StepRule.Done(stabilizzatoriApertiIcon);
    }

    private void LiftTrailer()
    {
        // Reached only through the callback given in ApriStabilizzatori, which has already checked
        // that the table is present.
        var v = variabiliClass!;
        rimorchio?.TweenLocalMoveY(v.rimorchioRovaly, LiftSeconds).SetEase(EaseKind.OutBounce).SetOwner(this);
        // The feet get a second target, from 0.6 to -1.6 in the assembly scene's table, over the
        // same 1 s as the trailer's move to 0.04, so that both motions run side by side.
        foreach (var piston in new[] { pistoneFrontSX, pistoneFrontDX, pistoneBackSX, pistoneBackDX })
            piston?.TweenLocalMoveY(v.pistoneStabilizzatoreFinalPos, LiftSeconds).SetOwner(this);
    }
}

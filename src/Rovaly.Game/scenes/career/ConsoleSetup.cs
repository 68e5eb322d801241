/*
 * Builds the career console in a single method and leaves its parts in the context for later
 * steps. Buttons and slider are made first, then the rotation component that drives the bowl's
 * body, then the lifts and drops of the two pistons. Tilt and keyboard come after these, and the
 * closing Share calls publish the results.
 */
using Rovaly.Engine.UI;
using Rovaly.Game.Ride;
using Rovaly.Game.Scenes.Console;

namespace Rovaly.Game.Scenes.Career;

/// <summary>
/// Adds the operator's console to a career scene: the rotation buttons and speed slider driving
/// the bowl's rigid body, the two press-and-hold piston controls with their lift, drop and limit
/// components, the bowl's tilt, and the keyboard shortcuts.
/// </summary>
public static class ConsoleSetup
{
    /// <summary>
    /// Needs ctx.Systems to be set already, since its Transform is read without a null check; the
    /// canvas, by contrast, is created here if missing.
    /// </summary>
    public static void AddTo(CareerSceneContext ctx)
    {
        var w = ctx.World;
        var ride = ctx.Ride;
        ctx.Canvas ??= Ui.Canvas(w, "CanvasCarriera");
        var ui = ConsoleUi.Build(ctx.Canvas, 0.1f, ControlloRotazione_Carriera.CareerSliderMaximum, 1f, wholeNumbers: false);
        // Nothing here writes a text to this label when the slider moves, so it is hidden.
        ui.SpeedLabel.GameObject.SetActive(false);

        var body = RidePhysics.AddBowlBody(ride);
        RidePhysics.AddPistonContacts(ride);

        var rotation = w.Create("ControlloRotazione", ctx.Systems!.Transform).AddComponent<ControlloRotazione_Carriera>();
        rotation.sliderVelocita = ui.Speed;
        rotation.ruotaRigidBody = body;
        rotation.rotazioneOrariaBtn = ui.Clockwise;
        rotation.rotazioneInversaBtn = ui.CounterClockwise;
        rotation.stopRotazioneBtn = ui.Stop;
        ui.Clockwise.OnClick.AddListener(rotation.RuotaSensoOrario);
        ui.CounterClockwise.OnClick.AddListener(rotation.RuotaSensoAntirario);
        ui.Stop.OnClick.AddListener(rotation.FermaMovimento);
        // The new value is dropped, as CambioVelocita takes no argument and the component holds
        // the slider itself.
        ui.Speed.OnValueChanged.AddListener(_ => rotation.CambioVelocita());

        var pistons = w.Create("ControllerPistoni", ctx.Systems.Transform);
        var liftLeft = pistons.AddComponent<Inclina_SX_Carriera>();
        liftLeft.pistoneSx = ride.PistonLeft;
        var liftRight = pistons.AddComponent<Inclina_DX_Carriera>();
        liftRight.pistoneDx = ride.PistonRight;
        ConsoleUi.BindHold(ui.PistonLeft, liftLeft.AlzaSx, liftLeft.AbbassaSx);
        ConsoleUi.BindHold(ui.PistonRight, liftRight.AlzaDx, liftRight.AbbassaDx);
        ride.PistonLeft.AddComponent<ControlloDiscesa_SX_Carriera>().astaPistoneSx = ride.PistonLeft;
        ride.PistonRight.AddComponent<ControlloDiscesa_DX_Carriera>().astaPistoneDx = ride.PistonRight;
        ride.PistonLeft.AddComponent<Pistone_SX>();
        ride.PistonRight.AddComponent<Pistone_DX>();

        RidePhysics.AddTilt(ride);

        ui.AddKeyboard();

        // Each item is filed under its own type, so sharing a second one of the same type would
        // replace the first. AdsSetup later fetches the ConsoleUi this way.
        ctx.Share(ui);
        ctx.Share(rotation);
        ctx.Share(liftLeft);
        ctx.Share(liftRight);
        ctx.Share(body);
    }
}

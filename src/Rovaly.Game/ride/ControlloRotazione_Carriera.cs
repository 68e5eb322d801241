using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Ride;

/// <summary>
/// The career console's rotation controls: three buttons and the speed slider drive the bowl's
/// rigid body with a torque every physics step; the start, stop and idle crossings are published
/// to the passengers' animation through class-wide events.
/// </summary>
public sealed class ControlloRotazione_Carriera : Component
{
    /// <summary>The top of the speed slider in the career scenes.</summary>
    public const float CareerSliderMaximum = 1.55f;

    public bool stopMovement = true;

    /// <summary>The bowl's settling turn at a ride's end, played again at the next (<see cref="RideStop"/>).</summary>
    internal Rovaly.Engine.Tweening.TransformTween? bowlSettle;
    public bool reverse;
    public float _currentTime;
    public UiSlider? sliderVelocita;

    /// <summary>The slider's value, republished every physics step.</summary>
    public static float speedSlider;

    public Rigidbody? ruotaRigidBody;
    public UiButton? rotazioneOrariaBtn, rotazioneInversaBtn, stopRotazioneBtn;

    public static event Action? rotazioneDisattivata;
    public static event Action? rotazioneSensoOrario;
    public static event Action? rotazioneSensoAntiOrario;

    /// <summary>Offered to subscribers; nothing raises it.</summary>
    public static event Action? cambiaVelocita;

    public bool walking;
    public bool idle = true;

    [ClassWideReset]
    private static void ResetClassWide()
    {
        speedSlider = 0f;
        rotazioneDisattivata = null;
        rotazioneSensoOrario = null;
        rotazioneSensoAntiOrario = null;
        cambiaVelocita = null;
    }

    protected override void Start()
    {
        idle = true;
        SetButtons(stop: false, clockwise: true, counter: true);
        if (sliderVelocita != null)
        {
            if (CareerSlot.IsCareerScene(World.Name)) sliderVelocita.MaxValue = CareerSliderMaximum;
            sliderVelocita.Value = 1f;
            sliderVelocita.Interactable = false;
        }
        Invoke(_makeBowlDynamic ??= MakeBowlDynamic, 0.1f);
    }

    private Action? _makeBowlDynamic;

    private void MakeBowlDynamic()
    {
        if (ruotaRigidBody != null) ruotaRigidBody.IsKinematic = false;
    }

    /// <summary>Clockwise button.</summary>
    public void RuotaSensoOrario()
    {
        walking = true;
        rotazioneSensoOrario?.Invoke();
        stopMovement = false;
        reverse = false;
        SetButtons(stop: true, clockwise: false, counter: true);
    }

    /// <summary>Counter-clockwise button.</summary>
    public void RuotaSensoAntirario()
    {
        walking = true;
        rotazioneSensoAntiOrario?.Invoke();
        stopMovement = false;
        reverse = true;
        SetButtons(stop: true, clockwise: true, counter: false);
    }

    /// <summary>Stop button; also used when a ride ends. The direction and the ramp are kept.</summary>
    public void FermaMovimento()
    {
        walking = false;
        rotazioneDisattivata?.Invoke();
        stopMovement = true;
        SetButtons(stop: false, clockwise: true, counter: true);
    }

    /// <summary>
    /// The slider moved. Dropping below the idle threshold while rotating counts as a stop for the
    /// passengers, and any change above it while rotating re-announces the direction. The value is
    /// republished first: comparing the one from the last physics step would miss a drag that ends
    /// just past the threshold, leaving the riders animated as if the ride were still turning.
    /// </summary>
    public void CambioVelocita()
    {
        if (sliderVelocita != null) speedSlider = sliderVelocita.Value;
        if (speedSlider < RotationRamp.IdleThreshold && walking && !idle)
        {
            idle = true;
            rotazioneDisattivata?.Invoke();
        }
        if (speedSlider > RotationRamp.IdleThreshold && walking)
        {
            idle = false;
            if (reverse) rotazioneSensoAntiOrario?.Invoke();
            else rotazioneSensoOrario?.Invoke();
        }
    }

    protected override void FixedUpdate()
    {
        if (sliderVelocita != null) speedSlider = sliderVelocita.Value;
        float dt = Time.FixedDeltaTime;
        _currentTime = RotationRamp.Step(_currentTime, stopMovement, reverse, dt);
        if (ruotaRigidBody == null) return;
        if (stopMovement)
        {
            ruotaRigidBody.AddTorque(Vector3.Zero, ForceMode.Force);
            return;
        }
        float torque = _currentTime * (speedSlider * (reverse ? -1.5f : 1.5f));
        ruotaRigidBody.AddTorque(new Vector3(0f, torque, 0f), ForceMode.Force);
    }

    private void SetButtons(bool stop, bool clockwise, bool counter)
    {
        if (stopRotazioneBtn != null) stopRotazioneBtn.Interactable = stop;
        if (rotazioneOrariaBtn != null) rotazioneOrariaBtn.Interactable = clockwise;
        if (rotazioneInversaBtn != null) rotazioneInversaBtn.Interactable = counter;
    }
}

using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Ride;

/// <summary>
/// The quick game's rotation controls: the same drive ramp as the career, with the torque taken
/// from one of three speed steps chosen on a stepped slider.
/// </summary>
public sealed class RuotaRovaly : Component
{
    public bool stopMovement = true;
    public bool reverse;
    public float _currentTime;

    /// <summary>Torque factor of the chosen speed step (negative counter-clockwise).</summary>
    public float speed;

    public UiSlider? sliderVelocita;
    public Rigidbody? ruotaRigidBody;
    public UiButton? rotazioneOrariaBtn, rotazioneInversaBtn, stopRotazioneBtn;

    protected override void Start()
    {
        SetButtons(stop: false, clockwise: true, counter: true);
        if (sliderVelocita != null) sliderVelocita.Interactable = false;
        Invoke(() => { if (ruotaRigidBody != null) ruotaRigidBody.IsKinematic = false; }, 0.1f);
    }

    public void RuotaSensoOrario()
    {
        stopMovement = false;
        reverse = false;
        SetButtons(stop: true, clockwise: false, counter: true);
        if (sliderVelocita != null) sliderVelocita.Interactable = true;
    }

    public void RuotaSensoAntirario()
    {
        stopMovement = false;
        reverse = true;
        SetButtons(stop: true, clockwise: true, counter: false);
        if (sliderVelocita != null) sliderVelocita.Interactable = true;
    }

    public void FermaMovimento()
    {
        stopMovement = true;
        SetButtons(stop: false, clockwise: true, counter: true);
        if (sliderVelocita != null) sliderVelocita.Interactable = false;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        _currentTime = RotationRamp.Step(_currentTime, stopMovement, reverse, dt);
        if (stopMovement)
        {
            ruotaRigidBody?.AddTorque(Vector3.Zero, ForceMode.Force);
            return;
        }
        speed = StepTorque(ControlloTextSlider.rotationSpeed, reverse, speed);
        ruotaRigidBody?.AddTorque(new Vector3(0f, _currentTime * speed, 0f), ForceMode.Force);
    }

    /// <summary>Torque factor of a speed step 1..3 in a direction; other steps keep <paramref name="current"/>.</summary>
    public static float StepTorque(int step, bool reverse, float current) => step switch
    {
        1 => reverse ? -2f : 2f,
        2 => reverse ? -3f : 3f,
        3 => reverse ? -4f : 4f,
        _ => current,
    };

    private void SetButtons(bool stop, bool clockwise, bool counter)
    {
        if (stopRotazioneBtn != null) stopRotazioneBtn.Interactable = stop;
        if (rotazioneOrariaBtn != null) rotazioneOrariaBtn.Interactable = clockwise;
        if (rotazioneInversaBtn != null) rotazioneInversaBtn.Interactable = counter;
    }
}

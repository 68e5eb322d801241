/*
 * Drives a dancer's animator and rigidbody from the ride's static rotation events, with each
 * subclass supplying only its trigger names. A rotation event in either direction starts the walk,
 * and the stop event leads back to idle after a short random wait. While the dancer walks,
 * FixedUpdate draws for a jump; the jump runs through timed routines, either straight back to
 * walking or through a fall first. Both paths end in WalkAfterJump, which restores the walking
 * state.
 */
using Rovaly.Engine.Animation;
using Rovaly.Engine.Core;
using Rovaly.Engine.Physics;
using Rovaly.Engine.Routines;

using Rovaly.Game.Ride;

namespace Rovaly.Game.Passengers;

/// <summary>
/// A dancer standing free on the platform: idle while the ride is still, walking while it
/// turns at a pace taken from the speed slider, and every 10 to 15 s of walking a chance
/// to jump, which now and then ends in a fall.
/// </summary>
public abstract class DancerAnimation : Component
{
    public Animator? anim;
    public Rigidbody? rb;
    public bool isWalking;
    /// <summary>
    /// Set when a jump is drawn for and cleared by ClearJumpChance, so FixedUpdate draws once per
    /// wait rather than on each physics step.
    /// </summary>
    public bool isChecked;
    public bool inIdle;

    protected abstract string IdleTrigger { get; }
    protected abstract string WalkTrigger { get; }
    protected abstract string JumpTrigger { get; }
    protected abstract string FallTrigger { get; }

    /// <summary>
    /// Kept so that OnDestroy removes the same delegates Start added; the events are static and
    /// would otherwise keep calling a destroyed dancer.
    /// </summary>
    private Action? _idle, _clockwise, _anticlockwise, _speed;

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        rb ??= GetComponent<Rigidbody>();
        isWalking = false;
        inIdle = true;
        anim?.SetTrigger(IdleTrigger);
        ControlloRotazione_Carriera.rotazioneDisattivata += _idle ??= IdleAnimation;
        ControlloRotazione_Carriera.rotazioneSensoOrario += _clockwise ??= WalkAnimation_SensoOrario;
        ControlloRotazione_Carriera.rotazioneSensoAntiOrario += _anticlockwise ??= WalkAnimation_SensoAntiOrario;
        ControlloRotazione_Carriera.cambiaVelocita += _speed ??= WalkAnimationSpeed;
    }

    protected override void OnDestroy()
    {
        ControlloRotazione_Carriera.rotazioneDisattivata -= _idle;
        ControlloRotazione_Carriera.rotazioneSensoOrario -= _clockwise;
        ControlloRotazione_Carriera.rotazioneSensoAntiOrario -= _anticlockwise;
        ControlloRotazione_Carriera.cambiaVelocita -= _speed;
    }

    protected override void FixedUpdate()
    {
        WalkAnimationSpeed();
        if (!isWalking || isChecked) return;
        isChecked = true;
        // One draw in two jumps, and the wait restarts either way. With the one-in-six fall in
        // AfterJump, a draw ends in a fall 1 time in 12.
        if (Host.Random.Range(0, 2) == 1) JumpAnimation();
        StartRoutine(ClearJumpChance(Host.Random.Range(10f, 15f)));
    }

    private IEnumerator<object?> ClearJumpChance(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        isChecked = false;
    }

    /// <summary>The speed rule: the animation follows the slider, quicker in the slow range so steps stay visible.</summary>
    public void WalkAnimationSpeed()
    {
        if (anim == null) return;
        float s = ControlloRotazione_Carriera.speedSlider;
        if (s >= 1.6f) anim.Speed = s;
        s = ControlloRotazione_Carriera.speedSlider;
        if (s > 0.5f && s < 1.6f) anim.Speed = 0.7f * s;
        s = ControlloRotazione_Carriera.speedSlider;
        if (s > 0.3f && s <= 0.5f) anim.Speed = 1.7f * s;
    }

    public void WalkAnimation_SensoOrario() => StartWalking();

    public void WalkAnimation_SensoAntiOrario() => StartWalking();

    /// <summary>
    /// A repeated or reversed rotation event must not fire the walk trigger again in mid-walk.
    /// </summary>
    private void StartWalking()
    {
        if (isWalking) return;
        WalkAfterJump();
    }

    /// <summary>
    /// Clearing isWalking at once stops further jump draws, while the idle pose itself waits for
    /// SettleIdle.
    /// </summary>
    public void IdleAnimation()
    {
        isWalking = false;
        if (anim != null) anim.Speed = 1f;
        StartRoutine(SettleIdle(Host.Random.Range(0.4f, 1.4f)));
    }

    private IEnumerator<object?> SettleIdle(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (rb != null) rb.IsKinematic = true;
        anim?.SetTrigger(IdleTrigger);
    }

    /// <summary>
    /// The body is made non-kinematic so that physics can act on it during the jump.
    /// </summary>
    public void JumpAnimation()
    {
        if (anim != null) anim.Speed = 1f;
        if (rb != null) rb.IsKinematic = false;
        anim?.SetTrigger(JumpTrigger);
        StartRoutine(AfterJump());
    }

    private IEnumerator<object?> AfterJump()
    {
        yield return new WaitForSeconds(1.5f);
        if (Host.Random.Range(0, 6) == 3) FallAnimation(); else WalkAfterJump();
    }

    /// <summary>
    /// Holds the body kinematic, out of reach of forces, until AfterFall releases it 3.8 s later.
    /// </summary>
    public void FallAnimation()
    {
        if (anim != null) anim.Speed = 1f;
        if (rb != null) rb.IsKinematic = true;
        anim?.SetTrigger(FallTrigger);
        StartRoutine(AfterFall());
    }

    private IEnumerator<object?> AfterFall()
    {
        yield return new WaitForSeconds(3.8f);
        if (rb != null) rb.IsKinematic = false;
        WalkAfterJump();
    }

    /// <summary>
    /// Skips the StartWalking guard on purpose: isWalking stays true through a jump or fall, so
    /// that guard would block the return to the walk.
    /// </summary>
    public void WalkAfterJump()
    {
        if (anim != null) anim.Speed = ControlloRotazione_Carriera.speedSlider;
        isWalking = true;
        inIdle = false;
        if (rb != null) rb.IsKinematic = false;
        anim?.SetTrigger(WalkTrigger);
    }
}

/// <summary>
/// The walk, jump and fall names also end in "_idle"; the property, not the suffix, tells which
/// animation is meant.
/// </summary>
public sealed class female_Animation : DancerAnimation
{
    protected override string IdleTrigger => "female_idle_trigger";
    protected override string WalkTrigger => "female_walk_idle";
    protected override string JumpTrigger => "female_jump_idle";
    protected override string FallTrigger => "female_fall_idle";
}

public sealed class Male_Animation : DancerAnimation
{
    protected override string IdleTrigger => "male_idle_trigger";
    protected override string WalkTrigger => "male_walk_trigger";
    protected override string JumpTrigger => "male_jump_trigger";
    protected override string FallTrigger => "male_fall_trigger";
}

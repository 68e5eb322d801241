using System.Numerics;
using Rovaly.Engine.Animation;
using Rovaly.Engine.Core;

namespace Rovaly.Game.Passengers;

/// <summary>
/// Turns the character's animation state into limb rotations every frame, so any renderer
/// shows it walking, sitting or dancing without knowing about animation. The limbs are the
/// character template's child objects; their pivots sit at the shoulders and hips. The frame's
/// pose is written when something first looks at a limb (the renderer; nothing in play does),
/// from what the animation said at the end of the frame.
/// </summary>
public sealed class CharacterPose : DeferredPose
{
    private enum Kind { Idle, Walk, SitDown, Seated0, Seated1, Seated2, Seated3, StandUp, Dance, DancerWalk, Jump, Fall }

    public Transform? body, head, armLeft, armRight, legLeft, legRight;

    /// <summary>Height of the hips above the character's origin while standing.</summary>
    public float hipHeight = 0.9f;

    private Animator? _animator;
    private string? _lastState;
    private Kind _kind;
    // The angles last written per limb: a limb whose angles did not change is not written again.
    private Vector3 _bodyAngles, _legLeftAngles, _legRightAngles, _armLeftAngles, _armRightAngles;
    private bool _posed;
    // What the end of the frame said, for the pose written later.
    private Kind _dueKind;
    private float _dueTime, _dueHip, _dueSeatedHip;
    // The limbs handed to the deferred pose, so a frame checks its own fields rather than six transforms.
    private Transform? _coveredBody, _coveredHead, _coveredArmLeft, _coveredArmRight, _coveredLegLeft, _coveredLegRight;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (_animator == null || body == null || !_animator.Enabled) return;
        var state = _animator.State;
        if (!ReferenceEquals(state, _lastState)) { _lastState = state; _kind = KindOf(state); }
        CoverNew(ref _coveredBody, body); CoverNew(ref _coveredHead, head);
        CoverNew(ref _coveredArmLeft, armLeft); CoverNew(ref _coveredArmRight, armRight);
        CoverNew(ref _coveredLegLeft, legLeft); CoverNew(ref _coveredLegRight, legRight);
        _dueKind = _kind;
        _dueTime = _animator.StateTime;
        _dueHip = hipHeight;
        // Only the seated kinds and their way in and out put the hips on the bench.
        _dueSeatedHip = _kind is >= Kind.SitDown and <= Kind.StandUp ? SeatedHipHeight() : 0f;
        PoseDue();
    }

    private void CoverNew(ref Transform? covered, Transform? limb)
    {
        if (ReferenceEquals(covered, limb)) return;
        covered = limb;
        Cover(limb);
    }

    protected override void WritePose() => Apply(_dueKind, _dueTime, _dueHip, _dueSeatedHip);

    private static Kind KindOf(string s) => s switch
    {
        CharacterAnimators.Walk => Kind.Walk,
        CharacterAnimators.SitDown => Kind.SitDown,
        "Seduto_0" => Kind.Seated0,
        "Seduto_1" => Kind.Seated1,
        "Seduto_2" => Kind.Seated2,
        "Seduto_3" => Kind.Seated3,
        CharacterAnimators.StandUp => Kind.StandUp,
        CharacterAnimators.Dance => Kind.Dance,
        CharacterAnimators.DancerWalk => Kind.DancerWalk,
        CharacterAnimators.Jump => Kind.Jump,
        CharacterAnimators.Fall => Kind.Fall,
        _ => Kind.Idle,
    };

    private void Apply(Kind k, float t, float hipHeight, float seatedHip)
    {
        float swing = 0f, legs = 0f, armsX = 0f, armsZ = 0f, roll = 0f, lift = 0f, pitch = 0f, wave = 0f;
        switch (k)
        {
            case Kind.Idle: armsZ = 4f + 2f * MathF.Sin(t * 1.7f); break;
            // The hips rise over each planted foot, twice a stride, and the body leans into the walk.
            case Kind.Walk: swing = 28f * MathF.Sin(t * 9f); lift = 0.03f * MathF.Abs(MathF.Cos(t * 9f)); pitch = 4f; break;
            case Kind.SitDown: legs = -85f * Ramp(t, 0.6f); lift = (seatedHip - hipHeight) * Ramp(t, 0.6f); break;
            case Kind.Seated0: legs = -85f; lift = seatedHip - hipHeight; armsX = -165f + 10f * MathF.Sin(t * 4f); break;
            // Both arms thrown up in a V, swaying with the ride.
            case Kind.Seated1: legs = -85f; lift = seatedHip - hipHeight; armsX = -150f + 12f * MathF.Sin(t * 3f); armsZ = 28f; break;
            case Kind.Seated2: legs = -85f; lift = seatedHip - hipHeight; wave = 1f; armsX = -20f; break;
            case Kind.Seated3: legs = -85f; lift = seatedHip - hipHeight; roll = 9f * MathF.Sin(t * 2.2f); armsZ = 18f; break;
            case Kind.StandUp: legs = -85f * (1f - Ramp(t, 1f)); lift = (seatedHip - hipHeight) * (1f - Ramp(t, 1f)); break;
            case Kind.Dance: armsX = -120f + 50f * MathF.Sin(t * 6f); roll = 8f * MathF.Sin(t * 3f); lift = 0.04f * MathF.Abs(MathF.Sin(t * 6f)); break;
            case Kind.DancerWalk: swing = 22f * MathF.Sin(t * 8f); lift = 0.025f * MathF.Abs(MathF.Cos(t * 8f)); break;
            case Kind.Jump: lift = 0.5f * MathF.Max(0f, MathF.Sin(MathF.Min(t, 1.5f) / 1.5f * MathF.PI)); armsX = -150f; break;
            case Kind.Fall: pitch = -85f * Ramp(t, 0.4f); lift = (0.2f - hipHeight) * Ramp(t, 0.4f); break;
        }
        body!.LocalPosition = new Vector3(0f, hipHeight + lift, 0f);
        Turn(body, ref _bodyAngles, new Vector3(pitch, 0f, roll));
        Turn(legLeft, ref _legLeftAngles, new Vector3(legs + swing, 0f, 0f));
        Turn(legRight, ref _legRightAngles, new Vector3(legs - swing, 0f, 0f));
        Turn(armLeft, ref _armLeftAngles, new Vector3(armsX - swing, 0f, -armsZ));
        Turn(armRight, ref _armRightAngles, wave > 0f ? new Vector3(-160f, 0f, 25f * MathF.Sin(t * 7f)) : new Vector3(armsX + swing, 0f, armsZ));
        _posed = true;
    }

    private void Turn(Transform? limb, ref Vector3 last, Vector3 angles)
    {
        if (limb == null || (_posed && angles == last)) return;
        last = angles;
        limb.LocalEulerAngles = angles;
    }

    /// <summary>
    /// Where the hips go when seated: on the bench top of the turning part, whatever height
    /// the seat pose put the character's origin at.
    /// </summary>
    private float SeatedHipHeight()
    {
        var parent = Transform.Parent;
        if (parent == null) return SeatPoses.SeatedHip;
        return Math.Clamp(SeatPoses.BenchTop - Transform.LocalPosition.Y, 0.3f, 1.4f);
    }

    private static float Ramp(float t, float seconds) => Math.Clamp(t / seconds, 0f, 1f);
}

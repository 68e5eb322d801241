using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.Tweening;

/// <summary>A float carried from its getter's value to an end value through its setter.</summary>
public sealed class FloatTween : Tween
{
    // Null for a tween from a fixed start value (_start).
    private readonly Func<float>? _get;
    private Action<float> _set;
    private float _from, _start;

    internal FloatTween(Func<float> get, Action<float> set, float to)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        EndValue = to;
    }

    private FloatTween(float from, Action<float> set, float to)
    {
        _set = set ?? throw new ArgumentNullException(nameof(set));
        _start = from;
        EndValue = to;
    }

    /// <summary>The end value.</summary>
    public float EndValue { get; private set; }

    /// <summary>A tween from <paramref name="from"/>: <paramref name="kept"/> played again when it has finished, else a new one kept there.</summary>
    internal static FloatTween Value(ref FloatTween? kept, float from, float to, Action<float> set, GameObject target, float seconds)
    {
        var t = Reusable(kept);
        if (t == null || t._get != null) kept = t = new FloatTween(from, set, to);
        else
        {
            t._set = set ?? throw new ArgumentNullException(nameof(set));
            t._start = from;
            t.EndValue = to;
            t.Restart(target, seconds);
            return t;
        }
        t.Start(target, seconds);
        return t;
    }

    protected override void CaptureStart() => _from = _get != null ? _get() : _start;
    protected override void Apply(float p) => _set(p == 1f ? EndValue : _from + (EndValue - _from) * p);
}

/// <summary>A vector carried from its getter's value to an end value through its setter.</summary>
public sealed class Vector3Tween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private Vector3 _from;

    internal Vector3Tween(Func<Vector3> get, Action<Vector3> set, Vector3 to)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        EndValue = to;
    }

    /// <summary>The end value.</summary>
    public Vector3 EndValue { get; }

    protected override void CaptureStart() => _from = _get();
    protected override void Apply(float p) => _set(p == 1f ? EndValue : _from + (EndValue - _from) * p);
}

/// <summary>A colour carried from its getter's value to an end colour through its setter, alpha included.</summary>
public sealed class ColorTween : Tween
{
    private readonly Func<Color> _get;
    private readonly Action<Color> _set;
    private Color _from;

    internal ColorTween(Func<Color> get, Action<Color> set, Color to)
    {
        _get = get ?? throw new ArgumentNullException(nameof(get));
        _set = set ?? throw new ArgumentNullException(nameof(set));
        EndValue = to;
    }

    /// <summary>The end colour.</summary>
    public Color EndValue { get; }

    protected override void CaptureStart() => _from = _get();

    // Unclamped, so an overshooting ease overshoots the colour too; the front end clamps when drawing.
    protected override void Apply(float p) => _set(p == 1f ? EndValue : new Color(
        _from.R + (EndValue.R - _from.R) * p, _from.G + (EndValue.G - _from.G) * p,
        _from.B + (EndValue.B - _from.B) * p, _from.A + (EndValue.A - _from.A) * p));
}

public abstract partial class Tween
{
    /// <summary>Carries a float from <paramref name="get"/>'s value to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static FloatTween To(Func<float> get, Action<float> set, float to, float seconds, GameObject target)
    {
        var t = new FloatTween(get, set, to);
        t.Start(target, seconds);
        return t;
    }

    /// <summary>Carries a vector from <paramref name="get"/>'s value to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static Vector3Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds, GameObject target)
    {
        var t = new Vector3Tween(get, set, to);
        t.Start(target, seconds);
        return t;
    }

    /// <summary>Carries a colour from <paramref name="get"/>'s value to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static ColorTween To(Func<Color> get, Action<Color> set, Color to, float seconds, GameObject target)
    {
        var t = new ColorTween(get, set, to);
        t.Start(target, seconds);
        return t;
    }

    /// <summary>Carries a float from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="set"/>.</summary>
    public static FloatTween Value(float from, float to, float seconds, Action<float> set, GameObject target)
    {
        FloatTween? fresh = null;
        return FloatTween.Value(ref fresh, from, to, set, target, seconds);
    }

    /// <summary>
    /// <see cref="Value(float, float, float, Action{float}, GameObject)"/> through a tween the caller
    /// keeps: the one in <paramref name="kept"/> is started over once it has finished (its settings
    /// and calls cleared), otherwise a new one is made and kept there. Only for a tween nobody else
    /// holds: whoever kept the last run would be handed this one.
    /// </summary>
    public static FloatTween Value(ref FloatTween? kept, float from, float to, float seconds, Action<float> set, GameObject target) =>
        FloatTween.Value(ref kept, from, to, set, target, seconds);
}

namespace Rovaly.Engine.Tweening;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum EaseKind
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Starts slow, speeds up (t²).</summary>
    InQuad,
    /// <summary>Starts fast, slows down (1 − (1 − t)²).</summary>
    OutQuad,
    /// <summary>Slow at both ends, quadratic.</summary>
    InOutQuad,
    /// <summary>Starts fast, slows down, cubic.</summary>
    OutCubic,
    /// <summary>Slow at both ends along a sine.</summary>
    InOutSine,
    /// <summary>Starts fast, slows down along a sine.</summary>
    OutSine,
    /// <summary>Overshoots a little, then settles.</summary>
    OutBack,
    /// <summary>Hits the end and bounces back off it three times, never passing it.</summary>
    OutBounce,
    /// <summary>Springs past the end and wobbles into place.</summary>
    OutElastic,
}

/// <summary>Every ease curve as one function from elapsed fraction to progress.</summary>
public static class Ease
{
    private const float BounceN = 7.5625f;
    private const float BounceD = 2.75f;
    private const float ElasticC = 2f * MathF.PI / 3f;
    private const float BackC1 = 1.70158f;
    private const float BackC3 = BackC1 + 1f;

    /// <summary>
    /// The progress at elapsed fraction <paramref name="t"/>, which is clamped to 0..1. The ends
    /// are exact (0 gives 0, 1 gives 1), so a tween that reaches its end lands on its end value.
    /// </summary>
    public static float Evaluate(EaseKind kind, float t)
    {
        if (!(t > 0f)) return 0f; // also catches NaN
        if (t >= 1f) return 1f;
        switch (kind)
        {
            case EaseKind.InQuad: return t * t;
            case EaseKind.OutQuad: return 1f - (1f - t) * (1f - t);
            case EaseKind.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case EaseKind.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case EaseKind.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case EaseKind.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case EaseKind.OutBack: { float u = t - 1f; return 1f + BackC3 * u * u * u + BackC1 * u * u; }
            case EaseKind.OutBounce: return OutBounce(t);
            case EaseKind.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticC) + 1f;
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceD) return BounceN * t * t;
        if (t < 2f / BounceD) { t -= 1.5f / BounceD; return BounceN * t * t + 0.75f; }
        if (t < 2.5f / BounceD) { t -= 2.25f / BounceD; return BounceN * t * t + 0.9375f; }
        t -= 2.625f / BounceD;
        return BounceN * t * t + 0.984375f;
    }
}

/*
 * Calls Ease.Evaluate directly, without a host or frames. All kinds are held to their end points
 * and to clamping outside 0 to 1, chosen curves to known values, and the bounce to continuity
 * between its arcs.
 */
using Rovaly.Engine.Tweening;

namespace Rovaly.Engine.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// The cases come from the enum itself, so a newly added kind is held to the end-point rules
    /// too.
    /// </summary>
    public static TheoryData<EaseKind> AllKinds()
    {
        var data = new TheoryData<EaseKind>();
        foreach (var k in Enum.GetValues<EaseKind>()) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_curve_starts_at_zero_and_ends_exactly_at_one(EaseKind kind)
    {
        Assert.Equal(0f, Ease.Evaluate(kind, 0f));
        Assert.Equal(1f, Ease.Evaluate(kind, 1f));
        Assert.Equal(0f, Ease.Evaluate(kind, -0.5f));
        Assert.Equal(1f, Ease.Evaluate(kind, 1.5f));
        // NaN fails every ordered comparison, so a plain range check can let it through; it must
        // count as the start.
        Assert.Equal(0f, Ease.Evaluate(kind, float.NaN));
    }

    // Reference values of the standard curves.
    [Theory]
    [InlineData(EaseKind.Linear, 0.25f, 0.25f)]
    [InlineData(EaseKind.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseKind.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(EaseKind.InOutSine, 0.5f, 0.5f)]
    [InlineData(EaseKind.OutBack, 0.5f, 1.0876975f)]
    [InlineData(EaseKind.OutBounce, 0.2f, 0.3025f)]
    [InlineData(EaseKind.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseKind.OutBounce, 0.8f, 0.94f)]
    [InlineData(EaseKind.OutElastic, 0.1f, 1.25f)]
    [InlineData(EaseKind.OutElastic, 0.5f, 1.015625f)]
    public void Curves_match_published_values(EaseKind kind, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(kind, t), 4);

    [Theory]
    [InlineData(1f / 2.75f)]
    [InlineData(2f / 2.75f)]
    [InlineData(2.5f / 2.75f)]
    public void Bounce_has_no_jump_where_its_arcs_meet(float breakpoint)
    {
        // Neighbouring arcs meet at height 1, for example 7.5625 × (1/2.75)² = 1 for the first.
        float before = Ease.Evaluate(EaseKind.OutBounce, breakpoint - 1e-5f);
        float after = Ease.Evaluate(EaseKind.OutBounce, breakpoint + 1e-5f);
        Assert.Equal(1f, before, 3);
        Assert.Equal(before, after, 3);
    }
}

/*
 * Checks the tween calls that take a ref slot and reuse the tween kept there once it has ended.
 * One test plays the same laps with and without the slot and compares values, tween objects and
 * allocated bytes; the other shows that a tween still playing is not taken over.
 */
using System.Numerics;
using Rovaly.Engine.Tweening;

namespace Rovaly.Engine.Tests.Tweening;

[Collection("Host")]
public class KeptTweenTests
{
    /// <summary>Fifty laps of 0→1 over 0.1 s, each lap started from the last one's completion; every applied value recorded.</summary>
    private static List<float> Laps(bool kept, out long allocatedAfterFirstLap, out int distinctTweens)
    {
        using var run = OneSceneHost.WithBox();
        var box = run.Find("Box");
        // Sized well above the roughly 300 values expected (50 laps of 6 frames), so the list
        // cannot grow during the measured frames.
        var values = new List<float>(2000);
        var made = new HashSet<Tween>();
        FloatTween? keep = null;
        int laps = 0;
        // Both delegates are made once and reused; creating them in each lap would count as
        // allocation.
        Action<float> record = values.Add;
        Action next = null!;
        next = () =>
        {
            if (++laps > 50) return;
            var t = kept ? Tween.Value(ref keep, 0f, 1f, 0.1f, record, box) : Tween.Value(0f, 1f, 0.1f, record, box);
            if (laps == 1) t.SetEase(EaseKind.OutQuad);
            t.OnComplete(next);
            made.Add(t);
        };
        next();
        // Two laps' worth of frames keep the first creation and restart out of the measurement.
        // The 400 frames after it more than cover the other 48 laps, about 288 frames.
        run.Step(12);
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(400);
        allocatedAfterFirstLap = GC.GetAllocatedBytesForCurrentThread() - before;
        distinctTweens = made.Count;
        return values;
    }

    [Fact]
    public void A_kept_tween_started_again_from_its_own_completion_plays_as_fresh_ones_would_and_allocates_nothing()
    {
        var fresh = Laps(kept: false, out _, out int freshTweens);
        var kept = Laps(kept: true, out long allocated, out int keptTweens);

        Assert.Equal(50, freshTweens);
        Assert.Equal(1, keptTweens);
        // Same values frame for frame: not stepped twice in the frame it restarted, the first lap's ease not carried over.
        Assert.Equal(fresh, kept);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_kept_tween_still_playing_is_left_alone_and_a_new_one_is_kept()
    {
        using var run = OneSceneHost.WithBox();
        var box = run.Find("Box").Transform;
        TransformTween? keep = null;
        var first = box.TweenLocalRotateY(90f, 1f, ref keep);
        run.Step(6);
        var second = box.TweenLocalRotateY(0f, 0.5f, ref keep);
        Assert.NotSame(first, second);
        Assert.Same(second, keep);
        Assert.True(first.IsActive);

        // Once killed, the tween in the slot is free again, so the next call returns the same
        // object with a new end and duration.
        first.Kill();
        second.Kill();
        var third = box.TweenLocalRotateY(45f, 0.5f, ref keep);
        Assert.Same(second, third);
        run.Step(60);
        Assert.True(third.IsComplete);
        Assert.Equal(45f, box.LocalEulerAngles.Y, 3);
        Assert.Equal(0, run.Host.Tweens.Count);
    }
}

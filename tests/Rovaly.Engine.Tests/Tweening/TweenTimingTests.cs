/*
 * Ties tweens to the host clock: the frame on which they end, what delays and loops do, and how
 * lateness is handled between chained tweens. Frame times are fixed, so elapsed time is frames
 * stepped times frame time, and the expected values can be worked out by hand. End values are
 * compared exactly, values on the way to a few decimals.
 */
using System.Numerics;
using Rovaly.Engine.Tweening;

namespace Rovaly.Engine.Tests.Tweening;

[Collection("Host")]
public class TweenTimingTests
{
    [Fact]
    public void Move_lands_exactly_on_the_end_on_the_frame_that_passes_it_and_completes_once()
    {
        using var run = OneSceneHost.WithBox();
        var box = run.Find("Box").Transform;
        var end = new Vector3(1.1f, 2.3f, -3.7f);
        int updates = 0, completions = 0;
        box.TweenLocalMove(end, 0.5f).OnUpdate(() => updates++).OnComplete(() => completions++);

        run.Step(29);
        Assert.NotEqual(end, box.LocalPosition);
        Assert.Equal(0, completions);

        run.Step(); // 30 frames of 1/60 s pass 0.5 s
        Assert.Equal(end, box.LocalPosition);
        Assert.Equal(1, completions);

        run.Step(30);
        Assert.Equal(1, completions);
        // One update per frame up to and including the landing one, and none in the 30 frames
        // after it.
        Assert.Equal(30, updates);
        Assert.Equal(0, run.Host.Tweens.Count);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_the_tween_begins()
    {
        using var run = OneSceneHost.WithBox(frameTime: 0.05f);
        var box = run.Find("Box").Transform;
        int updates = 0;
        box.TweenLocalMoveY(10f, 1f).SetDelay(0.5f).OnUpdate(() => updates++);

        run.Step(4); // 0.2 s: still waiting
        box.LocalPosition = new Vector3(3, 2, 0); // moved by something else before the tween begins
        run.Step(6); // 0.5 s: begins at the moved value
        Assert.Equal(new Vector3(3, 2, 0), box.LocalPosition);
        run.Step(10); // half-way
        // The start was read as 2, so half-way is 2 + 8 × 0.5 = 6; a start read at creation would
        // be 0 and give 5.
        Assert.Equal(6f, box.LocalPosition.Y, 3);
        Assert.Equal(3f, box.LocalPosition.X);
        run.Step(10);
        Assert.Equal(10f, box.LocalPosition.Y);
        // 20 frames of movement plus the frame on which the delay runs out, which already applies
        // the start value.
        Assert.Equal(21, updates);
    }

    [Fact]
    public void A_tween_started_on_completion_starts_where_the_last_one_ended()
    {
        // With 0.1 s frames the first tween is noticed 0.05 s late; the next must not inherit that lag.
        using var run = OneSceneHost.WithBox(frameTime: 0.1f);
        var box = run.Find("Box").Transform;
        double start = run.Host.Time.TimeAsDouble, secondDone = -1;
        box.TweenLocalMoveX(1f, 0.25f).OnComplete(() =>
            box.TweenLocalMoveX(2f, 0.25f).OnComplete(() => secondDone = run.Host.Time.TimeAsDouble - start));

        // The first tween ends at 0.25 s but is noticed at 0.3 s, and that frame must still show
        // its end value.
        run.Step(3);
        Assert.Equal(1f, box.LocalPosition.X);
        run.Step();
        Assert.Equal(1f + 0.15f / 0.25f, box.LocalPosition.X, 4); // 0.4 s: 0.15 s into the second
        run.Step();
        // 0.25 + 0.25 = 0.5 s, the fifth frame. With the lag inherited, the second would end at
        // 0.55 s and be noticed only at 0.6 s.
        Assert.Equal(0.5, secondDone, 4);
        Assert.Equal(2f, box.LocalPosition.X);
    }

    [Fact]
    public void Yoyo_loops_return_to_the_start_and_endless_loops_keep_running()
    {
        using var run = OneSceneHost.WithBox(frameTime: 0.05f);
        var box = run.Find("Box").Transform;
        int yoyoDone = 0;
        // The loop count includes the way back: two laps of 0.5 s, out and home, take 20 frames of
        // 0.05 s.
        var yoyo = box.TweenScale(3f, 0.5f).SetLoops(2, LoopKind.Yoyo).OnComplete(() => yoyoDone++);
        float spin = 0f;
        var endless = Tween.To(() => spin, v => spin = v, 1f, 0.2f, box.GameObject).SetLoops(-1);

        run.Step(10);
        Assert.Equal(new Vector3(3f), box.LocalScale);
        run.Step(5);
        // Five of the ten frames back from 3 to 1, so the scale is 2.
        Assert.Equal(2f, box.LocalScale.X, 4);
        run.Step(5);
        Assert.Equal(Vector3.One, box.LocalScale);
        Assert.Equal(1, yoyoDone);
        Assert.False(yoyo.IsActive);

        // 200 more frames are 10 s, or 50 laps of 0.2 s; the endless tween must survive them
        // without leaving its range.
        run.Step(200);
        Assert.True(endless.IsActive);
        Assert.InRange(spin, 0f, 1f);
    }
}

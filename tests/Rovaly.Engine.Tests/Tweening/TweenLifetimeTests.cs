/*
 * Covers the ways a tween can end besides running its time: killed by handle or by target, lost
 * with its target, owner or scene, forced to completion, or stopped by a setter that throws. Each
 * test starts tweens in a one-scene host, steps past the ending, then reads the tween's state, its
 * callbacks and the value left behind. Fades of alpha, colour and light intensity are checked to
 * their end values as well.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.Tweening;

namespace Rovaly.Engine.Tests.Tweening;

[Collection("Host")]
public class TweenLifetimeTests
{
    /// <summary>
    /// Serves only as an owner that sits on another object, so it can be destroyed while the
    /// tween's target lives on.
    /// </summary>
    private sealed class Controller : Component { }

    public enum Ending { KillHandle, KillByTarget, DestroyTarget, DestroyOwner, ChangeScene }

    [Theory]
    [InlineData(Ending.KillHandle)]
    [InlineData(Ending.KillByTarget)]
    [InlineData(Ending.DestroyTarget)]
    [InlineData(Ending.DestroyOwner)]
    [InlineData(Ending.ChangeScene)]
    public void A_killed_tween_stops_where_it_is_and_never_calls_back(Ending ending)
    {
        using var run = OneSceneHost.Start(w =>
        {
            w.Create("Box");
            w.Create("Panel").AddComponent<Controller>();
        });
        var box = run.Find("Box").Transform;
        var owner = run.Get<Controller>();
        int updates = 0, completions = 0;
        var tween = box.TweenLocalMove(new Vector3(0, 6, 0), 1f).SetOwner(owner)
            .OnUpdate(() => updates++).OnComplete(() => completions++);
        run.Step(30);

        switch (ending)
        {
            case Ending.KillHandle: tween.Kill(); break;
            // Killing by target returns how many tweens it ended, here the single move.
            case Ending.KillByTarget: Assert.Equal(1, run.Host.Tweens.Kill(box.GameObject)); break;
            case Ending.DestroyTarget: run.World.Destroy(box.GameObject); break;
            case Ending.DestroyOwner: run.World.Destroy(owner); break;
            case Ending.ChangeScene: run.Host.Scenes.LoadScene("Other"); break;
        }
        run.Step(); // destruction and scene changes land at a frame boundary
        // Sampled after the extra step, because an ending that lands at the frame boundary may let
        // one more update through.
        int updatesAtKill = updates;
        var frozen = box.LocalPosition;
        run.Step(60);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, completions);
        Assert.Equal(updatesAtKill, updates);
        // A tween stopped at once leaves Y at 6 × 30/60 = 3; one that ran during the extra frame
        // leaves 6 × 31/60 = 3.1. Both are accepted.
        Assert.InRange(frozen.Y, 2.99f, 3.11f);
        Assert.Equal(frozen, box.LocalPosition);
        Assert.Equal(0, run.Host.Tweens.Count);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_calls_back_once()
    {
        using var run = OneSceneHost.WithBox();
        var box = run.Find("Box");
        int completions = 0;
        // The 5 s delay is still running after three frames, so completion is forced on a tween
        // that has not begun.
        var tween = box.Transform.TweenScale(0f, 1f).SetDelay(5f).OnComplete(() => completions++);
        run.Step(3);

        tween.Kill(complete: true);
        // The repeat must do nothing. The 400 frames that follow, about 6.7 s, pass the 6 s at
        // which the tween would have ended by itself, so a second callback would be counted.
        tween.Kill(complete: true);
        run.Step(400);

        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_on_an_object_already_destroyed_never_runs()
    {
        using var run = OneSceneHost.WithBox();
        var box = run.Find("Box");
        run.World.Destroy(box);
        run.Step();
        bool called = false;
        // The call still returns a tween for a destroyed object, but an inactive one that leaves
        // the position alone.
        var tween = box.Transform.TweenLocalMoveX(5f, 0.1f).OnComplete(() => called = true);
        run.Step(20);
        Assert.False(tween.IsActive);
        Assert.False(called);
        Assert.Equal(0f, box.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_failing_setter_ends_only_its_own_tween_and_is_logged()
    {
        using var run = OneSceneHost.WithBox();
        // OneSceneHost turns rethrowing on; it is turned off here so that the setter's exception
        // is collected in ComponentErrors and the other tween can play on.
        run.Host.RethrowComponentErrors = false;
        var box = run.Find("Box");
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 0.5f, box);
        box.Transform.TweenLocalMoveZ(4f, 0.5f);
        run.Step(40);
        Assert.False(broken.IsActive);
        Assert.Equal(4f, box.Transform.LocalPosition.Z);
        Assert.Contains(run.Host.ComponentErrors, e => e.Message == "gone");
    }

    [Fact]
    public void Fades_reach_their_end_and_keep_the_colour()
    {
        // Both are filled in by the scene builder, which has run by the time Start returns.
        Light lamp = null!;
        MeshRenderer sign = null!;
        using var run = OneSceneHost.Start(w =>
        {
            var go = w.Create("Sign");
            sign = go.AddComponent<MeshRenderer>();
            // No alpha is given; the 0.5 expected half-way through the fade relies on it starting
            // at 1.
            sign.Material = new Material("sign", new Color(0.2f, 0.4f, 0.6f));
            lamp = go.AddComponent<Light>();
        });
        float textAlpha = 1f;
        sign.TweenAlpha(0f, 1f);
        lamp.TweenIntensity(3f, 1f).SetEase(EaseKind.OutQuad);
        lamp.TweenColor(Color.Cyan, 1f);
        Tween.To(() => textAlpha, a => textAlpha = a, 0f, 1f, sign.GameObject);
        run.Step(30);
        Assert.Equal(0.5f, sign.Material.Color.A, 3);
        Assert.Equal(0.5f, textAlpha, 3);
        run.Step(30);

        // Only alpha may change, so red, green and blue must come through the fade exactly.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), sign.Material.Color);
        Assert.Equal(0f, textAlpha);
        Assert.Equal(3f, lamp.Intensity);
        Assert.Equal(Color.Cyan, lamp.Color);
    }
}

/*
 * Measures managed allocation while many tweens run: after a warm-up, 100 frames must allocate
 * zero bytes on the test's thread. The tweens loop without end, so the load stays the same
 * throughout.
 */
using System.Numerics;
using Rovaly.Engine.Tweening;

namespace Rovaly.Engine.Tests.Tweening;

[Collection("Host")]
public class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var run = OneSceneHost.Start(w =>
        {
            for (int i = 0; i < 40; i++) w.Create("Box" + i);
        });
        float value = 0f;
        for (int i = 0; i < 40; i++)
        {
            var t = run.Find("Box" + i).Transform;
            t.TweenLocalMove(new Vector3(i, 1, 0), 0.7f).SetLoops(-1, LoopKind.Yoyo).SetEase(EaseKind.OutBounce);
            t.TweenLocalRotateY(180f, 0.9f).SetLoops(-1);
            t.TweenLocalRotate(new Vector3(0, 0, 40), 0.9f).SetLoops(-1).SetEase(EaseKind.OutElastic);
        }
        // Covers tweens driven by a getter, a setter and an update callback; their delegates are
        // created before measuring starts.
        Tween.To(() => value, v => value = v, 1f, 0.3f, run.Find("Box0")).SetLoops(-1).OnUpdate(() => value += 0f);
        run.Step(10); // warm up

        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 40 objects × 3 tweens + 1 = 121, which proves that none dropped out and made the
        // measurement easier.
        Assert.Equal(121, run.Host.Tweens.Count);
        Assert.Equal(0, allocated);
    }
}

/*
 * Checks which audio sources SceneQuery.Collect returns and which camera Camera.Main picks, and
 * that neither allocates once its list has grown.
 */
using Rovaly.Engine.Audio;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.Tests.Tweening;

namespace Rovaly.Engine.Tests.Rendering;

[Collection("Host")]
public class SceneQueryTests
{
    [Fact]
    public void The_front_end_finds_live_components_and_the_main_camera_without_allocating()
    {
        using var run = OneSceneHost.Start(w =>
        {
            w.Create("Booth").AddComponent<AudioSource>();
            w.Create("Hidden").AddComponent<AudioSource>().GameObject.SetActive(false);
            w.Create("Doomed").AddComponent<AudioSource>();
            w.Create("Overview").AddComponent<Camera>().Depth = 5;
            var onBoard = w.Create("OnBoard").AddComponent<Camera>();
            onBoard.Depth = 9;
            // This camera has the greatest depth but is disabled, so "Overview" at 5 wins over
            // "Hud" at 1.
            onBoard.Enabled = false;
            w.Create("Hud").AddComponent<Camera>().Depth = 1;
        });
        // No frame runs before the queries, so an object awaiting destruction must already be left
        // out, even when inactive ones are included.
        run.World.Destroy(run.Find("Doomed"));
        var sources = new List<AudioSource>();

        SceneQuery.Collect(run.World, sources);
        Assert.Equal(new[] { "Booth" }, sources.Select(s => s.Name));
        SceneQuery.Collect(run.World, sources, includeInactive: true);
        Assert.Equal(new[] { "Booth", "Hidden" }, sources.Select(s => s.Name));
        Assert.Equal("Overview", Camera.Main(run.World)!.Name);

        // The calls above have grown the list and run both methods once, keeping those first-time
        // costs out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            SceneQuery.Collect(run.World, sources);
            Camera.Main(run.World);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

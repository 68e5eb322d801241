using System.Numerics;
using Rovaly.Desktop.Rendering;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes;

namespace Rovaly.EndToEnd.Tests.Rendering;

/// <summary>What the renderer decides from a scene's state, checked headless.</summary>
[Collection("Host")]
public sealed class LightingAndBatchingTests
{
    [Fact]
    public void Picker_keeps_the_sun_and_the_brightest_nearby_lamps_when_there_are_too_many()
    {
        using var h = new HeadlessHost(new SceneCatalog().Add("lamps", world =>
        {
            Light L(string name, Vector3 at, float intensity, LightKind kind = LightKind.Point)
            {
                var l = world.Create(name, at).AddComponent<Light>();
                l.Intensity = intensity; l.Range = 6; l.Kind = kind;
                return l;
            }
            for (int i = 0; i < 9; i++) L("near" + i, new Vector3(i, 0, 2), 1f + i * 0.1f);
            L("far", new Vector3(0, 0, 80), 3f);
            L("off", Vector3.Zero, 0f);
            L("moon", Vector3.Zero, 0.2f, LightKind.Directional);
        })).LoadScene("lamps");
        var scan = new SceneScan();
        scan.Scan(h.World);
        var picker = new LightPicker();

        picker.Pick(scan.Lights, Vector3.Zero);

        Assert.Equal(LitShader.MaxLights, picker.Count);
        var ranges = Enumerable.Range(0, picker.Count).Select(i => picker.Positions[i]).ToList();
        Assert.Contains(ranges, p => p.W == 0); // the directional moon
        Assert.DoesNotContain(ranges, p => p.Z == -80); // the far lamp, mirrored
        Assert.DoesNotContain(ranges, p => p.X == 0 && p.Z == -2); // the weakest near lamp lost to brighter ones
    }

    [Fact]
    public void Static_batches_go_stale_only_when_static_scenery_or_its_material_changes()
    {
        using var h = new HeadlessHost(GameScenes.CreateCatalog()).LoadScene(GameScenes.TestScene);
        var scan = new SceneScan();
        scan.Scan(h.World);
        long first = scan.StaticSignature;
        Assert.True(scan.Static.Count > 20, "the test scene's scenery should be static");
        // The seats turn with the bowl: never in the static batches, drawn in the bowl's group.
        Assert.DoesNotContain(scan.Static, r => r.GameObject.Name == "Seat");
        Assert.Contains(scan.Groups.Active, g => g.Root.Name == "Rovaly");

        h.Advance(1f); // the bowl turns, the scenery does not
        scan.Scan(h.World);
        Assert.Equal(first, scan.StaticSignature);

        scan.Static[0].Material.Color = Color.Red;
        scan.Scan(h.World);
        Assert.NotEqual(first, scan.StaticSignature);
    }
}

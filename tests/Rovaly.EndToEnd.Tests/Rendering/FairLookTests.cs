using System.Numerics;
using Rovaly.Desktop.Rendering;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes;
using EngineColor = Rovaly.Engine.Rendering.Color;

namespace Rovaly.EndToEnd.Tests.Rendering;

/// <summary>The evening look the renderer builds from a scene's state, checked headless: sky, halos and the scenery that turns.</summary>
[Collection("Host")]
public sealed class FairLookTests
{
    public static TheoryData<string> Scenes()
    {
        var scenes = new TheoryData<string> { GameScenes.PartitaVeloce, "MenuPrincipale" };
        foreach (var career in GameScenes.Career) scenes.Add(career);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_fair_turns_without_ever_rebuilding_the_static_batches(string scene)
    {
        using var h = new HeadlessHost(GameScenes.CreateCatalog()).LoadScene(scene);
        var scan = new SceneScan();
        var motion = new SceneryMotion();
        scan.Scan(h.World);
        long signature = scan.StaticSignature;
        var turning = scan.Spins.Select(s => s.Transform).ToList();
        var before = turning.Select(t => t.Rotation).ToList();

        motion.Apply(scan.Spins, 7.5f);
        scan.Scan(h.World);

        Assert.Equal(signature, scan.StaticSignature);
        for (int i = 0; i < turning.Count; i++) Assert.NotEqual(before[i], turning[i].Rotation);
        // Every turning piece is drawn as one merged group with its pose, not solid by solid.
        foreach (var t in turning) Assert.Contains(scan.Groups.Active, g => ReferenceEquals(g.Root, t.GameObject));
    }

    [Fact]
    public void Every_bulb_has_a_halo_and_the_bowl_s_bulbs_chase_round_its_rim()
    {
        using var h = new HeadlessHost(GameScenes.CreateCatalog()).LoadScene(GameScenes.Career[0]);
        var scan = new SceneScan();
        scan.Scan(h.World);
        var gatherer = new HaloGatherer();
        var halos = new List<ParticleRenderer.Sprite>();
        var rim = Enumerable.Range(0, scan.Glows.Count).Where(i => scan.Glows[i].Root?.Name == "RuotaRovaly").ToList();
        Assert.True(rim.Count >= 12, $"the bowl's rim should carry its bulbs ({rim.Count})");

        gatherer.Gather(scan.Glows, scan.Lighting, Vector3.Zero, 0f, halos);
        Assert.Equal(scan.Glows.Count, halos.Count);
        var early = rim.Select(i => halos[i].Color.A).ToList();
        gatherer.Gather(scan.Glows, scan.Lighting, Vector3.Zero, 0.3f, halos);
        var later = rim.Select(i => halos[i].Color.A).ToList();

        // Along the rim some bulbs are bright and some dim, and the pattern has moved on a moment later.
        Assert.True(early.Max() > early.Min() * 1.8f, "the rim's halos should not all be alike");
        Assert.True(early.Zip(later).Any(p => MathF.Abs(p.First - p.Second) > 0.05f), "the chase should travel");
    }

    [Fact]
    public void The_sky_runs_from_the_haze_through_the_afterglow_to_deep_blue_overhead()
    {
        var l = new SceneLighting
        {
            SkyZenith = new EngineColor(0f, 0f, 0.3f), SkyHorizon = new EngineColor(0.3f, 0.2f, 0.4f),
            Afterglow = new EngineColor(1f, 0.5f, 0.2f), FogColor = new EngineColor(0.2f, 0.2f, 0.3f),
            SunDirection = Vector3.Normalize(new Vector3(-1f, -0.2f, 0f)),
        };
        Assert.Equal(l.FogColor, SkyDome.ColourAt(new Vector3(0.3f, -0.2f, 1f), l));
        Assert.Equal(l.SkyZenith, SkyDome.ColourAt(Vector3.UnitY, l));
        // Low in the sky, towards the set sun it glows warm; away from it the sky is cooler.
        var sunward = SkyDome.ColourAt(new Vector3(1f, 0.12f, 0f), l);
        var away = SkyDome.ColourAt(new Vector3(-1f, 0.12f, 0f), l);
        Assert.True(sunward.R > away.R + 0.2f && sunward.R > sunward.B, $"{sunward} against {away}");
    }
}

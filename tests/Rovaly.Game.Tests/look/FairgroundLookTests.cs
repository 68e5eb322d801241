/*
 * Loads real scenes in a headless host and measures what the player would see or hear, without
 * drawing anything. The geometry tests work on each renderer's ShapeMatrix, which maps a unit
 * shape, running from -0.5 to 0.5, into the world; its inverse turns a world point into the
 * shape's own space. The lamp and sound tests let the scene run for a moment, act on it, and
 * compare colours or volumes before and after. The footsteps test needs no host, as it passes
 * positions straight to FairAmbience.
 */
using System.Numerics;
using Rovaly.Engine.Audio;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.UI;
using Rovaly.Game.Passengers;
using Rovaly.Game.Scenes;
using Rovaly.Game.Scenes.Console;
using Rovaly.Game.Scenes.Fairground;
using Rovaly.Game.Scenes.Ride;
using Rovaly.Game.State;

namespace Rovaly.Game.Tests.Look;

/// <summary>What the fair's look promises the player: scenery out of the crowd's way, a bowl that stays on its column, lamps that tell the doors, a fair that sounds with the effects.</summary>
[Collection("Host")]
public sealed class FairgroundLookTests
{
    /// <summary>
    /// Slots count from 1 while GameScenes.Career is an array from 0, hence the slot - 1 where the
    /// scene is loaded.
    /// </summary>
    public static TheoryData<int> Slots() => new(1, 2, 3, 4, 5, 6);

    [Theory]
    [MemberData(nameof(Slots))]
    public void The_fair_s_scenery_stands_clear_of_every_point_of_the_crowd_s_way(int slot)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(GameScenes.Career[slot - 1]);
        var l = CrowdLayouts.For(slot);
        var points = new List<Vector3> { l.PreEntryTicket, l.EntryTicketQueue, l.BuyTicketQueue, l.EntryRovalyQueue, l.EntryRovalyDoor, l.ExitRovaly, l.ReturnToSpawn };
        points.AddRange(l.TicketQueue);
        // The stops are copied first because the loop below adds to points. Each pair of
        // neighbours in the list gets three more points, at a quarter, half and three quarters of
        // the way.
        points.AddRange(l.RovalyQueue);
        // The walks between the points too, where they run over the floor.
        var stops = points.ToArray();
        for (int i = 0; i + 1 < stops.Length; i++)
            for (int s = 1; s < 4; s++) points.Add(Vector3.Lerp(stops[i], stops[i + 1], s / 4f));

        var scenery = host.World.Find(FairgroundScenery.RootName)!.GetComponentsInChildren<MeshRenderer>();
        // Without any scenery the search below would find nothing and pass for the wrong reason.
        Assert.NotEmpty(scenery);
        var inTheWay = new List<string>();
        foreach (var r in scenery)
        {
            if (r.Shape == PrimitiveShape.Plane) continue; // lawns lie flat on the floor
            // In the shape's own space a turned or stretched box becomes a plain unit cube, so one
            // comparison per axis is enough.
            Matrix4x4.Invert(r.ShapeMatrix, out var toLocal);
            // Points at or past the pit's edge are left out; only the part of the way before it is
            // checked.
            foreach (var p in points.Where(p => p.X < CrowdSurface.PitEdgeX))
            {
                // A person is about half a metre across and walks with their head at 1.7 m.
                for (float y = 0.2f; y < 1.8f; y += 0.4f)
                {
                    var q = Vector3.Transform(new Vector3(p.X, FairgroundGeometry.Floor + y, p.Z), toLocal);
                    // The 0.3 m margin for a body's width is divided by the size to become local
                    // units: on a box 2 m wide the limit is 0.5 + 0.15 = 0.65. Height gets no
                    // margin, since the body is already sampled upwards.
                    if (MathF.Abs(q.X) < 0.5f + 0.3f / r.Size.X && MathF.Abs(q.Y) < 0.5f && MathF.Abs(q.Z) < 0.5f + 0.3f / r.Size.Z)
                    {
                        inTheWay.Add($"{r.GameObject.Name} at {p}");
                        // One hit is enough for this point, so each object is reported at most
                        // once per point.
                        break;
                    }
                }
            }
        }
        Assert.Empty(inTheWay);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_bowl_stays_on_its_column_at_every_height_and_tilt(bool left, bool right)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(GameScenes.Career[5]);
        if (left) host.Press(ConsoleUi.PistonLeftName);
        if (right) host.Press(ConsoleUi.PistonRightName);
        host.Advance(3f);
        var frame = host.World.Find("Piattaforma")!;
        // Makes sure the pistons really moved; on a resting frame the checks below would say
        // nothing about lifting or tilting.
        Assert.True(frame.Transform.Position.Y > RideModel.Career[5].RestHeight + 0.5f, "the pistons should have lifted the frame");

        // The column is recognised by being a cylinder exactly 0.5 across. Single throws if that
        // size changes or a second such cylinder joins the frame.
        var column = frame.GetComponents<MeshRenderer>().Single(r => r.Shape == PrimitiveShape.Cylinder && r.Size.X == 0.5f);
        // The foot is the middle of the cylinder's lower end, carried into the world with the
        // frame's lift and tilt.
        var foot = Vector3.Transform(new Vector3(0, -0.5f, 0), column.ShapeMatrix);
        var sleeve = host.World.Find("ManicottoColonna")!;
        var sleeveTop = Vector3.Transform(new Vector3(0, 0.5f, 0), sleeve.GetComponent<MeshRenderer>()!.ShapeMatrix);
        // The column's foot is still down in its sleeve, within the sleeve's width.
        Assert.True(foot.Y < sleeveTop.Y, $"the column's foot at {foot.Y:F2} has left its sleeve (top {sleeveTop.Y:F2})");
        Assert.True(MathF.Abs(foot.X) < 1.1f, $"the column's foot has swung {foot.X:F2} m off the sleeve");
    }

    [Fact]
    public void The_door_buttons_show_which_door_stands_open()
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(GameScenes.Career[0]);
        host.Advance(0.5f);
        // Each button has its own lamp, an image named after the button with "_Spia" added.
        Color Lamp(string button) => host.Find(button + "_Spia").GetComponent<UiImage>()!.Color;
        Assert.Equal(DoorLamps.ClosedLit, Lamp(ConsoleCrowdButtons.CloseEntrance));
        Assert.Equal(DoorLamps.OpenDim, Lamp(ConsoleCrowdButtons.OpenEntrance));

        host.Click(ConsoleCrowdButtons.OpenEntrance);
        // The result of the wait is not checked here; if the door stayed shut, the lamp colours
        // below would fail. The extra step lets the lamps follow the door's flag.
        host.StepUntil(() => Controller_Porte.isDoorOpened, 5f);
        host.Step(1);

        Assert.Equal(DoorLamps.OpenLit, Lamp(ConsoleCrowdButtons.OpenEntrance));
        Assert.Equal(DoorLamps.ClosedDim, Lamp(ConsoleCrowdButtons.CloseEntrance));
        Assert.Equal(DoorLamps.ClosedLit, Lamp(ConsoleCrowdButtons.CloseExit)); // the exit is still shut
    }

    [Theory]
    [InlineData("PartitaVeloce")]
    [InlineData("Carriera_Rovaly_Tre")]
    public void The_fair_murmurs_on_the_ambience_channel_and_falls_silent_with_the_effects(string scene)
    {
        using var host = new HeadlessHost(GameScenes.CreateCatalog());
        host.LoadScene(scene);
        host.Advance(0.5f);
        // The source is picked by its clip, so other sounds on the same object do not matter.
        var murmur = host.Find(FairAmbience.ObjectName).GetComponents<AudioSource>().First(s => s.Clip?.Name == SoundNames.FairAmbience);
        Assert.Equal(AudioChannel.Ambience, murmur.Channel);
        Assert.True(murmur.IsPlaying && murmur.EffectiveVolume > 0f);

        // The value 1 turns the effects off. Storing it is followed by ApplyEffects, which carries
        // the setting over to the sound.
        host.Host.Settings.SetInt(PrefKeys.AudioFx, 1);
        GameSettings.ApplyEffects(host.Host, null);

        // The volume is what counts: the source may go on playing as long as nothing is heard.
        Assert.Equal(0f, murmur.EffectiveVolume);
    }

    /// <summary>
    /// The first and fourth rows differ only in x, 0 against 2.5, so they test the deck's width.
    /// The stair row shows that heights between deck and floor count too, while the bowl at -1.35
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f, 4.2f, true)]   // the entrance deck
    [InlineData(0.4f, -0.9f, -5.2f, true)] // halfway down the exit stairs
    [InlineData(0f, -1.8f, 6.5f, false)]   // the floor at the foot of the stairs
    [InlineData(2.5f, 0.05f, 4.2f, false)] // beside the deck, off it
    [InlineData(0f, -1.35f, 1.0f, false)]  // in the bowl
    public void Footsteps_are_heard_only_from_the_decks_and_stairs(float x, float y, float z, bool onDecks) =>
        Assert.Equal(onDecks, FairAmbience.OnDecks(RideModel.Career[0], new Vector3(x, y, z)));
}

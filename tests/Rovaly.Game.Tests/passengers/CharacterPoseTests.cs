using System.Numerics;
using Rovaly.Engine.Animation;
using Rovaly.Engine.Core;
using Rovaly.Game.Passengers;

namespace Rovaly.Game.Tests.Passengers;

/// <summary>The crowd's limbs, posed when something looks at them.</summary>
[Collection("Host")]
public sealed class CharacterPoseTests
{
    // Frames both runs look at the crowd: the first frames, walks to the booth, boarding, a ride.
    private static readonly int[] Looks = { 1, 2, 3, 61, 62, 900, 2400, 4000, 5500, 7200 };

    /// <summary>
    /// Every part of every passenger at each frame of <see cref="Looks"/>, and the animation states
    /// seen; <paramref name="eager"/> writes each pose at the end of every frame, as a pose written
    /// at once would be.
    /// </summary>
    private static (List<Matrix4x4> Parts, HashSet<string> States) Play(bool eager)
    {
        using var f = new CrowdFixture(1, fuel: 5);
        CrowdAutopilot.AddTo(f.Host.World);
        var parts = new List<Matrix4x4>();
        var states = new HashSet<string>();
        var crowd = new List<GameObject>();
        for (int frame = 1; frame <= Looks[^1]; frame++)
        {
            f.Host.Step();
            bool kept = Array.IndexOf(Looks, frame) >= 0;
            if (!kept && !eager) continue;
            crowd.Clear();
            f.Host.World.FindGameObjectsWithTag(NpcController.PlayerTag, crowd);
            foreach (var figure in crowd)
            {
                if (eager) figure.GetComponent<CharacterPose>()!.Settle();
                if (!kept) continue;
                states.Add(figure.GetComponent<Animator>()!.State);
                Read(figure.Transform, parts);
            }
        }
        return (parts, states);
    }

    // Children are read before their parents, as a renderer reaching a limb first might.
    private static void Read(Transform t, List<Matrix4x4> into)
    {
        for (int i = 0; i < t.ChildCount; i++) Read(t.GetChild(i), into);
        into.Add(t.WorldMatrix);
    }

    [Fact]
    public void A_crowd_looked_at_now_and_then_stands_as_one_posed_every_frame()
    {
        var drawn = Play(eager: true);
        var seldom = Play(eager: false);
        Assert.Superset(new HashSet<string> { CharacterAnimators.Idle, CharacterAnimators.Walk }, drawn.States);
        Assert.Contains(drawn.States, s => s.StartsWith("Seduto_"));
        Assert.Equal(drawn.States, seldom.States);
        Assert.Equal(drawn.Parts.Count, seldom.Parts.Count);
        for (int i = 0; i < drawn.Parts.Count; i++) Assert.True(drawn.Parts[i] == seldom.Parts[i], $"part {i}: {seldom.Parts[i]} against {drawn.Parts[i]}");
    }
}

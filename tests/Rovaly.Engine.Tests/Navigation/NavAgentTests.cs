/*
 * Walks a NavAgent across small scenes, one fixed step at a time, and checks position, speed and
 * height on the way as well as at the end. Walker builds the scene and the agent; a test then sets
 * a destination and steps until HasPath turns false, which is how an arrival shows. The cases
 * cover speeding up and braking, following a ramp, being switched off, and being moved or
 * redirected in mid-walk.
 */
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Navigation;
using static Rovaly.Engine.Tests.Physics.TestScene;

namespace Rovaly.Engine.Tests.Navigation;

[Collection("Host")]
public sealed class NavAgentTests
{
    /// <summary>
    /// The scene callback runs before the agent is created, so the ground is there first. The setup
    /// callback comes last and can override the turning speed set here.
    /// </summary>
    private static HeadlessHost Walker(Vector3 from, Action<NavAgent>? setup = null, Action<World>? scene = null) => Load(w =>
    {
        scene?.Invoke(w);
        var agent = w.Create("Walker", from).AddComponent<NavAgent>();
        agent.AngularSpeed = 720f;
        setup?.Invoke(agent);
    });

    /// <summary>
    /// Distance on the ground plane: height is left out, because the surface decides it and not the
    /// walk.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    [Theory]
    [InlineData(3.5f, 8f, 0f, 10f)]
    [InlineData(3.5f, 8f, 1.5f, 10f)]
    [InlineData(6f, 2f, 0.5f, 3f)]     // brakes before it ever reaches top speed
    [InlineData(2f, 50f, 0f, 0.01f)]   // a destination almost underfoot
    public void An_agent_speeds_up_brakes_and_stops_at_the_stopping_distance_without_overshooting(float speed, float accel, float stop, float distance)
    {
        // The factors 0.6 and 0.8 form a vector of length 1, so the destination lies exactly the
        // given distance from the start, off both axes.
        var dest = new Vector3(distance * 0.6f, 0, distance * 0.8f);
        using var h = Walker(Vector3.Zero, a => { a.Speed = speed; a.Acceleration = accel; a.StoppingDistance = stop; });
        var agent = h.Get<NavAgent>();
        var t = h.Find("Walker").Transform;
        Assert.True(agent.SetDestination(dest));
        float last = Flat(t.Position, dest), peak = 0f, previousSpeed = 0f;
        // The cap of 500 steps turns an agent that never arrives into a failed check after the
        // loop instead of an endless test.
        for (int i = 0; i < 500 && agent.HasPath; i++)
        {
            h.Step(1);
            float now = Flat(t.Position, dest);
            float v = agent.Velocity.Length();
            Assert.True(now <= last + 1e-5f, "it never backs away");
            Assert.True(v <= previousSpeed + accel * Step + 1e-3f, "it speeds up no faster than its acceleration");
            // The dot product is the remaining way measured along the line of the walk; it would
            // turn negative once the agent had passed the destination.
            Assert.True(Vector3.Dot(dest - t.Position, dest) >= -1e-4f, "it never passes the destination");
            peak = MathF.Max(peak, v);
            last = now;
            previousSpeed = v;
        }
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The agent has to stop at the stopping distance, neither well short of it nor inside it.
        // The minimum allows for a start already closer than that, where there is no way left to
        // walk.
        Assert.InRange(last, MathF.Min(stop, distance) - 1e-3f, stop + 2e-3f);
        Assert.InRange(peak, 0f, speed + 1e-4f);
        // Short walks are exempt. Reaching speed 6 at acceleration 2 takes 6² / (2 × 2) = 9 units,
        // so the walk of 3 has to brake long before.
        if (distance > 5f) Assert.Equal(speed, peak, 3);
        // The length of this cross product is the sine of the angle between facing and direction,
        // so 0 means the two are in line.
        if (distance > 1f) Assert.Equal(0f, Vector3.Cross(t.Forward, Vector3.Normalize(dest)).Length(), 2);

        h.Step(10);
        Assert.Equal(last, Flat(t.Position, dest), 5);
    }

    [Fact]
    public void An_agent_climbs_a_ramp_to_the_deck_and_stays_under_the_roof()
    {
        // The ramp rises from 0 to 1 between Z 2 and 6, where the deck takes over. The roof at
        // height 3 covers the whole route, so picking simply the highest surface would lift the
        // agent onto it.
        using var h = Walker(Vector3.Zero, scene: w => w.Navigation.Surface
            .AddRamp(new Vector3(0, 0, 2), new Vector3(0, 1, 6), 2)
            .AddFlat(new Vector3(0, 1, 8), 4, 4)
            .AddFlat(new Vector3(0, 3, 5), 12, 12));
        var agent = h.Get<NavAgent>();
        var t = h.Find("Walker").Transform;
        // The destination is given at height 0 although the deck there is at 1; the final check
        // expects the surface's height.
        agent.SetDestination(new Vector3(0, 0, 8));
        bool sawMidRamp = false;
        for (int i = 0; i < 300 && agent.HasPath; i++)
        {
            h.Step(1);
            var p = t.Position;
            float expected = p.Z <= 2 ? 0 : p.Z >= 6 ? 1 : (p.Z - 2) / 4f;
            Assert.Equal(expected, p.Y, 3);
            // Makes sure the ramp was really walked, since a jump from ground to deck would
            // satisfy the height check.
            sawMidRamp |= p.Y is > 0.3f and < 0.7f;
        }
        Assert.True(sawMidRamp);
        Assert.Equal(new Vector3(0, 1, 8), t.Position);
    }

    [Fact]
    public void A_switched_off_agent_stands_still_forgets_its_walk_and_leaves_its_height_alone()
    {
        using var h = Walker(Vector3.Zero, scene: w => w.Navigation.Surface.AddFlat(new Vector3(0, 0.2f, 0), 40, 40));
        var agent = h.Get<NavAgent>();
        var t = h.Find("Walker").Transform;
        agent.SetDestination(new Vector3(10, 0, 0));
        h.Step(20);
        Assert.True(agent.Velocity.Length() > 1f);

        agent.Enabled = false;
        // No step is run before these checks: disabling itself must clear speed and path, and new
        // destinations are refused while it lasts.
        var stoppedAt = t.Position;
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.HasPath);
        Assert.False(agent.SetDestination(new Vector3(-10, 0, 0)));
        t.Position = new Vector3(stoppedAt.X, 2, 0);
        h.Step(20);
        Assert.Equal(new Vector3(stoppedAt.X, 2, 0), t.Position);

        // Once enabled, the agent drops from height 2 to the surface at 0.2, but X stays as it was
        // because the old walk is not resumed.
        agent.Enabled = true;
        h.Step(5);
        Assert.Equal(new Vector3(stoppedAt.X, 0.2f, 0), t.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    public static TheoryData<string> Interventions => new() { "placed", "redirected", "parented" };

    [Theory]
    [MemberData(nameof(Interventions))]
    public void A_walk_goes_on_from_wherever_the_agent_is_put_or_sent(string what)
    {
        using var h = Walker(Vector3.Zero, a => a.Speed = 3f, w =>
        {
            // Moved and turned by 90 degrees, so that mixing up local and world coordinates after
            // parenting would send the agent the wrong way.
            var platform = w.Create("Platform", new Vector3(3, 0, 0));
            platform.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        });
        var agent = h.Get<NavAgent>();
        var t = h.Find("Walker").Transform;
        var goal = new Vector3(10, 0, 0);
        agent.SetDestination(goal);
        h.Step(40);
        float speedBefore = agent.Velocity.Length();
        Vector3 from = t.Position;
        switch (what)
        {
            // The starting point moves along with the agent, so the step measured below does not
            // include the jump.
            case "placed": from = new Vector3(5, 0, 5); t.Position = from; break;
            case "redirected": goal = new Vector3(from.X, 0, 10); agent.Destination = goal; break;
            case "parented": t.SetParent(h.Find("Platform").Transform); break;
        }
        h.Step(1);
        // The lower bound catches an agent that stalls or starts again from rest, the upper one an
        // agent that leaps back to its old route.
        Assert.InRange(Flat(t.Position, from), 0.5f * speedBefore * Step, speedBefore * Step + 1e-3f);
        Assert.True(Flat(t.Position, goal) < Flat(from, goal));
        Assert.Equal(speedBefore, agent.Velocity.Length(), 2);
        Assert.True(h.StepUntil(() => !agent.HasPath, 10f));
        Assert.True(Flat(t.Position, goal) < 2e-3f);
    }
}

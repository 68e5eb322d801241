/*
 * Loads a busy scene and checks that stepping it allocates no memory once it has warmed up.
 * Fairground fills a world with trigger volumes that count, balls moved by Bouncer and agents sent
 * around by Rounds, so that contacts keep starting and ending. The test warms the scene up,
 * measures the parts of a fixed step by calling them directly, then measures whole frames through
 * the host. Times and frame allocations are only printed; the allocation of the steps and a
 * minimum of traffic are asserted.
 */
using System.Diagnostics;
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Navigation;
using Rovaly.Engine.Physics;
using Xunit.Abstractions;
using static Rovaly.Engine.Tests.Physics.TestScene;

namespace Rovaly.Engine.Tests.Physics;

/// <summary>Bounces a ball back and forth along X inside the fairground.</summary>
internal sealed class Bouncer : Component
{
    public float Speed;
    protected override void FixedUpdate()
    {
        var p = Transform.Position;
        // Turns round only while still heading outward. A ball at 30.05 is past the edge for
        // another step after turning, and without the check on Speed it would flip each step and
        // stay stuck there.
        if (p.X > 30f && Speed > 0f || p.X < -30f && Speed < 0f) Speed = -Speed;
        Transform.Position = p + new Vector3(Speed * Time.DeltaTime, 0, 0);
    }
}

/// <summary>Sends its agent round a fixed list of points, the next one on arrival.</summary>
internal sealed class Rounds : Component
{
    /// <summary>
    /// Must be filled before the first fixed step, since an empty array makes the index below
    /// throw.
    /// </summary>
    public Vector3[] Points = Array.Empty<Vector3>();
    public int Next;
    private NavAgent _agent = null!;
    protected override void Start() => _agent = GetComponent<NavAgent>()!;
    protected override void FixedUpdate()
    {
        // Having no path means either arrived or not yet sent, so the same test starts the first
        // leg and each one after it.
        if (_agent.HasPath) return;
        _agent.SetDestination(Points[Next]);
        // Wraps to the start: with four points, 3 is followed by 0.
        Next = (Next + 1) % Points.Length;
    }
}

/// <summary>Counts notifications without keeping anything, as the game's volume handlers do.</summary>
internal sealed class Counter : Component
{
    /// <summary>
    /// Plain integers, so that the handlers add nothing to the bytes being measured.
    /// </summary>
    public int Enters, Stays, Exits;
    protected internal override void OnTriggerEnter(Collider other) => Enters++;
    protected internal override void OnTriggerStay(Collider other) => Stays++;
    protected internal override void OnTriggerExit(Collider other) => Exits++;
}

[Collection("Host")]
public sealed class CrowdLoadTests
{
    private readonly ITestOutputHelper _out;
    public CrowdLoadTests(ITestOutputHelper output) { _out = output; }

    /// <summary>200 trigger volumes, 100 bouncing balls and 100 walking agents with trigger capsules.</summary>
    internal static void Fairground(World w)
    {
        var rng = new Random(99);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        w.Navigation.Surface.AddFlat(new Vector3(0, 0.3f, 0), 20, 20).AddRamp(new Vector3(-20, 0, 0), new Vector3(-10, 0.3f, 0), 4);
        for (int i = 0; i < 200; i++)
        {
            var box = Box(w, "Volume" + i, new Vector3(R(-30, 30), 1, R(-30, 30)), new Vector3(R(1, 4), 2, R(1, 4)));
            box.Transform.LocalEulerAngles = new Vector3(0, R(0, 90), 0);
            box.AddComponent<Counter>();
        }
        for (int i = 0; i < 100; i++)
        {
            var ball = Sphere(w, "Ball" + i, new Vector3(R(-30, 30), 1, R(-30, 30)), R(0.2f, 0.6f));
            // Kinematic, because Bouncer writes the position itself and physics should not move
            // the ball as well.
            ball.AddComponent<Rigidbody>().IsKinematic = true;
            ball.AddComponent<Bouncer>().Speed = R(-4, 4);
        }
        for (int i = 0; i < 100; i++)
        {
            var walker = w.Create("Walker" + i, new Vector3(R(-30, 30), 0, R(-30, 30)));
            var capsule = walker.AddComponent<CapsuleCollider>();
            // A height of 1.8 centred at 0.9 spans 0 to 1.8, which puts the foot of the capsule at
            // the walker's position.
            capsule.Radius = 0.3f; capsule.Height = 1.8f; capsule.Center = new Vector3(0, 0.9f, 0); capsule.IsTrigger = true;
            var agent = walker.AddComponent<NavAgent>();
            agent.Speed = R(1.5f, 3.5f);
            walker.AddComponent<Counter>();
            var rounds = walker.AddComponent<Rounds>();
            // ToArray draws the four points once, now. A lazy sequence would draw new ones from
            // rng each time it was read.
            rounds.Points = Enumerable.Range(0, 4).Select(_ => new Vector3(R(-30, 30), 0, R(-30, 30))).ToArray();
        }
    }

    [Fact]
    public void A_busy_fairground_steps_without_allocating()
    {
        using var h = Load(Fairground);
        // Lets collections reach their working size and code get compiled, so that the measured
        // steps show the steady state.
        h.Step(1500);
        var world = h.World;
        const int steps = 1000;
        // Created before the byte count is read, or its own allocation would be charged to the
        // steps.
        var watch = new Stopwatch();
        // Counts the current thread only; allocations made on other threads would not appear.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            // Component updates are left out of the timing, but what they allocate is included in
            // stepBytes.
            world.RunFixedUpdates();
            watch.Start();
            world.Navigation.Step(Step);
            world.Physics.Step(Step);
            watch.Stop();
        }
        long stepBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        var frameWatch = Stopwatch.StartNew();
        bytes = GC.GetAllocatedBytesForCurrentThread();
        h.Step(steps);
        long frameBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        frameWatch.Stop();

        // Searching and summing allocate, so they wait until both measurements are finished.
        var counters = world.FindComponents<Counter>();
        _out.WriteLine($"{world.Physics.ColliderCount} colliders, {world.Navigation.AgentCount} agents, {world.Physics.ContactCount} contacts now; " +
                       $"{counters.Sum(c => c.Enters)} enters / {counters.Sum(c => c.Exits)} exits so far");
        _out.WriteLine($"navigation + physics step: {watch.Elapsed.TotalMilliseconds * 1000 / steps:F1} us, {stepBytes / (double)steps:F1} bytes allocated per step");
        _out.WriteLine($"whole headless frame with one step: {frameWatch.Elapsed.TotalMilliseconds * 1000 / steps:F1} us, {frameBytes / (double)steps:F1} bytes per frame");
        // Without this, a scene in which nothing meets would pass the allocation check for free.
        Assert.True(counters.Sum(c => c.Exits) > 100, "the crowd should keep entering and leaving volumes");
        // Exactly zero over all the steps: one boxed value or captured lambda in a step or a
        // handler is enough to fail.
        Assert.Equal(0, stepBytes);
    }
}

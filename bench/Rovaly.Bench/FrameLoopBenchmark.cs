/*
 * Times the headless frame loop scene by scene and writes one table row for each. Run hands
 * Measure a catalog and a scene name; Measure builds a new host, loads the scene, warms it up,
 * then reads the clock and the allocation counter around one block of frames. BuildLoad fills the
 * synthetic scene, and three private components keep it busy: Mover carries balls through the
 * trigger boxes, Wanderer gives agents new destinations, ContactCounter receives the trigger
 * events. Fixed seeds repeat the same random draws, so rows from different runs can be compared.
 */
using System.Diagnostics;
using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Navigation;
using Rovaly.Engine.Physics;
using Rovaly.Engine.Rendering;
using Rovaly.Game.Scenes;

namespace Rovaly.Bench;

/// <summary>
/// The headless frame loop under load: a crowd scene of trigger volumes, moving balls and
/// walking agents, and the game's own scenes, each timed over many 1/60 s frames. Prints game
/// seconds simulated per wall-clock second and bytes allocated per frame in the steady state.
/// </summary>
public static class FrameLoopBenchmark
{
    public static void Run(TextWriter output, int frames = 20_000)
    {
        output.WriteLine("| scene | objects | colliders | agents | simulated s per wall s | bytes allocated per frame |");
        output.WriteLine("|---|---|---|---|---|---|");
        Measure(output, "crowd load", new SceneCatalog().Add("Load", BuildLoad), "Load", frames);
        foreach (var name in new[] { GameScenes.TestScene, GameScenes.PartitaVeloce, "Carriera_Rovaly_Uno", "Carriera_Rovaly_Quattro" })
            Measure(output, name, GameScenes.CreateCatalog(), name, frames);
    }

    private static void Measure(TextWriter output, string label, SceneCatalog catalog, string scene, int frames)
    {
        using var host = new HeadlessHost(catalog, seed: 7);
        host.LoadScene(scene);
        host.Step(600); // warm up: JIT, first contacts, lists at their working size
        var world = host.World;
        // Both lookups run before the allocation baseline is read, so whatever they allocate stays
        // out of the per-frame figure.
        int colliders = world.FindComponents<Collider>().Count;
        int agents = world.FindComponents<NavAgent>().Count;
        // Counts this thread only: allocations made on other threads during the frames do not
        // show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // With the default 20,000 frames of 1/60 s this is about 333 game seconds; finished in 0.5
        // wall seconds, the row shows 667.
        double simulated = frames * host.FrameTime;
        output.WriteLine($"| {label} | {world.Objects.Count} | {colliders} | {agents} | {simulated / sw.Elapsed.TotalSeconds:F0} | {(double)bytes / frames:F1} |");
    }

    /// <summary>200 turned trigger boxes, 100 balls moved kinematically, 100 walking agents with capsules.</summary>
    private static void BuildLoad(World w)
    {
        // Positions, turns and velocities all come from this one sequence, so adding, dropping or
        // reordering an R() call moves everything placed after it and changes the load being
        // measured.
        var random = new Random(3);
        float R() => (float)random.NextDouble();
        w.Navigation.Surface.AddFlat(Vector3.Zero, 200, 200);
        for (int i = 0; i < 200; i++)
        {
            var box = w.Create("Volume" + i);
            box.Transform.Position = new Vector3(R() * 80 - 40, 0, R() * 80 - 40);
            box.Transform.LocalEulerAngles = new Vector3(0, R() * 360, 0);
            var c = box.AddComponent<BoxCollider>();
            c.Size = new Vector3(2, 2, 2);
            c.IsTrigger = true;
            box.AddComponent<ContactCounter>();
        }
        for (int i = 0; i < 100; i++)
        {
            var ball = w.Create("Ball" + i);
            ball.Transform.Position = new Vector3(R() * 80 - 40, 0.5f, R() * 80 - 40);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            var mover = ball.AddComponent<Mover>();
            mover.Velocity = new Vector3(R() * 4 - 2, 0, R() * 4 - 2);
        }
        for (int i = 0; i < 100; i++)
        {
            var npc = w.Create("Npc" + i);
            npc.Tag = "Player";
            npc.Transform.Position = new Vector3(R() * 80 - 40, 0, R() * 80 - 40);
            var cap = npc.AddComponent<CapsuleCollider>();
            cap.Radius = 0.3f;
            cap.Height = 1.8f;
            cap.IsTrigger = true;
            var agent = npc.AddComponent<NavAgent>();
            agent.Speed = 2.5f;
            npc.AddComponent<Wanderer>().Seed = i;
            var body = npc.AddComponent<MeshRenderer>();
            body.Shape = PrimitiveShape.Capsule;
        }
    }

    private sealed class ContactCounter : Component
    {
        public int Contacts;
        /// <summary>
        /// Paired with the decrement on exit, this holds the number of colliders inside the volume
        /// now, not a running total.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => Contacts++;
        protected override void OnTriggerExit(Collider other) => Contacts--;
    }

    private sealed class Mover : Component
    {
        public Vector3 Velocity;
        protected override void Update()
        {
            var p = Transform.Position + Velocity * Time.DeltaTime;
            // The position past the edge is still stored; only the velocity turns, and with equal
            // frame times the next step brings the ball back inside.
            if (MathF.Abs(p.X) > 40) Velocity.X = -Velocity.X;
            if (MathF.Abs(p.Z) > 40) Velocity.Z = -Velocity.Z;
            Transform.Position = p;
        }
    }

    private sealed class Wanderer : Component
    {
        /// <summary>
        /// Must be set before Start runs, which derives the whole destination sequence from it.
        /// </summary>
        public int Seed;
        private NavAgent _agent = null!;
        private uint _state;
        protected override void Start()
        {
            _agent = GetComponent<NavAgent>()!;
            // The product is computed as a long and cut to its low 32 bits; seed 0 gives state 1.
            _state = (uint)(Seed * 2654435761u + 1);
            Next();
        }
        protected override void Update()
        {
            if (_agent.RemainingDistance < 0.2f) Next();
        }
        private void Next()
        {
            _state = _state * 1664525u + 1013904223u;
            // Drops the low 8 bits, then maps to -40 to 39.99 in steps of 0.01. Seed 0 steps to
            // 1015568748, shifted 3967065, remainder 7065, so x is 30.65.
            float x = (_state >> 8) % 8000 / 100f - 40f;
            _state = _state * 1664525u + 1013904223u;
            float z = (_state >> 8) % 8000 / 100f - 40f;
            _agent.SetDestination(new Vector3(x, 0, z));
        }
    }
}

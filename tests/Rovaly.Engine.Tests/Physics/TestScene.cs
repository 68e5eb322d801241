using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.Physics;

namespace Rovaly.Engine.Tests.Physics;

/// <summary>Starts a headless run of one scene with one physics step per frame, errors surfacing as exceptions.</summary>
internal static class TestScene
{
    public const float Step = 0.02f;

    public static HeadlessHost Load(Action<World> build)
    {
        var host = new HeadlessHost(new SceneCatalog().Add("Test", build));
        host.Host.RethrowComponentErrors = true;
        host.FrameTime = Step;
        host.LoadScene("Test");
        return host;
    }

    public static GameObject Box(World w, string name, Vector3 at, Vector3 size, bool trigger = true)
    {
        var go = w.Create(name, at);
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return go;
    }

    public static GameObject Sphere(World w, string name, Vector3 at, float radius, bool trigger = false)
    {
        var go = w.Create(name, at);
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return go;
    }
}

/// <summary>Writes down every trigger notification its object receives, as "enter:Other" and so on.</summary>
internal sealed class TriggerLog : Component
{
    public readonly List<string> Events = new();

    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    public Action<Collider>? OnEnter;

    protected internal override void OnTriggerEnter(Collider other) { Events.Add("enter:" + other.Name); OnEnter?.Invoke(other); }
    protected internal override void OnTriggerStay(Collider other) => Events.Add("stay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);
}

/// <summary>Moves its object at a fixed world velocity every frame, as the game's kinematic parts do.</summary>
internal sealed class Mover : Component
{
    public Vector3 Velocity;
    protected override void Update() => Transform.Position += Velocity * Time.DeltaTime;
}

/// <summary>Counts physics steps and applies a torque at each, if one is set.</summary>
internal sealed class StepProbe : Component
{
    public int Steps;
    public Vector3 Torque;
    public ForceMode Mode;

    protected override void FixedUpdate()
    {
        Steps++;
        if (Torque != Vector3.Zero) GetComponent<Rigidbody>()!.AddTorque(Torque, Mode);
    }
}

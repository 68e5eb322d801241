using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Tests;

/// <summary>Small scene fixtures: a host with one scene built by the test.</summary>
public static class Fixtures
{
    /// <summary>A headless run whose scene "Test" is built by <paramref name="build"/>, loaded and given one frame.</summary>
    public static HeadlessHost Scene(Action<World> build, int seed = 1234)
    {
        var catalog = new SceneCatalog().Add("Test", build).Add("Other", _ => { });
        var host = new HeadlessHost(catalog, seed);
        host.LoadScene("Test");
        return host;
    }
}

/// <summary>Records the occasions it is called on, in order, into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "p";
    private void Note(string what) => Journal.Add($"{Label}.{what}");
    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

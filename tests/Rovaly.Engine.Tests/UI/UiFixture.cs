using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;
using Rovaly.Engine.UI;

namespace Rovaly.Engine.Tests.UI;

/// <summary>A headless run with one scene holding a canvas that a test fills in.</summary>
internal static class UiFixture
{
    public static HeadlessHost Start(Action<GameObject> build, float width = 1920, float height = 1080)
    {
        var catalog = new SceneCatalog().Add("UiScene", world =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            build(canvas);
        });
        var host = new HeadlessHost(catalog);
        host.Host.Input.ScreenSize = new Vector2(width, height);
        host.LoadScene("UiScene");
        return host;
    }

    /// <summary>Moves the real pointer and runs a frame.</summary>
    public static HeadlessHost Pointer(this HeadlessHost host, float x, float y, bool held)
    {
        host.Host.Input.SetPointer(new Vector2(x, y), held);
        return host.Step();
    }

    public static T Widget<T>(this HeadlessHost host, string name) where T : class =>
        host.Host.Ui.FindObject(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} '{name}'");

    /// <summary>Counts how often each of a button's events fired.</summary>
    public sealed class ButtonLog
    {
        public int Clicks, Presses, Releases;
        public ButtonLog(UiButton b)
        {
            b.OnClick.AddListener(() => Clicks++);
            b.OnPress.AddListener(() => Presses++);
            b.OnRelease.AddListener(() => Releases++);
        }
        public (int, int, int) Counts => (Presses, Releases, Clicks);
    }
}

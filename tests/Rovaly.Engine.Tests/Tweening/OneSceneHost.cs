using Rovaly.Engine.Core;
using Rovaly.Engine.Hosting;

namespace Rovaly.Engine.Tests.Tweening;

/// <summary>A headless run with one scene, "Test", built by the given code and already loaded; "Other" is empty.</summary>
internal static class OneSceneHost
{
    public static HeadlessHost Start(Action<World> build, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(new SceneCatalog().Add("Test", build).Add("Other", _ => { })) { FrameTime = frameTime };
        host.Host.RethrowComponentErrors = true;
        host.LoadScene("Test");
        return host;
    }

    /// <summary>A run whose scene holds one empty object named "Box".</summary>
    public static HeadlessHost WithBox(float frameTime = 1f / 60f) => Start(w => w.Create("Box"), frameTime);
}

namespace Rovaly.Engine.UI;

/// <summary>Resolves pointer and key input against the scene's widgets, once per frame.</summary>
public sealed class UiSystem
{
    private readonly Hosting.GameHost _host;
    internal UiSystem(Hosting.GameHost host) { _host = host; }

    internal void ProcessInput(Core.World world, Input.InputState input) { }
}

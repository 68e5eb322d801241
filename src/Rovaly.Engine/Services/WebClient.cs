namespace Rovaly.Engine.Services;

/// <summary>Where the game's HTTP requests actually go: the network, a table, a test service.</summary>
public interface IWebBackend
{
}

/// <summary>HTTP GET requests awaited by routines.</summary>
public sealed class WebClient
{
    internal WebClient(Hosting.GameHost host) { }
    internal void Pump() { }
}

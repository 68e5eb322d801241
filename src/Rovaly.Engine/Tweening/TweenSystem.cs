namespace Rovaly.Engine.Tweening;

/// <summary>Runs every value tween once per frame.</summary>
public sealed class TweenSystem
{
    private readonly Hosting.GameHost _host;
    internal TweenSystem(Hosting.GameHost host) { _host = host; }

    internal void Advance() { }
    internal void KillTarget(Core.GameObject target) { }
    internal void KillOwner(Core.Component owner) { }
    internal void Clear() { }
}

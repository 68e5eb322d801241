using Rovaly.Engine.Core;

namespace Rovaly.Game.Music;

/// <summary>
/// Keeps the browser's list fresh: it is read again when the browser opens and when the game
/// comes back from the background (files may have been added meanwhile). A desktop grants
/// access to the disk without asking, so the storage permissions need no request here.
/// </summary>
public sealed class RuntimePermessi : Component
{
    public bool ricarica;
    public Browser? browserClass;

    protected override void OnEnable() => browserClass?.RefreshList();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) { ricarica = true; return; }
        if (!ricarica) return;
        ricarica = false;
        browserClass?.RefreshList();
    }
}

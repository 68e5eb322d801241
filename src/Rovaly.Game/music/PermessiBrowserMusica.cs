using Rovaly.Engine.Core;

namespace Rovaly.Game.Music;

/// <summary>The storage permission check before browsing: on a desktop reading the disk is always allowed, so nothing is asked.</summary>
public sealed class PermessiBrowserMusica : Component
{
    public GameObject? browserCanvas;
    public Browser? browserClass;

    public void RichiediPermessiArchiviazione() { }
}

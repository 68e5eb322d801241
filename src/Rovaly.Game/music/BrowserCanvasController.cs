/*
 * Hides the assigned browser canvas, or the component's own object when none is set.
 */
using Rovaly.Engine.Core;

namespace Rovaly.Game.Music;

/// <summary>The browser's close button.</summary>
public sealed class BrowserCanvasController : Component
{
    public GameObject? browserCanvas;

    public void ChiudiPanel() => (browserCanvas ?? GameObject).SetActive(false);
}

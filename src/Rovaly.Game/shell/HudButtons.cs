using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Shell;

/// <summary>
/// The column of round HUD buttons down the right edge of a play scene: one per panel the HUD
/// opens, the camera button with its number, and the exit at the top.
/// </summary>
public sealed class HudButtons
{
    public const float Size = 104, Gap = 18, Right = -28, Top = 28;

    private readonly GameObject _column;
    private float _y;

    public HudButtons(GameObject canvas, string name)
    {
        _column = Ui.Group(canvas, name, UiPlace.Fill);
    }

    /// <summary>Adds an icon button with a short caption under the icon.</summary>
    public UiButton Add(string name, UiIcon icon, string captionKey, Action onClick, Rovaly.Engine.Rendering.Color? color = null)
    {
        var button = Ui.IconButton(_column, name, icon, UiPlace.At(UiAnchor.TopRight, Right, Top + _y, Size, Size), onClick, color);
        var iconImage = button.GameObject.Transform.Find("Icon")!.GameObject.GetComponent<UiRect>()!;
        UiPlace.Stretch(24, 12, 24, 36).ApplyTo(iconImage);
        var caption = ShellUi.Label(button.GameObject, name + "_Caption", captionKey, UiPlace.Stretch(4, Size - 36, 4, 4), 22);
        caption.BestFit = true;
        caption.MinFontSize = 12;
        _y += Size + Gap;
        return button;
    }
}

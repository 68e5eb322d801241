using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Tweening;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The pop-up of a warning panel: its card bounces up into place, stays a second, shrinks away
/// and hides; hidden, it is put back for its next showing. Showing it again while it is on screen
/// does not restart it.
/// </summary>
public sealed class Controller_Avviso : Component
{
    /// <summary>Heights of the card (reference units, upwards from its place): where it rests hidden and where it slides to.</summary>
    public const float RestHeight = 30f, ShownHeight = 65f;

    public const float SlideSeconds = 1f, StaySeconds = 1f, ShrinkSeconds = 1f;

    /// <summary>The part of the panel that slides.</summary>
    public UiRect? panelToMove;

    private Vector2 _size, _origin;
    private bool _sized;
    private Tween? _tween;

    /// <summary>Shows a warning panel, through its pop-up when it has one.</summary>
    public static void Show(GameObject panel) => panel.SetActive(true);

    protected override void OnEnable()
    {
        if (panelToMove == null) return;
        if (!_sized) { (_size, _origin) = (panelToMove.SizeDelta, panelToMove.AnchoredPosition); _sized = true; }
        var rect = panelToMove;
        // The card's place in the scene is its resting height; UI offsets grow downwards.
        _tween = Tween.Value(RestHeight, ShownHeight, SlideSeconds, h => rect.AnchoredPosition = _origin - new Vector2(0, h - RestHeight), GameObject)
            .SetEase(EaseKind.OutBounce).SetOwner(this).OnComplete(Shrink);
    }

    private void Shrink()
    {
        var rect = panelToMove!;
        _tween = Tween.Value(1f, 0f, ShrinkSeconds, s => rect.SizeDelta = _size * s, GameObject).SetDelay(StaySeconds).SetOwner(this)
            .OnComplete(Disable);
    }

    /// <summary>Hides the panel.</summary>
    public void Disable() => GameObject.SetActive(false);

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
        if (panelToMove == null || !_sized) return;
        panelToMove.SizeDelta = _size;
        panelToMove.AnchoredPosition = _origin;
    }
}

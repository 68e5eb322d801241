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

    private Vector2 _size;
    private bool _sized;
    private Tween? _tween;

    /// <summary>Shows a warning panel, through its pop-up when it has one.</summary>
    public static void Show(GameObject panel) => panel.SetActive(true);

    protected override void OnEnable()
    {
        if (panelToMove == null) return;
        if (!_sized) { _size = panelToMove.SizeDelta; _sized = true; }
        var rect = panelToMove;
        _tween = Tween.Value(RestHeight, ShownHeight, SlideSeconds, h => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -h), GameObject)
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
        panelToMove.AnchoredPosition = new Vector2(panelToMove.AnchoredPosition.X, -RestHeight);
    }
}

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
    // The notice comes back at every ride: its two tweens and their calls are made once.
    private FloatTween? _slide, _shrink;
    private Action<float>? _slideTo, _shrinkTo;
    private Action? _startShrink, _hide;

    /// <summary>Shows a warning panel, through its pop-up when it has one.</summary>
    public static void Show(GameObject panel) => panel.SetActive(true);

    protected override void OnEnable()
    {
        if (panelToMove == null) return;
        if (!_sized) { (_size, _origin) = (panelToMove.SizeDelta, panelToMove.AnchoredPosition); _sized = true; }
        _slideTo ??= SlideTo;
        _startShrink ??= Shrink;
        _tween = Tween.Value(ref _slide, RestHeight, ShownHeight, SlideSeconds, _slideTo, GameObject)
            .SetEase(EaseKind.OutBounce).SetOwner(this).OnComplete(_startShrink);
    }

    // The card's place in the scene is its resting height; UI offsets grow downwards.
    private void SlideTo(float h)
    {
        if (panelToMove != null) panelToMove.AnchoredPosition = _origin - new Vector2(0, h - RestHeight);
    }

    private void ShrinkTo(float s)
    {
        if (panelToMove != null) panelToMove.SizeDelta = _size * s;
    }

    private void Shrink()
    {
        _shrinkTo ??= ShrinkTo;
        _hide ??= Disable;
        _tween = Tween.Value(ref _shrink, 1f, 0f, ShrinkSeconds, _shrinkTo, GameObject).SetDelay(StaySeconds).SetOwner(this)
            .OnComplete(_hide);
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

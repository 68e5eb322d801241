using System.Numerics;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using Rovaly.Engine.Tweening;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Effects;

/// <summary>
/// A short floating notice: when shown it rises for three seconds, then fades out in one and
/// hides itself; hidden, it goes back to where it starts, fully opaque, for the next time.
/// </summary>
public sealed class Avviso_AmountLuci : Component
{
    public const float RiseSeconds = 3f, FadeSeconds = 1f;

    /// <summary>Where the notice starts and how high it rises, in the canvas's units (down is positive).</summary>
    public static readonly Vector2 StartPosition = new(6.4295f, 65f);
    public const float EndY = 30f;

    /// <summary>The notice's background and its text, faded together.</summary>
    public UiImage? meshRenderer;
    public UiText? text;

    private Color _background, _text;
    private bool _coloursKept;
    private UiRect? _rect;

    protected override void OnEnable()
    {
        _rect ??= GetComponent<UiRect>();
        KeepColours();
        Restore();
        float y = StartPosition.Y;
        Tween.To(() => y, v => { y = v; Place(v); }, EndY, RiseSeconds, GameObject).SetOwner(this).OnComplete(Fade);
    }

    protected override void OnDisable()
    {
        Host.Tweens.Kill(GameObject);
        Restore();
    }

    private void Fade()
    {
        Log("Avvio l'alpha");
        float alpha = 1f;
        Tween.To(() => alpha, v => { alpha = v; SetAlpha(v); }, 0f, FadeSeconds, GameObject).SetOwner(this).SetEase(EaseKind.Linear).OnComplete(DisattivaTesto);
    }

    /// <summary>Hides the notice.</summary>
    public void DisattivaTesto() => GameObject.SetActive(false);

    private void KeepColours()
    {
        if (_coloursKept) return;
        _coloursKept = true;
        _background = meshRenderer?.Color ?? Color.White;
        _text = text?.Color ?? Color.White;
    }

    private void Restore()
    {
        Place(StartPosition.Y);
        SetAlpha(1f);
    }

    private void Place(float y)
    {
        if (_rect != null) _rect.AnchoredPosition = new Vector2(StartPosition.X, y);
    }

    private void SetAlpha(float a)
    {
        if (meshRenderer != null) meshRenderer.Color = _background.WithAlpha(_background.A * a);
        if (text != null) text.Color = _text.WithAlpha(_text.A * a);
    }
}

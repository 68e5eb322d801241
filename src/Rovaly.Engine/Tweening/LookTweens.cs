using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.Tweening;

/// <summary>Fades and colour changes of materials and lights over a time.</summary>
public static class LookTweens
{
    /// <summary>Changes a material's colour (alpha included); the tween dies with <paramref name="target"/>.</summary>
    public static ColorTween TweenColor(this Material material, Color to, float seconds, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(material);
        return Tween.To(() => material.Color, c => material.Color = c, to, seconds, target);
    }

    /// <summary>Fades a material's alpha to <paramref name="alpha"/> (0 is fully see-through), keeping its hue.</summary>
    public static FloatTween TweenAlpha(this Material material, float alpha, float seconds, GameObject target)
    {
        ArgumentNullException.ThrowIfNull(material);
        return Tween.To(() => material.Color.A, a => material.Color = material.Color.WithAlpha(a), alpha, seconds, target);
    }

    /// <summary>Fades the alpha of the renderer's current material; the tween belongs to the renderer.</summary>
    public static FloatTween TweenAlpha(this MeshRenderer renderer, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var t = renderer.Material.TweenAlpha(alpha, seconds, renderer.GameObject);
        t.SetOwner(renderer);
        return t;
    }

    /// <summary>Changes the colour of the renderer's current material; the tween belongs to the renderer.</summary>
    public static ColorTween TweenColor(this MeshRenderer renderer, Color to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var t = renderer.Material.TweenColor(to, seconds, renderer.GameObject);
        t.SetOwner(renderer);
        return t;
    }

    /// <summary>Changes a light's brightness; the tween belongs to the light.</summary>
    public static FloatTween TweenIntensity(this Light light, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(light);
        var t = Tween.To(() => light.Intensity, v => light.Intensity = v, to, seconds, light.GameObject);
        t.SetOwner(light);
        return t;
    }

    /// <summary>Changes a light's colour; the tween belongs to the light.</summary>
    public static ColorTween TweenColor(this Light light, Color to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(light);
        var t = Tween.To(() => light.Color, c => light.Color = c, to, seconds, light.GameObject);
        t.SetOwner(light);
        return t;
    }
}

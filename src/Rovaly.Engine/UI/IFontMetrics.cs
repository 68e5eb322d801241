namespace Rovaly.Engine.UI;

/// <summary>Measures text for line breaking; the front end supplies one backed by its real font.</summary>
public interface IFontMetrics
{
    /// <summary>Width in pixels of <paramref name="text"/> drawn at <paramref name="size"/> pixels.</summary>
    float Measure(ReadOnlySpan<char> text, float size, bool bold);
}

/// <summary>A fixed-advance guess at a sans-serif font, used when no real font is at hand (headless runs).</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    /// <summary>The shared instance.</summary>
    public static readonly ApproximateFontMetrics Instance = new();

    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        float w = 0;
        foreach (char c in text) w += c == ' ' ? 0.3f : char.IsUpper(c) ? 0.65f : 0.55f;
        return w * size * (bold ? 1.05f : 1f);
    }
}

namespace Rovaly.Engine.UI;

/// <summary>
/// A piece of a laid-out line: a stretch of the source text, or an inline icon
/// (from the markup "&lt;sprite=N&gt;"). X and Width are pixels from the line's start.
/// </summary>
public readonly record struct TextRun(int Start, int Length, int Sprite, float X, float Width)
{
    /// <summary>True for an inline icon; <see cref="Sprite"/> is its number (0 is the coin).</summary>
    public bool IsSprite => Sprite >= 0;
}

/// <summary>One laid-out line: a range of runs and its width in pixels.</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float Width);

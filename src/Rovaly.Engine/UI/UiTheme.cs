/*
 * Fixed colours and sizes, set once and never reassigned, so changing one here needs a rebuild.
 */
using Rovaly.Engine.Rendering;

namespace Rovaly.Engine.UI;

/// <summary>The default colours and sizes the builder gives new widgets.</summary>
public static class UiTheme
{
    public static readonly Color Panel = new(0.09f, 0.11f, 0.17f, 0.92f);
    public static readonly Color PanelBorder = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Button = Color.FromHex("#2F7DE1");
    public static readonly Color ButtonBorder = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Text = new(0.96f, 0.96f, 0.98f);
    public static readonly Color ModalShade = new(0f, 0f, 0f, 0.55f);
    public const float PanelRadius = 28;
    public const float ButtonRadius = 18;
    /// <summary>
    /// Equals the initial value of UiText.FontSize, but the two are separate literals: changing
    /// this one leaves a text's own default at 36.
    /// </summary>
    public const float FontSize = 36;
}

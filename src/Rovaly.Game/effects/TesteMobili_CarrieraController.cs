using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Effects;

/// <summary>
/// The career's moving heads: their beams shine from the start and one button puts them out or
/// on. Its label names what the next press does: "off" while they shine, "on" while they are dark.
/// </summary>
public sealed class TesteMobili_CarrieraController : Component
{
    public GameObject?[] fascioLuce = Array.Empty<GameObject?>();
    public UiText? onOffText;
    public bool isActive = true;

    public void AttivaDisattiva_TesteMobili()
    {
        bool on = !isActive;
        foreach (var beam in fascioLuce) beam?.SetActive(on);
        isActive = on;
        if (onOffText != null) onOffText.Text = on ? "off" : "on";
    }
}

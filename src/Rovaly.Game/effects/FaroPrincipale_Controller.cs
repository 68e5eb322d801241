using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Effects;

/// <summary>The main spotlight over the ride, on from the start; the label names its state.</summary>
public sealed class FaroPrincipale_Controller : Component
{
    public bool isActive = true;
    public GameObject? faroPrincipale;
    public UiText? onOffText;

    public void AccendiSpegniFaro() => isActive = LuciFisse.Commuta(faroPrincipale, onOffText, isActive);
}

/// <summary>The switch the steady career lights share.</summary>
internal static class LuciFisse
{
    /// <summary>Hides the light if it is on, shows it if it is off; the label names the new state. Returns the new state.</summary>
    public static bool Commuta(GameObject? light, UiText? label, bool isActive)
    {
        bool on = !isActive;
        light?.SetActive(on);
        if (label != null) label.Text = on ? "on" : "off";
        return on;
    }
}

using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Effects;

/// <summary>The small spotlights, all under one object, on from the start; the label names their state.</summary>
public sealed class Faretti_Controller : Component
{
    public bool isActive = true;
    public GameObject? faretti;
    public UiText? onOffText;

    public void AccendiSpegniFaretti() => isActive = LuciFisse.Commuta(faretti, onOffText, isActive);
}

using Rovaly.Engine.Core;

namespace Rovaly.Game.Effects;

/// <summary>The quick game's beacon: its button swaps it on and off and the icon on the button follows. It is on when the scene begins.</summary>
public sealed class AttivaFaro : Component
{
    public bool isActive;
    public GameObject? faro;
    public GameObject? iconaFaro_0, iconaFaro_1;

    protected override void Start() => ControlloFaro();

    public void ControlloFaro()
    {
        isActive = !isActive;
        faro?.SetActive(isActive);
        iconaFaro_1?.SetActive(isActive);
        iconaFaro_0?.SetActive(!isActive);
    }
}

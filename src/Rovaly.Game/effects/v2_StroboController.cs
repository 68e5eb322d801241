namespace Rovaly.Game.Effects;

/// <summary>The quick game's second strobe, with a single on/off button.</summary>
public sealed class v2_StroboController : StroboController
{
    public void OnOffStrobo()
    {
        if (strobo) SpegniStrobo();
        else strobo = true;
    }
}

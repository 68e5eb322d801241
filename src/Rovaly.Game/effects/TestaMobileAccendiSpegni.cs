using Rovaly.Engine.Core;

namespace Rovaly.Game.Effects;

/// <summary>The quick game's four moving heads, switched together; each head's flicker follows the class-wide flag.</summary>
public sealed class TestaMobileAccendiSpegni : Component
{
    public GameObject? testaUno, testaDue, testaTre, testaQuatt;
    public GameObject? iconaAttivo, iconaDisattivo;

    /// <summary>The moving heads are on.</summary>
    public static bool isActive = true;

    // Heads of a scene that has just started are on, whatever the last scene left.
    [ClassWideReset, SceneStartReset]
    private static void ResetClassWide() => isActive = true;

    public void AttivaDisattivaBeam()
    {
        bool on = !isActive;
        testaUno?.SetActive(on);
        testaDue?.SetActive(on);
        testaTre?.SetActive(on);
        testaQuatt?.SetActive(on);
        iconaAttivo?.SetActive(on);
        iconaDisattivo?.SetActive(!on);
        isActive = on;
    }
}

/*
 * Start reads a saved flag and, only while it is 0, starts a routine that shows the canvas once
 * Delay has passed. The public methods all hide the canvas, but NonVisualizzarePiu alone writes
 * the flag, so after the other two it can come back at the next start.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Routines;
using Rovaly.Engine.Services;
using Rovaly.Game.State;

namespace Rovaly.Game.Shell;

/// <summary>The idle game's promotion: half a minute after its scene starts, until the player turns it off.</summary>
public sealed class ScaricaFimbrel : Component
{
    public const float Delay = 30f;

    public GameObject? fimbrelCanvas;
    public int iOS_Counter;

    protected override void Start()
    {
        if (Host.Settings.GetInt(PrefKeys.FimbrelPanel) == 0) StartRoutine(ShowLater());
    }

    public void ChiudiPanel() => fimbrelCanvas?.SetActive(false);

    public void ApriPlayStore()
    {
        fimbrelCanvas?.SetActive(false);
        AddressPanel.Open(this, Host.Product.Get(ProductSettings.IdleGameStoreUrlKey));
    }

    public void NonVisualizzarePiu()
    {
        fimbrelCanvas?.SetActive(false);
        // Start reads this once, so it counts from the next start.
        Host.Settings.SetInt(PrefKeys.FimbrelPanel, 1);
    }

    private IEnumerator<object?> ShowLater()
    {
        yield return new WaitForSeconds(Delay);
        fimbrelCanvas?.SetActive(true);
    }
}

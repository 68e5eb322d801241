using Rovaly.Engine.Core;
using Rovaly.Engine.UI;
using Rovaly.Game.Ads;

namespace Rovaly.Game.Passengers;

/// <summary>
/// The quick game's passengers panel: locked behind a sponsor break each time it opens, then a
/// counter from 0 to 10 and the button that seats them. Closing it brings the banner back.
/// </summary>
public sealed class PanelGeneraPasseggeri : Component
{
    public AdNetController? adNetClass;
    public GameObject? bloccoPanel;
    public UiText? passeggeriText;
    public GameObject? OpenAppRewardGameObj;
    public GeneraPasseggeri? generaPasseggeriClass;

    protected override void OnEnable()
    {
        bloccoPanel?.SetActive(true);
        RefreshText();
    }

    protected override void Update()
    {
        if (SbloccoPasseggeriRewardVideo.sbloccoPasseggeri)
        {
            bloccoPanel?.SetActive(false);
            SbloccoPasseggeriRewardVideo.sbloccoPasseggeri = false;
        }
        if (SbloccoPasseggeriRewardVideo.rewardAnnullata)
        {
            SbloccoPasseggeriRewardVideo.rewardAnnullata = false;
            GameObject.SetActive(false);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (SbloccoPasseggeriRewardVideo.sbloccoPasseggeri)
        {
            Log("non è in pausa");
            bloccoPanel?.SetActive(false);
        }
        else Log("sblocco reward passeggeri false");
    }

    protected override void OnDisable()
    {
        // A scene being taken down asks for nothing.
        if (adNetClass is { IsDestroyed: false }) adNetClass.RichiediEMostraBanner();
        if (OpenAppRewardGameObj is { IsDestroyed: false }) OpenAppRewardGameObj.SetActive(true);
    }

    public void IncrementaPasseggeri()
    {
        if (GeneraPasseggeri.numeroPasseggeri <= GeneraPasseggeri.MaxPassengers - 1) GeneraPasseggeri.numeroPasseggeri++;
        RefreshText();
    }

    public void DecrementaPasseggeri()
    {
        if (GeneraPasseggeri.numeroPasseggeri > 0) GeneraPasseggeri.numeroPasseggeri--;
        RefreshText();
    }

    public void ChiudiPanel() => GameObject.SetActive(false);

    public void AvviaGenerazione()
    {
        // The seats change only once the panel has been unlocked.
        if (bloccoPanel != null && bloccoPanel.ActiveSelf) return;
        generaPasseggeriClass?.Genera();
    }

    private void RefreshText()
    {
        if (passeggeriText != null) passeggeriText.Text = GeneraPasseggeri.numeroPasseggeri.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

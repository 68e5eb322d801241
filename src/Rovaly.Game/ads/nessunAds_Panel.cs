using Rovaly.Engine.Core;

namespace Rovaly.Game.Ads;

/// <summary>The notice an offer shows when it has nothing to show.</summary>
public sealed class nessunAds_Panel : Component
{
    public void ChiudiPanel() => GameObject.SetActive(false);
}

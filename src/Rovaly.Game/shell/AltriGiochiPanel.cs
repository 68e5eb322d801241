/*
 * Opens the store pages of two other games, reading each address from the product settings at the
 * moment of the call; closing only deactivates the object.
 */
using Rovaly.Engine.Core;
using Rovaly.Engine.Services;

namespace Rovaly.Game.Shell;

/// <summary>The maker's other games: one store page each.</summary>
public sealed class AltriGiochiPanel : Component
{
    public void ApriGiocoRovaly() => AddressPanel.Open(this, Host.Product.Get(ProductSettings.OtherRideGameStoreUrlKey));
    public void ApriGiocoIdle() => AddressPanel.Open(this, Host.Product.Get(ProductSettings.IdleGameStoreUrlKey));
    public void ClosePanel() => GameObject.SetActive(false);
}

using Rovaly.Engine.Core;
using Rovaly.Engine.UI;

namespace Rovaly.Game.Effects;

/// <summary>The "reduce flashing" check box: it shows the stored choice whenever it appears and stores every change at once.</summary>
public sealed class RiduciLampeggiToggle : Component
{
    public UiToggle? toggle;

    protected override void Awake() => toggle?.OnValueChanged.AddListener(Store);

    protected override void OnEnable() => toggle?.SetIsOnWithoutNotify(RiduciLampeggi.IsOn(Host));

    public void Store(bool on) => Host.Settings.SetInt(RiduciLampeggi.Key, on ? 1 : 0);
}

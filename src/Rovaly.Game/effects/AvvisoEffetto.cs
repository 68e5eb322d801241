using Rovaly.Engine.Core;

namespace Rovaly.Game.Effects;

/// <summary>A device's out-of-charge notice: shown by the device, it hides itself after a few seconds.</summary>
public sealed class AvvisoEffetto : Component
{
    public const float ShowSeconds = 2.5f;

    private Action? _hide;

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(_hide ??= () => GameObject.SetActive(false), ShowSeconds);
    }
}

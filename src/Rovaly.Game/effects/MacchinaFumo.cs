using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Effects;

/// <summary>The quick game's smoke machine: no charge, no label; its button shows the smoke once and toggles the emitter.</summary>
public sealed class MacchinaFumo : Component
{
    public ParticleEmitter? partSys;
    public GameObject? fumo;
    public bool isActive;

    /// <summary>Shows the smoke object the first time; afterwards it does nothing.</summary>
    public void AttivaFumo()
    {
        if (isActive) return;
        fumo?.SetActive(true);
        isActive = true;
    }

    public void LoopingOnOff() => Emitters.Toggle(partSys);
}

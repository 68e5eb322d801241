using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;

namespace Rovaly.Game.Effects;

/// <summary>The light a burning flame throws: it flickers while the emitter burns and dies away when it stops.</summary>
public sealed class LuceFiamma : Component
{
    public ParticleEmitter? emettitore;
    public Light? luce;
    public float intensita = 2.2f;

    private float _level;

    protected override void Update()
    {
        if (luce == null) return;
        float target = emettitore != null && emettitore.IsEmitting ? 1f : 0f;
        _level += (target - _level) * MathF.Min(1f, Time.DeltaTime * 10f);
        if (_level < 0.01f && target == 0f) _level = 0f;
        luce.Intensity = _level <= 0f ? 0f : intensita * _level * Host.CosmeticRandom.Range(0.7f, 1.2f);
    }
}

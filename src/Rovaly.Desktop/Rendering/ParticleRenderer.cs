using System.Numerics;
using Raylib_cs;
using Rovaly.Engine.Rendering;
using EngineColor = Rovaly.Engine.Rendering.Color;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// Keeps a simulation per emitter and draws every particle, light beam, halo and contact shadow
/// of the scene in at most four batches, however many emitters there are: round shadows laid
/// on the ground, soft smoke blended over the scene, flames, sparks, glows, halos, stars and
/// beams added to it, and confetti as crisp paper. Soft particles are camera-facing quads with a
/// round fading texture; sparks are stretched along their flight.
/// </summary>
public sealed unsafe class ParticleRenderer : IDisposable
{
    private const int RlTriangles = 0x0004;

    // Raylib's immediate-mode batch holds this many vertices before it has to draw (and counts a call).
    private const int BatchVertices = 8192 * 4;

    private readonly Dictionary<ParticleEmitter, ParticleSimulation> _sims = new();
    private readonly List<ParticleEmitter> _gone = new();
    private Texture2D _soft;
    private bool _hasSoft;
    private int _vertices;

    public int LiveParticles { get; private set; }

    /// <summary>A soft round sprite: a halo facing the camera, or a shadow lying flat.</summary>
    public struct Sprite
    {
        /// <summary>Centre in the mirrored GL space.</summary>
        public Vector3 Position;
        /// <summary>Radius in metres.</summary>
        public float Radius;
        public EngineColor Color;
    }

    /// <summary>Halos, stars and the moon to add to this frame's glow batch; the caller fills it before <see cref="Draw"/>.</summary>
    public readonly List<Sprite> Halos = new();

    /// <summary>Contact shadows for this frame, dark soft discs on the ground.</summary>
    public readonly List<Sprite> Shadows = new();

    private readonly Stack<ParticleSimulation> _spare = new();

    public void Step(List<ParticleEmitter> emitters, float dt, Rovaly.Engine.Core.GameRandom random)
    {
        LiveParticles = 0;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!_sims.TryGetValue(e, out var sim))
            {
                if (!_spare.TryPop(out sim)) sim = new ParticleSimulation();
                _sims[e] = sim;
            }
            sim.Step(e, dt, random);
            LiveParticles += sim.Count;
        }
        // Emitters that were destroyed or disabled keep nothing alive. A device switched off and on
        // again keeps its storage, and a destroyed one's goes to the next emitter, so the show
        // running on and off allocates nothing.
        foreach (var (e, sim) in _sims)
        {
            if (e.IsDestroyed) _gone.Add(e);
            else if (!e.IsActiveAndEnabled && sim.Count > 0) sim.Clear();
        }
        foreach (var e in _gone)
        {
            var sim = _sims[e];
            sim.Clear();
            _spare.Push(sim);
            _sims.Remove(e);
        }
        _gone.Clear();
    }

    public void Reset()
    {
        foreach (var sim in _sims.Values) { sim.Clear(); _spare.Push(sim); }
        _sims.Clear();
    }

    private enum Batch { Shadow, Smoke, Glow, Paper }

    private static Batch BatchOf(ParticleStyle s) => s switch
    {
        ParticleStyle.Smoke => Batch.Smoke,
        ParticleStyle.Confetti => Batch.Paper,
        _ => Batch.Glow,
    };

    /// <summary>
    /// Draws inside BeginMode3D. <paramref name="camPos"/>, <paramref name="camRight"/> and
    /// <paramref name="camUp"/> are in the mirrored GL space.
    /// </summary>
    public void Draw(List<ParticleEmitter> emitters, List<LightBeam> beams, Vector3 camPos, Vector3 camRight, Vector3 camUp, RenderStats stats)
    {
        EnsureTexture();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawBatch(Batch.Shadow, emitters, null, camPos, camRight, camUp, stats);
        DrawBatch(Batch.Smoke, emitters, null, camPos, camRight, camUp, stats);
        DrawBatch(Batch.Glow, emitters, beams, camPos, camRight, camUp, stats);
        DrawBatch(Batch.Paper, emitters, null, camPos, camRight, camUp, stats);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawBatch(Batch batch, List<ParticleEmitter> emitters, List<LightBeam>? beams, Vector3 camPos, Vector3 right, Vector3 up, RenderStats stats)
    {
        bool any = false;
        for (int i = 0; i < emitters.Count && !any; i++)
            any = BatchOf(emitters[i].Style) == batch && _sims.TryGetValue(emitters[i], out var s) && s.Count > 0;
        if (beams != null) for (int i = 0; i < beams.Count && !any; i++) any = beams[i].IsLit;
        if (batch == Batch.Glow) any |= Halos.Count > 0;
        if (batch == Batch.Shadow) any = Shadows.Count > 0 && _hasSoft;
        if (!any) return;

        Raylib.BeginBlendMode(batch == Batch.Glow ? BlendMode.Additive : BlendMode.Alpha);
        // Starting a batch of another primitive resets its texture, so the texture is chosen after.
        Rlgl.Begin(RlTriangles);
        Rlgl.SetTexture(batch == Batch.Paper || !_hasSoft ? Rlgl.GetTextureIdDefault() : _soft.Id);
        _vertices = 0;
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (BatchOf(e.Style) != batch || !_sims.TryGetValue(e, out var sim) || sim.Count == 0) continue;
            var ps = sim.Particles;
            for (int k = 0; k < ps.Length; k++) Emit(e, ps[k], camPos, right, up);
        }
        if (beams != null)
            for (int i = 0; i < beams.Count; i++)
                if (beams[i].IsLit) EmitBeam(beams[i], camPos, right, up);
        if (batch == Batch.Glow && _hasSoft)
            for (int i = 0; i < Halos.Count; i++) { var h = Halos[i]; Quad(h.Position, right, up, h.Radius * 2f, 0f, h.Color); }
        if (batch == Batch.Shadow)
            for (int i = 0; i < Shadows.Count; i++)
            {
                var sh = Shadows[i];
                var x = new Vector3(sh.Radius, 0, 0); var z = new Vector3(0, 0, sh.Radius);
                QuadCorners(sh.Position - x - z, sh.Position + x - z, sh.Position + x + z, sh.Position - x + z, sh.Color, -1f);
            }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        // One call per batch, and one more each time Raylib's buffer filled up on the way.
        stats.AddDraw(_vertices, _vertices / 3);
        for (int extra = _vertices / BatchVertices; extra > 0; extra--) stats.AddDraw(0, 0);
    }

    private void Emit(ParticleEmitter e, in ParticleSimulation.Particle p, Vector3 camPos, Vector3 right, Vector3 up)
    {
        float t = p.Age / p.Life;
        var c = EngineColor.Lerp(e.StartColor, e.EndColor, t);
        var centre = Mirror.Point(p.Position);
        float size = p.Size;
        switch (e.Style)
        {
            case ParticleStyle.Smoke:
                size *= 1 + 2.2f * t;
                Quad(centre, right, up, size, p.Spin + p.Age * 0.4f, c);
                break;
            case ParticleStyle.Flame:
                size *= 1 - 0.6f * t;
                Quad(centre, right, up, size, p.Spin, c);
                break;
            case ParticleStyle.Sparks:
                Streak(centre, Mirror.Point(p.Velocity), camPos, right, size * 0.5f, c);
                break;
            case ParticleStyle.Confetti:
            {
                // A flat piece of paper turning over as it falls: its width swings through zero.
                var paper = Hue(p.Hue).WithAlpha(c.A);
                float turn = MathF.Cos(p.Age * (5f + 4f * p.Hue) + p.Spin);
                float ang = p.Spin + p.Age * 3f;
                var a = (right * MathF.Cos(ang) + up * MathF.Sin(ang)) * (size * 0.3f * turn);
                var b = (-right * MathF.Sin(ang) + up * MathF.Cos(ang)) * (size * 0.22f);
                QuadCorners(centre - a - b, centre + a - b, centre + a + b, centre - a + b, paper, 0.5f);
                break;
            }
            default:
                size *= 1 + 0.5f * MathF.Sin(t * MathF.PI);
                Quad(centre, right, up, size, p.Spin, c);
                break;
        }
    }

    /// <summary>
    /// A beam as a flat shaft turned to face the camera, bright along its axis and fading to its
    /// edges and its far end, with a soft halo round the lens.
    /// </summary>
    private void EmitBeam(LightBeam beam, Vector3 camPos, Vector3 right, Vector3 up)
    {
        var apex = Mirror.Point(beam.Transform.Position);
        var c = beam.Color;
        float k = Math.Clamp(beam.Intensity, 0f, 1f);
        if (beam.Length > 0f)
        {
            var dir = Vector3.Normalize(Mirror.Point(beam.Transform.Forward));
            var mid = apex + dir * (beam.Length * 0.5f);
            var side = Vector3.Cross(dir, mid - camPos);
            side = side.LengthSquared() < 1e-8f ? right : Vector3.Normalize(side);
            Span<float> at = stackalloc float[] { 0f, 0.3f, 1f };
            Span<float> glow = stackalloc float[] { 1f, 0.45f, 0f };
            for (int s = 0; s < 2; s++)
            {
                float t0 = at[s], t1 = at[s + 1];
                var c0 = apex + dir * (beam.Length * t0);
                var c1 = apex + dir * (beam.Length * t1);
                var w0 = side * (beam.StartRadius + (beam.EndRadius - beam.StartRadius) * t0);
                var w1 = side * (beam.StartRadius + (beam.EndRadius - beam.StartRadius) * t1);
                var core0 = c.WithAlpha(k * glow[s]);
                var core1 = c.WithAlpha(k * glow[s + 1]);
                var edge = c.WithAlpha(0f);
                // Two lanes, left edge to the axis and the axis to the right edge.
                Tri(c0 - w0, edge, c0, core0, c1, core1);
                Tri(c0 - w0, edge, c1, core1, c1 - w1, edge);
                Tri(c0, core0, c0 + w0, edge, c1 + w1, edge);
                Tri(c0, core0, c1 + w1, edge, c1, core1);
            }
        }
        if (beam.HaloRadius > 0f && _hasSoft) Quad(apex, right, up, beam.HaloRadius * 2f, 0f, c.WithAlpha(MathF.Min(1f, k * 2.2f)));
    }

    private void Quad(Vector3 centre, Vector3 right, Vector3 up, float size, float spin, EngineColor c)
    {
        float h = size * 0.5f, cs = MathF.Cos(spin) * h, sn = MathF.Sin(spin) * h;
        var a = right * cs + up * sn;
        var b = -right * sn + up * cs;
        QuadCorners(centre - a - b, centre + a - b, centre + a + b, centre - a + b, c, -1f);
    }

    private void Streak(Vector3 head, Vector3 velocity, Vector3 camPos, Vector3 right, float width, EngineColor c)
    {
        float speed = velocity.Length();
        var dir = speed > 1e-4f ? velocity / speed : Vector3.UnitY;
        var side = Vector3.Cross(dir, head - camPos);
        side = side.LengthSquared() < 1e-8f ? right : Vector3.Normalize(side);
        var tail = head - dir * (width * 2f + speed * 0.045f);
        var w = side * width;
        QuadCorners(tail - w, head - w, head + w, tail + w, c, -1f);
    }

    /// <summary>Two triangles; texture corners run round the quad unless <paramref name="flatUv"/> pins them to one point.</summary>
    private void QuadCorners(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor col, float flatUv)
    {
        Rlgl.CheckRenderBatchLimit(6);
        byte r = B(col.R), g = B(col.G), bl = B(col.B), al = B(col.A);
        bool flat = flatUv >= 0f;
        V(a, r, g, bl, al, flat ? flatUv : 0, flat ? flatUv : 0);
        V(b, r, g, bl, al, flat ? flatUv : 1, flat ? flatUv : 0);
        V(c, r, g, bl, al, flat ? flatUv : 1, flat ? flatUv : 1);
        V(a, r, g, bl, al, flat ? flatUv : 0, flat ? flatUv : 0);
        V(c, r, g, bl, al, flat ? flatUv : 1, flat ? flatUv : 1);
        V(d, r, g, bl, al, flat ? flatUv : 0, flat ? flatUv : 1);
    }

    private void Tri(Vector3 a, EngineColor ca, Vector3 b, EngineColor cb, Vector3 c, EngineColor cc)
    {
        Rlgl.CheckRenderBatchLimit(3);
        V(a, ca); V(b, cb); V(c, cc);
    }

    // Beam vertices sample the middle of the soft texture, which is fully white.
    private void V(Vector3 p, EngineColor c) => V(p, B(c.R), B(c.G), B(c.B), B(c.A), 0.5f, 0.5f);

    private void V(Vector3 p, byte r, byte g, byte b, byte a, float u, float v)
    {
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
        _vertices++;
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    private static EngineColor Hue(float h)
    {
        float r = MathF.Abs(h * 6 - 3) - 1, g = 2 - MathF.Abs(h * 6 - 2), b = 2 - MathF.Abs(h * 6 - 4);
        return new EngineColor(Math.Clamp(r, 0, 1), Math.Clamp(g, 0, 1), Math.Clamp(b, 0, 1));
    }

    /// <summary>A white disc whose alpha falls off smoothly from the centre, made once.</summary>
    private void EnsureTexture()
    {
        if (_hasSoft) return;
        const int n = 64;
        var image = Raylib.GenImageColor(n, n, new Raylib_cs.Color(255, 255, 255, 0));
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float dx = (x + 0.5f) / n * 2 - 1, dy = (y + 0.5f) / n * 2 - 1;
                float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                float a = MathF.Pow(1 - d * d, 1.6f) * (1 - d * 0.35f);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, B(a)));
            }
        _soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_soft, TextureFilter.Bilinear);
        _hasSoft = _soft.Id != 0;
    }

    public void Dispose()
    {
        if (_hasSoft) Raylib.UnloadTexture(_soft);
        _hasSoft = false;
    }
}

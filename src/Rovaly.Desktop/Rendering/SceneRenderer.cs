using System.Numerics;
using Raylib_cs;
using Rovaly.Engine.Core;
using Rovaly.Engine.Rendering;
using EngineColor = Rovaly.Engine.Rendering.Color;
using EngineMaterial = Rovaly.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// Draws a scene's render state: the rigid groups (one call per material with their root's
/// pose), the other moving opaque renderers instanced by shape and material, then the static
/// batches (merged across materials, lit per vertex, each given only the lamps that reach it), then the evening sky where
/// nothing covers it, then see-through renderers back to front, then contact
/// shadows, particles, light beams and the halos of bulbs, stars and moon. Needs a Raylib
/// window; counts every call in <see cref="Stats"/>.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>How thick the dusk haze is, per metre, where the scene does not say.</summary>
    public const float FogDensity = 0.011f;


    // A group rebuilt this many frames in a row has a child moving under it unmarked, costing an upload every frame.
    private const int ChurnFrames = 30;

    private readonly LitShader _shader;
    private readonly LitShader _instancedShader;
    // Still scenery is lit per vertex (patterned floors and plain scenery are two programs, so the plain pays no texture read).
    private readonly LitShader _vertexLit, _vertexLitPatterned;
    private RlMaterial _vertexLitMaterial, _vertexLitPatternedMaterial;
    private readonly Vector4[] _nearPositions = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] _nearColors = new Vector4[LitShader.MaxLights];
    private readonly Vector4[] _nearDirections = new Vector4[LitShader.MaxLights];
    private readonly InstanceBuckets _instances = new();
    private readonly Func<MeshRenderer, MeshData> _shapeOf;
    private readonly MeshLibrary _meshes = new();
    private readonly StaticBatcher _batcher = new();
    private readonly SceneScan _scan = new();
    private readonly LightPicker _lights = new();
    private readonly ParticleRenderer _particles = new();
    private readonly SkyDome _sky = new();
    private readonly PatternTextures _patterns = new();
    private readonly SceneryMotion _motion = new();
    private readonly HaloGatherer _halos = new();
    private readonly List<(float Depth, MeshRenderer Renderer)> _transparent = new();
    private RlMaterial _material;
    private RlMaterial _instancedMaterial;
    private readonly Texture2D _white;
    private World? _world;
    private bool _warned;

    public SceneRenderer()
    {
        _shader = new LitShader();
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        _instancedShader = new LitShader(instanced: true);
        _instancedMaterial = Raylib.LoadMaterialDefault();
        if (_instancedShader.IsValid) _instancedMaterial.Shader = _instancedShader.Shader;
        _vertexLit = new LitShader(LitShader.Variant.VertexLit);
        _vertexLitPatterned = new LitShader(LitShader.Variant.VertexLitPatterned);
        _vertexLitMaterial = Raylib.LoadMaterialDefault();
        _vertexLitPatternedMaterial = Raylib.LoadMaterialDefault();
        if (_vertexLit.IsValid) _vertexLitMaterial.Shader = _vertexLit.Shader;
        if (_vertexLitPatterned.IsValid) _vertexLitPatternedMaterial.Shader = _vertexLitPatterned.Shader;
        _white = _material.Maps[0].Texture;
        _shapeOf = r => _meshes.Get(r).Data;
    }

    /// <summary>Whether solids carried by a batch root are merged (off draws each on its own, for comparison).</summary>
    public bool RigidGroups { get => _scan.GroupRigidChildren; set => _scan.GroupRigidChildren = value; }

    /// <summary>Whether loose moving solids sharing a mesh and material are drawn in one instanced call.</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Whether the still scenery's triangles the view cannot show are left out of its draws (off draws them all, for comparison).</summary>
    public bool FitToView { get; set; } = true;

    /// <summary>False when the instancing shader failed (moving solids are then drawn one call each).</summary>
    public bool InstancingOk => _instancedShader.IsValid && _shader.IsValid;

    /// <summary>The last scan, for looking at groups and their rebuilds.</summary>
    public SceneScan Scan => _scan;

    public RenderStats Stats { get; } = new();

    /// <summary>False when the lighting shader failed to compile (the scene is then drawn flat).</summary>
    public bool ShaderOk => _shader.IsValid;

    public StaticBatcher Batcher => _batcher;

    /// <summary>Clears to the camera's background and draws the scene from its main camera.</summary>
    public void Draw(World? world, float dt, GameRandom cosmeticRandom, int width, int height)
    {
        Stats.Reset();
        if (!ReferenceEquals(world, _world)) { _world = world; _particles.Reset(); _batcher.Dispose(); _instances.Clear(); _motion.Clear(); }
        if (world == null) { Raylib.ClearBackground(new Raylib_cs.Color(20, 18, 40, 255)); return; }
        if (!_warned && _shader.IsValid && !_instancedShader.IsValid)
        {
            _warned = true;
            world.Host.Log.Warning("The instancing shader did not compile; moving solids are drawn one call each");
        }
        _scan.Scan(world);
        FreeRemovedGroups();
        float now = (float)(world.Host.Time.TimeAsDouble % 3600.0);
        _motion.Apply(_scan.Spins, now);
        var cam = _scan.Camera;
        var lighting = _scan.Lighting;
        // The haze is the sky at the horizon, so the far floor melts into it.
        var bg = lighting?.FogColor ?? cam?.Background ?? new EngineColor(0.08f, 0.07f, 0.16f);
        Raylib.ClearBackground(ToRl(bg));
        _particles.Step(_scan.Emitters, world.Host.Time.DeltaTime, cosmeticRandom);
        if (cam == null) return;

        var camPos = cam.Transform.Position;
        var fwd = cam.Transform.Forward; var up = cam.Transform.Up;
        var glPos = Mirror.Point(camPos); var glFwd = Mirror.Point(fwd); var glUp = Mirror.Point(up);
        float aspect = width / (float)Math.Max(1, height);
        float near = MathF.Max(0.01f, cam.NearClip), far = MathF.Max(near + 0.1f, cam.FarClip);
        var view = Matrix4x4.CreateLookAt(glPos, glPos + glFwd, glUp);
        var proj = Matrix4x4.CreatePerspectiveFieldOfView(Math.Clamp(cam.FieldOfView, 1f, 170f) * MathF.PI / 180f, aspect, near, far);
        var frustum = Frustum.From(view * proj);

        _batcher.Update(_scan, _meshes);
        _lights.Pick(_scan.Lights, camPos + fwd * 8f);
        SetSceneUniforms(glPos, bg);

        Rlgl.SetClipPlanes(near, far);
        var rlCam = new Camera3D(glPos, glPos + glFwd, glUp, Math.Clamp(cam.FieldOfView, 1f, 170f), CameraProjection.Perspective);
        Raylib.BeginMode3D(rlCam);
        // Solids are opaque: without blending the rasteriser writes their pixels instead of mixing them.
        Rlgl.DisableColorBlend();

        // Moving things are drawn before the scenery, whose big ground would otherwise be shaded under them.
        _transparent.Clear();
        _instances.BeginFrame();
        bool instancing = Instancing && InstancingOk;
        var dyn = _scan.Dynamic;
        // Pixels per metre at a metre's distance: a solid this far that spans only a few pixels is drawn coarse.
        float focal = height / (2f * MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 170f) * MathF.PI / 360f));
        for (int i = 0; i < dyn.Count; i++)
        {
            var r = dyn[i];
            var entry = _meshes.Get(r);
            var m = r.ShapeMatrix;
            var centre = Mirror.Point(m.Translation);
            float scale = MathF.Sqrt(MathF.Max(MathF.Max(Row(m.M11, m.M12, m.M13), Row(m.M21, m.M22, m.M23)), Row(m.M31, m.M32, m.M33)));
            float radius = entry.Radius * scale;
            if (!frustum.Sees(centre, radius)) { Stats.AddCulled(); continue; }
            float distance2 = Vector3.DistanceSquared(centre, glPos);
            if (r.Material.Color.A < 0.999f) { _transparent.Add((distance2, r)); continue; }
            bool coarse = radius * focal < CoarseBelowPixels * MathF.Sqrt(distance2);
            if (instancing) _instances.Add(r, Mirror.ToRaylib(Mirror.Model(m)), coarse);
            else DrawOne(r, coarse ? _meshes.Get(MeshLibrary.Coarse(MeshLibrary.KeyOf(r))) : entry, m);
        }
        DrawGroups(frustum);
        DrawInstances();
        Rlgl.DrawRenderBatchActive();
        GlFlush.Kick();

        if (FitToView) _batcher.FitView(glPos, view * proj); else _batcher.ShowWhole();
        var batches = _batcher.Batches;
        bool fellBack = false;
        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (b.ShownTriangles == 0 || !frustum.Sees(b.Centre, b.Radius)) { Stats.AddCulled(); continue; }
            bool patterned = b.Pattern != SurfacePattern.None;
            var (shader, material) = patterned ? (_vertexLitPatterned, _vertexLitPatternedMaterial) : (_vertexLit, _vertexLitMaterial);
            // Without the per-vertex program the scenery keeps its colours and patterns, not its gloss or glow.
            if (!shader.IsValid) { (shader, material) = (_shader, _material); fellBack = true; }
            MergedSurface(b, shader, material);
            LightsNear(shader, b.Centre, b.Radius);
            Raylib.DrawMesh(b.Mesh, material, Matrix4x4.Identity);
            Stats.AddDraw(b.Vertices, b.ShownTriangles);
        }
        GlFlush.Kick();
        // See-through solids are drawn with the per-pixel program next, with every lamp.
        if (fellBack) _shader.SetLights(_lights.Count, _lights.Positions, _lights.Colors, _lights.Directions);
        // The sky last of the solids: the depth test leaves it only the pixels nothing covers.
        if (lighting != null) _sky.Draw(lighting, glPos, Stats, far);

        Rlgl.EnableColorBlend();
        if (_transparent.Count > 0)
        {
            _transparent.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
            Rlgl.DisableDepthMask();
            foreach (var (_, r) in _transparent) DrawOne(r, _meshes.Get(r), r.ShapeMatrix);
            Rlgl.EnableDepthMask();
        }

        var camRight = Vector3.Normalize(Vector3.Cross(glFwd, glUp));
        var camUp = Vector3.Normalize(Vector3.Cross(camRight, glFwd));
        _halos.Gather(_scan.Glows, lighting, glPos, now, _particles.Halos);
        if (lighting != null) _sky.AddStarsAndMoon(_particles.Halos, lighting, glPos, now);
        GatherShadows();
        _particles.Draw(_scan.Emitters, _scan.Beams, glPos, camRight, camUp, Stats);
        Raylib.EndMode3D();
    }

    private static float Row(float a, float b, float c) => a * a + b * b + c * c;

    /// <summary>A moving solid whose bounding radius spans fewer pixels than this is drawn with half its segments: the difference does not show at that size, the triangles saved do.</summary>
    public const float CoarseBelowPixels = 8f;

    private void GatherShadows()
    {
        var list = _particles.Shadows;
        list.Clear();
        var shadows = _scan.Shadows;
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var p = s.Transform.Position;
            list.Add(new ParticleRenderer.Sprite
            {
                Position = Mirror.Point(new Vector3(p.X, p.Y + s.HeightOffset + 0.03f, p.Z)),
                Radius = s.Radius,
                Color = new EngineColor(0.02f, 0.01f, 0.04f, Math.Clamp(s.Strength, 0f, 1f)),
            });
        }
    }

    private static float MaxScale(in Matrix4x4 m) =>
        MathF.Sqrt(MathF.Max(MathF.Max(Row(m.M11, m.M12, m.M13), Row(m.M21, m.M22, m.M23)), Row(m.M31, m.M32, m.M33)));

    private void DrawOne(MeshRenderer r, MeshLibrary.Entry entry, in Matrix4x4 model) =>
        DrawPlaced(r, entry, Mirror.ToRaylib(Mirror.Model(model)));

    private void DrawPlaced(MeshRenderer r, MeshLibrary.Entry entry, in Matrix4x4 raylibModel)
    {
        Surface(r.Material, r.Unlit);
        Raylib.DrawMesh(entry.Mesh, _material, raylibModel);
        Stats.AddDraw(entry.Data.VertexCount, entry.Data.TriangleCount);
    }

    private void DrawGroups(in Frustum frustum)
    {
        var groups = _scan.Groups.Active;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (g.IsStale)
            {
                Unload(g);
                g.Rebuild(_shapeOf);
                foreach (var c in g.Chunks) { c.Mesh = GpuMesh.Upload(c.Data); c.Uploaded = true; }
                if (g.RebuildsInARow >= ChurnFrames && !g.Warned)
                {
                    g.Warned = true;
                    g.Root.World.Host.Log.Warning($"The merged geometry under '{g.Root.Name}' was rebuilt {ChurnFrames} frames running; mark the renderers that move under it as Dynamic");
                }
            }
            var model = Mirror.Model(g.Root.Transform.WorldMatrix);
            var placed = Mirror.ToRaylib(model);
            float scale = MaxScale(model);
            foreach (var c in g.Chunks)
            {
                if (!frustum.Sees(Vector3.Transform(c.Centre, model), c.Radius * scale)) { Stats.AddCulled(); continue; }
                Surface(c.Material, c.Unlit);
                Raylib.DrawMesh(c.Mesh, _material, placed);
                Stats.AddGroupDraw(c.Data.VertexCount, c.Data.TriangleCount);
            }
        }
    }

    private void DrawInstances()
    {
        var buckets = _instances.Active;
        for (int i = 0; i < buckets.Count; i++)
        {
            var b = buckets[i];
            var entry = b.Mesh ??= _meshes.Get(b.Key.Shape);
            if (b.Count == 1) { DrawPlaced(b.Renderers[0], entry, b.Transforms[0]); continue; }
            Surface(b.Key.Material, b.Key.Unlit, instanced: true);
            Raylib.DrawMeshInstanced(entry.Mesh, _instancedMaterial, b.Transforms, b.Count);
            Stats.AddInstancedDraw(b.Count, entry.Data.VertexCount, entry.Data.TriangleCount);
        }
    }

    private void FreeRemovedGroups()
    {
        var removed = _scan.Groups.Removed;
        for (int i = 0; i < removed.Count; i++) Unload(removed[i]);
        removed.Clear();
    }

    private static void Unload(RigidGroup g)
    {
        foreach (var c in g.Chunks)
            if (c.Uploaded) { Raylib.UnloadMesh(c.Mesh); c.Uploaded = false; }
    }

    private void Surface(EngineMaterial m, bool unlit, bool instanced = false)
    {
        if (instanced) Surface(m, unlit, _instancedShader, _instancedMaterial);
        else Surface(m, unlit, _shader, _material);
    }

    private void Surface(EngineMaterial m, bool unlit, LitShader shader, RlMaterial material)
    {
        var e = m.Emission;
        var pattern = _patterns.Get(m.Pattern);
        float scale = pattern != null ? MathF.Max(0.001f, m.PatternScale) : 0f;
        material.Maps[0].Color = ToRl(m.Color);
        material.Maps[0].Texture = pattern ?? _white;
        shader.SetSurface(new Vector3(e.R, e.G, e.B), unlit, m.Glossiness, scale);
    }

    // A merged batch's vertices carry their materials; only its pattern is the batch's own.
    private void MergedSurface(StaticBatcher.Batch b, LitShader shader, RlMaterial material)
    {
        material.Maps[0].Color = new Raylib_cs.Color(255, 255, 255, 255);
        material.Maps[0].Texture = _patterns.Get(b.Pattern) ?? _white;
        shader.SetSurface(Vector3.Zero, false, 0f, b.PatternScale);
    }

    /// <summary>Gives <paramref name="shader"/> only the lamps whose reach touches a sphere: every lamp costs every pixel it is given.</summary>
    private void LightsNear(LitShader shader, Vector3 centre, float radius)
    {
        int n = 0;
        for (int i = 0; i < _lights.Count; i++)
        {
            var p = _lights.Positions[i];
            if (p.W > 0f)
            {
                float reach = p.W + radius;
                if (Vector3.DistanceSquared(new Vector3(p.X, p.Y, p.Z), centre) > reach * reach) continue;
            }
            _nearPositions[n] = p; _nearColors[n] = _lights.Colors[i]; _nearDirections[n] = _lights.Directions[i];
            n++;
        }
        shader.SetLights(n, _nearPositions, _nearColors, _nearDirections);
    }

    private void SetSceneUniforms(Vector3 glCamPos, EngineColor bg)
    {
        var lighting = _scan.Lighting;
        float fogDensity = lighting?.FogDensity ?? FogDensity;
        var amb = lighting?.Ambient ?? new EngineColor(0.28f, 0.26f, 0.38f);
        var sunC = lighting?.SunColor ?? new EngineColor(1f, 0.72f, 0.5f);
        float sunI = lighting?.SunIntensity ?? 0.8f;
        var sunDir = Vector3.Normalize(Mirror.Point(lighting?.SunDirection ?? new Vector3(-0.5f, -0.6f, 0.4f)));
        var a = new Vector3(amb.R, amb.G, amb.B);
        // The sky half of the ambient is a touch cooler and brighter; the ground half is the warm
        // bounce of the fair's lamps off the paving, strong enough that no underside goes black.
        var sky = a * 1.15f + new Vector3(0, 0.01f, 0.04f);
        var ground = a * 0.8f + new Vector3(sunC.R, sunC.G, sunC.B) * 0.06f + new Vector3(0.05f, 0.035f, 0.015f);
        for (int i = 0; i < 4; i++)
        {
            var shader = i switch { 0 => _shader, 1 => _instancedShader, 2 => _vertexLit, _ => _vertexLitPatterned };
            if (!shader.IsValid) continue;
            shader.SetScene(sky, ground, sunDir, new Vector3(sunC.R, sunC.G, sunC.B) * sunI, glCamPos, new Vector3(bg.R, bg.G, bg.B), fogDensity);
            shader.SetLights(_lights.Count, _lights.Positions, _lights.Colors, _lights.Directions);
        }
    }

    internal static Raylib_cs.Color ToRl(EngineColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));
    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255 + 0.5f), 0, 255);

    public void Dispose()
    {
        _scan.Groups.Clear();
        FreeRemovedGroups();
        _batcher.Dispose();
        _instancedShader.Dispose();
        _vertexLit.Dispose();
        _vertexLitPatterned.Dispose();
        _particles.Dispose();
        _patterns.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}

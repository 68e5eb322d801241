namespace Rovaly.Desktop.Rendering;

/// <summary>What the renderer asked the GPU for in the last frame; every draw call it issues is counted here.</summary>
public sealed class RenderStats
{
    /// <summary>Draw calls issued in the frame (meshes, batches, particle batches).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices submitted in the frame.</summary>
    public long Vertices { get; private set; }

    /// <summary>Triangles submitted in the frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Renderers skipped because they were outside the view.</summary>
    public int Culled { get; private set; }

    public void Reset() { DrawCalls = 0; Vertices = 0; Triangles = 0; Culled = 0; }

    public void AddDraw(int vertices, int triangles) { DrawCalls++; Vertices += vertices; Triangles += triangles; }

    public void AddCulled() => Culled++;

    public override string ToString() => $"{DrawCalls} draw calls, {Vertices} vertices, {Triangles} triangles, {Culled} culled";
}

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

    /// <summary>Draw calls that drew a rigid group's merged mesh.</summary>
    public int GroupDraws { get; private set; }

    /// <summary>Instanced draw calls, and the solids they drew.</summary>
    public int InstancedDraws { get; private set; }

    public int Instances { get; private set; }

    public void Reset() { DrawCalls = 0; Vertices = 0; Triangles = 0; Culled = 0; GroupDraws = 0; InstancedDraws = 0; Instances = 0; }

    public void AddGroupDraw(int vertices, int triangles) { AddDraw(vertices, triangles); GroupDraws++; }

    public void AddInstancedDraw(int instances, int vertices, int triangles)
    {
        AddDraw(vertices * instances, triangles * instances);
        InstancedDraws++;
        Instances += instances;
    }

    public void AddDraw(int vertices, int triangles) { DrawCalls++; Vertices += vertices; Triangles += triangles; }

    public void AddCulled() => Culled++;

    public override string ToString() =>
        $"{DrawCalls} draw calls ({GroupDraws} rigid groups, {InstancedDraws} instanced with {Instances} solids), {Vertices} vertices, {Triangles} triangles, {Culled} culled";
}

using System.Numerics;
using Raylib_cs;

namespace Rovaly.Desktop.Rendering;

/// <summary>
/// The one lighting shader: hemisphere ambient, a low sun, up to <see cref="MaxLights"/> point or
/// spot lights, emission, an optional surface pattern projected from the world (no texture
/// coordinates needed), and distance fog towards the horizon's haze. Raylib fills the matrices,
/// colDiffuse and texture0 itself; the rest is set here.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = 8;

    private const string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The model matrix comes per instance; the normal matrix is its cofactor, which keeps normals
    // square to stretched surfaces without an inverse per vertex (the length is normalised away).
    private const string VertexInstanced330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            mat3 cof = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float side = dot(m[0], cof[0]) < 0.0 ? -1.0 : 1.0;
            fragPos = world.xyz;
            fragNormal = normalize(cof * vertexNormal) * side;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    // Scenery and floors: the hemisphere ambient, the sun (with its highlight), the pattern's
    // coordinates and the haze are worked out per vertex, which is exact for the flat faces these
    // are made of (the batcher cuts big faces into a grid so the haze and highlight stay smooth).
    // Only the lamps are left per pixel, and a batch is given only the lamps that reach it.
    // The scenery is merged across materials, so each vertex brings its surface: the colour, the
    // gloss and the unlit flag (as texture coordinates) and the emission (as the tangent).
    private const string VertexLit330 = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float patternScale;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 viewPos;
        uniform float fogDensity;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUv;
        out vec3 fragLight;
        out vec3 fragSpec;
        out float fragFog;
        void main() {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            fragColor = vertexColor;
            vec3 an = abs(n);
            fragUv = (an.y > 0.6 ? fragPos.xz : (an.x > an.z ? fragPos.zy : fragPos.xy)) * patternScale;
            vec3 toEye = viewPos - fragPos;
            float dist = length(toEye);
            float sd = max(dot(n, -sunDir), 0.0);
            vec3 hs = normalize(-sunDir + toEye / max(dist, 1e-4));
            float gloss = vertexTexCoord.x;
            float lit = vertexTexCoord.y > 0.5 ? 0.0 : 1.0;
            fragLight = mix(vec3(1.0), mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + sunColor * sd, lit);
            fragSpec = sunColor * pow(max(dot(n, hs), 0.0), 4.0 + gloss * 60.0) * gloss * sd * lit + vertexTangent.rgb;
            float fd = dist * fogDensity;
            fragFog = clamp(1.0 - exp(-fd * fd), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The point, spot and direction lamps, shared by both fragment programs. Lamps light
    // diffusely only: a highlight per lamp costs a power per pixel per lamp.
    private const string Lamps = """
        uniform int lightCount;
        uniform vec4 lightPos[8];
        uniform vec4 lightColor[8];
        uniform vec4 lightDir[8];
        vec3 lamps(vec3 pos, vec3 n) {
            vec3 light = vec3(0.0);
            for (int i = 0; i < 8; i++) {
                if (i >= lightCount) break;
                vec3 l;
                float att = 1.0;
                if (lightPos[i].w <= 0.0) {
                    l = -lightDir[i].xyz;
                } else {
                    vec3 d = lightPos[i].xyz - pos;
                    float dl = length(d);
                    l = d / max(dl, 1e-4);
                    float x = clamp(1.0 - dl / lightPos[i].w, 0.0, 1.0);
                    att = x * x;
                    if (lightDir[i].w > -1.5) {
                        float c = dot(-l, lightDir[i].xyz);
                        att *= smoothstep(lightDir[i].w, mix(lightDir[i].w, 1.0, 0.25), c);
                    }
                }
                light += lightColor[i].rgb * max(dot(n, l), 0.0) * att;
            }
            return light;
        }

        """;

    private const string FragmentVertexLit330 = "#version 330\n" + Lamps + """
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUv;
        in vec3 fragLight;
        in vec3 fragSpec;
        in float fragFog;
        uniform vec4 colDiffuse;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main() {
            vec4 base = colDiffuse * fragColor;
        #ifdef PATTERN
            base.rgb *= texture(texture0, fragUv).rgb * 1.275;
        #endif
            vec3 light = fragLight + lamps(fragPos, fragNormal);
            // The highlight carries the emission too.
            vec3 lit = base.rgb * light + fragSpec;
            finalColor = vec4(mix(lit, fogColor, fragFog), base.a);
        }
        """;

    private const string Fragment330 = "#version 330\n" + Lamps + """
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform sampler2D texture0;
        uniform float patternScale;
        uniform vec3 emission;
        uniform float unlit;
        uniform float gloss;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main() {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (patternScale > 0.0) {
                // Projected along the surface's main axis; the texture keeps 1.0 at 200/255 so it can brighten too.
                vec3 an = abs(n);
                vec2 uv = an.y > 0.6 ? fragPos.xz : (an.x > an.z ? fragPos.zy : fragPos.xy);
                base.rgb *= texture(texture0, uv * patternScale).rgb * 1.275;
            }
            vec3 toEye = viewPos - fragPos;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 1e-4);
            vec3 lit;
            if (unlit > 0.5) {
                lit = base.rgb;
            } else {
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                float sd = max(dot(n, -sunDir), 0.0);
                light += sunColor * sd;
                vec3 spec = vec3(0.0);
                float shin = 4.0 + gloss * 60.0;
                vec3 hs = normalize(-sunDir + v);
                spec += sunColor * pow(max(dot(n, hs), 0.0), shin) * gloss * sd;
                light += lamps(fragPos, n);
                lit = base.rgb * light + spec;
            }
            lit += emission;
            float fd = dist * fogDensity;
            float f = 1.0 - exp(-fd * fd);
            finalColor = vec4(mix(lit, fogColor, clamp(f, 0.0, 1.0)), base.a);
        }
        """;

    private readonly int _patternScale, _emission, _unlit, _gloss, _ambientSky, _ambientGround, _sunDir, _sunColor, _viewPos,
        _fogColor, _fogDensity, _lightCount, _lightPos, _lightColor, _lightDir;

    /// <summary>Which program: lit per pixel, the same for instanced draws, or lit per vertex for still scenery (with or without a pattern).</summary>
    public enum Variant { PerPixel, Instanced, VertexLit, VertexLitPatterned }

    /// <param name="instanced">The variant for DrawMeshInstanced, reading each model matrix from an instance attribute.</param>
    public LitShader(bool instanced = false) : this(instanced ? Variant.Instanced : Variant.PerPixel) { }

    public LitShader(Variant variant)
    {
        bool instanced = variant == Variant.Instanced;
        Shader = variant switch
        {
            Variant.VertexLit => Raylib.LoadShaderFromMemory(VertexLit330, FragmentVertexLit330),
            Variant.VertexLitPatterned => Raylib.LoadShaderFromMemory(VertexLit330, FragmentVertexLit330.Replace("#version 330\n", "#version 330\n#define PATTERN\n")),
            _ => Raylib.LoadShaderFromMemory(instanced ? VertexInstanced330 : Vertex330, Fragment330),
        };
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (IsValid && instanced)
        {
            // This Raylib feeds the instance matrices to the attribute at the model-matrix slot.
            int at = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = at;
            IsValid = at >= 0;
        }
        int L(string name) => Raylib.GetShaderLocation(Shader, name);
        _patternScale = L("patternScale");
        _emission = L("emission"); _unlit = L("unlit"); _gloss = L("gloss");
        _ambientSky = L("ambientSky"); _ambientGround = L("ambientGround");
        _sunDir = L("sunDir"); _sunColor = L("sunColor"); _viewPos = L("viewPos");
        _fogColor = L("fogColor"); _fogDensity = L("fogDensity");
        _lightCount = L("lightCount"); _lightPos = L("lightPos"); _lightColor = L("lightColor"); _lightDir = L("lightDir");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver refused the program; Raylib then draws with its default shader.</summary>
    public bool IsValid { get; }

    public void SetSurface(Vector3 emission, bool unlit, float gloss, float patternScale = 0f)
    {
        Set(_emission, emission);
        Raylib.SetShaderValue(Shader, _patternScale, &patternScale, ShaderUniformDataType.Float);
        float u = unlit ? 1f : 0f;
        Raylib.SetShaderValue(Shader, _unlit, &u, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _gloss, &gloss, ShaderUniformDataType.Float);
    }

    public void SetScene(Vector3 ambientSky, Vector3 ambientGround, Vector3 sunDir, Vector3 sunColor, Vector3 viewPos, Vector3 fogColor, float fogDensity)
    {
        Set(_ambientSky, ambientSky); Set(_ambientGround, ambientGround);
        Set(_sunDir, sunDir); Set(_sunColor, sunColor); Set(_viewPos, viewPos); Set(_fogColor, fogColor);
        Raylib.SetShaderValue(Shader, _fogDensity, &fogDensity, ShaderUniformDataType.Float);
    }

    public void SetLights(int count, Vector4[] positions, Vector4[] colors, Vector4[] directions)
    {
        Raylib.SetShaderValue(Shader, _lightCount, &count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* p = positions) Raylib.SetShaderValueV(Shader, _lightPos, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* c = colors) Raylib.SetShaderValueV(Shader, _lightColor, c, ShaderUniformDataType.Vec4, count);
        fixed (Vector4* d = directions) Raylib.SetShaderValueV(Shader, _lightDir, d, ShaderUniformDataType.Vec4, count);
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

using System.Numerics;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The one shader of the 3D view: vertex colour × tint × texture, a directional sun with ambient
/// light, and linear distance fog. Unlit meshes skip the sun but keep the fog; detailed meshes take a
/// world-space grain that fades with distance; water ripples and mirrors the sky.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 detailFade;
        uniform float time;
        uniform int lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            // A mesh with a detail grain is opaque: its picture's alpha picks the grain, it is no cover.
            float alpha = lit >= 2 ? colDiffuse.a * fragColor.a : base.a;
            vec3 toEye = viewPosition - fragWorld;
            float d = length(toEye);
        #ifdef DETAIL
            {
                // Detail: the fine grain (grass where the picture's alpha is 1, sand where 0) fades with distance.
                vec2 g = texture(texture1, fragWorld.xz / detailFade.z).rg;
                float fine = mix(g.g, g.r, base.a);
                float near = 1.0 - clamp((d - detailFade.x) / max(detailFade.y - detailFade.x, 0.001), 0.0, 1.0);
                rgb *= 1.0 + (fine - 0.5) * 0.42 * near;
            }
        #endif
            vec3 n = normalize(fragNormal);
        #ifdef WATER
            {
                // Water: two slow ripples tilt the normal; the surface mirrors the sky more at a grazing view.
                vec2 p = fragWorld.xz;
                vec2 slope = 0.035 * vec2(cos(p.x * 0.9 + p.y * 0.35 + time * 1.3), cos(p.y * 1.1 - p.x * 0.25 + time * 1.1))
                           + 0.02 * vec2(cos(p.x * 2.7 - p.y * 1.9 - time * 2.1), cos(p.y * 2.3 + p.x * 1.6 + time * 1.7));
                n = normalize(vec3(-slope.x, 1.0, -slope.y));
                vec3 v = toEye / max(d, 0.001);
                vec3 r = reflect(-v, n);
                vec3 sky = mix(skyHorizon, skyTop, clamp(r.y * 2.0, 0.0, 1.0));
                float fresnel = 0.12 + 0.88 * pow(1.0 - max(dot(n, v), 0.0), 4.0);
                rgb = mix(rgb * (ambient + sunColor * max(dot(n, -sunDirection), 0.0)), sky, fresnel);
                rgb += sunColor * pow(max(dot(r, -sunDirection), 0.0), 180.0) * 1.6;
                alpha = mix(alpha, 1.0, fresnel);
            }
        #else
            if (lit >= 1) rgb *= ambient + sunColor * max(dot(n, -sunDirection), 0.0);
        #endif
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), alpha);
        }
        """;

    /// <summary>How a mesh is shaded: <see cref="Unlit"/>, lit by the sun, lit with a world-space detail grain, or water.</summary>
    public const int Unlit = 0, Lit = 1, Detailed = 2, Water = 3;

    /// <summary>
    /// One compiled variant. The variants are separate programs rather than branches on a uniform:
    /// the software rasteriser runs every branch of a shader for every pixel, so the ground's grain and
    /// the water's ripples would otherwise cost on every mesh.
    /// </summary>
    private sealed class Variant
    {
        public readonly Shader Shader;
        public readonly int Sun, SunColor, Ambient, FogColor, FogRange, View, Lit, SkyTop, SkyHorizon, Detail, Time;
        public int LastLit = -1;
        public float LastTiling = -1;

        public Variant(string defines)
        {
            Shader = Raylib.LoadShaderFromMemory(Vertex, "#version 330\n" + defines + Fragment);
            int L(string name) => Raylib.GetShaderLocation(Shader, name);
            Sun = L("sunDirection"); SunColor = L("sunColor"); Ambient = L("ambient"); FogColor = L("fogColor"); FogRange = L("fogRange");
            View = L("viewPosition"); Lit = L("lit"); SkyTop = L("skyTop"); SkyHorizon = L("skyHorizon"); Detail = L("detailFade"); Time = L("time");
        }

        public void Set(int loc, Vector3 v) { if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3); }
    }

    private readonly Variant standard, detailed, water;
    private Vector2 detailFade;

    public LitShader()
    {
        standard = new Variant("");
        detailed = new Variant("#define DETAIL\n");
        water = new Variant("#define WATER\n");
    }

    /// <summary>The plain lit/unlit program, also used for raylib's immediate-mode batch.</summary>
    public Shader Shader => standard.Shader;
    public bool IsValid => Raylib.IsShaderValid(standard.Shader) && Raylib.IsShaderValid(detailed.Shader) && Raylib.IsShaderValid(water.Shader);

    /// <summary>Sets the scene's light and fog for this frame (positions and directions in raylib's frame).</summary>
    public void SetScene(RenderSettings r, Vector3 viewPosition)
    {
        detailFade = new Vector2(r.DetailFadeStart, r.DetailFadeEnd);
        float time = (float)(Raylib.GetTime() % 3600.0);
        foreach (var v in new[] { standard, detailed, water })
        {
            v.Set(v.Sun, Vector3.Normalize(RaylibFrame.Direction(r.SunDirection)));
            v.Set(v.SunColor, Rgb(r.SunColor));
            v.Set(v.Ambient, Rgb(r.Ambient));
            v.Set(v.FogColor, Rgb(r.FogColor));
            v.Set(v.View, viewPosition);
            v.Set(v.SkyTop, Rgb(r.SkyTop));
            v.Set(v.SkyHorizon, Rgb(r.SkyHorizon));
            if (v.FogRange >= 0) Raylib.SetShaderValue(v.Shader, v.FogRange, new Vector2(r.FogStart, r.FogEnd), ShaderUniformDataType.Vec2);
            if (v.Time >= 0) Raylib.SetShaderValue(v.Shader, v.Time, time, ShaderUniformDataType.Float);
            v.LastLit = -1;
            v.LastTiling = -1;
        }
    }

    /// <summary>
    /// The program for a mesh drawn in <paramref name="mode"/>, its per-mesh uniforms set;
    /// <paramref name="tiling"/> is the world units one repeat of the detail grain covers, and an
    /// <paramref name="opaque"/> lit mesh ignores its texture's alpha (a grain mesh drawn from afar).
    /// </summary>
    public Shader For(int mode, float tiling = 1f, bool opaque = false)
    {
        switch (mode)
        {
            case Water: return water.Shader;
            case Detailed:
                if (detailed.LastLit != 2)
                {
                    Raylib.SetShaderValue(detailed.Shader, detailed.Lit, 2, ShaderUniformDataType.Int);
                    detailed.LastLit = 2;
                }
                if (tiling != detailed.LastTiling)
                {
                    Raylib.SetShaderValue(detailed.Shader, detailed.Detail, new Vector3(detailFade, MathF.Max(tiling, 0.01f)), ShaderUniformDataType.Vec3);
                    detailed.LastTiling = tiling;
                }
                return detailed.Shader;
            default:
                int lit = mode == Unlit ? 0 : opaque ? 2 : 1;
                if (lit != standard.LastLit)
                {
                    Raylib.SetShaderValue(standard.Shader, standard.Lit, lit, ShaderUniformDataType.Int);
                    standard.LastLit = lit;
                }
                return standard.Shader;
        }
    }

    /// <summary>
    /// Readies the shader for raylib's immediate-mode batch (decals, lines): its vertices are already in
    /// world space and unlit, but they take the fog like everything else.
    /// </summary>
    public unsafe void PrepareBatch()
    {
        For(Unlit);
        Raylib.SetShaderValueMatrix(Shader, Shader.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var v in new[] { standard, detailed, water }) Raylib.UnloadShader(v.Shader);
    }
}

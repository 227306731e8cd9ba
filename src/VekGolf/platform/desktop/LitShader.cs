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
        #version 330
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
        uniform int mode;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            float alpha = base.a;
            vec3 toEye = viewPosition - fragWorld;
            float d = length(toEye);
            if (mode == 2)
            {
                // Detail: the fine grain (grass where the picture's alpha is 1, sand where 0) fades with
                // distance; a slow blotch at a tenth of the scale keeps large areas from looking even.
                vec2 uv = fragWorld.xz / detailFade.z;
                vec3 g = texture(texture1, uv).rgb;
                float slow = texture(texture1, uv * 0.093 + vec2(0.37, 0.61)).b;
                float fine = mix(g.g, g.r, base.a);
                float near = 1.0 - clamp((d - detailFade.x) / max(detailFade.y - detailFade.x, 0.001), 0.0, 1.0);
                rgb *= (1.0 + (fine - 0.5) * 0.42 * near) * (0.93 + 0.14 * slow);
                alpha = 1.0;
            }
            vec3 n = normalize(fragNormal);
            if (mode == 3)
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
            else if (mode != 0)
            {
                float diffuse = max(dot(n, -sunDirection), 0.0);
                rgb *= ambient + sunColor * diffuse;
            }
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), alpha);
        }
        """;

    /// <summary>How a mesh is shaded: <see cref="Unlit"/>, lit by the sun, lit with a world-space detail grain, or water.</summary>
    public const int Unlit = 0, Lit = 1, Detailed = 2, Water = 3;

    private readonly int locSun, locSunColor, locAmbient, locFogColor, locFogRange, locView, locMode, locSkyTop, locSkyHorizon, locDetail, locTime;
    private int lastMode = -1;
    private float lastTiling = -1;
    private Vector2 detailFade;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        locSun = Raylib.GetShaderLocation(Shader, "sunDirection");
        locSunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        locAmbient = Raylib.GetShaderLocation(Shader, "ambient");
        locFogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        locView = Raylib.GetShaderLocation(Shader, "viewPosition");
        locMode = Raylib.GetShaderLocation(Shader, "mode");
        locSkyTop = Raylib.GetShaderLocation(Shader, "skyTop");
        locSkyHorizon = Raylib.GetShaderLocation(Shader, "skyHorizon");
        locDetail = Raylib.GetShaderLocation(Shader, "detailFade");
        locTime = Raylib.GetShaderLocation(Shader, "time");
    }

    public Shader Shader { get; }
    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Sets the scene's light and fog for this frame (positions and directions in raylib's frame).</summary>
    public void SetScene(RenderSettings r, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, locSun, Vector3.Normalize(RaylibFrame.Direction(r.SunDirection)), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locSunColor, Rgb(r.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locAmbient, Rgb(r.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locFogColor, Rgb(r.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locFogRange, new Vector2(r.FogStart, r.FogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, locView, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locSkyTop, Rgb(r.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locSkyHorizon, Rgb(r.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, locTime, (float)(Raylib.GetTime() % 3600.0), ShaderUniformDataType.Float);
        detailFade = new Vector2(r.DetailFadeStart, r.DetailFadeEnd);
        lastMode = -1;
        lastTiling = -1;
    }

    public void SetMode(int mode)
    {
        if (mode == lastMode) return;
        Raylib.SetShaderValue(Shader, locMode, mode, ShaderUniformDataType.Int);
        lastMode = mode;
    }

    /// <summary>The world units one repeat of the detail grain covers, for the next detailed mesh.</summary>
    public void SetDetailTiling(float tiling)
    {
        if (tiling == lastTiling) return;
        Raylib.SetShaderValue(Shader, locDetail, new Vector3(detailFade, MathF.Max(tiling, 0.01f)), ShaderUniformDataType.Vec3);
        lastTiling = tiling;
    }

    /// <summary>
    /// Readies the shader for raylib's immediate-mode batch (decals, lines): its vertices are already in
    /// world space and unlit, but they take the fog like everything else.
    /// </summary>
    public unsafe void PrepareBatch()
    {
        SetMode(Unlit);
        Raylib.SetShaderValueMatrix(Shader, Shader.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

using System.Numerics;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The one shader of the 3D view: vertex colour × tint × texture, a directional sun with ambient
/// light, and linear distance fog. Unlit meshes skip the sun but keep the fog.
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
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform int lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (lit != 0)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -sunDirection), 0.0);
                rgb *= ambient + sunColor * diffuse;
            }
            float d = length(fragWorld - viewPosition);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    private readonly int locSun, locSunColor, locAmbient, locFogColor, locFogRange, locView, locLit;
    private int lastLit = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        locSun = Raylib.GetShaderLocation(Shader, "sunDirection");
        locSunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        locAmbient = Raylib.GetShaderLocation(Shader, "ambient");
        locFogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        locView = Raylib.GetShaderLocation(Shader, "viewPosition");
        locLit = Raylib.GetShaderLocation(Shader, "lit");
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
        lastLit = -1;
    }

    public void SetLit(bool lit)
    {
        int v = lit ? 1 : 0;
        if (v == lastLit) return;
        Raylib.SetShaderValue(Shader, locLit, v, ShaderUniformDataType.Int);
        lastLit = v;
    }

    /// <summary>
    /// Readies the shader for raylib's immediate-mode batch (decals, lines): its vertices are already in
    /// world space and unlit, but they take the fog like everything else.
    /// </summary>
    public unsafe void PrepareBatch()
    {
        SetLit(false);
        Raylib.SetShaderValueMatrix(Shader, Shader.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}

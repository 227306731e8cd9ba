using System.Numerics;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The sky behind the 3D view in one full-screen pass: each pixel's view direction gives a gradient from
/// the horizon up to the zenith, a veil of haze low down, the sun's disc and glow, and clouds read from
/// one tiling noise picture projected on a high plane and drifting slowly. One texture read a pixel, so
/// it costs about what the flat gradient did.
/// </summary>
public sealed class SkyDome : IDisposable
{
    private const int NoiseSize = 256;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 resolution;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 lens;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 toSun;
        uniform vec3 sunColor;
        uniform float sunCos;
        uniform float cloudCover;
        uniform vec3 cloudColor;
        uniform float haze;
        uniform float time;
        uniform float cloudSpeed;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * (ndc.x * lens.x) + camUp * (ndc.y * lens.y));
            float e = dir.y;
            float up = clamp(e / 0.45, 0.0, 1.0);
            vec3 sky = mix(skyHorizon, skyTop, up * (2.0 - up));
            float low = 1.0 - clamp(e / 0.35, 0.0, 1.0);
            sky = mix(sky, skyHorizon, haze * low * low);
            float cs = dot(dir, toSun);
            // The sun's glow: a wide halo and a tight one (powers 8 and 64 by squaring).
            float c2 = max(cs, 0.0); c2 *= c2; float c8 = c2 * c2; c8 *= c8; float c64 = c8 * c8; c64 *= c64;
            sky += sunColor * (c8 * 0.22 + c64 * 0.35) * (1.0 - 0.5 * haze);

            float cover = 0.0;
            if (e > 0.0 && cloudCover > 0.0)
            {
                vec2 uv = dir.xz / (e + 0.08) * 0.16 + vec2(0.0035, 0.0012) * time * cloudSpeed;
                float n = texture(texture0, uv).r;
                float edge = 1.0 - cloudCover;
                cover = smoothstep(edge, edge + 0.22, n) * smoothstep(0.0, 0.18, e);
                // Thicker cloud is darker underneath; the side toward the sun is brighter.
                vec3 lit = cloudColor * (0.86 + 0.2 * max(cs, 0.0));
                vec3 shade = mix(skyHorizon, cloudColor, 0.55) * 0.8;
                vec3 cloud = mix(lit, shade, smoothstep(edge + 0.15, 1.0, n) * 0.8);
                sky = mix(sky, cloud, cover * 0.95);
            }
            float disc = smoothstep(sunCos, mix(sunCos, 1.0, 0.35), cs);
            sky = mix(sky, sunColor * 1.25 + vec3(0.15), disc * (1.0 - cover) * step(-0.02, e));
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly Texture2D noise;
    private readonly int locRes, locF, locR, locU, locLens, locTop, locHorizon, locSun, locSunColor, locSunCos, locCover, locCloud, locHaze, locTime, locSpeed;

    public SkyDome()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        int L(string name) => Raylib.GetShaderLocation(shader, name);
        locRes = L("resolution"); locF = L("camForward"); locR = L("camRight"); locU = L("camUp"); locLens = L("lens");
        locTop = L("skyTop"); locHorizon = L("skyHorizon"); locSun = L("toSun"); locSunColor = L("sunColor"); locSunCos = L("sunCos");
        locCover = L("cloudCover"); locCloud = L("cloudColor"); locHaze = L("haze"); locTime = L("time"); locSpeed = L("cloudSpeed");
        noise = UploadNoise();
    }

    public bool IsValid => Raylib.IsShaderValid(shader);

    /// <summary>Fills the screen with the sky seen by a camera (its axes in the game's frame).</summary>
    public void Draw(RenderSettings r, Transform camera, float fieldOfView, int width, int height)
    {
        float tan = MathF.Tan(fieldOfView * Mathx.Deg2Rad / 2f);
        Set(locRes, new Vector2(width, height));
        Set(locF, camera.Forward);
        Set(locR, camera.Right);
        Set(locU, camera.Up);
        Set(locLens, new Vector2(tan * width / Math.Max(1f, height), tan));
        Set(locTop, Rgb(r.SkyTop));
        Set(locHorizon, Rgb(r.SkyHorizon));
        Set(locSun, -Vector3.Normalize(r.SunDirection));
        Set(locSunColor, Rgb(r.SunColor));
        Raylib.SetShaderValue(shader, locSunCos, r.SunSize > 0 ? MathF.Cos(r.SunSize * Mathx.Deg2Rad) : 2f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locCover, Math.Clamp(r.CloudCover, 0f, 1f), ShaderUniformDataType.Float);
        Set(locCloud, Rgb(r.CloudColor));
        Raylib.SetShaderValue(shader, locHaze, Math.Clamp(r.Haze, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locSpeed, r.CloudSpeed, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locTime, (float)(Raylib.GetTime() % 36000.0), ShaderUniformDataType.Float);
        int rows = (int)MathF.Ceiling(Math.Min(height, RowsAboveHorizon(camera, tan, width / Math.Max(1f, height), height)));
        if (rows <= 0) return;
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(noise, new Rectangle(0, 0, NoiseSize, NoiseSize), new Rectangle(0, 0, width, rows), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Screen rows from the top down to a little below the horizon: only they can show sky (the ground or
    /// the clear colour, the horizon's, lies under it), so the pass shades about half the screen.
    /// </summary>
    public static float RowsAboveHorizon(Transform camera, float tan, float aspect, int height)
    {
        Vector3 f = camera.Forward, r = camera.Right, u = camera.Up;
        if (u.Y < 0.05f) return height;
        const float below = -0.06f;
        // ndc.y at which the view ray's height falls to `below` along either side edge of the screen.
        float y0 = (below - f.Y - r.Y * tan * aspect) / (u.Y * tan), y1 = (below - f.Y + r.Y * tan * aspect) / (u.Y * tan);
        float ndc = MathF.Min(y0, y1);
        return (1f - ndc) / 2f * height;
    }

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    private void Set(int loc, Vector2 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec2);
    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>Tiling cloud noise (a few octaves of smooth value noise), grey in every channel.</summary>
    public static byte[] CloudNoise(int size, int seed)
    {
        var rng = new Random(seed);
        var bytes = new byte[size * size * 4];
        var sum = new float[size * size];
        float amp = 1f, total = 0f;
        for (int cells = 4; cells <= 64; cells *= 2, amp *= 0.5f)
        {
            var lattice = new float[cells * cells];
            for (int i = 0; i < lattice.Length; i++) lattice[i] = (float)rng.NextDouble();
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float fx = x * cells / (float)size, fy = y * cells / (float)size;
                    int x0 = (int)fx, y0 = (int)fy;
                    float tx = Fade(fx - x0), ty = Fade(fy - y0);
                    float L(int a, int b) => lattice[(a % cells) + (b % cells) * cells];
                    float top = L(x0, y0) + (L(x0 + 1, y0) - L(x0, y0)) * tx;
                    float bottom = L(x0, y0 + 1) + (L(x0 + 1, y0 + 1) - L(x0, y0 + 1)) * tx;
                    sum[x + y * size] += amp * (top + (bottom - top) * ty);
                }
            total += amp;
        }
        for (int i = 0; i < sum.Length; i++)
        {
            // Stretch the middle so that cover thresholds spread evenly over 0–1.
            float v = Math.Clamp((sum[i] / total - 0.5f) * 2.2f + 0.5f, 0f, 1f);
            byte b = (byte)(v * 255);
            bytes[i * 4] = b; bytes[i * 4 + 1] = b; bytes[i * 4 + 2] = b; bytes[i * 4 + 3] = 255;
        }
        return bytes;
    }

    private static float Fade(float t) => t * t * (3 - 2 * t);

    private static unsafe Texture2D UploadNoise()
    {
        byte[] bytes = MipChain.Of(CloudNoise(NoiseSize, 2718), NoiseSize, NoiseSize);
        Texture2D t;
        fixed (byte* p = bytes)
        {
            var image = new Raylib_cs.Image { Data = p, Width = NoiseSize, Height = NoiseSize, Mipmaps = MipChain.Levels(NoiseSize, NoiseSize), Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(t, TextureWrap.Repeat);
        return t;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(noise);
        Raylib.UnloadShader(shader);
    }
}

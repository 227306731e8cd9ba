using System.Numerics;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// The UI's one shader: textured vertices (text, pictures, plain shapes on the atlas's white block) as
/// raylib's default shader draws them, and whole rounded boxes and ellipses as a single quad each whose
/// pixels find their distance to the outline. A software rasteriser pays per triangle far more than per
/// pixel, and a box built from arcs (its fill, its soft rim, its outline band) runs to a hundred and more.
/// A shape quad carries its parameters in what the batch keeps per vertex: the texture coordinate is the
/// vertex's offset from the shape's centre in half sizes (the pixels work the half size out from how fast
/// it changes across the screen), and the normal is (a, b, 1) with a the corner radius in pixels and b the
/// shape's kind and band width (raylib scales a normal to length 1, which keeps a / z and b / z). Raylib's
/// own quads carry the normal (0, 0, 1), b = 0, and draw as usual.
/// </summary>
public sealed class UiShapeShader : IDisposable
{
    /// <summary>The normal of a vertex that is not a shape's.</summary>
    public static readonly Vector3 PlainNormal = new(0, 0, 1);

    /// <summary>Band widths go to the shader in steps of a quarter pixel.</summary>
    private const float BandSteps = 4;
    private const int MaxBandStep = 1023;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec2 fragShape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexNormal.z > 0.0 ? vertexNormal.xy / vertexNormal.z : vec2(0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec2 fragShape;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 b, float r)
        {
            r = min(r, min(b.x, b.y));
            vec2 q = abs(p) - b + r;
            return min(max(q.x, q.y), 0.0) + length(max(q, 0.0)) - r;
        }

        // Near the outline, where it matters, the first-order distance is exact enough.
        float ellipse(vec2 p, vec2 b)
        {
            b = max(b, vec2(0.01));
            float k0 = length(p / b), k1 = length(p / (b * b));
            return k1 > 0.0 ? k0 * (k0 - 1.0) / k1 : -min(b.x, b.y);
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float code = floor(fragShape.y + 0.5);
            if (code < 1.0)
            {
                finalColor = texel * colDiffuse * fragColor;
                return;
            }
            code -= 1.0;
            float kind = mod(code, 4.0), w = floor(code / 4.0) / 4.0, r = fragShape.x;
            // Half sizes in pixels: the offset runs from -1 to 1 across each one.
            vec2 size = 1.0 / vec2(length(vec2(dFdx(fragTexCoord.x), dFdy(fragTexCoord.x))),
                length(vec2(dFdx(fragTexCoord.y), dFdy(fragTexCoord.y))));
            vec2 p = fragTexCoord * size;
            float d = kind < 1.5 ? roundedBox(p, size, r) : ellipse(p, size);
            // A fill keeps its colour to the outline and fades to nothing a pixel outside it. A band has hard
            // edges; its inner edge lies w inside the outline, the box inset by w with its corners' radius less w.
            float cover = mod(kind, 2.0) > 0.5 ? float(d <= 0.0 && d > -w) : clamp(1.0 - d, 0.0, 1.0);
            finalColor = colDiffuse * fragColor * vec4(1.0, 1.0, 1.0, cover);
        }
        """;

    public UiShapeShader() => Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);

    public Shader Shader { get; }

    /// <summary>
    /// The normal of a shape's vertices: a fill, or with <paramref name="band"/> above 0 an outline band of
    /// that many pixels, of a rounded box with corners of <paramref name="radius"/> pixels or of an ellipse.
    /// </summary>
    public static Vector3 Normal(bool ellipse, float radius, float band)
    {
        int kind = (ellipse ? 2 : 0) + (band > 0 ? 1 : 0);
        int w = Math.Clamp((int)MathF.Round(band * BandSteps), 0, MaxBandStep);
        return new Vector3(MathF.Max(0, radius), 1 + kind + 4 * w, 1);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Paints the hole map from the hole's own ground: every triangle of the drawn ground seen from above
/// in its painted colours (fairway stripes, rough, sand, green), water laid over it, and the crowns of
/// the trees and bushes in play as dark spots.
/// </summary>
public static class HoleMapPainter
{
    public static readonly Color Background = Color.FromHex("163524");
    private static readonly Color Crown = Color.FromHex("1E4D2B");

    public static Texture Paint(HoleMapFrame frame, IEnumerable<MeshRenderer> ground, IEnumerable<MeshRenderer> water, IEnumerable<Vector3> crowns)
    {
        int w = frame.Width, h = frame.Height;
        var px = new Color[w * h];
        Array.Fill(px, Background);
        foreach (var r in ground) Raster(frame, r, px, blend: false);
        // A ground picture that can paint itself again need not keep its pixels beside the GPU copy.
        foreach (var r in ground) r.Texture?.ReleasePixels();
        foreach (var r in water) Raster(frame, r, px, blend: true);
        float radius = MathF.Max(1.5f, 2.6f * frame.PixelsPerYard);
        foreach (var c in crowns) Disc(px, w, h, frame.ToPixels(c), radius, Crown);

        var packed = new uint[px.Length];
        for (int i = 0; i < px.Length; i++) packed[i] = Texture.Pack(px[i]);
        var t = new Texture(w, h, "hole map");
        t.SetPixels(packed);
        return t;
    }

    private static void Raster(HoleMapFrame frame, MeshRenderer r, Color[] px, bool blend)
    {
        var mesh = r.Mesh;
        if (mesh == null || !r.Enabled) return;
        var m = r.Transform.WorldMatrix;
        var v = mesh.Vertices;
        var pts = new Vector2[v.Length];
        for (int i = 0; i < v.Length; i++) pts[i] = frame.ToPixels(Vector3.Transform(v[i], m));
        var colors = mesh.Colors;
        var idx = mesh.Indices;
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            Color col = colors != null && colors.Length == v.Length ? Average(colors[a], colors[b], colors[c]) : Color.White;
            // Ground painted in a picture: the picture's colour at the triangle's middle, as the renderer multiplies it.
            if (r.Texture is { } tex && mesh.UVs is { } uv && uv.Length == v.Length)
            {
                Vector2 m3 = (uv[a] + uv[b] + uv[c]) / 3;
                col *= tex.GetPixel((int)(m3.X * tex.Width), (int)(m3.Y * tex.Height)).WithAlpha(1);
            }
            col *= r.Tint;
            Triangle(px, frame.Width, frame.Height, pts[a], pts[b], pts[c], col, blend);
        }
    }

    private static Color Average(Color a, Color b, Color c) => new((a.R + b.R + c.R) / 3, (a.G + b.G + c.G) / 3, (a.B + b.B + c.B) / 3, (a.A + b.A + c.A) / 3);

    private static void Triangle(Color[] px, int w, int h, Vector2 a, Vector2 b, Vector2 c, Color col, bool blend)
    {
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // Walls and skirts have no area seen from above.
        if (MathF.Abs(area) < 1e-4f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float inv = 1f / area;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float u = ((b.X - p.X) * (c.Y - p.Y) - (b.Y - p.Y) * (c.X - p.X)) * inv;
                float v = ((c.X - p.X) * (a.Y - p.Y) - (c.Y - p.Y) * (a.X - p.X)) * inv;
                if (u < -1e-4f || v < -1e-4f || u + v > 1 + 1e-4f) continue;
                int i = y * w + x;
                px[i] = blend ? Color.Lerp(px[i], col.WithAlpha(1), Math.Clamp(col.A + 0.25f, 0, 1)) : col.WithAlpha(1);
            }
    }

    private static void Disc(Color[] px, int w, int h, Vector2 centre, float radius, Color col)
    {
        int x0 = Math.Max(0, (int)(centre.X - radius)), x1 = Math.Min(w - 1, (int)(centre.X + radius));
        int y0 = Math.Max(0, (int)(centre.Y - radius)), y1 = Math.Min(h - 1, (int)(centre.Y + radius));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (Vector2.Distance(new(x + 0.5f, y + 0.5f), centre) <= radius) px[y * w + x] = col;
    }
}

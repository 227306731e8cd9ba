using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The far silhouette that closes the horizon all round: mountains behind the hills course, low
/// wooded hills with a ragged treeline by the meadow and the ponds, long flat dunes by the links, and
/// nothing but the sea's flat line on the beach's seaward side. One unlit band, a few hundred triangles.
/// </summary>
public static class Skyline
{
    public const float Radius = 880f;
    private const int Segments = 160;

    /// <summary>The silhouette's height over its foot at a bearing (radians), by the course's kind.</summary>
    public static float Profile(CourseTheme theme, float a, float p0, float p1)
    {
        float wave = 0.5f + 0.3f * MathF.Sin(a * 3 + p0) + 0.2f * MathF.Sin(a * 7 + p1);
        float ragged = 0.5f + 0.5f * MathF.Sin(a * 61 + p1) * MathF.Sin(a * 37 + p0);
        return theme switch
        {
            // Ridges with peaks: a sharpened wave.
            CourseTheme.Hills => 45f + 120f * MathF.Pow(wave, 1.8f) + 10f * ragged,
            CourseTheme.Dunes => 14f + 16f * wave,
            CourseTheme.Sand => 18f + 26f * wave + 5f * ragged,
            CourseTheme.Water => 20f + 18f * wave + 9f * ragged,
            _ => 24f + 26f * wave + 8f * ragged,
        };
    }

    public static void Build(SceneObject parent, Vector2 centre, float baseHeight, Palette colors, CourseTheme theme, int seed, Vector2? seaward)
    {
        var rng = new Random(seed + 5);
        float p0 = (float)rng.NextDouble() * 6, p1 = (float)rng.NextDouble() * 6;
        var kit = new MeshKit("skyline");
        // Dark enough that the fog leaves a silhouette rather than swallowing it.
        Color foot = colors.Hills * new Color(0.45f, 0.5f, 0.6f);
        Color crest = Color.Lerp(colors.Hills * new Color(0.6f, 0.66f, 0.75f), CourseLook.For(theme).SkyHorizon, 0.15f);
        float bottom = baseHeight - 30f;
        Vector3 At(float a, float y) => new(centre.X + MathF.Cos(a) * Radius, y, centre.Y + MathF.Sin(a) * Radius);
        float Height(float a)
        {
            float h = Profile(theme, a, p0, p1);
            if (seaward is { } s)
            {
                // Toward the sea the land sinks under the horizon.
                float facing = Vector2.Dot(new Vector2(MathF.Cos(a), MathF.Sin(a)), s);
                h *= Math.Clamp((0.35f - facing) / 0.5f, 0f, 1f);
            }
            return h;
        }
        for (int i = 0; i < Segments; i++)
        {
            float a0 = i * MathF.Tau / Segments, a1 = (i + 1) * MathF.Tau / Segments;
            float h0 = Height(a0), h1 = Height(a1);
            if (h0 <= 0 && h1 <= 0) continue;
            Vector3 b0 = At(a0, bottom), b1 = At(a1, bottom), t0 = At(a0, baseHeight + h0), t1 = At(a1, baseHeight + h1);
            // Faces the centre, where every camera is.
            Vector3 inward = (new Vector3(centre.X, 0, centre.Y) - (b0 + b1) / 2) with { Y = 0 };
            kit.Triangle(b0, b1, t1, inward, foot, foot, crest);
            kit.Triangle(b0, t1, t0, inward, foot, crest, crest);
        }
        kit.AddTo(parent, "Skyline", lit: false);
    }
}

using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The sea beside a beach course: on one side of the hole the land beyond the ground falls over a beach
/// to the water, a sheet out to the horizon, with a lighthouse on a rocky islet ahead and to that side,
/// where the view from the tee finds it. Only the look: it all lies outside the ground that is played.
/// </summary>
public sealed class Seaside
{
    private const float Beach = 28f, Shelf = 70f;
    private readonly Vector2 mid, play;
    private readonly float half;

    /// <summary>The direction from the hole out to sea.</summary>
    public Vector2 Toward { get; }
    public float Level { get; }
    /// <summary>Where the lighthouse stands (x, z).</summary>
    public Vector2 Lighthouse { get; }

    private Seaside(Vector2 mid, Vector2 play, Vector2 toward, float half, float level)
    {
        this.mid = mid;
        this.play = play;
        this.half = half;
        Toward = toward;
        Level = level;
        Lighthouse = mid + toward * (half + 380f) + play * 420f;
    }

    /// <param name="play">From the tee toward the cup; the sea lies to its left or right by the seed.</param>
    public static Seaside Of(Terrain terrain, Vector2 play, int seed)
    {
        Vector3 o = terrain.GridOrigin;
        Vector2 lo = new(o.X, o.Z), size = terrain.Size, mid = lo + size / 2;
        play = play.LengthSquared() > 1e-6f ? Vector2.Normalize(play) : Vector2.UnitY;
        Vector2 toward = new Vector2(play.Y, -play.X) * (seed % 2 == 0 ? 1 : -1);
        // The ground's half extent seaward, and its lowest edge height there, which the sea stays below.
        float half = MathF.Abs(toward.X) * size.X / 2 + MathF.Abs(toward.Y) * size.Y / 2;
        float low = float.MaxValue;
        for (int i = 0; i <= 20; i++)
        {
            Vector2 q = Vector2.Clamp(mid + toward * half + play * ((i - 10) / 10f) * (size.Length() / 2), lo, lo + size);
            low = MathF.Min(low, terrain.SampleHeight(q.X, q.Y));
        }
        return new Seaside(mid, play, toward, half, low - 1.6f);
    }

    /// <summary>The land's height <paramref name="h"/> at <paramref name="p"/> brought down to the beach and under the sea.</summary>
    public float Shape(Vector2 p, float h, float beyond)
    {
        float s = Vector2.Dot(p - mid, Toward) - half;
        if (s <= 0 || beyond <= 0) return h;
        float t = Math.Clamp(s / Beach, 0, 1);
        float beach = Mathx.Lerp(h, Level + 0.4f, t * t * (3 - 2 * t));
        return s < Beach ? beach : Mathx.Lerp(Level + 0.4f, Level - 6f, Math.Clamp((s - Beach) / Shelf, 0, 1));
    }

    public void Build(SceneObject parent, Palette colors)
    {
        var kit = new MeshKit("sea");
        Vector2 across = new(-Toward.Y, Toward.X);
        Vector2 near = mid + Toward * (half + Beach * 0.6f), far = mid + Toward * (half + 1250f);
        float wide = 1400f;
        Vector3 P(Vector2 q) => new(q.X, Level, q.Y);
        kit.Quad(P(near - across * wide), P(near + across * wide), P(far + across * wide), P(far - across * wide), Vector3.UnitY, colors.Water.WithAlpha(1));
        var sea = new SceneObject("Sea", parent.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        sea.AddComponent(new MeshRenderer { Mesh = kit.BuildOne(), Tint = new Color(1, 1, 1, MathF.Min(colors.Water.A + 0.15f, 0.95f)), ShaderName = "Water" });

        var tower = new MeshKit("lighthouse");
        Vector3 foot = new(Lighthouse.X, Level - 1f, Lighthouse.Y);
        tower.Blob(foot, new Vector3(16f, 6f, 12f), 1, colors.Rock * new Color(0.8f, 0.8f, 0.85f));
        Vector3 b = foot + new Vector3(0, 4f, 0);
        const int bands = 5;
        const float tall = 26f, r0 = 3.2f, r1 = 2.1f;
        for (int i = 0; i < bands; i++)
        {
            float y0 = tall * i / bands, y1 = tall * (i + 1) / bands;
            float ra = Mathx.Lerp(r0, r1, (float)i / bands), rb = Mathx.Lerp(r0, r1, (float)(i + 1) / bands);
            tower.Cylinder(b + new Vector3(0, y0, 0), ra, y1 - y0, rb, 10, i % 2 == 0 ? new Color(0.95f, 0.94f, 0.9f) : new Color(0.78f, 0.16f, 0.14f), caps: false);
        }
        Vector3 top = b + new Vector3(0, tall, 0);
        tower.Cylinder(top, r1 + 0.9f, 0.6f, r1 + 0.9f, 10, new Color(0.2f, 0.2f, 0.22f));
        tower.Cylinder(top + new Vector3(0, 0.6f, 0), r1 * 0.75f, 2.6f, r1 * 0.75f, 8, new Color(1f, 0.93f, 0.6f), caps: false);
        tower.Cylinder(top + new Vector3(0, 3.2f, 0), r1 + 0.3f, 2.4f, 0, 10, new Color(0.7f, 0.14f, 0.12f));
        tower.AddTo(parent, "Lighthouse");
    }
}

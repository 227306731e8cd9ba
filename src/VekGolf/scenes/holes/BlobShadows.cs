using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// Soft dark patches on the ground under trees, bushes, rocks and props, thrown a little away from the
/// sun so that the objects stand on the ground instead of floating over it. All of a hole's patches are
/// one translucent mesh: each a fan that follows the ground, dark at its middle and clear at its rim.
/// </summary>
public sealed class BlobShadows
{
    private const int Sides = 8;
    /// <summary>Yards above the drawn ground, enough to clear its coarse far cells.</summary>
    private const float Lift = 0.12f;

    private readonly MeshKit kit = new("blob shadows");
    private readonly Func<float, float, float> height;
    private readonly Vector2 away;

    public int Count { get; private set; }

    /// <param name="height">The ground's height at a point.</param>
    /// <param name="sun">The sun's direction (pointing from the sun); the shadows fall along it.</param>
    public BlobShadows(Func<float, float, float> height, Vector3 sun)
    {
        this.height = height;
        // How far a point one yard up throws its shadow across the ground, limited for a low sun.
        float down = MathF.Max(-sun.Y, 0.35f);
        away = new Vector2(sun.X, sun.Z) / down;
    }

    /// <summary>A patch for an object of <paramref name="radius"/> whose bulk stands <paramref name="up"/> yards above <paramref name="foot"/>.</summary>
    public void Add(Vector2 foot, float radius, float up, float darkness = 0.42f)
    {
        Count++;
        // The patch lies between the foot and where the bulk's shadow falls, stretched along the light.
        Vector2 shift = away * up * 0.5f;
        Vector2 c = foot + shift;
        Vector2 along = shift.LengthSquared() > 1e-6f ? Vector2.Normalize(shift) : Vector2.UnitX;
        Vector2 across = new(-along.Y, along.X);
        float stretch = radius + shift.Length() * 0.6f;
        Vector3 P(Vector2 q, float lift) => new(q.X, height(q.X, q.Y) + lift, q.Y);
        Vector3 centre = P(c, Lift + 0.02f);
        var inner = new Color(0, 0, 0, darkness);
        var rim = new Color(0, 0, 0, 0);
        Vector3 prev = default;
        for (int i = 0; i <= Sides; i++)
        {
            float a = i * MathF.Tau / Sides;
            Vector2 q = c + along * (MathF.Cos(a) * stretch) + across * (MathF.Sin(a) * radius * 1.1f);
            Vector3 p = P(q, Lift);
            if (i > 0) kit.Triangle(centre, prev, p, Vector3.UnitY, inner, rim, rim);
            prev = p;
        }
    }

    /// <summary>Adds the patches under <paramref name="parent"/> as one translucent, unlit object.</summary>
    public void AddTo(SceneObject parent)
    {
        if (Count == 0) return;
        foreach (var r in kit.AddTo(parent, "BlobShadows", lit: false, tint: new Color(1, 1, 1, 0.99f)))
            r.SceneObject.Layer = ShotObjects.IgnoreRaycastLayer;
    }
}

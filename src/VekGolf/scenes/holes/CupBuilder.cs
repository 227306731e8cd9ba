using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// A cup with its flag: the target object (named "Hole", or "Hole1"/"Hole2" on the practice greens)
/// at the cup's centre on the surface, holding the flag pole (a solid tagged "Pole"), the flag, the
/// cup's entry volume "HoleTrigger", its solid bottom "HoleContainerBottom" and the cup's liner.
/// Everything is a child, so moving the target moves the whole cup.
/// </summary>
public static class CupBuilder
{
    /// <summary>Yards of white round the cup's mouth.</summary>
    public const float RimWidth = 0.06f;

    public static SceneObject Build(string holeName, string flagName, string poleName, Vector3 at, Color flagColor, Transform? parent = null)
    {
        var hole = new SceneObject(holeName, parent);
        hole.Transform.Position = at;

        var pole = new SceneObject(poleName, hole.Transform) { Tag = "Pole" };
        var poleKit = new MeshKit("pole");
        for (int band = 0; band < 6; band++)
            poleKit.Cylinder(new Vector3(0, band * ShotObjects.PoleHeight / 6, 0), 0.032f, ShotObjects.PoleHeight / 6, 0.032f, 6,
                band % 2 == 0 ? new Color(0.97f, 0.97f, 0.95f) : new Color(0.85f, 0.2f, 0.18f));
        pole.AddComponent(new MeshRenderer { Mesh = poleKit.BuildOne() });
        pole.AddComponent(new CylinderCollider { Radius = 0.03f, Height = ShotObjects.PoleHeight, Center = new Vector3(0, ShotObjects.PoleHeight / 2, 0) });

        var flag = new SceneObject(flagName, hole.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        flag.AddComponent(new MeshRenderer { Mesh = Cloth(flagColor, 1f, 0.032f), Lit = false });
        flag.AddComponent<FlagWave>();
        var marker = new SceneObject(flagName + "Marker", flag.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        var markerKit = new MeshKit("flag marker");
        markerKit.Cylinder(Vector3.Zero, 0.07f, ShotObjects.PoleHeight, 0.07f, 4, new Color(0.97f, 0.97f, 0.95f));
        marker.AddComponent(new MeshRenderer { Mesh = Merge(markerKit, Cloth(flagColor, 1.15f, 0.07f)), Lit = false, Enabled = false });
        marker.AddComponent<DistanceMarker>();

        float r = ShotObjects.CupRadius, depth = ShotObjects.CupDepth;
        var trigger = new SceneObject("HoleTrigger", hole.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        trigger.AddComponent(new CylinderCollider
        {
            IsTrigger = true,
            Radius = r - ShotObjects.BallRadius,
            Height = depth + 0.11f,
            Center = new Vector3(0, (0.06f - depth - 0.05f) / 2f, 0),
        });

        var bottom = new SceneObject("HoleContainerBottom", hole.Transform);
        bottom.Transform.LocalPosition = new Vector3(0, -depth - 0.02f, 0);
        bottom.AddComponent(new BoxCollider { Size = new Vector3(r * 2.2f, 0.04f, r * 2.2f) });

        var liner = new SceneObject("CupLiner", hole.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        var kit = new MeshKit("cup");
        const int sides = 16;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 inward = -(d0 + d1);
            kit.Quad(d0 * r, d1 * r, d1 * r - new Vector3(0, 0.035f, 0), d0 * r - new Vector3(0, 0.035f, 0), inward, Color.White);
            kit.Quad(d0 * r - new Vector3(0, 0.035f, 0), d1 * r - new Vector3(0, 0.035f, 0), d1 * r - new Vector3(0, depth, 0), d0 * r - new Vector3(0, depth, 0), inward, new Color(0.25f, 0.22f, 0.2f));
        }
        kit.Disc(new Vector3(0, -depth, 0), r, sides, new Color(0.12f, 0.1f, 0.09f));
        liner.AddComponent(new MeshRenderer { Mesh = kit.BuildOne(), Lit = false });

        // The rim: a bright band round the mouth, a hair above the ground and the slope grid, so the
        // cup reads at a glance from a long putt with the flag out.
        var rim = new SceneObject("CupRim", hole.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        var rimKit = new MeshKit("cup rim");
        const float lift = 0.014f;
        for (int i = 0; i < sides * 2; i++)
        {
            float a0 = i * MathF.Tau / (sides * 2), a1 = (i + 1) * MathF.Tau / (sides * 2);
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 up = new(0, lift, 0);
            rimKit.Sheet(d0 * r + up, d1 * r + up, d1 * (r + RimWidth) + up, d0 * (r + RimWidth) + up, Color.White, Color.White);
        }
        rim.AddComponent(new MeshRenderer { Mesh = rimKit.BuildOne(), Lit = false });
        rim.AddComponent<CupRimScale>();
        return hole;
    }

    /// <summary>The flag's cloth at the top of the pole, in a gentle wave, seen from both sides.</summary>
    private static Mesh Cloth(Color color, float scale, float poleRadius)
    {
        var kit = new MeshKit("flag");
        float top = ShotObjects.PoleHeight - 0.05f, h = 0.5f * scale, w = 0.8f * scale;
        const int n = 5;
        for (int i = 0; i < n; i++)
        {
            float x0 = poleRadius + w * i / n, x1 = poleRadius + w * (i + 1) / n;
            float z0 = 0.06f * MathF.Sin(i * 1.3f), z1 = 0.06f * MathF.Sin((i + 1) * 1.3f);
            Color shade = i % 2 == 0 ? color : color * new Color(0.88f, 0.88f, 0.88f);
            kit.Sheet(new Vector3(x0, top, z0), new Vector3(x1, top, z1), new Vector3(x1, top - h, z1), new Vector3(x0, top - h, z0), shade, shade);
        }
        return kit.BuildOne();
    }

    private static Mesh Merge(MeshKit kit, Mesh extra)
    {
        for (int i = 0; i < extra.Indices.Length; i += 3)
        {
            Vector3 a = extra.Vertices[extra.Indices[i]], b = extra.Vertices[extra.Indices[i + 1]], c = extra.Vertices[extra.Indices[i + 2]];
            kit.Triangle(a, b, c, Vector3.Cross(b - a, c - a), extra.Colors![extra.Indices[i]]);
        }
        return kit.BuildOne();
    }
}

using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

public enum TreeKind { Broadleaf, Conifer, Palm, Poplar }

/// <summary>
/// Trees, bushes and rocks: each in play gets its tagged solids and volumes as its own small objects
/// ("TreeStump" and "TreeBranch", "Bush", "Rock"), while the drawing of all of them is merged into a
/// few meshes per tile of ground so that a hole costs a handful of draw calls and far tiles are culled.
/// </summary>
public sealed class Props
{
    public const float TileSize = 120f;
    private readonly Dictionary<(int, int), MeshKit> tiles = new();
    private readonly SceneObject root;
    private readonly Palette colors;
    private readonly Random rng;

    public int TreeCount { get; private set; }

    public Props(Palette colors, int seed)
    {
        this.colors = colors;
        rng = new Random(seed);
        root = new SceneObject("Props");
    }

    private MeshKit Kit(Vector3 at)
    {
        var key = ((int)MathF.Floor(at.X / TileSize), (int)MathF.Floor(at.Z / TileSize));
        if (!tiles.TryGetValue(key, out var kit)) tiles[key] = kit = new MeshKit($"props {key.Item1},{key.Item2}");
        return kit;
    }

    private float R(float a, float b) => a + (float)rng.NextDouble() * (b - a);

    private Color Vary(Color c, float amount = 0.08f)
    {
        float k = 1f + R(-amount, amount);
        return new Color(c.R * k, c.G * (1f + R(-amount, amount) * 0.5f + (k - 1f) * 0.5f), c.B * k);
    }

    /// <summary>A tree standing on the ground at <paramref name="at"/>; <paramref name="inPlay"/> adds its stump and crown volumes.</summary>
    public void Tree(Vector3 at, float height, TreeKind kind, bool inPlay)
    {
        TreeCount++;
        var kit = Kit(at);
        if (!inPlay)
        {
            // Trees on the far hills: a single cone or ball, the fog does the rest.
            Color far = Vary(colors.LeavesDark);
            if (kind == TreeKind.Conifer) kit.Cylinder(at, height * 0.25f, height, 0, 5, far, twist: R(0, 1));
            else
            {
                kit.Cylinder(at, 0.3f, height * 0.4f, 0.25f, 4, colors.Trunk, caps: false);
                kit.Blob(at + new Vector3(0, height * 0.62f, 0), new Vector3(height * 0.3f, height * 0.32f, height * 0.3f), 0, far);
            }
            return;
        }
        Color leaves = Vary(rng.Next(3) == 0 ? colors.LeavesDark : colors.Leaves);
        float trunkR = 0.18f + height * 0.02f;
        float trunkH, crownY, crownR;
        float twist = R(0, 1);
        switch (kind)
        {
            case TreeKind.Conifer:
                trunkH = height * 0.22f; crownY = height * 0.55f; crownR = height * 0.27f;
                kit.Cylinder(at, trunkR, trunkH + 0.3f, trunkR * 0.7f, 5, colors.Trunk, twist: twist, caps: false);
                for (int i = 0; i < 3; i++)
                {
                    float b = trunkH + i * height * 0.22f, r = crownR * (1f - i * 0.25f);
                    kit.Cylinder(at + new Vector3(0, b, 0), r, height * 0.36f, 0, 6, i % 2 == 0 ? leaves : leaves * new Color(0.9f, 0.92f, 0.9f), leaves * new Color(0.6f, 0.65f, 0.6f), twist);
                }
                break;
            case TreeKind.Palm:
                trunkH = height * 0.85f; crownY = height * 0.9f; crownR = height * 0.3f;
                Vector3 lean = new(R(-0.25f, 0.25f), 0, R(-0.25f, 0.25f));
                Vector3 p = at;
                for (int i = 0; i < 3; i++)
                {
                    float seg = trunkH / 3;
                    kit.Cylinder(p, trunkR * (1f - i * 0.12f), seg + 0.05f, trunkR * (0.88f - i * 0.12f), 5, Vary(colors.Trunk * new Color(1.25f, 1.15f, 1f)), twist: twist, caps: false);
                    p += new Vector3(0, seg, 0) + lean * (i + 1) * 0.5f;
                }
                for (int i = 0; i < 6; i++)
                {
                    float a = twist * MathF.Tau + i * MathF.Tau / 6;
                    Vector3 d = new(MathF.Cos(a), 0, MathF.Sin(a));
                    Vector3 side = new(-d.Z, 0, d.X);
                    Vector3 mid = p + d * crownR * 0.6f + new Vector3(0, 0.4f, 0), tip = p + d * crownR * 1.2f - new Vector3(0, height * 0.12f, 0);
                    kit.Sheet(p, mid + side * 0.6f, tip, mid - side * 0.6f, leaves, leaves * new Color(0.75f, 0.8f, 0.75f));
                }
                break;
            case TreeKind.Poplar:
                trunkH = height * 0.2f; crownY = height * 0.58f; crownR = height * 0.16f;
                kit.Cylinder(at, trunkR, trunkH + 0.4f, trunkR * 0.8f, 5, colors.Trunk, twist: twist, caps: false);
                kit.Blob(at + new Vector3(0, crownY, 0), new Vector3(crownR, height * 0.4f, crownR), 1, leaves, u => 0.08f * MathF.Sin(u.X * 7 + u.Z * 5 + twist * 9),
                    n => leaves * new Color(0.8f + 0.2f * n.Y, 0.85f + 0.15f * n.Y, 0.8f + 0.2f * n.Y));
                break;
            default:
                trunkH = height * 0.4f; crownY = height * 0.66f; crownR = height * 0.3f;
                kit.Cylinder(at, trunkR, trunkH + 0.6f, trunkR * 0.75f, 5, colors.Trunk, twist: twist, caps: false);
                kit.Blob(at + new Vector3(0, crownY, 0), new Vector3(crownR * R(0.95f, 1.15f), height * 0.34f, crownR), 1, leaves,
                    u => 0.12f * MathF.Sin(u.X * 6 + twist * 11) * MathF.Cos(u.Z * 5 + u.Y * 3),
                    n => leaves * new Color(0.78f + 0.22f * n.Y, 0.84f + 0.16f * n.Y, 0.78f + 0.22f * n.Y));
                break;
        }
        if (!inPlay) return;
        var tree = new SceneObject("Tree", root.Transform);
        tree.Transform.Position = at;
        var stump = new SceneObject("TreeStump", tree.Transform) { Tag = "TreeStump" };
        stump.AddComponent(new CylinderCollider { Radius = trunkR, Height = trunkH + 0.6f, Center = new Vector3(0, (trunkH + 0.6f) / 2, 0) });
        var crown = new SceneObject("TreeBranch", tree.Transform) { Tag = "TreeBranch", Layer = ShotObjects.IgnoreRaycastLayer };
        crown.AddComponent(new SphereCollider { IsTrigger = true, Radius = crownR * 1.05f, Center = new Vector3(0, crownY, 0) });
    }

    public void Bush(Vector3 at, float radius, bool inPlay)
    {
        var kit = Kit(at);
        Color c = Vary(colors.Bush, 0.12f);
        float t = R(0, 10);
        kit.Blob(at + new Vector3(0, radius * 0.45f, 0), new Vector3(radius, radius * 0.75f, radius * R(0.8f, 1.1f)), 1, c,
            u => 0.15f * MathF.Sin(u.X * 5 + t) * MathF.Sin(u.Z * 4 + u.Y * 2),
            n => c * new Color(0.75f + 0.25f * n.Y, 0.8f + 0.2f * n.Y, 0.75f + 0.25f * n.Y));
        if (!inPlay) return;
        var bush = new SceneObject("Bush", root.Transform) { Tag = "Bush", Layer = ShotObjects.IgnoreRaycastLayer };
        bush.Transform.Position = at;
        bush.AddComponent(new SphereCollider { IsTrigger = true, Radius = radius, Center = new Vector3(0, radius * 0.45f, 0) });
    }

    public void Rock(Vector3 at, float radius)
    {
        var kit = Kit(at);
        Color c = Vary(colors.Rock, 0.1f);
        float t = R(0, 10);
        kit.Blob(at + new Vector3(0, radius * 0.25f, 0), new Vector3(radius * R(0.9f, 1.3f), radius * 0.7f, radius), 1, c,
            u => 0.2f * MathF.Sin(u.X * 3 + t) * MathF.Cos(u.Z * 4 - t),
            n => c * new Color(0.7f + 0.3f * n.Y, 0.7f + 0.3f * n.Y, 0.72f + 0.28f * n.Y));
        var rock = new SceneObject("Rock", root.Transform) { Tag = "Rock" };
        rock.Transform.Position = at + new Vector3(0, radius * 0.25f, 0);
        rock.AddComponent(new SphereCollider { Radius = radius * 0.75f });
    }

    /// <summary>Turns the collected drawing into renderer objects under "Props".</summary>
    public SceneObject Finish()
    {
        foreach (var (key, kit) in tiles.OrderBy(t => t.Key))
            kit.AddTo(root, $"PropTile_{key.Item1}_{key.Item2}");
        return root;
    }
}

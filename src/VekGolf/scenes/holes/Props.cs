using System.Numerics;
using VekGolf.Content;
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
    private readonly List<(Vector2 at, float radius)> solids = new();

    public int TreeCount { get; private set; }

    /// <summary>Where the patches under the props go; none are drawn without it.</summary>
    public BlobShadows? Shadows { get; set; }

    /// <summary>The footprint of every prop in play (its widest solid or volume), which decoration keeps clear of.</summary>
    public IReadOnlyList<(Vector2 at, float radius)> Solids => solids;

    private readonly CourseTheme theme;

    public Props(Palette colors, int seed, CourseTheme theme = CourseTheme.Meadow)
    {
        this.colors = colors;
        this.theme = theme;
        rng = new Random(seed);
        root = new SceneObject("Props");
    }

    /// <summary>The merged drawing of the tile of ground at <paramref name="at"/>; decoration draws into it too, so that it costs no draw call of its own.</summary>
    public MeshKit KitAt(Vector3 at)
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

    /// <summary>A shape of a kind that follows from the spot alone, so a hole's trees look the same on every visit.</summary>
    private static int Variant(Vector3 at, int count) => (int)(Hash.Of(at.X, at.Z, 17) * count) % count;

    /// <summary>A tree standing on the ground at <paramref name="at"/>; <paramref name="inPlay"/> adds its stump and crown volumes.</summary>
    public void Tree(Vector3 at, float height, TreeKind kind, bool inPlay)
    {
        TreeCount++;
        var kit = KitAt(at);
        int variant = Variant(at, 3);
        // Each course leans to its own trees: oaks on the meadow, pines in the hills.
        float bias = Hash.Of(at.X, at.Z, 19);
        if (theme == CourseTheme.Meadow && kind == TreeKind.Broadleaf && bias < 0.6f) variant = 1;
        if (theme == CourseTheme.Hills && kind == TreeKind.Conifer && bias < 0.5f) variant = 2;
        if (!inPlay)
        {
            FarTree(kit, at, height, kind, variant);
            return;
        }
        // A few trees of a wood turn yellower or bluer than the rest, as real ones do.
        Color leaves = Vary(rng.Next(3) == 0 ? colors.LeavesDark : colors.Leaves);
        float tone = Hash.Of(at.X, at.Z, 5);
        if (tone < 0.15f) leaves = Color.Lerp(leaves, new Color(0.55f, 0.6f, 0.22f), 0.35f);
        else if (tone > 0.88f) leaves = Color.Lerp(leaves, new Color(0.2f, 0.38f, 0.3f), 0.35f);
        Color Shade(Vector3 n, Color c) => c * new Color(0.78f + 0.22f * n.Y, 0.84f + 0.16f * n.Y, 0.78f + 0.22f * n.Y);
        // The solids and volumes below keep their sizes whatever shape is drawn, so play never depends on the look.
        float trunkR = 0.18f + height * 0.02f;
        float trunkH, crownY, crownR;
        float twist = R(0, 1);
        switch (kind)
        {
            case TreeKind.Conifer:
                trunkH = height * 0.22f; crownY = height * 0.55f; crownR = height * 0.27f;
                if (variant == 2)
                {
                    // A pine: a tall bare trunk under a flat, broken crown.
                    kit.Cylinder(at, trunkR, height * 0.75f, trunkR * 0.6f, 5, colors.Trunk * new Color(1.15f, 0.95f, 0.9f), twist: twist, caps: false);
                    for (int i = 0; i < 3; i++)
                    {
                        float a = twist * MathF.Tau + i * 2.1f;
                        Vector3 c = at + new Vector3(MathF.Cos(a) * crownR * 0.35f, height * (0.68f + 0.07f * i), MathF.Sin(a) * crownR * 0.35f);
                        kit.Blob(c, new Vector3(crownR * (0.75f - 0.12f * i), height * 0.09f, crownR * (0.7f - 0.1f * i)), 0, leaves, null, n => Shade(n, leaves));
                    }
                    break;
                }
                int tiers = variant == 1 ? 4 : 3;
                float slim = variant == 1 ? 0.75f : 1f;
                kit.Cylinder(at, trunkR, trunkH + 0.3f, trunkR * 0.7f, 5, colors.Trunk, twist: twist, caps: false);
                for (int i = 0; i < tiers; i++)
                {
                    float b = trunkH + i * height * (0.66f / tiers), r = crownR * slim * (1f - i * (0.75f / tiers));
                    kit.Cylinder(at + new Vector3(0, b, 0), r, height * (1.08f / tiers), 0, 6, i % 2 == 0 ? leaves : leaves * new Color(0.9f, 0.92f, 0.9f), leaves * new Color(0.6f, 0.65f, 0.6f), twist + i * 0.4f);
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
                int fronds = 6 + variant;
                for (int i = 0; i < fronds; i++)
                {
                    float a = twist * MathF.Tau + i * MathF.Tau / fronds;
                    Vector3 d = new(MathF.Cos(a), 0, MathF.Sin(a));
                    Vector3 side = new(-d.Z, 0, d.X);
                    float droop = height * (0.1f + 0.04f * (i % 2));
                    Vector3 mid = p + d * crownR * 0.6f + new Vector3(0, 0.4f, 0), tip = p + d * crownR * 1.2f - new Vector3(0, droop, 0);
                    kit.Sheet(p, mid + side * 0.6f, tip, mid - side * 0.6f, leaves, leaves * new Color(0.75f, 0.8f, 0.75f));
                }
                kit.Blob(p, new Vector3(0.45f), 0, colors.Trunk * new Color(0.8f, 0.7f, 0.5f));
                break;
            case TreeKind.Poplar:
                trunkH = height * 0.2f; crownY = height * 0.58f; crownR = height * 0.16f;
                kit.Cylinder(at, trunkR, trunkH + 0.4f, trunkR * 0.8f, 5, colors.Trunk, twist: twist, caps: false);
                float thin = variant == 1 ? 0.8f : 1f;
                kit.Blob(at + new Vector3(0, crownY, 0), new Vector3(crownR * thin, height * 0.4f, crownR * thin), 1, leaves, u => 0.08f * MathF.Sin(u.X * 7 + u.Z * 5 + twist * 9),
                    n => Shade(n, leaves));
                break;
            default:
                trunkH = height * 0.4f; crownY = height * 0.66f; crownR = height * 0.3f;
                kit.Cylinder(at, trunkR, trunkH + 0.6f, trunkR * 0.75f, 5, colors.Trunk, twist: twist, caps: false);
                if (variant == 1)
                {
                    // An oak: a broad crown of several lumps, wider than it is tall.
                    kit.Blob(at + new Vector3(0, crownY + height * 0.04f, 0), new Vector3(crownR * 0.8f, height * 0.24f, crownR * 0.8f), 1, leaves, null, n => Shade(n, leaves));
                    for (int i = 0; i < 3; i++)
                    {
                        float a = twist * MathF.Tau + i * MathF.Tau / 3;
                        Color lump = leaves * new Color(0.94f + 0.04f * i, 0.96f + 0.03f * i, 0.94f);
                        kit.Blob(at + new Vector3(MathF.Cos(a) * crownR * 0.5f, crownY - height * 0.05f, MathF.Sin(a) * crownR * 0.5f),
                            new Vector3(crownR * 0.55f, height * 0.18f, crownR * 0.55f), 0, lump, null, n => Shade(n, lump));
                    }
                }
                else
                {
                    float round = variant == 2 ? 0.85f : 1f;
                    kit.Blob(at + new Vector3(0, crownY, 0), new Vector3(crownR * R(0.95f, 1.15f) * round, height * 0.34f, crownR * round), 1, leaves,
                        u => 0.12f * MathF.Sin(u.X * 6 + twist * 11) * MathF.Cos(u.Z * 5 + u.Y * 3),
                        n => Shade(n, leaves));
                }
                break;
        }
        Shadows?.Add(new Vector2(at.X, at.Z), crownR * 1.05f, crownY, 0.48f);
        solids.Add((new Vector2(at.X, at.Z), MathF.Max(trunkR, crownR * 1.05f)));
        var tree = new SceneObject("Tree", root.Transform);
        tree.Transform.Position = at;
        var stump = new SceneObject("TreeStump", tree.Transform) { Tag = "TreeStump" };
        stump.AddComponent(new CylinderCollider { Radius = trunkR, Height = trunkH + 0.6f, Center = new Vector3(0, (trunkH + 0.6f) / 2, 0) });
        var crown = new SceneObject("TreeBranch", tree.Transform) { Tag = "TreeBranch", Layer = ShotObjects.IgnoreRaycastLayer };
        crown.AddComponent(new SphereCollider { IsTrigger = true, Radius = crownR * 1.05f, Center = new Vector3(0, crownY, 0) });
    }

    /// <summary>Trees on the far hills: a few faces each, the fog does the rest.</summary>
    private void FarTree(MeshKit kit, Vector3 at, float height, TreeKind kind, int variant)
    {
        Color far = Vary(colors.LeavesDark, 0.12f);
        switch (kind)
        {
            case TreeKind.Conifer:
                float slim = variant == 1 ? 0.18f : 0.25f;
                kit.Cylinder(at, height * slim, height, 0, 5, far, twist: R(0, 1));
                break;
            case TreeKind.Palm:
                kit.Cylinder(at, 0.3f, height * 0.85f, 0.2f, 4, colors.Trunk, caps: false);
                Vector3 top = at + new Vector3(0, height * 0.85f, 0);
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.Tau / 4 + R(0, 1);
                    Vector3 d = new(MathF.Cos(a), 0, MathF.Sin(a)), side = new(-d.Z, 0, d.X);
                    kit.Sheet(top, top + d * height * 0.2f + side * 0.6f, top + d * height * 0.38f - new Vector3(0, height * 0.12f, 0), top + d * height * 0.2f - side * 0.6f, far, far);
                }
                break;
            default:
                kit.Cylinder(at, 0.3f, height * 0.4f, 0.25f, 4, colors.Trunk, caps: false);
                float wide = kind == TreeKind.Poplar ? 0.6f : variant == 1 ? 1.25f : 1f;
                kit.Blob(at + new Vector3(0, height * 0.62f, 0), new Vector3(height * 0.3f * wide, height * 0.32f, height * 0.3f * wide), 0, far);
                break;
        }
    }

    public void Bush(Vector3 at, float radius, bool inPlay)
    {
        var kit = KitAt(at);
        Color c = Vary(colors.Bush, 0.12f);
        float t = R(0, 10);
        kit.Blob(at + new Vector3(0, radius * 0.45f, 0), new Vector3(radius, radius * 0.75f, radius * R(0.8f, 1.1f)), 1, c,
            u => 0.15f * MathF.Sin(u.X * 5 + t) * MathF.Sin(u.Z * 4 + u.Y * 2),
            n => c * new Color(0.75f + 0.25f * n.Y, 0.8f + 0.2f * n.Y, 0.75f + 0.25f * n.Y));
        Shadows?.Add(new Vector2(at.X, at.Z), radius * 1.05f, radius * 0.45f);
        if (!inPlay) return;
        solids.Add((new Vector2(at.X, at.Z), radius));
        var bush = new SceneObject("Bush", root.Transform) { Tag = "Bush", Layer = ShotObjects.IgnoreRaycastLayer };
        bush.Transform.Position = at;
        bush.AddComponent(new SphereCollider { IsTrigger = true, Radius = radius, Center = new Vector3(0, radius * 0.45f, 0) });
    }

    public void Rock(Vector3 at, float radius)
    {
        var kit = KitAt(at);
        Color c = Vary(colors.Rock, 0.1f);
        float t = R(0, 10);
        float wide = R(0.9f, 1.3f);
        kit.Blob(at + new Vector3(0, radius * 0.25f, 0), new Vector3(radius * wide, radius * 0.7f, radius), 1, c,
            u => 0.2f * MathF.Sin(u.X * 3 + t) * MathF.Cos(u.Z * 4 - t),
            n => c * new Color(0.7f + 0.3f * n.Y, 0.7f + 0.3f * n.Y, 0.72f + 0.28f * n.Y));
        Shadows?.Add(new Vector2(at.X, at.Z), radius * wide, radius * 0.3f, 0.36f);
        solids.Add((new Vector2(at.X, at.Z), radius * wide));
        var rock = new SceneObject("Rock", root.Transform) { Tag = "Rock" };
        rock.Transform.Position = at + new Vector3(0, radius * 0.25f, 0);
        rock.AddComponent(new SphereCollider { Radius = radius * 0.75f });
    }

    /// <summary>Turns the collected drawing into renderer objects under "Props".</summary>
    public SceneObject Finish()
    {
        foreach (var (key, kit) in tiles.OrderBy(t => t.Key))
            kit.AddTo(root, $"PropTile_{key.Item1}_{key.Item2}");
        Shadows?.AddTo(root);
        return root;
    }
}

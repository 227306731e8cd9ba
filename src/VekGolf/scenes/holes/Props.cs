using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

public enum TreeKind { Broadleaf, Conifer, Palm, Poplar }

/// <summary>
/// Trees, bushes and rocks: each in play gets its tagged solids and volumes as its own small objects
/// ("TreeStump" and "TreeBranch", "Bush", "Rock"), while the drawing of all of them is merged into a
/// few meshes per tile of ground so that a hole costs a handful of draw calls and far tiles are culled; a tile
/// with trees in play also gets a far drawing with plainer trees (see <see cref="PropDetail"/>).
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
        var key = TileOf(at);
        if (!tiles.TryGetValue(key, out var kit)) tiles[key] = kit = new MeshKit($"props {key.Item1},{key.Item2}");
        return kit;
    }

    private readonly Dictionary<(int, int), (MeshKit near, MeshKit far)> treeTiles = new();

    private static (int, int) TileOf(Vector3 at) => ((int)MathF.Floor(at.X / TileSize), (int)MathF.Floor(at.Z / TileSize));

    /// <summary>The two drawings of the trees in play on the tile of ground at <paramref name="at"/>: in full, and with fewer faces.</summary>
    private (MeshKit near, MeshKit far) TreeKitsAt(Vector3 at)
    {
        var key = TileOf(at);
        if (!treeTiles.TryGetValue(key, out var kits))
            treeTiles[key] = kits = (new MeshKit($"props {key.Item1},{key.Item2}"), new MeshKit($"far props {key.Item1},{key.Item2}"));
        return kits;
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
        int variant = Variant(at, 3);
        // Each course leans to its own trees: oaks on the meadow, pines in the hills.
        float bias = Hash.Of(at.X, at.Z, 19);
        if (theme == CourseTheme.Meadow && kind == TreeKind.Broadleaf && bias < 0.6f) variant = 1;
        if (theme == CourseTheme.Hills && kind == TreeKind.Conifer && bias < 0.5f) variant = 2;
        if (!inPlay)
        {
            FarTree(KitAt(at), at, height, kind, variant);
            return;
        }
        // A few trees of a wood turn yellower or bluer than the rest, as real ones do.
        Color leaves = Vary(rng.Next(3) == 0 ? colors.LeavesDark : colors.Leaves);
        float tone = Hash.Of(at.X, at.Z, 5);
        if (tone < 0.15f) leaves = Color.Lerp(leaves, new Color(0.55f, 0.6f, 0.22f), 0.35f);
        else if (tone > 0.88f) leaves = Color.Lerp(leaves, new Color(0.2f, 0.38f, 0.3f), 0.35f);
        // The solids and volumes below keep their sizes whatever shape is drawn, so play never depends on the look.
        var shape = new TreeShape(kind, variant, height, leaves, R(0, 1));
        if (kind == TreeKind.Palm)
        {
            shape.Lean = new Vector3(R(-0.25f, 0.25f), 0, R(-0.25f, 0.25f));
            for (int i = 0; i < 3; i++) shape.Bark[i] = Vary(colors.Trunk * new Color(1.25f, 1.15f, 1f));
        }
        else if (kind == TreeKind.Broadleaf && variant != 1) shape.Girth = R(0.95f, 1.15f);
        // Drawn twice: in full for the near view and with fewer faces for the far one (see PropDetail).
        var (near, far) = TreeKitsAt(at);
        DrawTree(near, at, shape, coarse: false);
        DrawTree(far, at, shape, coarse: true);

        float trunkR = TrunkRadius(height);
        var (trunkH, crownY, crownR) = Crown(kind, height);
        Shadows?.Add(new Vector2(at.X, at.Z), crownR * 1.05f, crownY, 0.48f);
        solids.Add((new Vector2(at.X, at.Z), MathF.Max(trunkR, crownR * 1.05f)));
        var tree = new SceneObject("Tree", root.Transform);
        tree.Transform.Position = at;
        var stump = new SceneObject("TreeStump", tree.Transform) { Tag = "TreeStump" };
        stump.AddComponent(new CylinderCollider { Radius = trunkR, Height = trunkH + 0.6f, Center = new Vector3(0, (trunkH + 0.6f) / 2, 0) });
        var crown = new SceneObject("TreeBranch", tree.Transform) { Tag = "TreeBranch", Layer = ShotObjects.IgnoreRaycastLayer };
        crown.AddComponent(new SphereCollider { IsTrigger = true, Radius = crownR * 1.05f, Center = new Vector3(0, crownY, 0) });
    }

    /// <summary>What a tree in play looks like: everything random about it drawn once, so both of its drawings agree.</summary>
    private sealed class TreeShape(TreeKind kind, int variant, float height, Color leaves, float twist)
    {
        public readonly TreeKind Kind = kind;
        public readonly int Variant = variant;
        public readonly float Height = height, Twist = twist;
        public readonly Color Leaves = leaves;
        public Vector3 Lean;
        public readonly Color[] Bark = new Color[3];
        public float Girth = 1f;
    }

    private static float TrunkRadius(float height) => 0.18f + height * 0.02f;

    /// <summary>The trunk's height, the crown's centre height and its radius for a kind of tree.</summary>
    private static (float trunkH, float crownY, float crownR) Crown(TreeKind kind, float height) => kind switch
    {
        TreeKind.Conifer => (height * 0.22f, height * 0.55f, height * 0.27f),
        TreeKind.Palm => (height * 0.85f, height * 0.9f, height * 0.3f),
        TreeKind.Poplar => (height * 0.2f, height * 0.58f, height * 0.16f),
        _ => (height * 0.4f, height * 0.66f, height * 0.3f),
    };

    /// <summary>
    /// Draws a tree in play. <paramref name="coarse"/> keeps the silhouette and colours with fewer faces: plainer
    /// crowns, trunks of fewer sides, fewer fronds, for a tree a pixel or two across a face.
    /// </summary>
    private void DrawTree(MeshKit kit, Vector3 at, TreeShape s, bool coarse)
    {
        float height = s.Height, twist = s.Twist;
        Color leaves = s.Leaves;
        int variant = s.Variant;
        int detail = coarse ? 0 : 1;
        int Sides(int n) => coarse ? Math.Max(3, n - 2) : n;
        Color Shade(Vector3 n, Color c) => c * new Color(0.78f + 0.22f * n.Y, 0.84f + 0.16f * n.Y, 0.78f + 0.22f * n.Y);
        float trunkR = TrunkRadius(height);
        var (trunkH, crownY, crownR) = Crown(s.Kind, height);
        switch (s.Kind)
        {
            case TreeKind.Conifer:
                if (variant == 2)
                {
                    // A pine: a tall bare trunk under a flat, broken crown.
                    kit.Cylinder(at, trunkR, height * 0.75f, trunkR * 0.6f, Sides(5), colors.Trunk * new Color(1.15f, 0.95f, 0.9f), twist: twist, caps: false);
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
                kit.Cylinder(at, trunkR, trunkH + 0.3f, trunkR * 0.7f, Sides(5), colors.Trunk, twist: twist, caps: false);
                for (int i = 0; i < tiers; i++)
                {
                    float b = trunkH + i * height * (0.66f / tiers), r = crownR * slim * (1f - i * (0.75f / tiers));
                    kit.Cylinder(at + new Vector3(0, b, 0), r, height * (1.08f / tiers), 0, Sides(6), i % 2 == 0 ? leaves : leaves * new Color(0.9f, 0.92f, 0.9f),
                        leaves * new Color(0.6f, 0.65f, 0.6f), twist + i * 0.4f);
                }
                break;
            case TreeKind.Palm:
                Vector3 p = at;
                int segments = coarse ? 1 : 3;
                for (int i = 0; i < segments; i++)
                {
                    float seg = trunkH / segments;
                    kit.Cylinder(p, trunkR * (1f - i * 0.12f), seg + 0.05f, trunkR * (coarse ? 0.64f : 0.88f - i * 0.12f), Sides(5), s.Bark[i], twist: twist, caps: false);
                    p += new Vector3(0, seg, 0) + s.Lean * (coarse ? 3f : (i + 1) * 0.5f);
                }
                int fronds = 6 + variant;
                for (int i = 0; i < fronds; i++)
                {
                    float a = twist * MathF.Tau + i * MathF.Tau / fronds;
                    Vector3 d = new(MathF.Cos(a), 0, MathF.Sin(a));
                    Vector3 side = new(-d.Z, 0, d.X);
                    float droop = height * (0.1f + 0.04f * (i % 2));
                    Vector3 mid = p + d * crownR * 0.6f + new Vector3(0, 0.4f, 0), tip = p + d * crownR * 1.2f - new Vector3(0, droop, 0);
                    // From afar the underside of a frond is never told apart: one face, lit from above.
                    if (coarse) kit.Quad(p, mid + side * 0.6f, tip, mid - side * 0.6f, Vector3.UnitY, leaves);
                    else kit.Sheet(p, mid + side * 0.6f, tip, mid - side * 0.6f, leaves, leaves * new Color(0.75f, 0.8f, 0.75f));
                }
                if (!coarse) kit.Blob(p, new Vector3(0.45f), 0, colors.Trunk * new Color(0.8f, 0.7f, 0.5f));
                break;
            case TreeKind.Poplar:
                kit.Cylinder(at, trunkR, trunkH + 0.4f, trunkR * 0.8f, Sides(5), colors.Trunk, twist: twist, caps: false);
                float thin = variant == 1 ? 0.8f : 1f;
                kit.Blob(at + new Vector3(0, crownY, 0), new Vector3(crownR * thin, height * 0.4f, crownR * thin), detail, leaves,
                    u => 0.08f * MathF.Sin(u.X * 7 + u.Z * 5 + twist * 9), n => Shade(n, leaves));
                break;
            default:
                kit.Cylinder(at, trunkR, trunkH + 0.6f, trunkR * 0.75f, Sides(5), colors.Trunk, twist: twist, caps: false);
                if (variant == 1)
                {
                    // An oak: a broad crown of several lumps, wider than it is tall.
                    kit.Blob(at + new Vector3(0, crownY + height * 0.04f, 0), new Vector3(crownR * 0.8f, height * 0.24f, crownR * 0.8f), detail, leaves, null, n => Shade(n, leaves));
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
                    kit.Blob(at + new Vector3(0, crownY, 0), new Vector3(crownR * s.Girth * round, height * 0.34f, crownR * round), detail, leaves,
                        u => 0.12f * MathF.Sin(u.X * 6 + twist * 11) * MathF.Cos(u.Z * 5 + u.Y * 3),
                        n => Shade(n, leaves));
                }
                break;
        }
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
        // A tile with trees in play is drawn twice, its trees in full and with fewer faces, the rest alike in both.
        var detail = root.AddComponent<PropDetail>();
        foreach (var key in tiles.Keys.Union(treeTiles.Keys).OrderBy(k => k))
        {
            tiles.TryGetValue(key, out var rest);
            string name = $"PropTile_{key.Item1}_{key.Item2}";
            if (!treeTiles.TryGetValue(key, out var trees))
            {
                rest!.AddTo(root, name);
                continue;
            }
            if (rest != null) { trees.near.Append(rest); trees.far.Append(rest); }
            var min = new Vector2(key.Item1, key.Item2) * TileSize;
            var renderers = trees.near.AddTo(root, name);
            detail.Add(new PropDetail.Tile(min, min + new Vector2(TileSize), renderers, trees.near.Build(), trees.far.Build()));
        }
        Shadows?.AddTo(root);
        return root;
    }
}

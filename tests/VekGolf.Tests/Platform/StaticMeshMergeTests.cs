/*
 * Checks how static renderers are gathered into baked meshes and how the result reacts when a
 * member changes. Square and Add build scenes from one-yard squares whose corners are known, so
 * expected vertices and bounds can be worked out by hand. Merge takes the scene's StaticMeshMerge
 * and runs Step once; a test that then changes a member must call Step again before looking,
 * because Refresh picks up the change and Update on the groups does the baking. Covers tells
 * whether the merge answers for a renderer, while Baked and Parts show what a group holds at that
 * moment.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform;

/// <summary>
/// The merge of static meshes for drawing: which renderers are grouped by cell and look, what stays out,
/// that the baked mesh is the members' meshes where they stand, and that a member switched off, moved
/// or changed after the merge is still drawn as it is now.
/// </summary>
public class StaticMeshMergeTests
{
    /// <summary>
    /// Vertex colour of the squares; tests multiply it by a renderer's tint to get the colour
    /// expected in a baked part.
    /// </summary>
    private static readonly Color Grass = new(0.2f, 0.6f, 0.2f);

    /// <summary>A one-yard square facing up, with its own colours and normals.</summary>
    private static Mesh Square(string name = "square") => new(name)
    {
        Vertices = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0)],
        Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        Colors = [Grass, Grass, Grass, Grass],
        Indices = [0, 1, 2, 0, 2, 3],
    };

    /// <summary>
    /// Places the object at a world position, under the parent if one is given. The callback runs
    /// last, when the renderer is already attached, so it can change the transform as well as the
    /// look. No scene is passed in, so tests call this from the build callback of Load.
    /// </summary>
    private static MeshRenderer Add(string name, Vector3 at, bool isStatic = true, Action<MeshRenderer>? set = null, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        var r = o.AddComponent(new MeshRenderer { Mesh = Square(name), Static = isStatic });
        set?.Invoke(r);
        return r;
    }

    /// <summary>
    /// Returns the merge after its first bake, which Rebuilds does not count: the case below that
    /// changes nothing expects 0.
    /// </summary>
    private static StaticMeshMerge Merge(TestGame game)
    {
        var merge = StaticMeshMerge.Of(game.Scene);
        Step(merge);
        return merge;
    }

    /// <summary>A drawn frame's work on the merge: every member checked, every cell baked as if in view.</summary>
    private static void Step(StaticMeshMerge merge)
    {
        // Refresh goes first because it finds what has changed; Update then bakes each group
        // accordingly.
        merge.Refresh();
        foreach (var g in merge.Groups) g.Update();
    }

    /// <summary>
    /// Sums over the parts, since a group with more vertices than one mesh may hold has several.
    /// </summary>
    private static int Triangles(StaticMeshMerge.Group g) => g.Parts.Sum(p => p.TriangleCount);

    [Fact]
    public void Static_opaque_renderers_of_one_cell_and_look_are_grouped_and_the_rest_left_out()
    {
        using var game = new TestGame();
        var texture = new Texture(2, 2);
        var r = new Dictionary<string, MeshRenderer>();
        game.Load("T", _ =>
        {
            // This square reaches from (1, 0, 1) to (2, 0, 2) and b from (10, 0, 20) to (11, 0,
            // 21), which together give the bounds expected below. The two differ in tint, which
            // does not split a group because it is baked into the vertex colours.
            r["a"] = Add("a", new(1, 0, 1));
            r["b"] = Add("b", new(10, 0, 20), set: x => x.Tint = new Color(0.5f, 1, 1));
            // These come in pairs because a renderer without a partner is not merged. Lighting
            // sets one pair apart from a and b, texture the other, so each pair forms its own
            // group.
            r["unlit1"] = Add("unlit1", new(5, 0, 5), set: x => x.Lit = false);
            r["unlit2"] = Add("unlit2", new(6, 0, 5), set: x => x.Lit = false);
            r["tex1"] = Add("tex1", new(7, 0, 5), set: x => x.Texture = texture);
            r["tex2"] = Add("tex2", new(8, 0, 5), set: x => x.Texture = texture);
            // Alone in their cells, together in a cell of the coarser grid: scenery seen from afar.
            r["farA"] = Add("farA", new(500, 0, 500));
            r["farB"] = Add("farB", new(600, 0, 520));
            r["lone"] = Add("lone", new(2000, 0, 2000));
            r["glass"] = Add("glass", new(2, 0, 2), set: x => x.Tint = new Color(1, 1, 1, 0.5f));
            r["overlay"] = Add("overlay", new(3, 0, 3), set: x => x.Overlay = true);
            r["moving"] = Add("moving", new(4, 0, 4), isStatic: false);
        });
        // Nothing is baked before a cell is to be drawn, but each cell already knows where it lies.
        var merge = StaticMeshMerge.Of(game.Scene);
        merge.Refresh();
        Assert.All(merge.Groups, g => Assert.Empty(g.Parts));
        Assert.Equal(Bounds.FromMinMax(new(1, 0, 1), new(11, 0, 21)), merge.Groups.Single(g => g.Members.Count == 2 && g.Members.Any(m => m.Renderer == r["a"])).Bounds);
        Step(merge);

        Assert.Equal(4, merge.Groups.Count);
        // Sorted, so the comparison does not depend on the order in which members were baked.
        string Members(StaticMeshMerge.Group g) => string.Join(" ", g.Baked.Select(x => x.Name).Order());
        Assert.Equal(["a b", "farA farB", "tex1 tex2", "unlit1 unlit2"], merge.Groups.Select(Members).Order());
        Assert.Same(texture, merge.Groups.Single(g => Members(g) == "tex1 tex2").Texture);
        Assert.False(merge.Groups.Single(g => Members(g) == "unlit1 unlit2").Lit);
        // The first has no partner even in the coarser grid, the second has alpha 0.5, the third
        // is an overlay and the last is not static, so the merge leaves them out.
        foreach (var name in new[] { "lone", "glass", "overlay", "moving" }) Assert.False(merge.Covers(r[name]), name);
        foreach (var name in new[] { "a", "b", "unlit1", "tex2" }) Assert.True(merge.Covers(r[name]), name);

        // The baked mesh is the members' squares where they stand, tinted, in world space.
        var ab = merge.Groups.Single(g => Members(g) == "a b");
        var part = Assert.Single(ab.Parts);
        Assert.Equal(4, part.TriangleCount);
        Assert.Contains(new Vector3(11, 0, 21), part.Vertices);
        Assert.Contains(new Vector3(1, 0, 1), part.Vertices);
        // Grass (0.2, 0.6, 0.2) times the tint (0.5, 1, 1) gives (0.1, 0.6, 0.2) for b, while a
        // keeps plain Grass.
        Assert.Contains(Grass * new Color(0.5f, 1, 1), part.Colors!);
        Assert.Contains(Grass, part.Colors!);
        // Without a texture the part carries no UVs; the textured group's part has them even
        // though Square sets none.
        Assert.Null(part.UVs);
        Assert.Equal(Bounds.FromMinMax(new(1, 0, 1), new(11, 0, 21)), ab.Bounds);
        Assert.NotNull(Assert.Single(merge.Groups.Single(g => g.Texture != null).Parts).UVs);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 90f)]
    public void Turned_scaled_and_mirrored_members_keep_their_front_faces_up(float scaleX, float heading)
    {
        using var game = new TestGame();
        game.Load("T", _ =>
        {
            // Two members, because one alone would not be merged. At scale -1 the first square
            // runs from x = 10 down to 9, and mirroring reverses the winding of its triangles,
            // which the baked indices have to undo.
            for (int i = 0; i < 2; i++)
                Add($"s{i}", new(10 + i * 3, 1, 10), set: x =>
                {
                    x.Transform.LocalScale = new Vector3(scaleX, 1, 1);
                    x.Transform.LocalRotation = Mathx.Euler(0, heading, 0);
                });
        });
        var part = Assert.Single(Assert.Single(Merge(game).Groups).Parts);
        var v = part.Vertices;
        for (int t = 0; t < part.Indices.Length; t += 3)
        {
            // Front faces wind clockwise seen from the front, left-handed: (b - a) × (c - a) points out of it.
            var face = Vector3.Cross(v[part.Indices[t + 1]] - v[part.Indices[t]], v[part.Indices[t + 2]] - v[part.Indices[t]]);
            Assert.True(face.Y > 0, $"triangle {t / 3} faces {face}");
        }
        // A Y of 1 means the normals are upright and still of unit length, even at scale 2.
        Assert.All(part.Normals!, n => Assert.Equal(1f, n.Y, 4));
        Assert.All(v, p => Assert.Equal(1f, p.Y, 4));
    }

    [Theory]
    // change, still covered, squares baked after the change, rebuilds
    [InlineData("switch the renderer off", true, 1, 1)]
    [InlineData("switch the parent off", true, 0, 1)]
    [InlineData("switch off and on again", true, 2, 2)]
    [InlineData("give it another mesh", true, 2, 1)]
    [InlineData("tint it", true, 2, 1)]
    [InlineData("move it", false, 1, 1)]
    [InlineData("make it translucent", false, 1, 1)]
    [InlineData("take its light away", false, 1, 1)]
    [InlineData("nothing", true, 2, 0)]
    public void A_member_changed_after_the_merge_is_drawn_as_it_is_now(string change, bool covered, int baked, int rebuilds)
    {
        using var game = new TestGame();
        MeshRenderer a = null!, b = null!;
        SceneObject parent = null!;
        game.Load("T", _ =>
        {
            parent = new SceneObject("Parent");
            a = Add("a", new(1, 0, 1), parent: parent.Transform);
            b = Add("b", new(2, 0, 1), parent: parent.Transform);
        });
        var merge = Merge(game);
        // The same group object is read again after the change, so a rebuild has to renew it in
        // place.
        var group = Assert.Single(merge.Groups);
        var other = Square("other");
        // At twice the size, the far corner (2, 0, 2) of a member standing at (1, 0, 1) lands on
        // (3, 0, 3), a point neither original square reaches.
        other.Vertices = other.Vertices.Select(p => p * 2).ToArray();

        switch (change)
        {
            case "switch the renderer off": a.Enabled = false; break;
            case "switch the parent off": parent.SetActive(false); break;
            case "switch off and on again":
                a.Enabled = false;
                // This step bakes the group without the member, so switching it on again costs a
                // second rebuild.
                Step(merge);
                a.Enabled = true;
                break;
            case "give it another mesh": a.Mesh = other; break;
            case "tint it": a.Tint = new Color(1, 0, 0); break;
            case "move it": a.Transform.Position += new Vector3(0, 3, 0); break;
            case "make it translucent": a.Tint = new Color(1, 1, 1, 0.4f); break;
            case "take its light away": a.Lit = false; break;
        }
        Step(merge);

        // Covered does not mean baked: a member switched off stays covered with nothing baked,
        // whereas one that was moved, made translucent or unlit leaves the merge.
        Assert.Equal(covered, merge.Covers(a));
        Assert.True(merge.Covers(b));
        // Switching the parent off removes both members, yet counts as one rebuild.
        Assert.Equal(rebuilds, merge.Rebuilds);
        Assert.Equal(baked * 2, Triangles(group));
        Assert.Equal(baked, group.Baked.Count());
        var drawn = group.Parts.SelectMany(p => p.Vertices).ToList();
        // The first corner of b is (2, 0, 1), so it must be drawn unless the parent, and b with
        // it, is off.
        Assert.Equal(parent.ActiveSelf, drawn.Contains(new Vector3(2, 0, 1)));
        if (change == "give it another mesh") Assert.Contains(new Vector3(3, 0, 3), drawn);
        if (change == "tint it") Assert.Contains(Grass * new Color(1, 0, 0), group.Parts[0].Colors!);
        // Once out, a member stays out: moving it back does not bring it in again.
        if (!covered)
        {
            a.Transform.Position = new Vector3(1, 0, 1);
            a.Tint = Color.White;
            a.Lit = true;
            Step(merge);
            Assert.False(merge.Covers(a));
        }
    }

    [Fact]
    public void Members_beyond_one_meshs_vertex_limit_go_into_more_parts()
    {
        using var game = new TestGame();
        // Two such meshes exceed the limit by about 20 vertices, so no two fit into one part and
        // three members need three parts.
        int big = Mesh.MaxVertices / 2 + 10;
        game.Load("T", _ =>
        {
            for (int i = 0; i < 3; i++)
            {
                var o = new SceneObject($"big{i}");
                // The mesh has no normals, yet the parts are expected to carry one per vertex, so
                // the merge has to supply them.
                var mesh = new Mesh("big")
                {
                    Vertices = Enumerable.Range(0, big).Select(k => new Vector3(k % 10 * 0.1f, 0, k / 10 * 0.01f)).ToArray(),
                    Indices = [0, 10, 1],
                };
                o.AddComponent(new MeshRenderer { Mesh = mesh, Static = true });
            }
        });
        var parts = Assert.Single(Merge(game).Groups).Parts;
        Assert.Equal(3, parts.Count);
        Assert.All(parts, p => Assert.True(p.Vertices.Length <= Mesh.MaxVertices));
        Assert.All(parts, p => Assert.Equal(big, p.Normals!.Length));
    }

    [Fact]
    public void A_hole_marks_its_ground_dressing_and_plants_static_and_merges_them_by_cell()
    {
        using var game = new TestGame();
        VekGolf.Scenes.Holes.HoleScenes.Register(game.Engine.Scenes);
        game.Engine.Scenes.Load("PondRun_002");
        // The scene is loaded during this frame, so its objects can be listed only afterwards.
        game.Frame();
        var renderers = game.Scene.AllObjects().SelectMany(o => o.GetComponents<MeshRenderer>()).ToList();
        var merge = Merge(game);

        Assert.Contains(renderers, r => r.Name.StartsWith("TerrainChunk_") && merge.Covers(r));
        Assert.Contains(renderers, r => r.Name.StartsWith("PropTile_") && merge.Covers(r));
        // The ball, the golfer and the flag move; the water is see-through: all drawn alone.
        Assert.DoesNotContain(renderers, r => merge.Covers(r) && !r.Static);
        Assert.DoesNotContain(renderers, r => merge.Covers(r) && r.IsTransparent);
        int covered = renderers.Count(merge.Covers);
        // On average a group must stand for at least two renderers, otherwise merging would save
        // no draws.
        Assert.True(merge.Groups.Count * 2 <= covered, $"{merge.Groups.Count} groups for {covered} renderers");
        // Baked triangles must equal those of the covered renderers that are switched on: fewer
        // would mean lost scenery, more would mean some drawn twice.
        Assert.Equal(renderers.Where(r => merge.Covers(r) && r.Enabled && r.SceneObject.ActiveInHierarchy).Sum(r => r.Mesh!.TriangleCount),
            merge.Groups.Sum(Triangles));
    }
}

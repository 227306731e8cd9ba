/*
 * Checks that a Terrain's three views of the ground agree: the height SampleHeight returns, the
 * triangles of its collider, and the meshes it draws. Heights are set first, then any merged
 * detail or gap, and only then are the collider and meshes built from them. Balls test the
 * collider by landing, resting and falling through a gap; rays and a search of the drawn triangles
 * compare the surfaces point by point. Triangle counts show how much merging saves and that the
 * drawn chunks leave out no cell.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform.Physics;

public class TerrainTests
{
    /// <summary>
    /// Curved along both axes, with slopes up to about 0.16 along x, so a wrong cell, offset or
    /// diagonal changes the height instead of passing unseen as it could on flat ground.
    /// </summary>
    private static float Hills(float x, float z) => 3f * MathF.Sin(x * 0.05f) + 2f * MathF.Cos(z * 0.07f) + 0.01f * x;

    [Fact]
    public void Ball_launched_fast_onto_the_terrain_never_tunnels_and_comes_to_rest()
    {
        Rigidbody? ball = null;
        Terrain? terrain = null;
        using var s = new PhysicsScene(_ =>
        {
            terrain = PhysicsScene.TerrainFrom("Terrain", 601, 101, 2f, Hills, new Vector3(-50, 0, -100));
            ball = PhysicsScene.Ball("Ball", new Vector3(0, Hills(0, 0) + 0.1f, 0));
            ball.SceneObject.AddComponent<GroundDrag>();
        });
        s.Step();
        // 90 units per second, 20 degrees up, along +X.
        float a = 20f * Mathx.Deg2Rad;
        // At 90 units per second the ball covers 1.8 units a step, 18 times its radius, so without
        // continuous collision it could jump from above the surface to below it.
        ball!.AddForce(new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 90f, ForceMode.Impulse);
        float lowest = float.MaxValue;
        int steps = s.StepUntil(() =>
        {
            var p = ball.Transform.Position;
            // Measures the ball's centre, which lies about 0.1 above the ground at rest, after
            // each step. The later limit of 0.05 lets the ball sink by half its radius at most.
            lowest = MathF.Min(lowest, p.Y - terrain!.SampleHeight(p.X, p.Z));
            return ball.IsSleeping;
        }, 5000);
        Assert.True(steps > 0, $"never came to rest; at {ball.Transform.Position}");
        Assert.True(lowest > 0.05f, $"the ball sank to {lowest} above the surface (radius 0.1)");
        Assert.True(ball.Transform.Position.X > 50f, $"short flight: {ball.Transform.Position}");
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(-31.3f, 47.9f)]
    [InlineData(57.1f, -12.6f)]
    public void SampleHeight_under_a_resting_ball_is_its_height_less_its_radius(float x, float z)
    {
        Rigidbody? ball = null;
        Terrain? terrain = null;
        using var s = new PhysicsScene(_ =>
        {
            // Gentle ground (slopes under 3 %), so the ball stays near where it is put.
            terrain = PhysicsScene.TerrainFrom("Terrain", 81, 81, 2f, (px, pz) => 0.4f * MathF.Sin(px * 0.07f) + 0.3f * MathF.Cos(pz * 0.05f), new Vector3(-80, 0, -80));
            ball = PhysicsScene.Ball("Ball", new Vector3(x, 2f, z), radius: 0.07f);
            ball.Drag = 30f;
            ball.AngularDrag = 30f;
        });
        // The ground is at most 0.7 high, so a resting centre is near 0.77 or lower. The limit of
        // 1.2 rejects a ball that fell asleep near its drop height, as heavy drag makes it sink
        // slowly.
        Assert.True(s.StepUntil(() => ball!.IsSleeping && ball.Transform.Position.Y < 1.2f, 1000) > 0);
        var p = ball!.Transform.Position;
        // On a slope the centre is radius / cos above the ground, not exactly one radius; at 3 %
        // that adds only about 0.00003, far inside the tolerance.
        Assert.Equal(p.Y - 0.07f, terrain!.SampleHeight(p.X, p.Z), 0.001f);
    }

    /// <summary>Full detail only within 25 units of the line z = 80 (a line of play along x).</summary>
    private static bool NearTheLine(float x, float z) => MathF.Abs(z - 80f) < 25f;

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    public void SampleHeight_matches_the_collider_and_the_drawn_surface(int blockCells, bool detailNearTheLine)
    {
        Terrain? terrain = null;
        using var s = new PhysicsScene(_ =>
        {
            var o = new SceneObject("Terrain");
            terrain = o.AddComponent<Terrain>();
            terrain.Origin = new Vector3(-20, 1, 5);
            terrain.SetHeights(300, 140, 1.5f, Hills);
            terrain.SetDetail(blockCells, detailNearTheLine ? NearTheLine : null);
            terrain.BuildCollider();
            terrain.BuildMeshes((p, n) => new Color(0, 0.5f + n.Y * 0.5f, 0), chunkCells: 100);
        });
        // A fixed seed gives the same points on each run, so a failure can be repeated. The ranges
        // of 448 and 208 stay just inside the grid's 448.5 by 208.5 units.
        var rnd = new Random(7);
        var chunks = terrain!.SceneObject.GetComponentsInChildren<MeshRenderer>().ToList();
        for (int k = 0; k < 300; k++)
        {
            // Every fifth point on the edge of the detailed band, where merged blocks meet full cells.
            float x = -20 + (float)rnd.NextDouble() * 448f, z = k % 5 == 0 ? 55f + (float)rnd.NextDouble() * 0.01f : 5 + (float)rnd.NextDouble() * 208f;
            float h = terrain.SampleHeight(x, z);
            Assert.True(VekGolf.Platform.Physics.Raycast(new Vector3(x, 50, z), -Vector3.UnitY, 100f, VekGolf.Platform.Physics.AllLayers, out var hit), $"no hit at {x}, {z}");
            Assert.Equal(h, hit.Point.Y, 3);
            Assert.Same(terrain.SceneObject, hit.SceneObject);
            Assert.Equal(h, DrawnHeight(chunks, x, z), 3);
        }
    }

    /// <summary>
    /// A merged block of 4 by 4 cells has 2 triangles instead of 32. Cells beyond the last whole
    /// block stay unmerged, since 299 and 139 are not multiples of 4. The second case comes to
    /// 38,722 triangles, against 83,122 for the first.
    /// </summary>
    [Theory]
    [InlineData(1, 299 * 139 * 2)]
    // 74 × 34 whole blocks; the 14 rows of blocks with a grid point within 25 of z = 80 keep their cells.
    [InlineData(4, 74 * 20 * 2 + (299 * 139 - 74 * 20 * 16) * 2)]
    public void Merged_blocks_away_from_the_line_of_play_leave_fewer_triangles(int blockCells, int expected)
    {
        Terrain? terrain = null;
        using var s = new PhysicsScene(_ =>
        {
            var o = new SceneObject("Terrain");
            terrain = o.AddComponent<Terrain>();
            terrain.SetHeights(300, 140, 1f, Hills);
            terrain.SetDetail(blockCells, NearTheLine);
            terrain.BuildCollider();
        });
        Assert.Equal(expected, terrain!.GetComponent<MeshCollider>()!.TriangleCount);
        // Far from the line the surface is the merged block's plane, between its corner heights.
        float mid = (terrain.GetHeight(0, 0) + terrain.GetHeight(blockCells, blockCells)) / 2;
        // The block's middle lies on the diagonal from corner (0, 0) to the opposite corner, so
        // its height is the mean of those two. This holds only while blocks are split along that
        // diagonal.
        Assert.Equal(mid, terrain.SampleHeight(blockCells / 2f, blockCells / 2f), 4);
        Assert.Equal(Hills(80.5f, 80.5f), terrain.SampleHeight(80.5f, 80.5f), 1);
    }

    /// <summary>The height of the drawn triangle under x, z, found by searching the chunk meshes.</summary>
    private static float DrawnHeight(List<MeshRenderer> chunks, float x, float z)
    {
        foreach (var r in chunks)
        {
            var m = r.Mesh!;
            // Vertices are taken to world space because x and z are world coordinates and the
            // terrain may have an origin of its own.
            var world = r.Transform.WorldMatrix;
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                var a = Vector3.Transform(m.Vertices[m.Indices[i]], world);
                var b = Vector3.Transform(m.Vertices[m.Indices[i + 1]], world);
                var c = Vector3.Transform(m.Vertices[m.Indices[i + 2]], world);
                // A cheap bounding test in x and z skips nearly all triangles before the division
                // below.
                if (x < MathF.Min(a.X, MathF.Min(b.X, c.X)) || x > MathF.Max(a.X, MathF.Max(b.X, c.X))) continue;
                if (z < MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) || z > MathF.Max(a.Z, MathF.Max(b.Z, c.Z))) continue;
                // Weights of the three corners in plan view; d is twice the signed area, and its
                // sign cancels, so either winding works. For corners (0, 0), (0, 1), (1, 1) and
                // the point (0.25, 0.75), d = -1 and the weights are 0.25, 0.5 and 0.25.
                float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
                float l1 = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
                float l2 = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
                float l3 = 1 - l1 - l2;
                // A negative weight means the point is outside. The small slack keeps rounding
                // from losing a point on a shared edge to both neighbours; either gives the same
                // height there.
                if (l1 < -1e-5f || l2 < -1e-5f || l3 < -1e-5f) continue;
                return l1 * a.Y + l2 * b.Y + l3 * c.Y;
            }
        }
        throw new InvalidOperationException($"no drawn triangle under {x}, {z}");
    }

    /// <summary>
    /// A chunk of 255 cells a side spans 256 * 256 = 65,536 grid points, and the smallest terrain
    /// is a single cell with 4 corners and 2 triangles.
    /// </summary>
    [Theory]
    [InlineData(451, 201, 2f, 128)]
    [InlineData(300, 300, 1f, 255)]
    [InlineData(2, 2, 5f, 128)]
    public void Drawn_chunks_stay_within_the_vertex_limit_and_cover_every_cell(int countX, int countZ, float cell, int chunkCells)
    {
        Terrain? terrain = null;
        IReadOnlyList<MeshRenderer>? renderers = null;
        using var s = new PhysicsScene(_ =>
        {
            terrain = PhysicsScene.TerrainFrom("Terrain", countX, countZ, cell, (x, z) => x * 0.01f);
            renderers = terrain.BuildMeshes((p, n) => new Color(p.X / 1000f, 0, 0), chunkCells);
        });
        Assert.All(renderers!, r => Assert.InRange(r.Mesh!.Vertices.Length, 4, Mesh.MaxVertices));
        Assert.Equal((countX - 1) * (countZ - 1) * 2, renderers!.Sum(r => r.Mesh!.TriangleCount));
        // No detail or gap is set here, so collider and drawing must both hold two triangles for
        // each cell.
        Assert.Equal(terrain!.GetComponent<MeshCollider>()!.TriangleCount, renderers!.Sum(r => r.Mesh!.TriangleCount));
        Assert.All(renderers!, r => Assert.Same(terrain.Transform, r.Transform.Parent));
        var last = renderers![^1].Mesh!;
        var v = last.Vertices[^1];
        // The terrain's origin is zero, so the vertex's X equals the position given to the colour
        // function; a match shows that colours are stored in vertex order.
        Assert.Equal(v.X / 1000f, last.Colors![^1].R, 4);
    }

    [Fact]
    public void A_hole_cut_in_the_grid_lets_a_ball_drop_through_only_there()
    {
        Terrain? terrain = null;
        using var s = new PhysicsScene(_ =>
        {
            var o = new SceneObject("Ground");
            terrain = o.AddComponent<Terrain>();
            terrain.Origin = new Vector3(-10, 0, -10);
            terrain.SetHeights(21, 21, 1f, (x, z) => 0f);
            // The gap must be cut before BuildCollider, which makes the triangles. The point is
            // the middle of the cell from 0 to 1, right under the ball named In.
            terrain.CutGap(0.5f, 0.5f, 0.3f);
            terrain.BuildCollider();
            PhysicsScene.Ball("In", new Vector3(0.5f, 1f, 0.5f));
            PhysicsScene.Ball("Out", new Vector3(3.5f, 1f, 3.5f));
        });
        // In 1.2 seconds a free fall covers about 8 units, taking the ball from 1 to about -7,
        // well past the limit of -5.
        s.Step(60);
        Assert.True(s.Find("In").Transform.Position.Y < -5f);
        Assert.Equal(0.1f, s.Find("Out").Transform.Position.Y, 2);
        // The gap removes ground from the collider only; the height grid still answers over it.
        Assert.Equal(0f, terrain!.SampleHeight(0.5f, 0.5f));
    }
}

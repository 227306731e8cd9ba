using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Tests.Platform.Physics;

/// <summary>
/// A triangle collider's engine shapes: made on a worker thread they behave as shapes made at once (there
/// for the first ray cast and step, and the bodies and solids added meanwhile play the same), and a
/// thinned surface numbers the triangles it keeps as the whole surface does.
/// </summary>
[Collection(ShapeNumbers.Name)]
public class MeshColliderShapeTests
{
    private static float Hills(float x, float z) => 2f * MathF.Sin(x * 0.06f) + 1.5f * MathF.Cos(z * 0.08f);

    /// <summary>A rolling ball's path over the ground, with a post it runs into, the ground's collider set as asked.</summary>
    private static List<Vector3> Roll(bool background, string firstUse)
    {
        using var s = new PhysicsScene(_ =>
        {
            var o = new SceneObject("Ground");
            var mc = o.AddComponent<MeshCollider>();
            const int n = 121;
            var v = new Vector3[n * n];
            var idx = new List<int>();
            for (int j = 0; j < n; j++)
                for (int i = 0; i < n; i++)
                    v[i + j * n] = new Vector3(i - 60, Hills(i - 60, j - 60), j - 60);
            for (int j = 0; j + 1 < n; j++)
                for (int i = 0; i + 1 < n; i++)
                {
                    int a = i + j * n, c = a + n;
                    idx.AddRange([a, c, c + 1, a, c + 1, a + 1]);
                }
            if (background) mc.SetTrianglesInBackground(v, idx.ToArray());
            else mc.SetTriangles(v, idx.ToArray());
            if (firstUse == "ray")
            {
                Assert.True(VekGolf.Platform.Physics.Raycast(new Vector3(3, 20, 4), -Vector3.UnitY, out var hit, 50f));
                Assert.Equal(o, hit.SceneObject);
            }
            // Added while the shapes may still be in the making: they must go in after the ground.
            var post = new SceneObject("Post");
            post.Transform.Position = new Vector3(25, Hills(25, 0) + 1f, 0.3f);
            post.AddComponent<CylinderCollider>().Radius = 0.5f;
            PhysicsScene.Ball("Ball", new Vector3(-20, Hills(-20, 0) + 0.5f, 0));
        });
        var rb = s.Find("Ball").GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(18, 0, 0);
        var path = new List<Vector3>();
        for (int k = 0; k < 250; k++)
        {
            s.Step();
            path.Add(rb.Transform.Position);
        }
        return path;
    }

    [Theory]
    [InlineData("step")]
    [InlineData("ray")]
    public void Shapes_made_on_a_worker_give_the_path_of_shapes_made_at_once(string firstUse)
    {
        var atOnce = Roll(background: false, firstUse);
        var worker = Roll(background: true, firstUse);
        Assert.Equal(atOnce, worker);
        // The ball met the ground and the post: it neither fell through nor rolled on unhindered.
        Assert.All(atOnce, p => Assert.True(p.Y > Hills(p.X, p.Z) - 0.2f, $"under the ground at {p}"));
        Assert.True(atOnce[^1].X < 25f || MathF.Abs(atOnce[^1].Z) > 0.5f, $"the post was not met: {atOnce[^1]}");
    }

    [Fact]
    public void A_collider_replaced_or_removed_before_its_shapes_are_done_leaves_no_old_ground()
    {
        using var s = new PhysicsScene(_ => { });
        var o = new SceneObject("Ground");
        var mc = o.AddComponent<MeshCollider>();
        Vector3[] Quad(float y) => [new(-10, y, -10), new(-10, y, 10), new(10, y, 10), new(10, y, -10)];
        int[] tris = [0, 1, 2, 0, 2, 3];
        mc.SetTrianglesInBackground(Quad(0f), tris);
        mc.SetTrianglesInBackground(Quad(2f), tris);
        Assert.True(VekGolf.Platform.Physics.Raycast(new Vector3(3, 10, -4), -Vector3.UnitY, out var hit, 50f));
        Assert.Equal(2f, hit.Point.Y, 4);
        Assert.Single(s.World.Jitter.RigidBodies, b => b.Tag == mc);

        mc.SetTrianglesInBackground(Quad(4f), tris);
        SceneObject.Destroy(o);
        s.Step();
        Assert.False(VekGolf.Platform.Physics.Raycast(new Vector3(3, 10, -4), -Vector3.UnitY, out _, 50f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thinned_surface_numbers_its_kept_triangles_as_the_whole_one_would(bool background)
    {
        // A strip of 40 quads; the thinned one leaves out every quad from the 10th to the 29th.
        var v = new Vector3[82];
        for (int i = 0; i <= 40; i++) { v[i] = new Vector3(i, 0, 0); v[41 + i] = new Vector3(i, 0, 1); }
        var all = new List<int>();
        for (int i = 0; i < 40; i++) all.AddRange([i, 41 + i, 42 + i, i, 42 + i, i + 1]);
        int[] kept = Enumerable.Range(0, 80).Where(t => t < 20 || t >= 60).ToArray();
        var thin = kept.SelectMany(t => all.Skip(t * 3).Take(3)).ToArray();

        using var s = new PhysicsScene(_ => { });
        // The numbers of the surface's shapes, less the first, and that of the next shape made after it.
        List<ulong> Numbers(Action<MeshCollider> set)
        {
            var o = new SceneObject("Strip");
            var mc = o.AddComponent<MeshCollider>();
            set(mc);
            s.Step();
            var numbers = s.World.Jitter.RigidBodies.Single(b => b.Tag == mc).Shapes.Select(sh => sh.ShapeId).ToList();
            numbers.Add(new Jitter2.Collision.Shapes.SphereShape(1f).ShapeId);
            SceneObject.Destroy(o);
            return numbers.Select(n => n - numbers[0]).ToList();
        }
        var whole = Numbers(mc => mc.SetTriangles(v, all.ToArray()));
        var thinned = Numbers(mc =>
        {
            if (background) mc.SetTrianglesInBackground(v, thin, kept, 80);
            else mc.SetTriangles(v, thin, kept, 80);
        });
        Assert.Equal(kept.Select(t => whole[t]).Append(whole[^1]), thinned);
    }
}

/// <summary>The engine numbers shapes from one counter for the whole process: tests that read the numbers run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShapeNumbers
{
    public const string Name = "Shape numbers";
}

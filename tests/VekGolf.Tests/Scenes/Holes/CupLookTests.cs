using VekGolf.Platform;
using VekGolf.Scenes.Holes;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>The cup reads from a long putt: a bright rim round its mouth, above the ground and the slope grid.</summary>
public class CupLookTests
{
    [Fact]
    public void The_cup_has_a_white_rim_just_above_the_ground_round_its_mouth()
    {
        var root = new SceneObject("root");
        var hole = CupBuilder.Build("Hole", "Flag", "Pole", new System.Numerics.Vector3(3, 2, 5), Color.White, root.Transform);
        var rim = hole.Transform.Find("CupRim")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.True(rim.Enabled);
        Assert.False(rim.Lit);
        var mesh = rim.Mesh!;
        foreach (var v in mesh.Vertices)
        {
            float r = new System.Numerics.Vector2(v.X, v.Z).Length();
            Assert.InRange(r, ShotObjects.CupRadius - 0.001f, ShotObjects.CupRadius + CupBuilder.RimWidth + 0.001f);
            // Over the slope grid (laid 0.01 above the ground) and under a resting ball's middle.
            Assert.InRange(v.Y, 0.011f, 0.02f);
        }
        Assert.All(mesh.Colors!, c => Assert.Equal(Color.White, c));
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(4f, 1f)]
    [InlineData(10f, 2.5f)]   // a 30-foot putt: the ring two and a half times the cup's
    public void From_afar_the_rim_widens_to_keep_its_size_on_screen(float distance, float scale)
    {
        Assert.Equal(scale, CupRimScale.Scale(distance, 4f), 3);
    }
}

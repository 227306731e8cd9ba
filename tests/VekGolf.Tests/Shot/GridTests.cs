/*
 * Checks the putting aids: the grid of coloured segments, the markers that run along it, and the
 * aim line from the ball. The colour and target rules are called directly; the rest runs in an
 * AidsScene whose ground height, hole position and green size each test chooses. GridMaker lays
 * the grid out and colours it, and later frames move the markers, so tests call it before reading
 * segments and step frames before reading markers. Grid children are found by index: 0 to 356 are
 * 17 rows of 21 points, and 357 to 713 are 21 columns of 17.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shell;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

public class GridTests
{
    /// <summary>
    /// The value d is the height at a segment's start less that at its end, so positive means
    /// falling. Rows and columns have their own strengths: a drop of 0.02 gives 0.9 on a row but 1
    /// on a column, and level ground gives 0.7 against 0.6.
    /// </summary>
    [Theory]
    [InlineData(true, 0.02f, "blue", 0.9f)]
    [InlineData(true, 0.005f, "blue", 0.2f)]
    [InlineData(true, 0f, "white", 0.7f)]
    [InlineData(true, -0.005f, "red", 0.4f)]
    [InlineData(true, -0.01f, "red", 0.4f)]
    [InlineData(true, -0.02f, "red", 0.9f)]
    [InlineData(false, 0.02f, "blue", 1f)]
    [InlineData(false, 0.01f, "blue", 0.6f)]
    [InlineData(false, 0f, "white", 0.6f)]
    [InlineData(false, -0.005f, "red", 0.4f)]
    [InlineData(false, -0.02f, "red", 1f)]
    public void A_segment_is_blue_where_the_ground_falls_and_red_where_it_rises(bool row, float d, string colour, float alpha)
    {
        var grid = new DrawGrid();
        var c = grid.SegmentColor(row, d);
        Assert.Equal(colour, Name(c));
        Assert.Equal(alpha, c.A, 3);
    }

    /// <summary>
    /// Alpha is left out, as it is checked apart; a blended colour falls through to its own text,
    /// so a failure shows the actual channels.
    /// </summary>
    private static string Name(Color c) => (c.R, c.G, c.B) switch
    {
        (0, 0, 1) => "blue",
        (1, 1, 1) => "white",
        (1, 0, 0) => "red",
        _ => c.ToString(),
    };

    /// <summary>
    /// The practice number counts only when practice is on: 9 without it still gives "Hole". With
    /// it, 1 to 6, 7 to 12 and 13 to 24 each share one target, and 0 falls back to the hole.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "Hole")]
    [InlineData(true, 0, "Hole")]
    [InlineData(true, 1, "Hole1")]
    [InlineData(true, 6, "Hole1")]
    [InlineData(true, 7, "Hole2")]
    [InlineData(true, 12, "Hole2")]
    [InlineData(true, 13, "Trigger1")]
    [InlineData(true, 24, "Trigger1")]
    [InlineData(false, 9, "Hole")]
    public void The_grid_points_at_the_hole_or_the_practice_target(bool practice, int num, string target)
    {
        var gc = new GameController { Is_Practice = practice, Practice_Num = num };
        Assert.Equal(target, DrawGrid.TargetName(gc));
    }

    [Fact]
    public void The_grid_has_its_two_lattices_and_markers_on_the_middle_of_rows_1_to_16()
    {
        using var h = new AidsScene();
        var grid = h.Game.Find("PuttGrid").Transform;
        Assert.Equal(714, grid.ChildCount);
        for (int i = 0; i < 714; i++)
        {
            // Row and column hold only for the first lattice, hence the i < 357 test below. Child
            // 30 is row 1, column 9 and has a marker; child 9 is in row 0 and has none.
            int r = i / 21, c = i % 21;
            bool marker = i < 357 && r >= 1 && (c == 9 || c == 10);
            Assert.Equal(marker ? 1 : 0, grid.GetChild(i).ChildCount);
            // The last child ends the last column and has no line renderer, which is why the other
            // loops stop at 713.
            Assert.Equal(i < 713, grid.GetChild(i).SceneObject.GetComponent<LineRenderer>() != null);
        }
        // Row r runs across the line; column k runs along it through the same places.
        Assert.Equal(grid.GetChild(21 * 3 + 5).LocalPosition, grid.GetChild(357 + 17 * 5 + 3).LocalPosition);
        Assert.True(grid.GetChild(1).LocalPosition.X > grid.GetChild(0).LocalPosition.X);
        Assert.True(grid.GetChild(358).LocalPosition.Z > grid.GetChild(357).LocalPosition.Z);
    }

    [Fact]
    public void A_flat_green_draws_white_segments_and_parks_the_second_markers_out_of_sight()
    {
        using var h = new AidsScene(hole: new Vector3(20, 0, 20));
        h.Grid.GridMaker();
        var grid = h.Game.Find("PuttGrid").Transform;
        // Turned to look at the hole.
        Assert.Equal(45, grid.EulerAngles.Y, 2);
        int drawn = 0;
        for (int i = 0; i < 713; i++)
        {
            var line = grid.GetChild(i).SceneObject.GetComponent<LineRenderer>()!;
            // A segment runs from its point to the next one on the same line, so the last point of
            // a row or column has nothing to draw to.
            if (DrawGrid.EndsLine(i)) { Assert.False(line.Enabled); continue; }
            drawn++;
            Assert.True(line.Enabled);
            Assert.Equal(2, line.PositionCount);
            Assert.Equal(0.015f, line.Width);
            Assert.Equal(new Color(1, 1, 1, i < 357 ? 0.7f : 0.6f), line.StartColor);
            Assert.Equal(0.01f, line.Positions[0].Y, 4); // on the ground
        }
        // 340 row segments and 336 column segments make 676; the other 37 of the 713 renderers sit
        // at line ends.
        Assert.Equal(17 * 20 + 21 * 16, drawn);
        h.Game.Frame();
        for (int r = 1; r <= 16; r++)
        {
            // The column 9 markers are parked at the world origin, while those of column 10 stay
            // at the start of their segment.
            Assert.True(grid.GetChild(21 * r + 9).GetChild(0).Position.Length() < 1e-4f);
            Assert.Equal(grid.GetChild(21 * r + 10).Position, grid.GetChild(21 * r + 10).GetChild(0).Position);
        }
    }

    [Fact]
    public void A_green_falling_from_left_to_right_shows_blue_rows_and_markers_flowing_right()
    {
        // Falls 5 cm per yard towards +x; the hole lies straight ahead along +z.
        using var h = new AidsScene(height: (x, _) => 1f - 0.05f * x, hole: new Vector3(0, 0, 30));
        h.Grid.GridMaker();
        var grid = h.Game.Find("PuttGrid").Transform;
        for (int i = 0; i < 357; i++)
            if (!DrawGrid.EndsLine(i))
                Assert.Equal(new Color(0, 0, 1, 0.9f), grid.GetChild(i).SceneObject.GetComponent<LineRenderer>()!.StartColor);
        // Columns run along z, where this ground does not change height, so they stay white while
        // the rows turn blue.
        for (int i = 357; i < 713; i++)
            if (!DrawGrid.EndsLine(i))
                Assert.Equal(new Color(1, 1, 1, 0.6f), grid.GetChild(i).SceneObject.GetComponent<LineRenderer>()!.StartColor);

        var marker = grid.GetChild(21 * 6 + 10).GetChild(0);
        var second = grid.GetChild(21 * 6 + 9).GetChild(0);
        h.Game.Frame(); // the second marker, parked while the grid lay flat, comes back to the top of its segment
        Assert.Equal(grid.GetChild(21 * 6 + 9).Position.X, second.Position.X, 2);
        float x0 = marker.Position.X, s0 = second.Position.X;
        h.Game.Frames(5);
        Assert.True(marker.Position.X > x0, "the marker runs downhill, to the right");
        Assert.True(second.Position.X > s0);
        // It never leaves its segment: back to the top when it reaches the bottom.
        h.Game.Frames(120);
        float left = grid.GetChild(21 * 6 + 10).Position.X, right = grid.GetChild(21 * 6 + 11).Position.X;
        Assert.InRange(marker.Position.X, left - 0.001f, right + 0.001f);
    }

    [Fact]
    public void The_putt_line_runs_nine_yards_along_the_aim_on_the_ground()
    {
        using var h = new AidsScene(height: (x, z) => 0.02f * x + 0.01f * z);
        var ball = h.Game.Find("Golf_Ball").Transform;
        ball.Rotation = Mathx.Euler(0, 90, 0);
        h.Game.Frame();
        var line = h.Game.Find("PuttLine").GetComponent<LineRenderer>()!;
        Assert.Equal(9, line.PositionCount);
        Assert.Equal(ball.Position, line.Positions[0]);
        // Point 0 is the ball itself and point i lies i + 1 yards out, so the first step is two
        // yards long and point 8 is at nine yards. Each point floats 0.06 above the ground.
        for (int i = 1; i < 9; i++)
        {
            var p = line.Positions[i];
            Assert.Equal(i + 1, p.X - ball.Position.X, 3);
            Assert.Equal(ball.Position.Z, p.Z, 3);
            Assert.Equal(0.02f * p.X + 0.01f * p.Z + 0.06f, p.Y, 3);
        }
    }

    [Fact]
    public void Off_the_green_the_grid_fades()
    {
        using var h = new AidsScene(hole: new Vector3(0, 0, 8), green: 12);
        h.Grid.GridMaker();
        var grid = h.Game.Find("PuttGrid").Transform;
        // The same square as the scene's green: 12 wide, centred on the hole at z = 8.
        static bool OnGreen(Vector3 p) => MathF.Abs(p.X) <= 6 && MathF.Abs(p.Z - 8) <= 6;
        int faded = 0, full = 0;
        for (int i = 0; i < 713; i++)
        {
            if (DrawGrid.EndsLine(i)) continue;
            var line = grid.GetChild(i).SceneObject.GetComponent<LineRenderer>()!;
            var plain = h.Grid.SegmentColor(i < 357, line.Positions[0].Y - line.Positions[1].Y);
            // Both ends must be on the green, so a segment that crosses its edge is faded too.
            bool on = OnGreen(line.Positions[0]) && OnGreen(line.Positions[1]);
            Assert.Equal(on ? plain.A : plain.A * DrawGrid.OffGreenShare, line.StartColor.A, 4);
            if (on) full++; else faded++;
        }
        // The loop would also pass with the whole grid on one side of the edge, so both kinds must
        // have occurred.
        Assert.True(full > 0 && faded > 0);
    }
}

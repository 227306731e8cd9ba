using System.Numerics;
using VekGolf.Autoplay;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Shot;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Shot;

/// <summary>The hole map: its frame, its picture of a real hole, its marks, and the key and button that show it.</summary>
public class HoleMapTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 400f)]
    [InlineData(100f, 50f, -200f, 300f)]
    [InlineData(0f, 0f, 150f, 0f)]
    public void The_map_stands_the_hole_up_tee_at_the_bottom_green_at_the_top(float tx, float tz, float cx, float cz)
    {
        var f = new HoleMapFrame(new(tx, tz), new(cx, cz), new(600, 600), HoleMapView.PictureSize);
        Vector2 tee = f.ToPixels(new Vector2(tx, tz)), cup = f.ToPixels(new Vector2(cx, cz));
        Assert.Equal(f.Width / 2f, tee.X, 2);
        Assert.Equal(f.Width / 2f, cup.X, 2);
        Assert.True(cup.Y > tee.Y);
        Assert.InRange(tee.Y, 0, f.Height * 0.25f);
        Assert.InRange(cup.Y, f.Height * 0.75f, f.Height);
        Assert.True(Math.Max(f.Width, f.Height) <= HoleMapView.PictureSize);
        // A point right of the line as the golfer faces the green is right on the map.
        Vector2 d = Vector2.Normalize(new Vector2(cx - tx, cz - tz));
        Vector2 right = new Vector2(tx, tz) + new Vector2(d.Y, -d.X) * 20;
        Assert.True(f.ToPixels(right).X > tee.X);
    }

    [Fact]
    public void M_shows_a_picture_of_the_hole_with_its_marks_and_the_shots_played()
    {
        using var game = new CourseGame("TheMeadows_001");
        var map = game.Map;
        Assert.False(game.Shown("HoleMap"));
        game.Frame(i => i.KeysPressed.Add(Key.M));
        Assert.True(game.Shown("HoleMap"));
        var picture = SceneObject.Find("HoleMapPicture")!.GetComponent<Image>()!.Texture!;
        Assert.NotNull(picture);

        // Ground colours, not the empty backdrop, along the line from tee to green.
        int painted = 0;
        for (int k = 1; k < 10; k++)
            if (picture.GetPixel(picture.Width / 2, picture.Height * k / 10) != HoleMapPainter.Background) painted++;
        Assert.True(painted >= 8, $"only {painted} of 9 points along the hole are painted");

        Vector2 tee = Mark("HoleMapTee"), pin = Mark("HoleMapPin"), ball = Mark("HoleMapBall");
        Assert.True(pin.Y > tee.Y + 200, $"tee {tee}, pin {pin}");
        Assert.True(Vector2.Distance(tee, ball) < 6, $"the ball {ball} is on the tee {tee}");
        Assert.True(game.Shown("HoleMapAim") && game.Shown("HoleMapRing"));
        Assert.Matches(@"^\d+ YD$", game.Text("HoleMapCarry"));
        Assert.Matches(@"^\d+ YD TO THE PIN$", game.Text("HoleMapToGo"));
        Assert.False(game.Shown("HoleMapTrail0"));

        // A tap again closes it; the button opens it; the shot played shows as a line.
        game.Frame(i => i.KeysPressed.Add(Key.M));
        Assert.False(game.Shown("HoleMap"));
        new ComputerPlayer(game.Context, 0.9f).PlayShot();
        SceneObject.Find("HoleMapButton")!.GetComponent<HoleMapButton>()!.OnPointerClick();
        game.Frame();
        Assert.True(game.Shown("HoleMap"));
        Assert.True(game.Shown("HoleMapTrail0"));
        Assert.True(Mark("HoleMapBall").Y > tee.Y + 50);

        // Held longer than a tap, it shows only while the key is down.
        SceneObject.Find("HoleMapButton")!.GetComponent<HoleMapButton>()!.OnPointerClick();
        game.Frame(i => { i.KeysPressed.Add(Key.M); i.KeysHeld.Add(Key.M); });
        for (int n = 0; n < 40; n++) game.Frame(i => i.KeysHeld.Add(Key.M));
        Assert.True(game.Shown("HoleMap"));
        game.Frame(i => i.KeysHeld.Remove(Key.M));
        Assert.False(game.Shown("HoleMap"));
        Assert.False(map.IsShown);
    }

    [Fact]
    public void The_landing_ring_reads_far_off_and_the_preview_ribbon_keeps_clear_of_the_flag()
    {
        using var game = new CourseGame("TheMeadows_001");
        game.Frame();
        var ring = SceneObject.Find("LandProjector")!.GetComponent<GroundDecal>()!;
        var cam = Camera.Main!;
        float far = Vector3.Distance(cam.Transform.Position, ring.Transform.Position);
        Assert.True(far > 150);
        Assert.Equal(far * LandingPreview.RingPerYard, ring.Radius, 2);
        Assert.True(game.Shown("LandingCarry"));
        Assert.Matches(@"^\d+ YD$", game.Text("LandingCarry"));
        // A message in the band above the ring hides the carry beside it until the message goes.
        SceneObject.Find("AlertGoodTextHolder")!.SetActive(true);
        game.Frame();
        Assert.False(game.Shown("LandingCarry"));
        SceneObject.Find("AlertGoodTextHolder")!.SetActive(false);
        game.Frame();
        Assert.True(game.Shown("LandingCarry"));

        var preview = SceneObject.Find("ShotFeedback")!.GetComponent<LandingPreview>()!;
        var ribbon = SceneObject.Find("PreviewRibbon")!.GetComponent<MeshRenderer>()!;
        Assert.True(ribbon.Enabled);
        Assert.False(SceneObject.Find("Golf_Ball_Ghost")!.GetComponent<LineRenderer>()!.Enabled);
        var mesh = ribbon.Mesh!;
        Assert.Equal(preview.RibbonPath.Count * 2, mesh.Vertices.Length);
        Assert.True(preview.PinOnScreen(cam, out var foot, out var top));
        // From the tee the far flag marker stands well above the cup on screen.
        Assert.True(top.Y - foot.Y > 0.05f * VekGolf.Platform.Engine.ScreenSize.Y, $"pin from {foot} to {top}");
        float clear = LandingPreview.FlagClearPixels * VekGolf.Platform.Engine.ScreenSize.Y / 1080f;
        int nearFlag = 0;
        for (int i = 0; i < preview.RibbonPath.Count; i++)
        {
            // Each pair of edge points straddles its path point, level across the line of play.
            Assert.True(Vector3.Distance(preview.RibbonPath[i], (mesh.Vertices[2 * i] + mesh.Vertices[2 * i + 1]) / 2) < 1e-3f);
            Assert.Equal(mesh.Vertices[2 * i].Y, mesh.Vertices[2 * i + 1].Y, 4);
            if (LandingPreview.ToScreen(cam, preview.RibbonPath[i], out var s) && LandingPreview.DistanceToPin(s, foot, top) < clear * 0.5f)
            {
                nearFlag++;
                Assert.Equal(0f, mesh.Colors![2 * i].A);
            }
        }
        // Aimed at the flag, the path crosses it on screen: that stretch is left out, the rest is drawn.
        Assert.True(nearFlag > 0);
        Assert.Contains(mesh.Colors!, c => c.A > 0.3f);
        // Near the ball one step of the path spans much of the screen: the ribbon is cut finer there (evenly along
        // the path, so the nearest pieces are the longest on screen), and the stretch before the pin still shows.
        for (int i = 0; i + 1 < preview.RibbonPath.Count; i++)
            if (LandingPreview.ToScreen(cam, preview.RibbonPath[i], out var a) && LandingPreview.ToScreen(cam, preview.RibbonPath[i + 1], out var b))
                Assert.True(Vector2.Distance(a, b) <= 3 * LandingPreview.StepPixels * VekGolf.Platform.Engine.ScreenSize.Y / 1080f, $"step {i} spans {Vector2.Distance(a, b)} px");
        Assert.Contains(Enumerable.Range(0, preview.RibbonPath.Count), i =>
            LandingPreview.ToScreen(cam, preview.RibbonPath[i], out var s) && s.Y < foot.Y - clear && mesh.Colors![2 * i].A > 0.3f);
    }

    private static Vector2 Mark(string name) => SceneObject.Find(name)!.GetComponent<RectTransform>()!.AnchoredPosition;

    /// <summary>A course hole loaded from the boot scene on, with the hub ready, headless.</summary>
    private sealed class CourseGame : IDisposable
    {
        private readonly HeadlessGame game = new("map", seed: 3);
        public readonly ScriptContext Context;

        public CourseGame(string scene)
        {
            Context = game.StartToMenu();
            game.Engine.Scenes.Load(scene);
            Context.RunUntil(() => game.Engine.Scenes.CurrentName == scene && SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>()?.strokeCount == 1, 20, () => "the hole never set up");
        }

        public HoleMapView Map => SceneObject.Find("ShotFeedback")!.GetComponent<HoleMapView>()!;

        public bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

        public string Text(string name) => SceneObject.Find(name)!.GetComponent<Label>()!.Text;

        public void Frame(Action<RawInput>? input = null) => game.Host.Step(input);

        public void Dispose() => game.Dispose();
    }
}

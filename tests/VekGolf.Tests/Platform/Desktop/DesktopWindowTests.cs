/*
 * Runs whole scenes through a real DesktopHost and judges the result by pixels read back and by
 * the host's counters. Each test takes a display first, then an engine, registers a scene builder,
 * loads it by name and steps the host, which draws the frames. Most then save a screenshot, close
 * the host and sample the file with raylib's image functions, which need no window. Disposal runs
 * in reverse, so the window closes before the engine and the X server go. The helpers at the end
 * build the widgets, cubes and scenes that the expected pixel positions rely on.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using VekGolf.Platform;
using VekGolf.Platform.Desktop;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Platform.Desktop;

/// <summary>
/// Opens the real window (on a private Xvfb display when none is set) and checks the picture: the
/// sky, a widget anchored bottom left, a box on the right of the camera, and text; static meshes drawn
/// merged and as they are after a change, and the UI drawn from one texture.
/// </summary>
public class DesktopWindowTests
{
    /// <summary>
    /// Changes the environment that native code in this process sees; a nonzero overwrite replaces
    /// a value already set.
    /// </summary>
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Sends a signal by process id, which lets Dispose ask for a clean exit where Process.Kill
    /// would force one.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    /// <summary>
    /// Shared by the scene builders and the pixel check on the top row, so that both sides of the
    /// comparison use the same value.
    /// </summary>
    private static readonly Color SkyTop = Color.FromHex("2050A0");

    [WindowFact]
    public void The_window_draws_the_scene_unmirrored_and_the_widgets_the_right_way_up()
    {
        using var display = PrivateDisplay.Start();
        using var t = TestEngine.Create();
        var engine = t.Engine;
        engine.Scenes.Register("W", Build);
        engine.Scenes.Load("W");
        string shot = Path.Combine(Path.GetTempPath(), $"vekgolf-window-{Guid.NewGuid():N}.png");
        using (var host = new DesktopHost(engine, 1280, 720, "test"))
        {
            // The callback edits the raw input of each step, so text is typed on the fourth step
            // and on no other. Five steps leave four frames in the statistics, as asserted below.
            for (int i = 0; i < 5; i++) host.Step(raw => raw.TypedText = i == 3 ? "x" : "");
            Assert.False(host.ShouldClose);
            Assert.Equal(new Vector2(1280, 720), engine.ScreenSize);
            Assert.Equal(4, host.Stats.Frames);
            // The box alone is 6 faces of 2 triangles, so 12 is the least a drawn scene can
            // report.
            Assert.True(host.TrianglesDrawn >= 12);
            host.Screenshot(shot);
        }
        try
        {
            var image = Raylib_cs.Raylib.LoadImage(shot);
            Assert.Equal(1280, image.Width);
            Raylib_cs.Color At(int x, int y) => Raylib_cs.Raylib.GetImageColor(image, x, y); // y from the top

            AssertNear(SkyTop, At(640, 0), "sky at the top");
            AssertNear(Color.Red, At(60, 680), "widget anchored bottom left");
            AssertNear(new Color(0.1f, 0.9f, 0.1f), At(60, 40), "widget anchored top left");
            // The box stands 3 to the right and 10 ahead of the camera. With half the view height,
            // 360 pixels, spanning 30 degrees, its centre falls about 360 / tan 30° × 3 / 10 = 187
            // pixels right of 640, and 830 is well within its face.
            var right = At(830, 360);
            Assert.True(right.B > 120 && right.R < 80 && right.G < 80, $"box on the right: {right.R},{right.G},{right.B}");
            // The mirror image of the point above, 190 pixels left of the middle: a picture
            // flipped sideways would put the blue box here.
            var left = At(450, 360);
            Assert.False(left.B > 120 && left.R < 80 && left.G < 80, "nothing blue on the left");
            // Glyph edges are blended, so bright pixels are counted over the panel's area instead
            // of testing one exact point.
            int white = 0;
            for (int y = 540; y < 700; y++)
                for (int x = 1000; x < 1260; x++)
                    if (At(x, y) is { R: > 200, G: > 200, B: > 200 }) white++;
            Assert.True(white > 200, $"text drawn in the black box ({white} white pixels)");
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally { File.Delete(shot); }
    }

    [WindowFact]
    public void The_sky_shows_the_sun_where_it_stands_and_a_picture_painted_ground_stays_opaque()
    {
        using var display = PrivateDisplay.Start();
        using var t = TestEngine.Create();
        var engine = t.Engine;
        engine.Scenes.Register("S", s =>
        {
            s.Render.SkyTop = SkyTop;
            s.Render.SkyHorizon = Color.FromHex("C8DCEE");
            // Clouds and haze are turned off so that the sampled sky colours depend on the
            // gradient and the sun alone.
            s.Render.CloudCover = 0;
            s.Render.Haze = 0;
            s.Render.SunSize = 3f;
            s.Render.SunColor = new Color(1f, 0.95f, 0.85f);
            // The sun 15 degrees up, straight ahead of the camera.
            s.Render.SunDirection = -new Vector3(0, MathF.Sin(15 * Mathx.Deg2Rad), MathF.Cos(15 * Mathx.Deg2Rad));
            var cam = new SceneObject("Cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 2, 0);
            // A ground picture whose right half has alpha 0: a grain selector, never a hole in the ground.
            var picture = new Texture(2, 1, "ground") { Mipmaps = true };
            picture.SetPixel(0, 0, Color.FromHex("3C8C30"));
            picture.SetPixel(1, 0, Color.FromHex("3C8C30").WithAlpha(0));
            var grain = new Texture(4, 4, "grain") { Mipmaps = true, Repeat = true };
            grain.Fill((_, _) => new Color(0.5f, 0.5f, 0.5f));
            // The corners run near left, far left, far right, near right, which is clockwise seen
            // from above, the same winding as Cube's faces. U runs from 0 to 1 across x, so the
            // picture's opaque pixel lies to the left and its clear one to the right.
            var mesh = new Mesh("ground")
            {
                Vertices = [new(-300, 0, 1), new(-300, 0, 600), new(300, 0, 600), new(300, 0, 1)],
                UVs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
                Colors = Enumerable.Repeat(Color.White, 4).ToArray(),
                Normals = Enumerable.Repeat(Vector3.UnitY, 4).ToArray(),
                Indices = [0, 1, 2, 0, 2, 3],
            };
            new SceneObject("Ground").AddComponent(new MeshRenderer { Mesh = mesh, Texture = picture, DetailTexture = grain });
        });
        engine.Scenes.Load("S");
        string shot = Path.Combine(Path.GetTempPath(), $"vekgolf-sky-{Guid.NewGuid():N}.png");
        using (var host = new DesktopHost(engine, 1280, 720, "test"))
        {
            for (int i = 0; i < 3; i++) host.Step();
            host.Screenshot(shot);
        }
        try
        {
            var image = Raylib_cs.Raylib.LoadImage(shot);
            Raylib_cs.Color At(int x, int y) => Raylib_cs.Raylib.GetImageColor(image, x, y);
            // tan 15° / tan 30° of the half height above the centre.
            var sun = At(640, (int)(360 - 360 * MathF.Tan(15 * Mathx.Deg2Rad) / MathF.Tan(30 * Mathx.Deg2Rad)));
            Assert.True(sun is { R: > 235, G: > 225, B: > 200 }, $"the sun's disc: {sun.R},{sun.G},{sun.B}");
            var sky = At(80, 20);
            Assert.True(sky.B > sky.R + 30 && sky.R < 200, $"blue sky away from the sun: {sky.R},{sky.G},{sky.B}");
            // Same column as the sun but about 108 rows below it: outside the disc, yet near
            // enough for the glow to raise red above the far corner's.
            var glow = At(640, 300);
            Assert.True(glow.R > sky.R + 20, $"the sky brightens toward the sun: {glow.R} against {sky.R}");
            // One point on each side of the middle. The horizon colour has more blue than green,
            // so a spot where just the sky showed through would fail the check on green.
            foreach (int x in new[] { 300, 980 })
            {
                var g = At(x, 650);
                Assert.True(g.G > g.R + 30 && g.G > g.B + 30, $"ground at x {x}: {g.R},{g.G},{g.B}");
            }
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally { File.Delete(shot); }
    }

    [WindowFact]
    public void A_scene_change_shows_the_loading_card_before_the_new_scene_is_built()
    {
        using var display = PrivateDisplay.Start();
        using var t = TestEngine.Create();
        var engine = t.Engine;
        engine.LoadingCard.Caption = name => $"NOW {name}";
        // Declared before the builders because the one for Next reads it when it runs; by then the
        // using statement below has assigned it.
        DesktopHost? host = null;
        // Stays at −1 if Next is never built, so the check for 1 also proves that the builder ran.
        int cardsWhenBuilt = -1;
        engine.Scenes.Register("W", Build);
        engine.Scenes.Register("Next", s => { cardsWhenBuilt = host!.LoadingCardsShown; Build(s); });
        engine.Scenes.Load("W");
        using (host = new DesktopHost(engine, 1280, 720, "test"))
        {
            // The first scene has no old picture to cover: it draws at once.
            host.Step();
            host.Step();
            Assert.Equal(0, host.LoadingCardsShown);
            engine.Scenes.Load("Next");
            host.Step();
            // The count was 0 when Load was called, so reading 1 inside the builder means that the
            // build waited for the step and that the card was shown first.
            Assert.Equal(1, cardsWhenBuilt);
            Assert.Equal("NOW Next", host.LastLoadingCaption);
            // The card stood through the load frame; the next frame draws the started scene.
            long frames = host.Stats.Frames;
            host.Step();
            host.Step();
            Assert.Equal(1, host.LoadingCardsShown);
            Assert.Equal(frames + 2, host.Stats.Frames);
            Assert.True(host.TrianglesDrawn >= 12);

            // The card as the player sees it, kept beside the test binaries to be looked at.
            string shot = Path.Combine(AppContext.BaseDirectory, "loading-card.png");
            // Nested inside the host's block because the fonts' textures belong to its window's
            // graphics context and must be released before it closes.
            using (var fonts = new FontSet(engine.Paths.Asset("fonts"), null))
            {
                Raylib_cs.Raylib.BeginDrawing();
                LoadingCardView.Draw(engine.LoadingCard, "THE MEADOWS · HOLE 1", fonts, 1280, 720);
                // Raylib collects shapes and text in a batch and normally submits it at
                // EndDrawing. Without this flush the read-back on the next line could miss what
                // the card has just drawn.
                Raylib_cs.Rlgl.DrawRenderBatchActive();
                var image = Raylib_cs.Raylib.LoadImageFromScreen();
                Raylib_cs.Raylib.EndDrawing();
                Assert.True(Raylib_cs.Raylib.ExportImage(image, shot));
                Raylib_cs.Color At(int x, int y) => Raylib_cs.Raylib.GetImageColor(image, x, y);
                AssertNear(engine.LoadingCard.BackgroundTop, At(640, 0), "card's top");
                AssertNear(engine.LoadingCard.BackgroundBottom, At(640, 719), "card's bottom");
                AssertNear(engine.LoadingCard.Accent, At(640, 377), "accent bar between title and caption");
                // Counts near-white pixels in the rows from top up to but not including bottom. It
                // looks at every second column, so the counts, and the limits they are held
                // against, are about half the real number. The limit on green less blue leaves out
                // stronger yellows.
                int TextPixels(int top, int bottom)
                {
                    int n = 0;
                    for (int y = top; y < bottom; y++)
                        for (int x = 0; x < 1280; x += 2)
                            if (At(x, y) is { R: > 200, G: > 200, B: > 180 } c && c.G - c.B < 40) n++;
                    return n;
                }
                Assert.True(TextPixels(285, 365) > 300, "the title above the bar");
                Assert.True(TextPixels(385, 445) > 150, "the caption below the bar");
                // The rows above the title must hold no text-coloured pixel at all, which also
                // shows that the background itself is not mistaken for text.
                Assert.Equal(0, TextPixels(0, 200));
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
    }

    /// <summary>
    /// A rasterised picture is held once: its own pixels go once the GPU copy is up, the GPU copy goes
    /// when the scene showing it is left, and coming back fetches the pixels again and draws the same picture.
    /// </summary>
    [WindowFact]
    public void A_picture_is_freed_when_its_scene_is_left_and_drawn_again_on_return()
    {
        using var display = PrivateDisplay.Start();
        using var t = TestEngine.Create();
        var engine = t.Engine;
        int fetches = 0;
        // Shared by the visits, as the game's art caches share their pictures between scenes.
        var art = new Texture(4, 4, "art", () =>
        {
            fetches++;
            return Enumerable.Repeat(0xE010C0FFu, 16).ToArray();
        });
        engine.Scenes.Register("Art", _ => Picture(art));
        engine.Scenes.Register("Plain", _ => Picture(null));
        engine.Scenes.Load("Art");
        string shot = Path.Combine(Path.GetTempPath(), $"vekgolf-art-{Guid.NewGuid():N}.png");
        using (var host = new DesktopHost(engine, 640, 360, "test"))
        {
            host.Step();
            host.Step();
            // One fetch over two steps, with the pixels already dropped, means that the second
            // frame was drawn from the GPU copy.
            Assert.Equal(1, fetches);
            Assert.False(art.HoldsPixels);

            engine.Scenes.Load("Plain");
            host.Step();
            host.Step();
            Assert.Equal(1, fetches);

            engine.Scenes.Load("Art");
            host.Step();
            host.Step();
            // A second fetch proves that the GPU copy went while Plain was showing; had it been
            // kept, the count would still be 1.
            Assert.Equal(2, fetches);
            Assert.False(art.HoldsPixels);
            host.Screenshot(shot);
        }
        try
        {
            var image = Raylib_cs.Raylib.LoadImage(shot);
            // The middle of the 640 × 360 window, which the image fills. Each channel may be off
            // by up to 7.
            var c = Raylib_cs.Raylib.GetImageColor(image, 320, 180);
            Raylib_cs.Raylib.UnloadImage(image);
            Assert.True(Math.Abs(c.R - 0xE0) < 8 && Math.Abs(c.G - 0x10) < 8 && Math.Abs(c.B - 0xC0) < 8, $"the picture on return: {c.R},{c.G},{c.B}");
        }
        finally { File.Delete(shot); }
    }

    /// <summary>A title size with an atlas of its own (several MB) goes once a scene change finds it unused, and comes back when asked for.</summary>
    [WindowFact]
    public void A_font_with_its_own_atlas_goes_at_the_second_release_without_use_and_is_made_again_when_asked_for()
    {
        using var display = PrivateDisplay.Start();
        using var t = TestEngine.Create();
        using var host = new DesktopHost(t.Engine, 640, 360, "test");
        // Declared after the host, so it is disposed before it, while the window that owns the
        // font textures is still open.
        using var fonts = new FontSet(t.Engine.Paths.Asset("fonts"), null);
        Assert.True(Raylib_cs.Raylib.IsFontValid(fonts.Get(bold: true, 120)));
        var small = fonts.Get(bold: false, 20);
        // Two fonts are held but one atlas is counted: size 120 has its own, and size 20 sits on a
        // shared page.
        Assert.Equal(1, fonts.OwnAtlasCount);

        // Asked for since the last release: it stays.
        fonts.ReleaseUnusedOwnAtlases();
        // A release drops the atlases not asked for since the release before it. The Get calls
        // above count as use, so this first call keeps the atlas and just starts a new period.
        Assert.Equal(1, fonts.OwnAtlasCount);
        // Not asked for since: it goes, and the sizes on the shared pages stay.
        fonts.ReleaseUnusedOwnAtlases();
        Assert.Equal(0, fonts.OwnAtlasCount);
        // Compares texture ids, since an equal id shows that the small font still uses the same
        // page and was not made again.
        Assert.Equal(small.Texture.Id, fonts.Get(bold: false, 20).Texture.Id);

        // Asked for again instead of reusing the first result, whose atlas has been released. Size
        // 120 is served by a font rasterised at 128, so BaseSize differs from the size requested.
        var again = fonts.Get(bold: true, 120);
        Assert.True(Raylib_cs.Raylib.IsFontValid(again));
        Assert.Equal(128, again.BaseSize);
        Assert.Equal(1, fonts.OwnAtlasCount);
    }

    /// <summary>The first screen's fonts are rasterised ahead on worker threads: each is the font a first use makes, shared page or own atlas.</summary>
    [WindowFact]
    public void A_font_rasterised_ahead_measures_as_the_one_made_on_first_use()
    {
        using var display = PrivateDisplay.Start();
        using var t = TestEngine.Create();
        using var host = new DesktopHost(t.Engine, 640, 360, "test");
        string dir = t.Engine.Paths.Asset("fonts");
        // Two sets over the same folder, so neither can borrow the other's fonts: one makes each
        // font on first use, the other has them prefetched.
        using var plain = new FontSet(dir, null);
        using var ahead = new FontSet(dir, null);
        (bool bold, float px)[] sizes = [(true, 120f), (false, 20f), (true, 33f)];
        ahead.Prefetch(sizes);
        foreach (var (bold, px) in sizes)
        {
            var made = plain.Get(bold, px);
            var early = ahead.Get(bold, px);
            Assert.True(Raylib_cs.Raylib.IsFontValid(early));
            Assert.Equal((made.BaseSize, made.GlyphCount, made.GlyphPadding), (early.BaseSize, early.GlyphCount, early.GlyphPadding));
            // Accents, the middle dot and the multiplication sign reach past plain ASCII, so a
            // glyph missing from the prefetched font would change the measured width.
            foreach (string text in new[] { "VEKGOLF", "José Núñez · 3 × 4", "Wg" })
                Assert.Equal(Raylib_cs.Raylib.MeasureTextEx(made, text, px, 0), Raylib_cs.Raylib.MeasureTextEx(early, text, px, 0));
        }
        Assert.Equal(1, ahead.OwnAtlasCount);
        // Equal page counts show that prefetching places the shared sizes without taking up extra
        // pages.
        Assert.Equal(plain.Atlas.PageCount, ahead.Atlas.PageCount);
    }

    [WindowFact]
    public void Static_meshes_draw_merged_and_as_they_are_now_and_the_UI_draws_from_one_texture()
    {
        using var display = PrivateDisplay.Start();
        using var t = TestEngine.Create();
        var engine = t.Engine;
        var boxes = new Dictionary<string, MeshRenderer>();
        engine.Scenes.Register("M", s =>
        {
            s.Render.SkyTop = SkyTop;
            var cam = new SceneObject("Cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(40, 0, 30);
            // Seen from the camera at (40, 0, 30), the boxes stand 3 left, 3 right and 2.5 up at a
            // distance of 10. Their centres therefore land near x 453 and 827 on row 360, and at
            // row 204 in the middle column.
            foreach (var (name, x, y, colour) in new[] { ("Left", 37f, 0f, "E02020"), ("Right", 43f, 0f, "2040FF"), ("Top", 40f, 2.5f, "F0E020") })
            {
                var o = new SceneObject(name);
                o.Transform.Position = new Vector3(x, y, 40);
                // The renderers are kept by name so that the test can move one and switch one off
                // after they have been drawn merged.
                boxes[name] = o.AddComponent(new MeshRenderer { Mesh = Cube(Color.FromHex(colour)), Static = true });
            }
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            foreach (var (anchor, size) in new[] { (new Vector2(0, 0), 40f), (new Vector2(1, 0), 80f) })
            {
                var panel = Widget(canvas.Transform, anchor, new Vector2(anchor.X > 0 ? -30 : 30, 30));
                panel.AddComponent<Image>().Color = Color.Black;
                var label = Widget(panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero).AddComponent<Label>();
                label.Text = "WW";
                label.FontSize = size;
            }
        });
        engine.Scenes.Load("M");
        string shot = Path.Combine(Path.GetTempPath(), $"vekgolf-merge-{Guid.NewGuid():N}.png");
        using (var host = new DesktopHost(engine, 1280, 720, "test"))
        {
            for (int i = 0; i < 4; i++) host.Step();
            // Three static boxes in one draw: they were merged.
            Assert.Equal(1, host.MeshesDrawn);
            // The sky's gradient, then the panels and both sizes of text in one run of the batch.
            Assert.Equal(2, BatchDraws.Count);

            boxes["Right"].Transform.Position = new Vector3(43, -2.5f, 40);
            boxes["Top"].Enabled = false;
            // Steps are needed before the counters and the picture reflect the changes. Two boxes
            // remain visible and now take two draws, where a merge left as it was would still show
            // the old positions.
            for (int i = 0; i < 2; i++) host.Step();
            Assert.Equal(2, host.MeshesDrawn);
            host.Screenshot(shot);
        }
        try
        {
            var image = Raylib_cs.Raylib.LoadImage(shot);
            Raylib_cs.Color At(int x, int y) => Raylib_cs.Raylib.GetImageColor(image, x, y);
            // Lit faces are shaded: the boxes are told by their colour's strongest channel.
            Assert.True(At(453, 360) is { R: > 150, G: < 80, B: < 80 }, "the merged box on the left");
            // The box went down 2.5 at distance 10, which is about 156 pixels below row 360. The
            // two checks after this one look at its old place and at the hidden box's, where a
            // stale merged mesh would still show.
            Assert.True(At(827, 516) is { B: > 120, R: < 80, G: < 80 }, "the moved box where it went");
            Assert.False(At(827, 360) is { B: > 120, R: < 80 }, "nothing blue where the moved box was");
            Assert.False(At(640, 204) is { R: > 150, G: > 150, B: < 90 }, "the box switched off is not drawn");
            // Counts white text pixels between two columns in the rows that cover the lower
            // panels. Both calls use a span of 240 columns, so their counts can be compared
            // directly.
            int White(int x0, int x1)
            {
                int n = 0;
                for (int y = 520; y < 690; y++)
                    for (int x = x0; x < x1; x++)
                        if (At(x, y) is { R: > 200, G: > 200, B: > 200 }) n++;
                return n;
            }
            Assert.True(White(30, 270) > 100, "small text in the left panel");
            Assert.True(White(1010, 1250) > White(30, 270), "larger text in the right panel");
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally { File.Delete(shot); }
    }

    [WindowFact]
    public void Rounded_boxes_and_circles_draw_round_with_a_soft_rim_and_a_hard_edged_outline()
    {
        using var display = PrivateDisplay.Start();
        using var t = TestEngine.Create();
        var engine = t.Engine;
        RectTransform box = null!, circle = null!;
        engine.Scenes.Register("S", s =>
        {
            new SceneObject("Cam").AddComponent<Camera>();
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            // Covers the whole window in black and comes first among the canvas's children, so the
            // shapes are drawn over it and their soft edges blend into a known colour.
            var back = Widget(canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
            back.GetComponent<RectTransform>()!.SizeDelta = new Vector2(4000, 4000);
            back.AddComponent<Image>().Color = Color.Black;
            var b = Widget(canvas.Transform, new Vector2(0, 0.5f), new Vector2(100, 0));
            var bi = b.AddComponent<Image>();
            bi.Color = Color.Red;
            bi.Shape = ImageShape.Rounded;
            bi.CornerRadius = 60;
            bi.OutlineColor = Color.White;
            bi.OutlineWidth = 8;
            box = b.GetComponent<RectTransform>()!;
            var c = Widget(canvas.Transform, new Vector2(1, 0.5f), new Vector2(-100, 0));
            c.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 300);
            var ci = c.AddComponent<Image>();
            ci.Color = new Color(0.1f, 0.2f, 1f);
            ci.Shape = ImageShape.Ellipse;
            circle = c.GetComponent<RectTransform>()!;
            // A meter at nothing: squashed flat, so nothing of it shows, not even its soft rim.
            var f = Widget(canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero);
            var fi = f.AddComponent<Image>();
            fi.Color = Color.White;
            fi.Shape = ImageShape.Rounded;
            f.Transform.LocalScale = new Vector3(0, 1, 1);
        });
        engine.Scenes.Load("S");
        string shot = Path.Combine(Path.GetTempPath(), $"vekgolf-shapes-{Guid.NewGuid():N}.png");
        using (var host = new DesktopHost(engine, 1280, 720, "test"))
        {
            for (int i = 0; i < 3; i++) host.Step();
            host.Screenshot(shot);
        }
        try
        {
            var image = Raylib_cs.Raylib.LoadImage(shot);
            // A point in a widget's own frame, as the pixel it lands on (image rows from the top).
            Raylib_cs.Color At(RectTransform rt, Vector2 local)
            {
                Vector2 p = Vector2.Transform(local, rt.ToScreen);
                return Raylib_cs.Raylib.GetImageColor(image, (int)MathF.Floor(p.X), (int)MathF.Floor(720 - p.Y));
            }
            // Pixels per widget unit, used where a distance has to be given in screen pixels.
            float k = box.ToScreen.M11;
            Rect r = box.LocalRect;
            // The centre of the top left corner's arc, 60 in from both sides, and the direction
            // from it out to the corner. Along that line the outline covers distances 52 to 60, so
            // 56 is its middle and 45 lies in the fill.
            Vector2 arc = new(r.X + 60, r.Y + r.Height - 60), diagonal = Vector2.Normalize(new Vector2(-1, 1));
            AssertNear(Color.Red, At(box, r.Center), "the box's middle");
            AssertNear(Color.White, At(box, new Vector2(r.X + 4, r.Center.Y)), "the outline on the left side");
            AssertNear(Color.Red, At(box, new Vector2(r.X + 14, r.Center.Y)), "inside the outline");
            AssertNear(Color.White, At(box, arc + diagonal * 56), "the outline round the top left corner");
            AssertNear(Color.Red, At(box, arc + diagonal * 45), "inside the corner");
            // Dividing by k makes the gap four screen pixels whatever the canvas scale, enough to
            // clear the soft rim.
            AssertNear(Color.Black, At(box, arc + diagonal * (60 + 4 / k)), "outside the corner's arc");
            // This point is 57 from the arc's centre on both axes, about 80.6 away and so well
            // past the radius of 60, though still inside the widget's rectangle.
            AssertNear(Color.Black, At(box, new Vector2(r.X + 3, r.Y + r.Height - 3)), "the cut-off corner");

            // Round the circle, pixels within a pixel of its edge blend into the black; none further in or out do.
            Rect c = circle.LocalRect;
            float radius = c.Width / 2 * circle.ToScreen.M11;
            Vector2 centre = Vector2.Transform(c.Center, circle.ToScreen);
            int soft = 0;
            for (int y = (int)(centre.Y - radius - 4); y <= centre.Y + radius + 4; y++)
                for (int x = (int)(centre.X - radius - 4); x <= centre.X + radius + 4; x++)
                {
                    var px = Raylib_cs.Raylib.GetImageColor(image, x, 719 - y);
                    // The circle has full blue and the background none, so a blue value between
                    // the two marks a partly covered pixel.
                    bool between = px.B is > 12 and < 243;
                    // Signed distance from the pixel's centre to the circle's edge: negative
                    // inside, positive outside. Here y counts up from the bottom, hence row 719 -
                    // y in the line that reads the pixel.
                    float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - radius;
                    if (MathF.Abs(d) > 1.6f) Assert.False(between, $"a blended pixel {d:F1} from the edge at {x},{y}");
                    else if (between) soft++;
                }
            // The edge is 2πr pixels long, so this asks for at least one blended pixel for every
            // two along it; a hard-edged circle would have next to none.
            Assert.True(soft > MathF.PI * radius, $"{soft} blended pixels round a circle of radius {radius:F0}");
            for (int y = 300; y < 420; y++)
                for (int x = 630; x < 650; x++)
                    Assert.True(Raylib_cs.Raylib.GetImageColor(image, x, y) is { R: < 12, G: < 12, B: < 12 }, $"the flat meter shows at {x},{y}");
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally { File.Delete(shot); }
    }

    /// <summary>A canvas filled by one image showing <paramref name="texture"/> (a grey panel without one).</summary>
    private static void Picture(Texture? texture)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Picture", canvas.Transform);
        var rt = o.AddComponent<RectTransform>();
        // Anchors at opposite corners with no extra size make the image exactly as large as the
        // canvas.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        o.AddComponent<Image>().Texture = texture;
        if (texture == null) o.GetComponent<Image>()!.Color = new Color(0.5f, 0.5f, 0.5f);
    }

    /// <summary>
    /// The scene shared by the first test and the loading card test. Their sample points and the
    /// limit of 12 triangles follow from these positions and sizes, so a change here must be
    /// matched there.
    /// </summary>
    private static void Build(Scene s)
    {
        s.Render.SkyTop = SkyTop;
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var box = new SceneObject("Box");
        box.Transform.Position = new Vector3(3, 0, 0);
        box.AddComponent<MeshRenderer>().Mesh = Cube(Color.FromHex("2040FF"));

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        Widget(canvas.Transform, new Vector2(0, 0), new Vector2(30, 30)).AddComponent<Image>().Color = Color.Red;
        Widget(canvas.Transform, new Vector2(0, 1), new Vector2(30, -30)).AddComponent<Image>().Color = new Color(0.1f, 0.9f, 0.1f);
        var panel = Widget(canvas.Transform, new Vector2(1, 0), new Vector2(-30, 30));
        panel.AddComponent<Image>().Color = Color.Black;
        var label = Widget(panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero).AddComponent<Label>();
        label.Text = "WWW";
        label.FontSize = 150;
        label.Bold = true;
    }

    private static SceneObject Widget(Transform parent, Vector2 anchor, Vector2 position)
    {
        var o = new SceneObject("W", parent);
        var rt = o.AddComponent<RectTransform>();
        // With both anchors and the pivot on one point, the position is an inset from that point
        // of the parent. Anchor (0, 1) with (30, -30) puts the widget's top left corner 30 in and
        // 30 down, because y runs upward.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = new Vector2(360, 200);
        return o;
    }

    /// <summary>A cube whose faces wind clockwise seen from outside.</summary>
    private static Mesh Cube(Color c)
    {
        var v = new List<Vector3>();
        var idx = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Up must not be parallel to the normal, or the cross product would be zero and the
            // face would collapse to a line. The top and bottom faces therefore use Z.
            Vector3 up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            Vector3 right = Vector3.Cross(up, -n);
            int b = v.Count;
            // Each face has four corners of its own, 24 in all, so RecalculateNormals cannot
            // smooth the shading across edges. They go bottom left, top left, top right, bottom
            // right, one unit from the centre along each axis, which makes the cube 2 wide.
            v.AddRange([n - right - up, n - right + up, n + right + up, n + right - up]);
            idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        var m = new Mesh("cube") { Vertices = v.ToArray(), Indices = idx.ToArray(), Colors = Enumerable.Repeat(c, v.Count).ToArray() };
        m.RecalculateNormals();
        return m;
    }

    private static void AssertNear(Color expected, Raylib_cs.Color actual, string what)
    {
        // Adds up the differences of the three channels, so the limit of 24 is shared: 10 + 10 + 3
        // passes and 8 on each does not. Alpha is not compared.
        int d = Math.Abs(Color.ToByte(expected.R) - actual.R) + Math.Abs(Color.ToByte(expected.G) - actual.G) + Math.Abs(Color.ToByte(expected.B) - actual.B);
        Assert.True(d < 24, $"{what}: expected {expected.ToHex()}, saw {actual.R:X2}{actual.G:X2}{actual.B:X2}");
    }

    /// <summary>The X display to open the window on: the one set, or a private Xvfb started for the test.</summary>
    private sealed class PrivateDisplay : IDisposable
    {
        /// <summary>
        /// Null when DISPLAY was already set; Dispose then leaves that display and the environment
        /// alone.
        /// </summary>
        private readonly Process? xvfb;

        private PrivateDisplay(Process? xvfb) => this.xvfb = xvfb;

        public static PrivateDisplay Start()
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new PrivateDisplay(null);
            // Takes the first display number from 90 to 149 with neither a socket nor a lock file.
            // First throws if all sixty are in use.
            int n = Enumerable.Range(90, 60).First(i => !File.Exists($"/tmp/.X11-unix/X{i}") && !File.Exists($"/tmp/.X{i}-lock"));
            var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            var p = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start (the window test needs it: apt-get install xvfb)");
            // Both redirected streams are read and discarded, since a full pipe would block the
            // server.
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            // The server accepts connections once its socket exists. This waits up to 100 × 50 ms,
            // or 5 seconds, and then goes on either way.
            for (int i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(50);
            // The native window library reads the C environment, which Environment.SetEnvironmentVariable does not change.
            SetEnv("DISPLAY", $":{n}", 1);
            Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
            return new PrivateDisplay(p);
        }

        public void Dispose()
        {
            if (xvfb == null) return;
            // Start looks at the managed variable, so it is cleared for the next test to start a
            // server of its own instead of aiming at the one that ends here.
            SetEnv("DISPLAY", "", 1);
            Environment.SetEnvironmentVariable("DISPLAY", null);
            // A terminated X server removes its socket and lock; a killed one leaves them behind.
            Kill(xvfb.Id, 15);
            // Allows 5 seconds for a clean exit before forcing it.
            if (!xvfb.WaitForExit(5000)) xvfb.Kill();
            xvfb.Dispose();
        }
    }
}

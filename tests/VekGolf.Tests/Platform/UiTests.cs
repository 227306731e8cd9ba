/*
 * Drives the user interface and input the way a player would, by feeding raw pointer, key, text
 * and wheel state into headless frames and checking events and widget state afterwards.
 * ScreenWithButton gives many tests one 400×100 button in the middle of the screen and a list that
 * records its events in order; Tap presses and releases over two frames. At the scale of 1 used in
 * those tests, the button covers x 760 to 1160 and y 490 to 590 around the centre (960, 540).
 * Screen y grows upwards.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes;

namespace VekGolf.Tests.Platform;

public class UiTests
{
    /// <summary>Presses the pointer at a screen point for one frame and releases it at another.</summary>
    private static void Tap(TestGame game, Vector2 down, Vector2? up = null)
    {
        // Press and release need a frame each, since input is taken once per frame and a press
        // undone within the same frame would not be seen.
        game.Frame(r => { r.PointerPosition = down; r.PointerDown = true; });
        game.Frame(r => { r.PointerPosition = up ?? down; r.PointerDown = false; });
    }

    /// <summary>
    /// The caller owns the returned game and must dispose it, which the tests do with a using
    /// declaration on the tuple's element.
    /// </summary>
    private static (TestGame game, List<string> events) ScreenWithButton(Action<SceneObject>? extra = null)
    {
        var game = new TestGame();
        var events = new List<string>();
        game.Load("T", s =>
        {
            var canvas = Ui.Canvas("Canvas");
            var b = Ui.Button(canvas, "Go", "GO", Layout.Center(0, 0, 400, 100));
            b.PointerDown += () => events.Add("down");
            b.PointerUp += () => events.Add("up");
            b.Click += () => events.Add("click");
            extra?.Invoke(canvas);
        });
        return (game, events);
    }

    [Fact]
    public void The_canvas_scales_the_reference_screen_to_the_window()
    {
        Assert.Equal(1f, Canvas.ScaleFor(new Vector2(1920, 1080), 0.5f), 4);
        // Width and height shrink by the same ratio, 1280/1920 = 720/1080 = 2/3, so the weight of
        // 0.5 between them does not affect the result.
        Assert.Equal(2f / 3f, Canvas.ScaleFor(new Vector2(1280, 720), 0.5f), 4);
        Assert.Equal(2f, Canvas.ScaleFor(new Vector2(3840, 2160), 0.5f), 4);
    }

    [Fact]
    public void Anchors_and_pivot_place_a_widget_in_screen_pixels()
    {
        using var game = new TestGame();
        game.Engine.ScreenSize = new Vector2(1280, 720);
        game.Load("T", s =>
        {
            var canvas = Ui.Canvas("Canvas");
            Ui.Group(canvas, "TopRight", Layout.TopRight(-30, -60, 300, 150));
        });
        var corners = game.Find("TopRight").GetComponent<RectTransform>()!.ScreenCorners();
        var scale = 2f / 3f;
        // Corner 2 is the top right: 30 and 60 units inwards at scale 2/3 are 20 and 40 pixels, so
        // it lies at (1260, 680).
        Assert.Equal(1280 - 30 * scale, corners[2].X, 2);
        Assert.Equal(720 - 60 * scale, corners[2].Y, 2);
        // Corner 0 is the bottom left, a further 300 and 150 units away: 330 and 210 units become
        // 220 and 140 pixels, giving (1060, 580).
        Assert.Equal(1280 - 330 * scale, corners[0].X, 2);
        Assert.Equal(720 - 210 * scale, corners[0].Y, 2);
    }

    [Fact]
    public void A_click_is_a_press_and_release_over_the_same_button()
    {
        var (game, events) = ScreenWithButton();
        using var _ = game;
        var centre = new Vector2(960, 540);
        Tap(game, centre);
        Assert.Equal(["down", "up", "click"], events);
        events.Clear();
        // Released off the button, the press still ends with an up event on the button that took
        // it, but there is no click.
        Tap(game, centre, up: new Vector2(100, 100));
        Assert.Equal(["down", "up"], events);
        events.Clear();
        // A press that began outside belongs to no button, so releasing over one raises nothing.
        Tap(game, new Vector2(100, 100), up: centre);
        Assert.Empty(events);
    }

    [Fact]
    public void A_press_on_the_label_inside_a_button_reaches_the_button()
    {
        var (game, events) = ScreenWithButton();
        using var _ = game;
        var label = game.Find("GoText");
        // Makes the label itself the target of the hit test, so the press has to be passed up to
        // the button that contains it.
        label.GetComponent<Label>()!.RaycastTarget = true;
        Tap(game, label.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Equal(["down", "up", "click"], events);
    }

    [Fact]
    public void A_hidden_button_and_one_not_interactable_take_no_press()
    {
        var (game, events) = ScreenWithButton();
        using var _ = game;
        game.Find("Go").SetActive(false);
        Tap(game, new Vector2(960, 540));
        // Shown again first, so that the second tap is refused because of Interactable alone.
        game.Find("Go").SetActive(true);
        game.Find("Go").GetComponent<Button>()!.Interactable = false;
        Tap(game, new Vector2(960, 540));
        Assert.Empty(events);
    }

    [Theory]
    // A 400×100 button turned 90 degrees stands 100 wide and 400 tall.
    [InlineData(960, 720, true)]
    [InlineData(1140, 540, false)]
    [InlineData(1000, 540, true)]
    public void Hit_tests_honour_rotation(float x, float y, bool hits)
    {
        var (game, events) = ScreenWithButton();
        using var _ = game;
        // Turned, the button covers x 910 to 1010 and y 340 to 740. The first point is inside only
        // when turned, the second only when not turned, and the third either way.
        game.Find("Go").GetComponent<RectTransform>()!.RotationZ = 90;
        Tap(game, new Vector2(x, y));
        Assert.Equal(hits, events.Contains("click"));
    }

    [Fact]
    public void The_topmost_widget_takes_the_press_and_a_higher_canvas_is_on_top()
    {
        var (game, events) = ScreenWithButton();
        using var _ = game;
        // The canvas fills the screen and has no button, so it takes the press without raising an
        // event and hides the one below.
        var cover = Ui.Canvas("Overlay", sortOrder: 5);
        Ui.Panel(cover, "Blocker", Layout.Fill());
        game.Frame();
        Tap(game, new Vector2(960, 540));
        Assert.Empty(events);
        Assert.Equal("Blocker", game.Engine.Ui.HitTest(new Vector2(960, 540))!.Name);
        // With the cover off, the same point reaches the button again, which shows that the cover
        // alone was blocking it.
        cover.SetActive(false);
        Tap(game, new Vector2(960, 540));
        Assert.Contains("click", events);
    }

    [Fact]
    public void A_screen_point_converts_into_a_widgets_own_frame()
    {
        var (game, _) = ScreenWithButton();
        using var __ = game;
        var rt = game.Find("Go").GetComponent<RectTransform>()!;
        Assert.True(rt.ScreenPointToLocal(new Vector2(1060, 560), out var local));
        // The local origin is the button's centre: (1060, 560) minus (960, 540) is (100, 20).
        Assert.Equal(100, local.X, 3);
        Assert.Equal(20, local.Y, 3);
    }

    [Fact]
    public void The_pointer_acts_as_the_first_touch_through_every_phase()
    {
        using var game = new TestGame();
        game.Load("T", s => { });
        var phases = new List<(TouchPhase, Vector2)>();
        // Runs one frame and notes the touch only if there is one. Of the six steps below, the
        // first and the last have the pointer up and add nothing, which leaves four phases.
        void Step(float x, bool down)
        {
            game.Frame(r => { r.PointerPosition = new Vector2(x, 300); r.PointerDown = down; });
            if (game.Engine.Input.TouchCount > 0) phases.Add((game.Engine.Input.GetTouch(0).Phase, game.Engine.Input.GetTouch(0).DeltaPosition));
        }
        Step(100, false);
        Step(100, true);
        Step(130, true);
        Step(130, true);
        // The release frame still counts as a touch and reports the last movement, 150 - 130 = 20.
        Step(150, false);
        Step(150, false);
        Assert.Equal([
            (TouchPhase.Began, Vector2.Zero),
            (TouchPhase.Moved, new Vector2(30, 0)),
            (TouchPhase.Stationary, Vector2.Zero),
            (TouchPhase.Ended, new Vector2(20, 0))], phases);
    }

    [Fact]
    public void Keys_report_held_pressed_and_released_frames()
    {
        using var game = new TestGame();
        game.Load("T", s => { });
        var input = game.Engine.Input;
        game.Frame(r => r.KeysHeld.Add(Key.W));
        Assert.True(input.GetKeyDown(Key.W) && input.GetKey(Key.W));
        // The key is still held, so this frame reports it as held but no longer as newly pressed.
        game.Frame(r => r.KeysHeld.Add(Key.W));
        Assert.False(input.GetKeyDown(Key.W));
        Assert.True(input.GetKey(Key.W));
        game.Frame(r => r.KeysHeld.Clear());
        Assert.True(input.GetKeyUp(Key.W));
        Assert.False(input.GetKey(Key.W));
    }

    [Fact]
    public void An_input_field_takes_focus_typing_and_edits_at_the_caret_and_loses_focus_elsewhere()
    {
        using var game = new TestGame();
        InputField? field = null;
        var ended = new List<string>();
        game.Load("T", s =>
        {
            var canvas = Ui.Canvas("Canvas");
            var box = Ui.Panel(canvas, "FirstName", Layout.Center(0, 0, 600, 90)).SceneObject;
            field = box.AddComponent(new InputField { CharacterLimit = 8 });
            field.EndEdit += ended.Add;
        });
        Tap(game, new Vector2(960, 540));
        Assert.True(field!.IsFocused);
        // Nine characters are typed into a field limited to eight, so the last one is dropped.
        game.Frame(r => r.TypedText = "O'Neil Jr");
        Assert.Equal("O'Neil J", field.Text);
        // Backspace removes the J and Home puts the caret at 0, so the X goes in at the front and
        // the caret ends up at 1.
        game.Frame(r => r.KeysHeld.Add(Key.Backspace));
        game.Frame(r => r.KeysHeld.Add(Key.Home));
        game.Frame(r => r.TypedText = "X");
        Assert.Equal("XO'Neil ", field.Text);
        Assert.Equal(1, field.CaretPosition);
        // A tap outside the box takes the focus away and raises EndEdit once with the final text;
        // what is typed later is ignored.
        Tap(game, new Vector2(50, 50));
        Assert.False(field.IsFocused);
        Assert.Equal(["XO'Neil "], ended);
        game.Frame(r => r.TypedText = "zz");
        Assert.Equal("XO'Neil ", field.Text);
    }

    [Fact]
    public void A_scroll_view_clips_its_rows_and_scrolls_with_the_wheel()
    {
        using var game = new TestGame();
        var clicked = new List<string>();
        game.Load("T", _ => TenRowList(clicked));
        // Row 5 lies below the 300-unit viewport: a press there misses it.
        var row5 = game.Find("Row5").GetComponent<RectTransform>()!;
        // The view spans y 390 to 690 and the centre of row 5 lies 550 below its top, at 140.
        Tap(game, row5.ScreenCenter);
        Assert.Empty(clicked);
        game.Frame(r => { r.PointerPosition = new Vector2(960, 540); r.Wheel = -5; });
        // The centre is read again because scrolling has moved the row up into the view.
        Tap(game, row5.ScreenCenter);
        Assert.Equal(["Row5"], clicked);
        var sv2 = game.Find("View").GetComponent<ScrollView>()!;
        game.Frame(r => { r.PointerPosition = new Vector2(960, 540); r.Wheel = -50; });
        // The offset stops at the content's height minus the view's, 1000 - 300 = 700, however far
        // the wheel turns.
        Assert.Equal(700, sv2.ScrollOffset, 2);
    }

    /// <summary>A 300-unit list view "View" over ten 100-unit rows "Row0" to "Row9"; a click on a row is noted by its name.</summary>
    internal static void TenRowList(List<string> clicked)
    {
        var canvas = Ui.Canvas("Canvas");
        var view = Ui.Panel(canvas, "View", Layout.Center(0, 0, 600, 300)).SceneObject;
        var sv = view.AddComponent<ScrollView>();
        // The content is anchored to the view's top edge, as wide as the view and 1000 high,
        // enough for ten rows of 100.
        var content = Ui.Group(view, "Content", new Layout(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 1000)));
        sv.Content = content.GetComponent<RectTransform>();
        for (int i = 0; i < 10; i++)
        {
            // A copy for each pass: the click handler runs after the loop, when a captured i would
            // be 10 for every row.
            int row = i;
            Ui.Button(content, $"Row{i}", $"ROW {i}", Layout.Row(i * 100, 100)).Click += () => clicked.Add($"Row{row}");
        }
    }
}

using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes;

namespace VekGolf.Tests.Platform;

/// <summary>The keyboard and pad focus over a screen's buttons, the pad's input and the device hints.</summary>
public class FocusAndPadTests
{
    /// <summary>
    /// Two rows of buttons read in the wrong scene order (the lower row first), a field, and a modal panel
    /// with its own button that opens over them.
    /// </summary>
    private static (TestGame game, List<string> events) Screen()
    {
        var game = new TestGame();
        var events = new List<string>();
        game.Load("T", s =>
        {
            var canvas = Ui.Canvas("Canvas");
            foreach (var (name, x, y) in new[] { ("LowRight", 300f, -200f), ("LowLeft", -300f, -200f), ("TopRight", 300f, 200f), ("TopLeft", -300f, 200f) })
            {
                var b = Ui.Button(canvas, name, name, Layout.Center(x, y, 300, 100));
                b.PointerDown += () => events.Add(name + " down");
                b.PointerUp += () => events.Add(name + " up");
                b.Click += () => events.Add(name + " click");
            }
            Ui.Input(canvas, "Field", "", Layout.Center(0, 0, 400, 90), 20);
            Ui.Button(canvas, "Off", "OFF", Layout.Center(0, -400, 200, 80)).Interactable = false;
            var (shade, panel) = Ui.Modal(canvas, "Modal", 600, 400);
            Ui.Button(panel, "ModalButton", "OK", Layout.Center(0, 0, 200, 80)).Click += () => events.Add("ModalButton click");
            shade.SetActive(false);
        });
        return (game, events);
    }

    /// <summary>A key down for a frame and up the next (the headless device keeps what it is given until told otherwise).</summary>
    private static void Press(TestGame g, Key k, bool shift = false)
    {
        g.Frame(r => { r.KeysHeld.Add(k); if (shift) r.KeysHeld.Add(Key.LeftShift); });
        g.Frame(r => r.KeysHeld.Clear());
    }

    private static void Pad(TestGame g, PadButton b)
    {
        g.Frame(r => { r.PadPresent = true; r.PadHeld.Add(b); });
        g.Frame(r => r.PadHeld.Clear());
    }

    private static string? Focus(TestGame g) => g.Engine.Ui.Navigator.Current?.Name;

    [Fact]
    public void Tab_steps_through_what_a_finger_could_press_in_reading_order_and_round()
    {
        var (g, _) = Screen();
        using var _g = g;
        Assert.Null(Focus(g));
        var seen = new List<string?>();
        for (int i = 0; i < 6; i++) { Press(g, Key.Tab); seen.Add(Focus(g)); }
        // The disabled button is no stop; after the last stop the focus comes round to the first.
        Assert.Equal(["TopLeft", "TopRight", "Field", "LowLeft", "LowRight", "TopLeft"], seen);
        Press(g, Key.Tab, shift: true);
        Assert.Equal("LowRight", Focus(g));
        Pad(g, PadButton.DPadDown);
        Assert.Equal("TopLeft", Focus(g));
        Pad(g, PadButton.DPadUp);
        Assert.Equal("LowRight", Focus(g));
    }

    [Fact]
    public void A_modal_panel_keeps_the_focus_inside_it_and_a_hidden_focus_is_dropped()
    {
        var (g, events) = Screen();
        using var _g = g;
        Press(g, Key.Tab);
        Assert.Equal("TopLeft", Focus(g));
        g.Find("Modal").SetActive(true);
        g.Frame();
        Assert.Null(Focus(g));
        for (int i = 0; i < 3; i++)
        {
            Press(g, Key.Tab);
            Assert.Equal("ModalButton", Focus(g));
        }
        Press(g, Key.Enter);
        Assert.Equal(["ModalButton click"], events);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    public void Enter_presses_the_focused_button_while_held_and_clicks_it_on_release(Key enter)
    {
        var (g, events) = Screen();
        using var _g = g;
        Press(g, Key.Tab);
        Press(g, Key.Tab);
        for (int i = 0; i < 5; i++) g.Frame(r => r.KeysHeld.Add(enter));
        Assert.Equal(["TopRight down"], events);
        g.Frame(r => r.KeysHeld.Clear());
        Assert.Equal(["TopRight down", "TopRight up", "TopRight click"], events);
    }

    [Fact]
    public void The_pads_A_presses_like_Enter_and_a_pointer_press_takes_the_focus_away()
    {
        var (g, events) = Screen();
        using var _g = g;
        Pad(g, PadButton.DPadRight);
        Pad(g, PadButton.A);
        Assert.Equal(["TopLeft down", "TopLeft up", "TopLeft click"], events);
        var empty = new Vector2(100, 1000);
        g.Frame(r => { r.PointerPosition = empty; r.PointerDown = true; });
        g.Frame(r => { r.PointerPosition = empty; r.PointerDown = false; });
        Assert.Null(Focus(g));
        events.Clear();
        Press(g, Key.Enter);
        Assert.Empty(events);
    }

    [Fact]
    public void Enter_on_a_focused_field_opens_it_for_typing_and_the_down_arrow_leaves_it()
    {
        var (g, events) = Screen();
        using var _g = g;
        for (int i = 0; i < 3; i++) Press(g, Key.Tab);
        Assert.Equal("Field", Focus(g));
        Press(g, Key.Enter);
        var field = g.Find("Field").GetComponent<InputField>()!;
        Assert.Same(field, g.Engine.Ui.Focused);
        // While typing, Tab belongs to the field's screen.
        Press(g, Key.Tab);
        Assert.Same(field, g.Engine.Ui.Focused);
        g.Frame(r => r.TypedText = "Tab");
        Press(g, Key.Down);
        Assert.Null(g.Engine.Ui.Focused);
        Assert.Equal("Tab", field.Text);
        Assert.Equal("LowLeft", Focus(g));
        Press(g, Key.Up);
        Assert.Equal("Field", Focus(g));
        Assert.Empty(events);
    }

    [Fact]
    public void The_focus_scrolls_a_list_to_a_row_out_of_view_and_the_page_keys_scroll_it()
    {
        using var g = new TestGame();
        var clicked = new List<string>();
        g.Load("T", _ => UiTests.TenRowList(clicked));
        var list = g.Find("View").GetComponent<ScrollView>()!;
        Assert.Equal(10, g.Engine.Ui.Navigator.Stops().Count);
        for (int i = 0; i < 6; i++) Press(g, Key.Tab);
        Assert.Equal("Row5", Focus(g));
        // Row 5 (500 to 600 down the content) sits at the bottom of the 300-high view.
        Assert.Equal(300, list.ScrollOffset, 1);
        Press(g, Key.Enter);
        Assert.Equal(["Row5"], clicked);
        Press(g, Key.Tab, shift: true);
        Press(g, Key.Tab, shift: true);
        Press(g, Key.Tab, shift: true);
        Assert.Equal("Row2", Focus(g));
        Assert.Equal(200, list.ScrollOffset, 1);
        Press(g, Key.PageDown);
        Assert.Equal(200 + 0.8f * 300, list.ScrollOffset, 1);
        Press(g, Key.PageUp);
        Press(g, Key.PageUp);
        Assert.Equal(0, list.ScrollOffset, 1);
    }

    [Fact]
    public void The_focus_frame_surrounds_the_focused_button_and_goes_with_the_focus()
    {
        var (g, _) = Screen();
        using var _g = g;
        var frameObject = new SceneObject("FocusFrame");
        var frame = frameObject.AddComponent<FocusFrame>();
        g.Frame();
        Assert.False(g.Find("FocusFrameBox").ActiveSelf);
        Press(g, Key.Tab);
        Assert.Equal("TopLeft", frame.Framed?.Name);
        var box = g.Find("FocusFrameBox").GetComponent<RectTransform>()!.ScreenCorners();
        var button = g.Find("TopLeft").GetComponent<RectTransform>()!.ScreenCorners();
        Assert.True(box[0].X < button[0].X && box[0].Y < button[0].Y && box[2].X > button[2].X && box[2].Y > button[2].Y);
        Assert.True(g.Find("FocusFrameBox").ActiveInHierarchy);
        // The frame is drawn above everything and never takes the pointer.
        Assert.NotEqual("FocusFrameBox", g.Engine.Ui.HitTest(new Vector2(box[0].X + 3, box[0].Y + 3))?.Name);
        g.Find("TopLeft").SetActive(false);
        g.Frame();
        Assert.False(g.Find("FocusFrameBox").ActiveSelf);
    }

    [Fact]
    public void The_pad_reports_presses_releases_axes_and_lets_go_of_everything_when_pulled_out()
    {
        using var g = new TestGame();
        var input = g.Engine.Input;
        g.Frame(r => { r.PadPresent = true; r.PadHeld.Add(PadButton.A); r.PadAxes[(int)PadAxis.LeftX] = -0.8f; r.PadAxes[(int)PadAxis.RightY] = 3f; });
        Assert.True(input.PadConnected);
        Assert.True(input.GetPadButtonDown(PadButton.A));
        Assert.Equal(-0.8f, input.GetPadAxis(PadAxis.LeftX));
        Assert.Equal(1f, input.GetPadAxis(PadAxis.RightY));
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        g.Frame(r => r.PadAxes[(int)PadAxis.RightY] = 0);
        Assert.True(input.GetPadButton(PadButton.A));
        Assert.False(input.GetPadButtonDown(PadButton.A));
        // Pulled out while A is held: A comes up, the axes rest and the keys' hints return.
        g.Frame(r => { r.PadPresent = false; r.PadHeld.Add(PadButton.A); r.PadAxes[(int)PadAxis.LeftX] = 1; });
        Assert.False(input.PadConnected);
        Assert.True(input.GetPadButtonUp(PadButton.A));
        Assert.False(input.GetPadButton(PadButton.A));
        Assert.Equal(0f, input.GetPadAxis(PadAxis.LeftX));
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
    }

    [Fact]
    public void Hints_name_the_pads_button_while_the_pad_is_in_use_and_the_key_otherwise()
    {
        using var g = new TestGame();
        InputHint? hint = null;
        g.Load("T", s =>
        {
            var canvas = Ui.Canvas("Canvas");
            var cap = Ui.Panel(canvas, "Cap", Layout.Center(0, 0, 100, 40));
            Ui.Text(cap.SceneObject, "CapText", "", Layout.Fill());
            hint = cap.SceneObject.AddComponent(new InputHint { KeyText = "R", PadText = "" });
        });
        g.Frame();
        Assert.Equal("R", g.Find("CapText").GetComponent<Label>()!.Text);
        Assert.True(g.Find("Cap").GetComponent<Image>()!.Enabled);
        // A stick pushed makes the pad the device in use; a key press hands it back.
        g.Frame(r => { r.PadPresent = true; r.PadAxes[(int)PadAxis.LeftY] = 0.9f; });
        g.Frame(r => r.PadAxes[(int)PadAxis.LeftY] = 0);
        Assert.Equal("", g.Find("CapText").GetComponent<Label>()!.Text);
        Assert.False(g.Find("Cap").GetComponent<Image>()!.Enabled);
        g.Frame(r => r.KeysPressed.Add(Key.A));
        g.Frame();
        Assert.Equal("R", g.Find("CapText").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void The_pointer_over_a_button_highlights_it()
    {
        using var g = new TestGame();
        g.Load("T", s => Ui.Button(Ui.Canvas("Canvas"), "Go", "GO", Layout.Center(0, 0, 400, 100)));
        var b = g.Find("Go").GetComponent<Button>()!;
        g.Frame(r => r.PointerPosition = new Vector2(960, 540));
        Assert.True(b.IsHovered);
        Assert.True(b.CurrentTint.R > 1f);
        g.Frame(r => r.PointerPosition = new Vector2(10, 10));
        Assert.False(b.IsHovered);
        Assert.Equal(Color.White, b.CurrentTint);
    }
}

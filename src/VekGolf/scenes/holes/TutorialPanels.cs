using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The tutorial's instruction panels over a hole: one short instruction each, next to the control it
/// is about, with a picture of the gesture where there is one. The pictures are drawn only on the
/// practice range, the one place the tutorial is played.
/// </summary>
public static class TutorialPanels
{
    private const int PictureSize = 128;
    private static readonly SvgTextureCache pictures = new();

    // Positions are the panel's bottom-left corner on the 1920 × 1080 screen, beside the control each is about.
    private static readonly (string name, string text, string? picture, Layout layout)[] Panels =
    [
        ("TutLeftRight", "DRAG LEFT OR RIGHT TO AIM\nSwipe across the screen, or hold D and A", "DragToAim", Layout.Center(0, 80, 1080, 170)),
        ("TutAimView", "PRESS VIEW TO LOOK AROUND\nThree presses bring you back", "ChangeView", Corner(290, 505, 660, 170)),
        ("TutClubs", "CHANGE CLUB\nPress the arrows five times (or W and S)", "ChangeClub", Corner(290, 275, 700, 170)),
        ("TutSwing", "HOLD THE\nPOWER BUTTON", "HoldPower", Corner(1300, 270, 480, 150)),
        ("TutSwing2", "LET GO WHEN THE METER\nIS NEAR THE TOP", null, Corner(1240, 620, 540, 130)),
        ("TutAim", "TAP TO HIT WHEN THE\nNEEDLE IS IN THE GREEN", "TapDial", Corner(1220, 590, 560, 150)),
        ("TutAim2", "LEFT OF CENTRE PULLS LEFT,\nRIGHT OF CENTRE PUSHES RIGHT", null, Corner(1220, 760, 560, 130)),
        ("TutSpin", "SWIPE UP FOR TOPSPIN, DOWN FOR BACKSPIN\nThe ball waits in the air for you", "SwipeSpin", Layout.Center(0, 60, 1120, 180)),
        ("TutTakeShot", "NOW PLAY YOUR NEXT SHOT TO THE GREEN", null, Layout.Center(0, 200, 1000, 110)),
        ("TutPutt", "ON THE GREEN YOU PUTT: HOLD AND LET GO", null, Layout.Center(0, 220, 1000, 100)),
        ("TutPutt2", "THE GRID SHOWS THE SLOPE:\nAIM ABOVE THE HOLE", null, Corner(290, 275, 620, 150)),
        ("TutBar", "TUTORIAL COMPLETE: THE PRACTICE RANGE IS YOURS", null, Layout.Top(0, -280, 1300, 100)),
    ];

    /// <summary>A gesture picture, drawn once per run; several games may build their ranges at once (tests).</summary>
    private static Texture Picture(string name)
    {
        lock (pictures) return pictures.Get(Engine.Paths.Asset("tutorial", name + ".svg"), PictureSize, PictureSize);
    }

    private static Layout Corner(float x, float y, float w, float h) => Layout.At(Vector2.Zero, x, y, w, h);

    public static void Build(SceneObject canvas, bool withPictures)
    {
        var tut = Ui.Group(canvas, "Tutorial", Layout.Fill());
        foreach (var (name, text, picture, layout) in Panels)
        {
            var p = Ui.Panel(tut, name, layout, UiStyle.PanelLight, outline: true);
            p.RaycastTarget = false;
            float textLeft = 14;
            if (picture != null && withPictures)
            {
                float side = layout.Size.Y - 28;
                var img = Ui.Panel(p.SceneObject, name + "Picture", Layout.At(new(0, 0.5f), 14, 0, side, side), Color.White, ImageShape.Rectangle);
                img.Texture = Picture(picture);
                img.RaycastTarget = false;
                textLeft = side + 28;
            }
            var label = Ui.Text(p.SceneObject, name + "Text", text, Layout.Fill(14), UiStyle.SmallSize, bold: true);
            // The words sit right of the picture.
            label.Rect.AnchoredPosition = new Vector2((textLeft - 14) / 2, 0);
            label.Rect.SizeDelta = new Vector2(-14 - textLeft, -28);
            p.SceneObject.SetActive(name == "TutLeftRight");
        }
        tut.SetActive(false);
    }
}

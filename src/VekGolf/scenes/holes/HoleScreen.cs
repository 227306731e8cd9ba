using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The screen over a hole: hole and distance read-outs, wind, the shot controls (club, view, power
/// button, swing meter, aim dial, spin display), the messages, the end-of-hole panel, the in-hole
/// settings and, in practice, the challenge words and the tutorial's panels. Every widget the shot
/// code looks up carries its name here; the controls sit in the right-handed layout, the one the
/// hand switch mirrors from (club, view and spin on the left, power and dial button flush right).
/// The controls keep clear of the mirror images of the top panels, so both hands get a clean screen,
/// and the timed messages have a band of their own between the top panels and the controls.
/// </summary>
public static partial class HoleScreen
{
    public const string CanvasName = "HoleCanvas";
    /// <summary>The controls' group; its width in canvas units is the W of the hand switch.</summary>
    public const string ControlsName = "ShotControls";

    public static SceneObject Build(Scene scene, bool practice)
    {
        var canvas = Ui.Canvas(CanvasName);
        HoleInfo(canvas, practice);
        DistanceReadout(canvas);
        Wind(canvas);
        Messages(canvas, practice);
        Controls(canvas);
        var settings = Ui.Button(canvas, "ParSettings", "MENU", Layout.TopRight(-24, -24, 170, 84), fontSize: UiStyle.SmallSize);
        settings.SceneObject.GetComponent<Image>()!.Color = UiStyle.HudLight;
        PracticeWords(canvas);
        TutorialPanels.Build(canvas, practice);
        CaptionLine.Build(canvas);
        EndHole(canvas);
        PlaySettings(canvas);
        ShotFeedback(canvas);
        canvas.AddComponent<Shot.LargeHoleText>();
        ShotHints.Add(canvas);
        canvas.AddComponent<Shot.ShotKeys>();
        return canvas;
    }

    private static Label Caption(SceneObject parent, string name, string text, Layout layout) =>
        Ui.Text(parent, name, text, layout, UiStyle.SmallSize * 0.85f, color: UiStyle.Accent, bold: true);

    private static void HoleInfo(SceneObject canvas, bool practice)
    {
        var panel = Ui.Panel(canvas, "HoleInfo", Layout.TopLeft(24, -24, 470, 150), UiStyle.Hud).SceneObject;
        float[] xs = [-155, 0, 155];
        string[] captions = [practice ? "CHALLENGE" : "HOLE", practice ? "" : "PAR", "STROKE"];
        string[] names = ["HoleNumText", "ParText", "StrokeText"];
        for (int i = 0; i < 3; i++)
        {
            Caption(panel, names[i] + "Caption", captions[i], Layout.Top(xs[i], -14, 150, 34));
            Ui.Text(panel, names[i], i == 2 ? "0" : "", Layout.Top(xs[i], -50, 150, 84), 66, bold: true);
        }
    }

    private static void DistanceReadout(SceneObject canvas)
    {
        var panel = Ui.Panel(canvas, "DistancePanel", Layout.Top(0, -24, 470, 214), UiStyle.Hud).SceneObject;
        Ui.Text(panel, "YardsToGoText", "", Layout.Top(0, -8, 440, 100), 92, bold: true);
        Ui.Text(panel, "YardsOrFeet", "YARDS TO GO", Layout.Top(0, -106, 440, 40), UiStyle.SmallSize, color: UiStyle.Accent, bold: true);
        Ui.Text(panel, "HoleYTMP", "", Layout.Top(0, -152, 440, 46), UiStyle.SmallSize, color: UiStyle.TextMuted);
        Ui.Text(canvas, "ShotDist", "", Layout.Top(0, -256, 620, 60), UiStyle.BodySize, shadow: true).SceneObject.SetActive(false);
        Ui.Text(canvas, "ShotDistTMP", "", Layout.Top(0, -256, 620, 60), UiStyle.LargeSize, bold: true, shadow: true);
    }

    private static void Wind(SceneObject canvas)
    {
        var panel = Ui.Panel(canvas, "WindPanel", Layout.TopRight(-220, -24, 220, 250), UiStyle.Hud).SceneObject;
        Caption(panel, "WindCaption", "WIND", Layout.Top(0, -10, 200, 34));
        var arrows = Ui.Group(panel, "WindArrow", Layout.Top(0, -46, 150, 150));
        // Child 0 is the compass ring; children 1 to 8 the arrows of the eight relative directions,
        // 1 a tailwind (pointing up the screen, where the shot goes) and then clockwise round.
        var ring = Ui.Panel(arrows, "WindRing", Layout.Fill(), UiStyle.HudMeterTrack, ImageShape.Ellipse);
        ring.OutlineColor = UiStyle.TextMuted;
        ring.OutlineWidth = 3;
        ring.RaycastTarget = false;
        for (int f = 1; f <= 8; f++)
        {
            var a = Ui.Panel(arrows, $"WindArrow{f}", Layout.Center(0, 0, 110, 110), UiStyle.Text, ImageShape.Rectangle);
            a.Texture = HudTextures.Arrow;
            a.RaycastTarget = false;
            a.Rect.RotationZ = Mathx.Wrap360(-(f - 1) * 45f);
            a.SceneObject.SetActive(f == 1);
        }
        Ui.Text(panel, "wind_mph", "0 MPH", Layout.Top(0, -196, 210, 46), UiStyle.BodySize, bold: true);
    }

    /// <summary>The middle of the timed messages' band, above the screen's centre.</summary>
    public const float MessageBandY = 104;

    /// <summary>The band: across the screen between the control columns (290 units each side), at any window shape.</summary>
    private static Layout MessageBand => new(new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), new(0, MessageBandY), new(-580, 186));

    private static void Messages(SceneObject canvas, bool practice)
    {
        // The alerts' band lies under the distance panel and the shot's distance and between the control
        // columns, so that a message covers no figure; the bonus texts sit under it.
        Ui.Text(canvas, "BonusTextTMP", "", Layout.Center(0, -90, 1100, 170), UiStyle.LargeSize, color: UiStyle.Accent, bold: true, shadow: true);
        var alert = Ui.Text(canvas, "AlertText", "", MessageBand, UiStyle.HeadingSize, color: UiStyle.Alert, bold: true, shadow: true);
        alert.SceneObject.SetActive(false);
        var holder = Ui.Panel(canvas, "AlertGoodTextHolder", MessageBand, UiStyle.Hud, outline: true).SceneObject;
        Ui.Text(holder, "AlertGoodTextTMP", "", Layout.Fill(16), UiStyle.LargeSize, color: UiStyle.Accent, bold: true);
        holder.SetActive(false);
    }

    private static void Controls(SceneObject canvas)
    {
        var controls = Ui.Group(canvas, ControlsName, Layout.Fill());
        var left = new Vector2(0, 0);
        // Positions from the screen's bottom left to the widget's centre, so the hand switch's mirror keeps each widget whole.
        static Layout Free(float x, float y, float w, float h) => new(Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), new(x, y), new(w, h));
        // The right side's widgets hold to the right edge whatever the window's shape.
        var right = new Vector2(1, 0);
        Layout FreeRight(float x, float y, float w, float h) => new(right, right, new(0.5f, 0.5f), new(x - 1920, y), new(w, h));

        Ui.Text(controls, "ClubNameTMP", "", Layout.Bottom(0, 36, 760, 84), 58, bold: true, shadow: true);

        // Left column: view, club up and down, and the spin display above them, all under the wind
        // panel's height (the column's mirror image sits below it).
        Ui.Button(controls, "AimButton", "VIEW", Free(150, 510, 210, 112), fontSize: UiStyle.BodySize);
        Ui.Button(controls, "ClubUpButton", "CLUB \u25B2", Free(150, 380, 210, 112), fontSize: UiStyle.BodySize);
        Ui.Button(controls, "ClubDownButton", "CLUB \u25BC", Free(150, 250, 210, 112), fontSize: UiStyle.BodySize);
        var spin = Ui.Panel(controls, "SpinContainer", Free(150, 690, 210, 220), UiStyle.Hud).SceneObject;
        Texture[] spinPictures = [HudTextures.Dot, HudTextures.Arrow, HudTextures.Arrow];
        string[] spinNames = ["SpinNone", "SpinTop", "SpinBack"];
        for (int i = 0; i < 3; i++)
        {
            // Centred on its own middle, so the backspin arrow turned half round stays in the box.
            var img = Ui.Panel(spin, spinNames[i], Layout.Center(0, 24, 130, 130), UiStyle.Text, ImageShape.Rectangle);
            img.Texture = spinPictures[i];
            img.RaycastTarget = false;
            if (i == 2) img.Rect.RotationZ = 180;
            if (i == 1) img.Color = UiStyle.DialPerfect;
            if (i == 2) img.Color = UiStyle.DialCurve;
            img.SceneObject.SetActive(i == 0);
        }
        Ui.Text(spin, "Spin_Percent", "No Spin", Layout.Bottom(0, 8, 200, 56), UiStyle.BodySize, bold: true);
        spin.SetActive(false);

        // Right side: the swing meter, the aim dial, and the power and dial buttons flush right.
        var meter = Ui.Panel(controls, "SwingButton", FreeRight(1838, 590, 84, 560), UiStyle.HudMeterTrack).SceneObject;
        var fill = Ui.Panel(meter, "FillImage", Layout.Fill(8), UiStyle.MeterHigh, ImageShape.Rectangle);
        fill.BottomColor = UiStyle.MeterLow;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var top = Ui.Panel(meter, "MeterTopZone", new Layout(new(0, 0.98f), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero), UiStyle.MeterTop, ImageShape.Rectangle);
        top.RaycastTarget = false;
        var half = Ui.Panel(meter, "MeterHalfMark", new Layout(new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(16, 6)), UiStyle.Text, ImageShape.Rectangle);
        half.RaycastTarget = false;
        var ticks = Ui.Group(meter, "TickMarks", Layout.Fill());
        for (int i = 1; i < 10; i++)
        {
            float f = 0.5f + i * 0.05f;
            var t = Ui.Panel(ticks, $"Tick{i}", new Layout(new(0, f), new(0, f), new(1, 0.5f), new(-4, 0), new(i % 2 == 0 ? 40 : 24, 5)), UiStyle.Text, ImageShape.Rectangle);
            t.RaycastTarget = false;
        }
        ticks.SetActive(false);
        Caption(meter, "MeterCaption", "POWER", Layout.Bottom(0, -44, 160, 36));

        var dial = Ui.Panel(controls, "AimButtonDial", FreeRight(1540, 450, 460, 244), UiStyle.Text, ImageShape.Rectangle);
        dial.Texture = HudTextures.Dial;
        dial.RaycastTarget = false;
        // The needle turns about its foot at the dial's centre; its angle is the accuracy reading.
        var needle = Ui.Panel(dial.SceneObject, "AimMeter",
            new Layout(new(0.5f, 0.06f), new(0.5f, 0.06f), new(0.5f, 0f), Vector2.Zero, new(12, 206)), UiStyle.TextDark, ImageShape.Rectangle);
        needle.RaycastTarget = false;
        dial.SceneObject.SetActive(false);

        var corner = new Vector2(1, 0);
        var power = Ui.Button(controls, "ButtonPower", "HOLD FOR POWER", new Layout(right, right, corner, new(0, 40), new(400, 210)), ButtonStyle.Primary, UiStyle.BodySize);
        power.SceneObject.GetComponent<Image>()!.CornerRadius = 40;
        var tap = Ui.Button(controls, "ButtonAimMeter", "TAP TO HIT", new Layout(right, right, corner, new(0, 40), new(400, 210)), ButtonStyle.Primary, UiStyle.BodySize);
        tap.SceneObject.GetComponent<Image>()!.Color = UiStyle.DialPerfect;
        tap.SceneObject.GetComponent<Image>()!.BottomColor = UiStyle.ButtonSecondary;
        tap.SceneObject.GetComponent<Image>()!.CornerRadius = 40;
        tap.SceneObject.SetActive(false);
    }

    private static void PracticeWords(SceneObject canvas)
    {
        Ui.Text(canvas, "PracticeMakePutt", "", Layout.Center(0, 170, 1300, 130), 96, color: UiStyle.Accent, bold: true, shadow: true)
            .SceneObject.SetActive(false);
        string[] tips =
        [
            "A straight putt to start. Hold the power button and let go when the meter is where you want it: the higher, the harder.",
            "The ticks beside the meter measure a putt. Watch the grid: lines and dots flow downhill, so aim above the hole.",
        ];
        for (int i = 0; i < 2; i++)
        {
            var p = Ui.Panel(canvas, $"PracticeMessage{i + 1}", Layout.Bottom(0, 140, 1160, 150), UiStyle.Hud, outline: true).SceneObject;
            Ui.Text(p, $"PracticeMessage{i + 1}Text", tips[i], Layout.Fill(20), UiStyle.SmallSize);
            p.SetActive(false);
        }
    }

    private static void EndHole(SceneObject canvas)
    {
        var (shade, panel) = Ui.Modal(canvas, "EndHole", 980, 700, solid: false);
        (string name, float y, float size, bool accent)[] rows =
        [
            ("EndHoleNumber", -50, UiStyle.HeadingSize, true),
            ("EndHoleStrokes", -150, UiStyle.LargeSize, false),
            ("EndHolePar", -230, UiStyle.LargeSize, false),
            ("EndHoleResult", -330, 76, true),
        ];
        foreach (var (name, y, size, accent) in rows)
        {
            // The plain labels stay for the shot code to hide; the ones it fills in sit on top.
            Ui.Text(panel, name, "", Layout.Top(0, y, 880, size * 1.4f), size, bold: true);
            Ui.Text(panel, name + "TMP", "", Layout.Top(0, y, 880, size * 1.4f), size, color: accent ? UiStyle.Accent : UiStyle.Text, bold: true);
        }
        Ui.Button(panel, "EndHoleFinish", "CONTINUE", Layout.Bottom(0, 50, 420, 110), ButtonStyle.Primary);
        Ui.Button(panel, "EndPracticeArea", "END PRACTICE", Layout.Bottom(-300, 50, 330, 110));
        Ui.Button(panel, "RedoPracticeArea", "TRY AGAIN", Layout.Bottom(60, 50, 330, 110), ButtonStyle.Primary).SceneObject.SetActive(false);
        Ui.Button(panel, "NextPracticeArea", "NEXT", Layout.Bottom(300, 50, 280, 110), ButtonStyle.Primary).SceneObject.SetActive(false);
        shade.SetActive(false);
    }

    private static void PlaySettings(SceneObject canvas)
    {
        var (shade, panel) = Ui.Modal(canvas, "PlaySettings", 760, 620, solid: false);
        Ui.Text(panel, "PlaySettingsTitle", "PAUSED", Layout.Top(0, -40, 700, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true);
        Ui.Button(panel, "CloseParSettings", "RESUME", Layout.Top(0, -160, 520, 110), ButtonStyle.Primary);
        Ui.Button(panel, "FlipHand", "SWITCH HAND", Layout.Top(0, -300, 520, 110));
        Ui.Button(panel, "ParSettingsScoreCard", "QUIT TO MENU", Layout.Top(0, -440, 520, 110), ButtonStyle.Danger);
        shade.SetActive(false);
    }
}

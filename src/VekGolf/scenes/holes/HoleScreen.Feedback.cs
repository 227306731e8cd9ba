using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// What the screen tells about a shot: the club's carry, the summary after it, the hole map, and the
/// fast-forward, replay and camera buttons. Each sits where no read-out or control is, in both hands'
/// layouts: the summary and the map in the space left of the ball, the map button beside the wind, the
/// replay button under the summary, fast-forward where the power button stood (the shot buttons are
/// gone while the ball moves).
/// </summary>
public static partial class HoleScreen
{
    /// <summary>The summary's rows, top to bottom.</summary>
    public static readonly string[] SummaryRows =
        ["ShotSummaryCarry", "ShotSummaryRoll", "ShotSummaryTotal", "ShotSummaryApex", "ShotSummaryCurve", "ShotSummaryLie"];

    private static void ShotFeedback(SceneObject canvas)
    {
        // Placed each frame beside the landing ring, from the screen's bottom left.
        var landing = Ui.Text(canvas, "LandingCarry", "", new Layout(Vector2.Zero, Vector2.Zero, new(0f, 0.5f), Vector2.Zero, new(220, 48)),
            UiStyle.BodySize, color: UiStyle.Accent, bold: true, shadow: true);
        landing.Alignment = TextAlign.Left;
        landing.SceneObject.SetActive(false);
        Ui.Text(canvas, "ClubCarryTMP", "", Layout.Bottom(0, 116, 620, 48), UiStyle.BodySize, color: UiStyle.Accent, bold: true, shadow: true);

        // Compact, between the caption line below and the message band above, so all three can show at once.
        var summary = Ui.Panel(canvas, "ShotSummary", Layout.BottomLeft(300, 262, 470, 288), UiStyle.Hud, outline: true);
        summary.RaycastTarget = false;
        Ui.Text(summary.SceneObject, "ShotSummaryTitle", "SHOT", Layout.Top(0, -4, 440, 38), UiStyle.SmallSize, color: UiStyle.Accent, bold: true);
        for (int i = 0; i < SummaryRows.Length; i++)
            Ui.Text(summary.SceneObject, SummaryRows[i], "", Layout.Top(0, -42 - i * 40, 440, 40), UiStyle.BodySize, bold: i == 2);
        summary.SceneObject.SetActive(false);

        var map = Ui.Panel(canvas, "HoleMap", Layout.BottomLeft(290, 180, 560, 650), UiStyle.Panel, outline: true);
        map.RaycastTarget = false;
        Ui.Text(map.SceneObject, "HoleMapTitle", "HOLE MAP", Layout.Top(0, -8, 560, 40), UiStyle.SmallSize, color: UiStyle.Accent, bold: true);
        var picture = Ui.Panel(map.SceneObject, "HoleMapPicture", new Layout(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(0, -4), new(-24, -104)), Color.White, ImageShape.Rectangle);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        MapMarks(Ui.Group(picture.SceneObject, "HoleMapMarks", Layout.Fill()));
        Ui.Text(map.SceneObject, "HoleMapToGo", "", Layout.Bottom(0, 8, 560, 44), UiStyle.SmallSize, bold: true);
        map.SceneObject.SetActive(false);

        Ui.Button(canvas, "HoleMapButton", "MAP", Layout.TopRight(-456, -24, 150, 84), fontSize: UiStyle.SmallSize)
            .SceneObject.GetComponent<Image>()!.Color = UiStyle.HudLight;
        var replay = Ui.Button(canvas, "Replay", "REPLAY", Layout.BottomLeft(300, 36, 220, 84), fontSize: UiStyle.SmallSize);
        replay.SceneObject.GetComponent<Image>()!.Color = UiStyle.HudLight;
        replay.SceneObject.SetActive(false);
        var fast = Ui.Button(canvas, "Fast", "\u25B6\u25B6 HOLD", Layout.BottomRight(-24, 40, 300, 140), fontSize: UiStyle.BodySize);
        fast.SceneObject.GetComponent<Image>()!.CornerRadius = 40;
        fast.SceneObject.SetActive(false);
        if (canvas.Transform.Find("PlaySettings")?.Find("PlaySettingsPanel") is { } pause)
            Ui.Button(pause.SceneObject, "KeepCamera", "CAMERA: FOLLOWS THE SHOT", Layout.Bottom(0, 8, 520, 56), fontSize: UiStyle.SmallSize);
        Ui.Text(canvas, "ReplayCaption", "REPLAY", Layout.Top(0, -256, 620, 60), UiStyle.LargeSize, color: UiStyle.Accent, bold: true, shadow: true)
            .SceneObject.SetActive(false);

        // Under the panels that cover the hole (end of hole, pause), which are drawn after them.
        foreach (var name in new[] { "EndHole", "PlaySettings" })
            if (canvas.Transform.Find(name) is { } cover) cover.SetSiblingIndex(canvas.Transform.ChildCount - 1);
    }

    /// <summary>
    /// The map's marks, placed by the shot code over the picture: lines are thin bars turned about their
    /// left end, dots and the landing ring are centred on their spot.
    /// </summary>
    private static void MapMarks(SceneObject marks)
    {
        static Layout Bar(float thick) => new(Vector2.Zero, Vector2.Zero, new(0f, 0.5f), Vector2.Zero, new(10, thick));
        static Layout Spot(float size) => new(Vector2.Zero, Vector2.Zero, new(0.5f, 0.5f), Vector2.Zero, new(size, size));
        Image Mark(string name, Layout layout, Color color, ImageShape shape)
        {
            var m = Ui.Panel(marks, name, layout, color, shape);
            m.RaycastTarget = false;
            return m;
        }
        for (int i = 0; i < Shot.HoleMapView.TrailPieces; i++)
            Mark($"HoleMapTrail{i}", Bar(3), new Color(1f, 1f, 1f, 0.8f), ImageShape.Rectangle).SceneObject.SetActive(false);
        Mark("HoleMapAim", Bar(4), UiStyle.Accent, ImageShape.Rectangle);
        var ring = Mark("HoleMapRing", Spot(26), Color.Clear, ImageShape.Ellipse);
        ring.OutlineColor = UiStyle.Accent;
        ring.OutlineWidth = 4;
        var carry = Ui.Text(marks, "HoleMapCarry", "", new Layout(Vector2.Zero, Vector2.Zero, new(0f, 0.5f), Vector2.Zero, new(160, 36)),
            UiStyle.SmallSize * 0.85f, color: UiStyle.Accent, bold: true, shadow: true);
        carry.Alignment = TextAlign.Left;
        Mark("HoleMapTee", Spot(16), UiStyle.Text, ImageShape.Ellipse);
        Mark("HoleMapPin", Spot(18), UiStyle.MeterTop, ImageShape.Ellipse);
        var ball = Mark("HoleMapBall", Spot(18), Color.White, ImageShape.Ellipse);
        ball.OutlineColor = UiStyle.TextDark;
        ball.OutlineWidth = 3;
    }
}

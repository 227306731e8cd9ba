/*
 * Measures the hole screen's controls, panels and messages as screen rectangles and checks that
 * they keep clear of each other. Each test starts a ShotGame, finds the objects by name and reads
 * their corners after the hand, window size or text size has been set. Box and Overlap turn those
 * corners into comparable rectangles, so the checks do not depend on how an element is anchored.
 */
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Settings;
using VekGolf.Tests.Shot;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>The hole screen for either hand and any window shape: no control under another, no message over a figure.</summary>
public class HandLayoutTests
{
    // The power and the dial button share one place and are never shown together.
    private static readonly string[] Controls = ["AimButton", "ClubUpButton", "ClubDownButton", "SpinContainer", "SwingButton", "MeterCaption", "AimButtonDial", "ButtonPower"];
    /// <summary>
    /// Panels are tested together with the controls, pair by pair, while the messages are tested
    /// only against the figures.
    /// </summary>
    private static readonly string[] Panels = ["HoleInfo", "DistancePanel", "WindPanel", "ParSettings"];
    private static readonly string[] Figures = ["HoleInfo", "DistancePanel", "WindPanel", "ShotDistTMP", "SpinContainer", "ClubNameTMP", "ClubCarryTMP", "ShotSummary"];
    private static readonly string[] Messages = ["AlertText", "AlertGoodTextHolder", "CaptionLine"];

    /// <summary>
    /// Takes the smallest and largest of all four corners, so the result is right whatever order
    /// the corners come in.
    /// </summary>
    private static (Vector2 min, Vector2 max) Box(ShotGame g, string name)
    {
        var c = g.Find(name).GetComponent<RectTransform>()!.ScreenCorners();
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    /// <summary>
    /// Half a pixel of slack lets neighbours touch: a box ending at 100 and one starting at 99.6 do
    /// not overlap, but one starting at 99 does.
    /// </summary>
    private static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b) =>
        a.min.X < b.max.X - 0.5f && b.min.X < a.max.X - 0.5f && a.min.Y < b.max.Y - 0.5f && b.min.Y < a.max.Y - 0.5f;

    [Theory]
    [InlineData(false, 1920, 1080, false)]
    [InlineData(true, 1920, 1080, false)]
    [InlineData(false, 1280, 720, false)]
    [InlineData(true, 1280, 720, false)]
    [InlineData(false, 1280, 1024, false)]
    [InlineData(true, 1280, 1024, false)]
    [InlineData(false, 1280, 720, true)]  // the larger-text assist
    [InlineData(true, 1280, 720, true)]
    [InlineData(false, 1280, 1024, true)]
    public void Every_control_and_message_has_its_own_place(bool left, int width, int height, bool largeText)
    {
        using var g = new ShotGame();
        // The window size is set before loading, so the scene is laid out for it from the start.
        g.Engine.ScreenSize = new Vector2(width, height);
        g.Load();
        if (left) g.Ball.SwitchHand();
        if (largeText) g.Hub.Assists = AssistSettings.Off with { LargeText = true };
        // A frame runs after the switches, so that changes applied during a frame are in place
        // before anything is measured.
        g.Frame();
        var all = Controls.Concat(Panels).ToArray();
        foreach (var a in all)
        {
            var box = Box(g, a);
            Assert.True(box.min.X >= -0.5f && box.min.Y >= -0.5f && box.max.X <= width + 0.5f && box.max.Y <= height + 0.5f, $"{a} leaves the screen");
            // The ordinal comparison takes each pair once and never a name with itself.
            // MeterCaption and SwingButton are the one pair allowed to overlap.
            foreach (var b in all)
                if (string.CompareOrdinal(a, b) < 0 && !(a == "MeterCaption" && b == "SwingButton") && !(a == "SwingButton" && b == "MeterCaption"))
                    Assert.False(Overlap(box, Box(g, b)), $"{a} lies over {b}");
        }
        foreach (var m in Messages)
            foreach (var f in Figures)
                Assert.False(Overlap(Box(g, m), Box(g, f)), $"{m} covers {f}");
        // Mirroring for the left hand must move these elements without turning them.
        foreach (var upright in new[] { "ButtonPower", "ButtonAimMeter" })
            Assert.Equal(0f, g.Find(upright).GetComponent<RectTransform>()!.RotationZ);
    }

    [Fact]
    public void The_left_handed_layout_mirrors_the_right_handed_one_and_back()
    {
        using var g = new ShotGame().Load();
        var right = Controls.ToDictionary(n => n, n => g.Find(n).GetComponent<RectTransform>()!.ScreenCenter);
        g.Ball.SwitchHand();
        foreach (var n in Controls)
        {
            var c = g.Find(n).GetComponent<RectTransform>()!.ScreenCenter;
            // Mirrored about the middle of a screen 1920 wide: a centre at X = 1700 moves to 220,
            // and Y stays.
            Assert.Equal(1920 - right[n].X, c.X, 1);
            Assert.Equal(right[n].Y, c.Y, 1);
        }
        Assert.Equal("left", g.Hub.WhatHand);
        g.Ball.SwitchHand();
        // The way back is compared without tolerance, so switching hands repeatedly cannot make
        // the controls drift.
        foreach (var n in Controls) Assert.Equal(right[n], g.Find(n).GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Equal("right", g.Hub.WhatHand);
    }

    [Fact]
    public void The_backspin_arrow_stays_inside_its_box()
    {
        using var g = new ShotGame().Load();
        g.Find("SpinContainer").SetActive(true);
        g.Find("SpinBack").SetActive(true);
        // Both boxes are read after the objects are switched on, and the arrow gets no half-pixel
        // slack here.
        var box = Box(g, "SpinContainer");
        var arrow = Box(g, "SpinBack");
        Assert.True(arrow.min.X >= box.min.X && arrow.min.Y >= box.min.Y && arrow.max.X <= box.max.X && arrow.max.Y <= box.max.Y);
    }
}

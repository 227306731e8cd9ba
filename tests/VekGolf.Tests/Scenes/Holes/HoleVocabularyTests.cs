/*
 * Loads built hole scenes through SceneProbe and checks their objects by name, tag, component and
 * position. The theory runs over all hole scenes and compares each with the hazards in its course
 * file, while the three facts each load one named hole and look closely at the ball, cameras and
 * widgets, the putting grid, or the left and right controls. The two name lists are also read by
 * PracticeRangeTests, so a change to either moves the rules for the practice range too. Each test
 * owns the game it loads and disposes it at the end.
 */
using VekGolf.Content;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;

namespace VekGolf.Tests.Scenes.Holes;

/// <summary>Every hole scene holds, once each, the objects and widgets the shot code finds by name.</summary>
public class HoleVocabularyTests
{
    /// <summary>Names looked up in every hole scene and in the practice range.</summary>
    public static readonly string[] Shared =
    [
        "Golf_Ball", "Golf_Ball_Ghost", "CameraCube", "cam1", "cam2", "cam3", "cam4", "cam5", "Terrain", "Hole", "Flag", "Pole",
        "TeeBoxPoint", "DropPoint", "LandProjector", "LineProjector", "PuttLine", "PuttGrid", "TickMarks", "WindArrow",
        "FillImage", "SwingButton", "ButtonPower", "AimButton", "ClubUpButton", "ClubDownButton", "AimButtonDial", "ButtonAimMeter",
        "AimMeter", "SpinContainer", "Spin_Percent", "ClubNameTMP", "wind_mph", "YardsToGoText", "YardsOrFeet", "HoleYTMP",
        "StrokeText", "ShotDist", "ShotDistTMP", "BonusTextTMP", "AlertText", "AlertGoodTextTMP", "AlertGoodTextHolder",
        "PlaySettings", "FlipHand", "ParSettings", "CloseParSettings", "ParSettingsScoreCard", "ParText", "HoleNumText",
        "EndHole", "EndHoleFinish", "EndPracticeArea", "NextPracticeArea", "RedoPracticeArea",
        "EndHoleNumberTMP", "EndHoleStrokesTMP", "EndHoleParTMP", "EndHoleResultTMP", "EndHoleNumber", "EndHoleStrokes", "EndHolePar", "EndHoleResult",
        "PracticeMakePutt", "PracticeMessage1", "PracticeMessage2", "Tutorial", "TutLeftRight", "TutAimView", "TutClubs", "TutSwing",
        "TutSwing2", "TutAim", "TutAim2", "TutSpin", "TutTakeShot", "TutPutt", "TutPutt2", "TutBar",
    ];

    /// <summary>
    /// These names must be absent from a hole scene, yet present exactly once in the practice
    /// range, where PracticeRangeTests joins this list to Shared.
    /// </summary>
    public static readonly string[] PracticeOnly =
        ["Hole1", "Hole2", "Flag1", "Pole1", "Flag2", "Pole2", "Trigger1", "TriggerSmoke", "BallStartPosition"];

    /// <summary>
    /// The expected counts come from the course file rather than from fixed numbers, so adding a
    /// hazard to a course needs no change here as long as the builder makes its objects.
    /// </summary>
    [Theory]
    [MemberData(nameof(SceneProbe.HoleScenes), MemberType = typeof(SceneProbe))]
    public void A_hole_scene_holds_every_name_once_and_the_tags_of_its_hazards(string sceneName)
    {
        using var game = SceneProbe.Load(sceneName);
        var scene = game.Scene;
        Assert.Equal(sceneName, game.Engine.Scenes.CurrentName);
        // A count of zero and a count of two both fail, since a lookup by name needs one clear
        // answer. Collecting the names first lets a single failure list them all. The two extra
        // names are kept out of Shared because the practice range has one of each under every one
        // of its three holes.
        var missing = Shared.Concat(["HoleTrigger", "HoleContainerBottom"]).Where(n => SceneProbe.Named(scene, n).Count != 1).ToList();
        Assert.True(missing.Count == 0, $"not exactly once: {string.Join(", ", missing)}");
        Assert.All(PracticeOnly, n => Assert.Empty(SceneProbe.Named(scene, n)));

        // Works back from the scene name to its course and hole by building each hole's name and
        // comparing. Single also fails if two holes would share a scene name.
        var (course, hole) = SceneProbe.AllHoles().Single(x => HoleSceneBuilder.SceneName(x.course.Name, x.hole) == sceneName);
        // Hole numbers start at 1 and the list at 0, so hole 3 is Holes[2].
        var h = course.Holes[hole - 1];
        int Count(HazardKind kind) => h.Hazards.Count(z => z.Kind == kind);
        Assert.Equal(Count(HazardKind.Sand), SceneProbe.Tagged(scene, "Sand1").Count);
        Assert.Equal(Count(HazardKind.Water), SceneProbe.Tagged(scene, "Water1").Count);
        // DropPoint is a parent that holds one child for each water hazard, so a hole without
        // water has a DropPoint with no children.
        Assert.Equal(Count(HazardKind.Water), SceneProbe.Named(scene, "DropPoint").Single().Transform.ChildCount);
        Assert.Single(SceneProbe.Tagged(scene, "Green1"));
        Assert.NotEmpty(SceneProbe.Tagged(scene, "Grass1"));
        // At least four out-of-bounds volumes are expected even when the course file lists none,
        // and each listed one adds to that. A hole with two needs six or more.
        Assert.True(SceneProbe.Tagged(scene, "OutofBounds").Count >= 4 + Count(HazardKind.Out));
        // Stumps and branches must pair up, because a tree is a solid trunk with a volume of
        // branches. PlayabilityTests and SceneryTests look the two tags up separately.
        Assert.Equal(SceneProbe.Tagged(scene, "TreeStump").Count, SceneProbe.Tagged(scene, "TreeBranch").Count);
        // One hazard of this kind may produce several objects, so only their presence is checked,
        // and only when the course file asks for them. The same goes for bushes and rocks below.
        if (Count(HazardKind.Trees) > 0) Assert.NotEmpty(SceneProbe.Tagged(scene, "TreeStump"));
        if (Count(HazardKind.Bushes) > 0) Assert.NotEmpty(SceneProbe.Tagged(scene, "Bush"));
        if (Count(HazardKind.Rocks) > 0) Assert.NotEmpty(SceneProbe.Tagged(scene, "Rock"));
        // The pole is found both by name and by tag, and both ways must lead to the same object.
        Assert.Equal(SceneProbe.Named(scene, "Pole").Single(), SceneProbe.Tagged(scene, "Pole").Single());
        // Volumes let the ball pass through and report it, so their colliders must be triggers.
        // The solids in the next loop must not be, or nothing would bounce off them.
        foreach (var tag in new[] { "Grass1", "Green1", "Sand1", "Water1", "OutofBounds", "TreeBranch", "Bush" })
            Assert.All(SceneProbe.Tagged(scene, tag), o => Assert.True(o.GetComponent<Collider>()!.IsTrigger, $"{tag} is a volume"));
        foreach (var tag in new[] { "TreeStump", "Rock", "Pole" })
            Assert.All(SceneProbe.Tagged(scene, tag), o => Assert.False(o.GetComponent<Collider>()!.IsTrigger, $"{tag} is a solid"));
    }

    /// <summary>
    /// One hole stands for all here: the theory above proves the names on every hole, and this fact
    /// looks at the components, child order and starting state behind them.
    /// </summary>
    [Fact]
    public void The_shot_objects_are_put_together_as_the_shot_code_expects()
    {
        using var game = SceneProbe.Load("TheMeadows_001");
        var scene = game.Scene;
        // Single throws when the name is missing or doubled, so each lookup below is also a check.
        SceneObject One(string n) => SceneProbe.Named(scene, n).Single();

        var ball = One("Golf_Ball");
        Assert.NotNull(ball.GetComponent<Rigidbody>());
        Assert.NotNull(ball.GetComponent<SphereCollider>());
        Assert.NotNull(ball.GetComponent<MeshRenderer>());
        Assert.NotNull(ball.GetComponent<AudioSource>());
        Assert.Equal(One("TeeBoxPoint").Transform.Position, ball.Transform.Position);

        var rig = One("CameraCube").Transform;
        // Order matters as well as content, because the line after this one expects only the first
        // child's camera to be enabled.
        Assert.Equal(["cam1", "cam2", "cam3", "cam4", "cam5"], rig.Children.Select(c => c.SceneObject.Name));
        Assert.Equal([true, false, false, false, false], rig.Children.Select(c => c.SceneObject.GetComponent<Camera>()!.Enabled));
        // With cam1 the one enabled camera of the rig, it must also be the one that Camera.Main
        // returns.
        Assert.Same(One("cam1").GetComponent<Camera>(), Camera.Main);

        var arrows = One("WindArrow").Transform;
        Assert.Equal(9, arrows.ChildCount);
        // Children 1 to 8 must carry images. Child 0 is counted in the nine but nothing is asked
        // of it, so the arrows can be indexed from 1.
        Assert.All(Enumerable.Range(1, 8), i => Assert.NotNull(arrows.GetChild(i).SceneObject.GetComponent<Image>()));
        var spin = One("SpinContainer").Transform;
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotNull(spin.GetChild(i).SceneObject.GetComponent<Image>()));
        Assert.Equal(FillMethod.Vertical, One("FillImage").GetComponent<Image>()!.FillMethod);
        Assert.NotNull(One("LandProjector").GetComponent<GroundDecal>());
        Assert.NotNull(One("LineProjector").GetComponent<GroundDecal>());
        Assert.Equal(9, One("PuttLine").GetComponent<LineRenderer>()!.PositionCount);
        Assert.NotNull(One("Golf_Ball_Ghost").GetComponent<Rigidbody>());
        Assert.NotNull(One("Golf_Ball_Ghost").GetComponent<LineRenderer>());
        Assert.NotNull(One("Terrain").GetComponent<MeshCollider>());
        foreach (var b in new[] { "ButtonPower", "ButtonAimMeter", "AimButton", "ClubUpButton", "ClubDownButton", "FlipHand", "ParSettings",
                     "CloseParSettings", "ParSettingsScoreCard", "EndHoleFinish", "EndPracticeArea", "NextPracticeArea", "RedoPracticeArea" })
            Assert.NotNull(One(b).GetComponent<Button>());
        foreach (var l in new[] { "Spin_Percent", "ClubNameTMP", "wind_mph", "YardsToGoText", "YardsOrFeet", "HoleYTMP", "StrokeText",
                     "ShotDistTMP", "BonusTextTMP", "AlertText", "AlertGoodTextTMP", "PracticeMakePutt", "ParText", "HoleNumText", "EndHoleResultTMP" })
            Assert.NotNull(One(l).GetComponent<Label>());
        // Hidden until the shot code shows them.
        foreach (var hidden in new[] { "EndHole", "PlaySettings", "Tutorial", "AimButtonDial", "ButtonAimMeter", "SpinContainer", "PuttGrid", "TickMarks" })
            Assert.False(One(hidden).ActiveSelf, hidden);
    }

    /// <summary>
    /// The grid's children are read by index, so this fixes their order as well as their number: 17
    /// rows of 21 points first, then the same 357 points again as 21 columns of 17.
    /// </summary>
    [Fact]
    public void The_slope_grid_has_two_lattices_over_the_same_points_and_32_markers()
    {
        using var game = SceneProbe.Load("PondRun_003");
        var grid = SceneProbe.Named(game.Scene, "PuttGrid").Single().Transform;
        // Two lattices of 17 × 21 = 357 points make 714 children.
        Assert.Equal(714, grid.ChildCount);
        var markers = Enumerable.Range(0, 714).Where(i => grid.GetChild(i).ChildCount > 0).ToList();
        // Markers hang under points 9 and 10 of rows 1 to 16 in the first lattice, and row 0 has
        // none. Row 1 gives children 30 and 31, row 16 gives 345 and 346, 32 in all.
        Assert.Equal(Enumerable.Range(1, 16).SelectMany(r => new[] { 21 * r + 9, 21 * r + 10 }), markers);
        for (int r = 0; r < 17; r++)
            for (int c = 0; c < 21; c++)
            {
                var row = grid.GetChild(21 * r + c).LocalPosition;
                // The second lattice starts at 357 and runs down each column. For r = 2 and c = 3
                // the row child is 21 × 2 + 3 = 45 and the column child is 357 + 17 × 3 + 2 = 410,
                // and both must sit at the same place.
                var column = grid.GetChild(357 + 17 * c + r).LocalPosition;
                Assert.Equal(row, column);
                // Rows run across the line (x grows along a row), columns along it (z grows down a column).
                if (c > 0) Assert.True(row.X > grid.GetChild(21 * r + c - 1).LocalPosition.X);
                if (r > 0) Assert.True(column.Z > grid.GetChild(357 + 17 * c + r - 1).LocalPosition.Z);
            }
    }

    /// <summary>
    /// Mirroring a control moves its centre from x to 1920 - x, so the check is that the whole
    /// width still fits in a 1920-wide layout afterwards.
    /// </summary>
    [Fact]
    public void The_hand_switch_mirror_keeps_the_left_controls_on_screen()
    {
        using var game = SceneProbe.Load("SandyBeach_006");
        foreach (var name in new[] { "ClubUpButton", "ClubDownButton", "AimButton", "SpinContainer" })
        {
            var rt = SceneProbe.Named(game.Scene, name).Single().GetComponent<RectTransform>()!;
            float x = rt.AnchoredPosition.X, half = rt.SizeDelta.X / 2;
            // The sum below holds only if x is measured from the left edge, which an anchor at
            // zero gives.
            Assert.Equal(System.Numerics.Vector2.Zero, rt.AnchorMin);
            // A control 200 wide centred at 150 would land at 1770, inside the allowed 100 to
            // 1820. One centred at 50 would land at 1870 and stick out.
            Assert.InRange(1920 - x, half, 1920 - half);
        }
        // The power and dial buttons hold to the right edge, whatever the window's width.
        foreach (var name in new[] { "ButtonPower", "ButtonAimMeter" })
        {
            var rt = SceneProbe.Named(game.Scene, name).Single().GetComponent<RectTransform>()!;
            // An anchor of 1 on x ties the button to the right edge, and the zero offset below
            // keeps it there.
            Assert.Equal(new System.Numerics.Vector2(1, 0), rt.AnchorMin);
            Assert.Equal(0, rt.AnchoredPosition.X);
        }
    }
}

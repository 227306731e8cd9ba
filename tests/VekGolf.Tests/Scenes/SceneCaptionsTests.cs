/*
 * Checks the captions that SceneCaptions makes from scene names, first directly for fixed names,
 * then through a LoadingCard it has styled. The second test also registers the real courses and
 * compares each hole's caption with the course's own name, so a new course whose scene name does
 * not turn back into its name fails here.
 */
using VekGolf.Platform;
using VekGolf.Scenes;

namespace VekGolf.Tests.Scenes;

public class SceneCaptionsTests
{
    /// <summary>
    /// Hole numbers lose their leading zeros, and Practice_001 is a case apart: it gets no hole
    /// number.
    /// </summary>
    [Theory]
    [InlineData("TheMeadows_001", "THE MEADOWS · HOLE 1")]
    [InlineData("SawgrassDunes_009", "SAWGRASS DUNES · HOLE 9")]
    [InlineData("HillValley_005", "HILL VALLEY · HOLE 5")]
    [InlineData("Practice_001", "PRACTICE RANGE")]
    [InlineData("StartMenu", "START MENU")]
    [InlineData("PlayerMenu", "PLAYER MENU")]
    [InlineData("ScoreCard", "SCORE CARD")]
    [InlineData("AidsPreview", "AIDS PREVIEW")]
    public void A_scene_name_reads_as_the_loading_card_caption(string scene, string caption) =>
        Assert.Equal(caption, SceneCaptions.Of(scene));

    [Fact]
    public void The_styled_card_captions_every_registered_hole_by_its_course_name()
    {
        var card = new LoadingCard();
        SceneCaptions.Style(card);
        Assert.Equal("THE MEADOWS · HOLE 2", card.CaptionOf("TheMeadows_002"));
        Assert.Equal(UiStyle.BackgroundBottom, card.BackgroundBottom);

        var scenes = new SceneManager();
        var courses = VekGolf.Scenes.Holes.HoleScenes.Register(scenes, coursesDir: Path.Combine(AppPaths.DefaultAssetsDir, "courses"));
        // Without this, an empty course folder would let the loop below pass with nothing checked.
        Assert.NotEmpty(courses);
        foreach (var course in courses)
            for (int h = 1; h <= course.Holes.Count; h++)
                Assert.Equal($"{course.Name.ToUpperInvariant()} · HOLE {h}",
                    card.CaptionOf(VekGolf.Scenes.Holes.HoleSceneBuilder.SceneName(course.Name, h)));
    }
}

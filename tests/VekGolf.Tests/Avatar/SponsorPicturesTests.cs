/*
 * Builds the sponsor and club-set pictures and the option panels on a throwaway canvas and checks
 * the resulting object tree. One test walks a filled picture group by child position, the other
 * looks up the option lists, texts and tabs by object name. Both open a TestGame before they touch
 * the UI and dispose it when the test ends.
 */
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Scenes.Avatar;
using VekGolf.Tests.Shell;

namespace VekGolf.Tests.Avatar;

/// <summary>The picture groups of logos and club sets, and the option panels, built on a small panel of their own.</summary>
public class SponsorPicturesTests
{
    [Theory]
    [InlineData(PictureKind.Sponsor, 18, 256, 128)]
    [InlineData(PictureKind.ClubSet, 9, 256, 256)]
    public void A_filled_group_holds_one_drawn_picture_per_id_in_order_and_shows_only_the_one_asked(PictureKind kind, int count, int w, int h)
    {
        using var game = new TestGame();
        var group = Ui.Group(Ui.Canvas("TestCanvas"), "Pictures", Layout.Center(0, 0, 200, 100));
        // Child names are the group's name plus the id, so shown: 4 must leave "Pictures4" active
        // and switch the others off.
        SponsorPictures.Fill(group, kind, shown: 4);
        Assert.Equal(count, group.Transform.ChildCount);
        for (int i = 0; i < count; i++)
        {
            var child = group.Transform.GetChild(i).SceneObject;
            Assert.Equal("Pictures" + i, child.Name);
            Assert.Equal(i == 4, child.ActiveSelf);
            var texture = child.GetComponent<Image>()!.Texture!;
            Assert.Equal((w, h), (texture.Width, texture.Height));
        }
        // Different ids are different artwork.
        Assert.Equal(count, Enumerable.Range(0, count).Select(i => SponsorPictures.Picture(kind, i)).Distinct().Count());
    }

    [Fact]
    public void The_builder_puts_the_lists_the_clubs_and_the_tabs_into_the_editor_panel_by_name()
    {
        using var game = new TestGame();
        var panel = Ui.Panel(Ui.Canvas("TestCanvas"), "TestEditor", Layout.Fill()).SceneObject;
        SponsorOptionsBuilder.Build(panel);
        // Single throws on a missing name and on a repeated one, so each lookup also proves that
        // the name occurs once in the panel.
        SceneObject Child(string name) => panel.SelfAndDescendants().Single(o => o.Name == name);
        var container = Child("SponsorOptionContainer");
        Assert.False(container.ActiveSelf);
        foreach (var (list, count) in new[] { ("SponsorHatOptions", 18), ("SponsorShirtOptions", 18), ("ClubOptions", 9) })
        {
            var t = Child(list).Transform;
            Assert.Same(container.Transform, t.Parent);
            for (int i = 0; i < count; i++) Assert.NotNull(t.GetChild(i).SceneObject.GetComponent<Button>());
        }
        Assert.NotNull(Child("ClubTitleText").GetComponent<Label>());
        Assert.NotNull(Child("ClubText").GetComponent<Label>());
        // The message shows while the panel stays shut.
        Assert.Same(panel.Transform, Child("SponsorText").Transform.Parent);
        Assert.NotNull(Child("ShowSponsorOptions").GetComponent<Button>());
        Assert.NotNull(Child("ShowClubOptions").GetComponent<Button>());
    }
}

/*
 * Drives the look editor through its buttons and checks what reaches the avatar2 row and what the
 * other views draw from it. Each test builds its own career game, and most go through OpenEditor,
 * change parts and colours, then save or cancel. Results are read back in two ways: as the raw
 * database row, and as the active child and tint of the picture groups, whose name suffix tells
 * the view, such as PM for the player menu or SC for the scorecard. Out-of-range stored looks and
 * tab switching are covered as well.
 */
using VekGolf.Avatar;
using VekGolf.Platform;
using VekGolf.Scenes;
using VekGolf.Settings;
using VekGolf.Tests.Career;

namespace VekGolf.Tests.Avatar;

/// <summary>The look editor in the settings menu and the views that show the saved look, on a real career file.</summary>
public class AvatarEditorTests
{
    /// <summary>
    /// The tests index into this row by position, so they depend on the column order of the table:
    /// 3 and 4 are the hat number and colour, 14 the shoe number and 21 av_has_new.
    /// </summary>
    private const string Row = "SELECT * FROM avatar2 WHERE av_id = 1";

    private static CareerGame WithGolfer() => new(b => b.Golfer(1, "Look Golfer"));

    private static SettingsController Settings(CareerGame g) => g.Find("SettingsMenu").GetComponent<SettingsController>()!;

    /// <summary>The index of the one shown child of a group (−1 for none; the pair's first for tops and bottoms).</summary>
    private static int ShownChild(CareerGame g, string group)
    {
        var t = g.Find(group).Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.ActiveSelf) return i;
        return -1;
    }

    /// <summary>
    /// Reads the given child even if it is hidden. A colour is painted on pictures that are not
    /// shown too, so the tests may ask for a child other than the chosen one.
    /// </summary>
    private static string Tint(CareerGame g, string group, int child) =>
        g.Find(group).Transform.GetChild(child).SceneObject.GetComponent<Image>()!.Color.ToHex();

    /// <summary>
    /// Slot 1 must hold a golfer. The first-play panel is dismissed if it comes up, so that Escape
    /// reaches the settings menu.
    /// </summary>
    private static void OpenEditor(CareerGame g)
    {
        g.OpenSlot(1);
        if (g.Shown("FirstPlay")) g.Click("CancelPracticeHole");
        g.Key(Key.Escape);
        g.Click("CustomGolfer");
        Assert.True(g.Shown(SettingsController.EditorPanel));
    }

    /// <summary>Every part and colour changed through the editor's own buttons.</summary>
    private static void DressUp(CareerGame g)
    {
        g.Click("ShowAvatarBody"); g.Click("AvOption2");
        g.Click("ShowAvatarHeads"); g.Click("HeadOption4"); g.Click("SkinTonePickerSwatch2");
        g.Click("ShowAvatarHair"); g.Click("HairOption5"); g.Click("HairTonePickerSwatch4");
        g.Click("ShowAvatarFaceHair"); g.Click("FaceHairOption2");
        // Buttons count options while the look stores the first picture of a pair, so TopOption1
        // is saved as 2 and BottomOption3 as 6.
        g.Click("ShowAvatarTops"); g.Click("TopOption1"); g.Click("AllTonePickerSwatch3");
        g.Click("SelectLayer1"); g.Click("AllTonePickerSwatch5");
        // The layer chosen for the tops carries over to this tab: swatch 6 therefore colours the
        // secondary layer, and only after SelectLayer0 does swatch 1 colour the primary. The shoe
        // tab likewise starts on layer 0. Reordering these clicks changes the expected row.
        g.Click("ShowAvatarBottoms"); g.Click("BottomOption3"); g.Click("AllTonePickerSwatch6");
        g.Click("SelectLayer0"); g.Click("AllTonePickerSwatch1");
        g.Click("ShowAvatarShoe"); g.Click("AllTonePickerSwatch2"); g.Click("SelectLayer1"); g.Click("AllTonePickerSwatch0");
        g.Click("ShowAvatarHats"); g.Click("HatOption6"); g.Click("AllTonePickerSwatch7");
    }

    /// <summary>
    /// The row DressUp should leave, in column order from av_id up to the column before av_has_new.
    /// Numbers are written as long because the database returns boxed longs, and a boxed int would
    /// not compare equal.
    /// </summary>
    private static readonly object[] Dressed =
    [
        1L, 4L, "93603F", 6L, "7B4FA0", 5L, "D8B56A", 2L, 2L, "2F6FB5", "F2C94C", 6L, "222831", "E07A2F",
        0L, "C8463D", "FBF7EC", 2L, 0L, 0L, 0L,
    ];

    [Fact]
    public void A_look_made_in_the_editor_is_saved_and_shown_on_the_player_menu_the_slot_card_and_the_scorecard()
    {
        using var g = WithGolfer();
        // Read before the editor opens, because opening it sets the flag to 0. The equality
        // checked after the save thus also relies on the golfer starting without the flag.
        long hasNew = g.Scalar("SELECT av_has_new FROM avatar2 WHERE av_id = 1");
        OpenEditor(g);
        DressUp(g);
        g.Click("SaveAvatarNew");

        var row = g.Rows(Row).Single();
        Assert.Equal(Dressed, row[..21]);
        Assert.Equal(hasNew, row[21]);
        Assert.False(g.Shown("SettingsMenu"));
        Assert.Empty(g.Engine.Errors);

        // The player menu: body 2's block holds top 2 at pictures 8 + 2 and bottom 6 at 20 + 6.
        Assert.Equal((2, 4, 6, 5, 2), (ShownChild(g, "AvContainerPM"), ShownChild(g, "HeadContainerPM"), ShownChild(g, "HatContainerPM"),
            ShownChild(g, "HairContainerPM"), ShownChild(g, "FaceHairContainerPM")));
        Assert.Equal((10, 26), (ShownChild(g, "TopContainerPM"), ShownChild(g, "BottomContainerPM")));
        // The children asked for are mostly not the shown ones: hat 3 has the colour although hat
        // 6 is worn, and top picture 1, being odd, has the secondary colour.
        Assert.Equal(("93603F", "7B4FA0", "F2C94C", "FBF7EC"),
            (Tint(g, "HeadContainerPM", 0), Tint(g, "HatContainerPM", 3), Tint(g, "TopContainerPM", 1), Tint(g, "ShoeContainerPM", 1)));

        g.Click("BackToStartScreen");
        Assert.True(g.Shown("SlotPortrait1"));
        // A used slot swaps its ball for a portrait, while the empty slot 2 keeps the ball.
        Assert.False(g.Shown("SlotBall1"));
        Assert.True(g.Shown("SlotBall2"));
        Assert.Equal((4, 6, "D8B56A"), (ShownChild(g, "HeadContainerCard1"), ShownChild(g, "HatContainerCard1"), Tint(g, "HairContainerCard1", 0)));

        g.OpenSlot(1);
        if (g.Shown("FirstPlay")) g.Click("CancelPracticeHole");
        // Going on to a round loads another scene, so the scorecard has to draw the look from what
        // was saved and not from the editor's state.
        g.Click("LoadCourse");
        g.Click("ConfirmSeasonStart");
        Assert.Equal("ScoreCard", g.Scene);
        Assert.Equal((2, 10, 26, 6), (ShownChild(g, "AvContainerSC"), ShownChild(g, "TopContainerSC"), ShownChild(g, "BottomContainerSC"),
            ShownChild(g, "HatContainerSC")));
        Assert.Equal("LOOK GOLFER", g.Text("AvatarName"));
    }

    [Fact]
    public void Cancel_writes_nothing_and_the_player_menu_shows_the_stored_look_again()
    {
        using var g = WithGolfer();
        var before = g.Rows(Row).Single();
        OpenEditor(g);
        DressUp(g);
        // Proves that the edits did reach the preview; otherwise an unchanged row after the cancel
        // would show nothing.
        Assert.Equal(6, ShownChild(g, "HatContainer"));
        // The chosen option and layer carry the ring; the others do not.
        Assert.True(g.Shown("HatOption6Mark") && g.Shown("SelectLayer1Mark"));
        Assert.False(g.Find("HatOption1Mark").ActiveSelf || g.Find("SelectLayer0Mark").ActiveSelf);
        g.Click("CancelAvatarChanges");
        Assert.Equal(before, g.Rows(Row).Single());
        Assert.False(g.Shown("SettingsMenu"));
        // The menu has to drop the edited hat 6 and its colour and go back to the values of the
        // untouched row.
        Assert.Equal((Convert.ToInt32(before[3]), (string)before[4]!), (ShownChild(g, "HatContainerPM"), Tint(g, "HatContainerPM", 0)));
        // ActiveSelf is each group's own flag, so the check does not pass merely because the menu
        // around the groups is closed.
        foreach (var name in SettingsController.OptionGroups.Concat(SettingsController.Pickers)) Assert.False(g.Find(name).ActiveSelf, name);
    }

    [Fact]
    public void Opening_the_editor_counts_as_looking_at_new_sponsors_and_saving_twice_writes_the_same_row_with_shoe_0()
    {
        using var g = WithGolfer();
        // Both columns get values that the round trip must reset: opening clears av_has_new and
        // saving writes shoe 0, whatever was stored.
        g.Exec("UPDATE avatar2 SET av_shoe_num = 3, av_has_new = 1 WHERE av_id = 1");
        OpenEditor(g);
        g.Click("SaveAvatarNew");
        var first = g.Rows(Row).Single();
        Assert.Equal((0L, 0L), (first[14], first[21]));
        // The second pass loads the row written by the first, so an unchanged result shows that
        // loading and saving are exact inverses for it.
        g.Key(Key.Escape);
        g.Click("CustomGolfer");
        g.Click("SaveAvatarNew");
        Assert.Equal(first, g.Rows(Row).Single());
    }

    [Fact]
    public void A_stored_look_beyond_the_art_set_is_drawn_with_the_nearest_options_in_every_view()
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Odd Golfer");
            // Body 7 clamps to 2, so top 9 becomes 2 and is drawn as picture 8 + 2 = 10, and
            // bottom 51 becomes 8, drawn as 20 + 8 = 28. Head 99 gives 5, hat -3 gives 0 and hair
            // 8 gives 7.
            b.Exec("UPDATE avatar2 SET av_head_num = 99, av_hat_num = -3, av_hair_num = 8, av_facehair_num = 40, av_top_num = 9, "
                + "av_bottom_num = 51, av_body_num = 7, av_head_color_p = 'not a colour' WHERE av_id = 1");
        });
        Assert.Equal((5, 0, 7, 2, 10, 28), (ShownChild(g, "HeadContainerCard1"), ShownChild(g, "HatContainerCard1"),
            ShownChild(g, "HairContainerCard1"), ShownChild(g, "AvContainerCard1"), ShownChild(g, "TopContainerCard1"), ShownChild(g, "BottomContainerCard1")));
        // A colour text that cannot be parsed makes the part transparent instead of raising an
        // error.
        Assert.Equal(Color.Clear, g.Find("HeadContainerCard1").Transform.GetChild(5).SceneObject.GetComponent<Image>()!.Color);
        OpenEditor(g);
        Assert.Equal((5, 0, 2, 10), (ShownChild(g, "HeadContainerPM"), ShownChild(g, "HatContainerPM"), ShownChild(g, "AvContainerPM"), ShownChild(g, "TopContainerPM")));
        var s = Settings(g);
        // The editor's fields hold the clamped numbers before the body's block is added: top 2
        // here, although picture 10 is drawn.
        Assert.Equal((5, 0, 7, 7, 2, 2, 8), (s.av_head_num, s.av_hat_num, s.av_hair_num, s.av_facehair_num, s.av_body_num, s.av_top_num, s.av_bottom_num));
        Assert.Empty(g.Engine.Errors);
    }

    [Fact]
    public void A_press_on_a_picker_takes_the_pixel_under_the_pointer()
    {
        using var g = WithGolfer();
        OpenEditor(g);
        g.Click("ShowAvatarHats");
        // The simulated click lands in the middle of the picker, which is why the centre pixel is
        // the expected colour.
        g.Click("AllTonePicker");
        var picker = g.Find("AllTonePicker");
        var t = picker.GetComponent<Image>()!.Texture!;
        string centre = t.GetPixel(t.Width / 2, t.Height / 2).ToHex();
        Assert.Equal(centre, Settings(g).av_hat_color_p);
        Assert.Equal(centre, Tint(g, "HatContainer", 0));
        g.Click("ShowAvatarHeads");
        g.Click("SkinTonePicker");
        var skin = g.Find("SkinTonePicker").GetComponent<Image>()!.Texture!;
        Assert.Equal(skin.GetPixel(skin.Width / 2, skin.Height / 2).ToHex(), Settings(g).av_head_color_p);
    }

    [Theory]
    [InlineData("ShowAvatarHeads", "HeadOptionContainer", "SkinTonePicker", null)]
    [InlineData("ShowAvatarBody", "AvOptionContainer", "SkinTonePicker", null)]
    [InlineData("ShowAvatarHair", "HairOptionContainer", "HairTonePicker", "hair")]
    [InlineData("ShowAvatarFaceHair", "FaceHairOptionContainer", "HairTonePicker", "facehair")]
    [InlineData("ShowAvatarTops", "TopOptionContainer", "AllTonePicker", "top")]
    [InlineData("ShowAvatarBottoms", "BottomOptionContainer", "AllTonePicker", "bottom")]
    [InlineData("ShowAvatarHats", "HatOptionContainer", "AllTonePicker", "hat")]
    [InlineData("ShowAvatarShoe", "ShoeOptionContainer", "AllTonePicker", "shoe")]
    public void A_tab_shows_its_options_and_picker_and_hides_the_rest(string tab, string group, string picker, string? tone)
    {
        using var g = WithGolfer();
        OpenEditor(g);
        // Another tab is opened first, so the clicked one has something to hide; the hats case
        // needs a different starting tab for that.
        g.Click(tab == "ShowAvatarHats" ? "ShowAvatarShoe" : "ShowAvatarHats");
        // A marker value that no tab sets. The head and body tabs pass a null tone because they
        // must leave SetTone alone, and the marker shows that they did.
        Settings(g).SetTone = "before";
        g.Click(tab);
        foreach (var name in SettingsController.OptionGroups) Assert.Equal(name == group, g.Shown(name));
        foreach (var name in SettingsController.Pickers) Assert.Equal(name == picker || name == picker + "BG", g.Shown(name));
        Assert.Equal(tone ?? "before", Settings(g).SetTone);
    }

    [Fact]
    public void The_player_menu_view_draws_only_while_the_menu_shows_and_the_creation_view_only_with_the_form()
    {
        // No golfer exists, so opening the slot brings up the creation form instead of the
        // golfer's menu.
        using var g = new CareerGame();
        g.OpenSlot(1);
        Assert.True(g.Shown("PlayerMenuCreator"));
        var hats = g.Find("HatContainerPM").Transform;
        g.Menu.ShowGolfer2PM(new AvatarLook { av_hat_num = 3 });
        // Freshly built pictures are all active, and drawing a look would leave one. All of them
        // still being active means that the call drew nothing.
        Assert.All(Enumerable.Range(0, hats.ChildCount), i => Assert.True(hats.GetChild(i).SceneObject.ActiveSelf));
        g.Menu.ShowGolfer2CR(new AvatarLook { av_hat_num = 3 });
        Assert.Equal(3, ShownChild(g, "HatContainerCR"));
    }
}

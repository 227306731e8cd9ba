/*
 * Presses the sponsor and club buttons and checks the pictures, the texts and the stored avatar2
 * row. Panel prepares a golfer, lets the test adjust the database, opens slot 1 and then loads the
 * preview scene in which the buttons live. A choice first changes only the working numbers in
 * SettingsController, and the save button writes them to the row. Several tests also follow
 * av_has_new, which loading the scene already clears, so they set it again just before the action
 * they want to observe.
 */
using VekGolf.Platform;
using VekGolf.Scenes.Avatar;
using VekGolf.Settings;
using VekGolf.Tests.Career;

namespace VekGolf.Tests.Avatar;

/// <summary>The sponsor and clubs panels on their stand-in editor, pressed as a player would, on a real career file.</summary>
public class SponsorPanelTests
{
    /// <summary>A golfer in slot 1 wearing the free hat 0 and shirt 0 with the standard clubs, the panels open on it.</summary>
    private static CareerGame Panel(Action<CareerGame>? more = null)
    {
        var g = new CareerGame(b =>
        {
            b.Golfer(1, "Panel Golfer", events: 1);
            b.Exec("UPDATE avatar2 SET av_hat_sponsor = 0, av_shirt_sponsor = 0, av_club = 0, av_has_new = 1 WHERE av_id = 1");
            // Runs after the defaults above, so a test can override them, and before the slot
            // opens, so the loaded state includes its changes.
            more?.Invoke(b);
        });
        // The slot has to be opened first: the preview scene works on the golfer that this makes
        // current.
        g.OpenSlot(1);
        g.Reload(SponsorPreviewScene.Name);
        return g;
    }

    private static SettingsController Settings(CareerGame g) => g.Find("SettingsMenu").GetComponent<SettingsController>()!;

    /// <summary>
    /// Returns every active index, so an expected single number also proves that the previous logo
    /// or club was hidden.
    /// </summary>
    private static int[] ShownChildren(CareerGame g, string group)
    {
        var t = g.Find(group).Transform;
        return [.. Enumerable.Range(0, t.ChildCount).Where(i => t.GetChild(i).SceneObject.ActiveSelf)];
    }

    private static Color Tint(CareerGame g, string option) => g.Find(option).GetComponent<Image>()!.Color;

    [Fact]
    public void The_sponsor_panel_shows_both_lists_greys_the_locked_ones_and_clears_the_new_flag()
    {
        using var g = Panel(b => b.Exec("UPDATE sponsor_hat SET sponsor_avail_p1 = 1 WHERE sponsor_id = 5"));
        // Loading the worn sponsors, as the editor does, already counts as looking.
        Assert.Equal(0, g.Scalar("SELECT av_has_new FROM avatar2 WHERE av_id = 1"));
        // Raised again because loading has just cleared it; otherwise the check after the click
        // would pass without the click doing anything.
        g.Exec("UPDATE avatar2 SET av_has_new = 1 WHERE av_id = 1");
        Assert.False(g.Shown("SponsorOptionContainer"));

        g.Click("ShowSponsorOptions");
        Assert.True(g.Shown("SponsorHatOptions"));
        Assert.True(g.Shown("SponsorShirtOptions"));
        Assert.False(g.Shown("ClubOptions"));
        Assert.Equal(0, g.Scalar("SELECT av_has_new FROM avatar2 WHERE av_id = 1"));
        // Hats 0, 1 and 2 are free from the start and 5 was unlocked above; an available choice
        // keeps its plain white tint.
        foreach (int id in new[] { 0, 1, 2, 5 }) Assert.Equal(Color.White, Tint(g, "SponsorHatOptions" + id));
        foreach (int id in new[] { 3, 4, 6, 17 }) Assert.Equal(SettingsController.LockedTint, Tint(g, "SponsorHatOptions" + id));
        Assert.Equal(Color.White, Tint(g, "SponsorShirtOptions0"));
        Assert.Equal(SettingsController.LockedTint, Tint(g, "SponsorShirtOptions1"));
        // The list is indexed by sponsor id, with 1 for unlocked, so it has to agree with the
        // tints.
        Assert.Equal([1, 1, 1, 0, 0, 1], Settings(g).HatSponsorList.Take(6));
    }

    /// <summary>
    /// The cases cover the edges of the wording: rewards up to 100 read as a percentage of
    /// earnings, 101 and more as a fixed sum with thousands separators, and zero or a negative
    /// number as no earnings.
    /// </summary>
    [Theory]
    [InlineData("Hat", 0, "No additional earnings will be received.")]
    [InlineData("Hat", 25, "Receive 25% of Event Earnings while wearing this sponsor.")]
    [InlineData("Hat", 100, "Receive 100% of Event Earnings while wearing this sponsor.")]
    [InlineData("Shirt", 101, "Receive $101 per Event while wearing this sponsor.")]
    [InlineData("Shirt", 5000, "Receive $5,000 per Event while wearing this sponsor.")]
    [InlineData("Shirt", -5, "No additional earnings will be received.")]
    public void Choosing_an_unlocked_sponsor_wears_its_logo_and_tells_what_it_pays(string part, int reward, string text)
    {
        string table = "sponsor_" + part.ToLowerInvariant();
        using var g = Panel(b => b.Exec($"UPDATE {table} SET sponsor_avail_p1 = 1, sponsor_reward = $p0 WHERE sponsor_id = 6", reward));
        g.Click("ShowSponsorOptions");
        // Set while the panel is already open, so that only the choice itself can clear it again.
        g.Exec("UPDATE avatar2 SET av_has_new = 1 WHERE av_id = 1");
        g.Click($"Sponsor{part}Options6");
        Assert.Equal(text, g.Text("SponsorText"));
        Assert.Equal([6], ShownChildren(g, "Sponsor" + part));
        Assert.Equal(6, part == "Hat" ? Settings(g).sponsorhatnum : Settings(g).sponsorshirtnum);
        Assert.Equal(0, g.Scalar("SELECT av_has_new FROM avatar2 WHERE av_id = 1"));
        // Worn from the save on: the stored look has not changed yet.
        Assert.Equal(0, g.Scalar($"SELECT av_{part.ToLowerInvariant()}_sponsor FROM avatar2 WHERE av_id = 1"));
        g.Click("SponsorPreviewSave");
        Assert.Equal(6, g.Scalar($"SELECT av_{part.ToLowerInvariant()}_sponsor FROM avatar2 WHERE av_id = 1"));
    }

    /// <summary>
    /// No extra unlocks are given here, so each option is locked. The text comes from the option's
    /// own requirement, and hats, shirts and clubs all report into the same SponsorText.
    /// </summary>
    [Theory]
    [InlineData("ShowSponsorOptions", "SponsorHatOptions9", "SponsorHat", "To Unlock: Win any event on the PRO TOUR.")]
    [InlineData("ShowSponsorOptions", "SponsorHatOptions16", "SponsorHat", "To Unlock: Win the PRO TOUR Championship.")]
    [InlineData("ShowSponsorOptions", "SponsorShirtOptions14", "SponsorShirt", "To Unlock: Make over 2,500,000 in earnings.")]
    [InlineData("ShowSponsorOptions", "SponsorShirtOptions17", "SponsorShirt", "To Unlock: Win the PRO TOUR Championship 2 times.")]
    [InlineData("ShowClubOptions", "ClubOption2", "ClubHolder", "To Unlock: Play 5 events or win 1 event.")]
    [InlineData("ShowClubOptions", "ClubOption6", "ClubHolder", "To Unlock: Qualify for the PRO TOUR.")]
    [InlineData("ShowClubOptions", "ClubOption8", "ClubHolder", "To Unlock: Win 1 event on the PRO TOUR.")]
    public void A_locked_choice_is_refused_with_its_requirement_and_the_previous_one_stays(string tab, string option, string group, string text)
    {
        using var g = Panel();
        g.Click(tab);
        g.Click(option);
        Assert.Equal(text, g.Text("SponsorText"));
        // The refused choice must not swap the picture either: item 0 stays the only one shown.
        Assert.Equal([0], ShownChildren(g, group));
        var s = Settings(g);
        Assert.Equal((0, 0, 0), (s.sponsorhatnum, s.sponsorshirtnum, s.sponsorclubnum));
        g.Click("SponsorPreviewSave");
        // The sum of the three columns is 0 only if none of them took the refused id, so one query
        // covers hat, shirt and clubs.
        Assert.Equal(0, g.Scalar("SELECT av_hat_sponsor + av_shirt_sponsor + av_club FROM avatar2 WHERE av_id = 1"));
    }

    [Theory]
    [InlineData("ShowSponsorOptions", "Cannot change sponsors during event.")]
    [InlineData("ShowClubOptions", "Cannot change clubs during event.")]
    public void During_an_event_neither_panel_opens(string tab, string message)
    {
        // A stored course and hole put the golfer in the middle of an event, which is what blocks
        // both panels.
        using var g = Panel(b => b.Exec("UPDATE playerholder SET p_course = 2, p_hole = 3 WHERE p_id = 1"));
        g.Exec("UPDATE avatar2 SET av_has_new = 1 WHERE av_id = 1");
        g.Click(tab);
        Assert.Equal(message, g.Text("SponsorText"));
        Assert.False(g.Shown("SponsorOptionContainer"));
        // A refused press does not count as looking, so the flag survives it.
        Assert.Equal(1, g.Scalar("SELECT av_has_new FROM avatar2 WHERE av_id = 1"));
    }

    [Fact]
    public void The_clubs_panel_names_and_describes_the_chosen_set_and_a_choice_while_it_is_hidden_changes_only_the_picture()
    {
        // Unlocks sets 0 to 4, which puts the border between white and grey options at 4 and 5.
        using var g = Panel(b => b.Exec("UPDATE sponsor_club SET sponsor_avail_p1 = 1 WHERE sponsor_id <= 4"));
        g.Click("ShowClubOptions");
        Assert.False(g.Shown("SponsorHatOptions"));
        Assert.False(g.Shown("SponsorShirtOptions"));
        Assert.Equal("STANDARD CLUBS", g.Text("ClubTitleText"));
        Assert.Equal("no bonus", g.Text("ClubText"));
        Assert.Equal(Color.White, Tint(g, "ClubOption4"));
        Assert.Equal(SettingsController.LockedTint, Tint(g, "ClubOption5"));

        g.Click("ClubOption3");
        Assert.Equal("POWER CLUBS I", g.Text("ClubTitleText"));
        Assert.Equal("+ increased swing power +\n- decreased ball spin -\n- decreased swing accuracy -", g.Text("ClubText"));
        // Choosing an unlocked set leaves the message line empty; the club's effect is told in
        // ClubText instead.
        Assert.Equal("", g.Text("SponsorText"));
        Assert.Equal([3], ShownChildren(g, "ClubHolder"));

        g.Click("ShowSponsorOptions");
        // Called directly because the club buttons are hidden while the sponsor panel is open. The
        // held club changes at once, but the title still names set 3 until the clubs panel is
        // opened again.
        Settings(g).ChangeClub(4);
        Assert.Equal([4], ShownChildren(g, "ClubHolder"));
        Assert.Equal("POWER CLUBS I", g.Text("ClubTitleText"));
        // Opening the clubs again shows the working set.
        g.Click("ShowClubOptions");
        Assert.Equal("PUTTER I", g.Text("ClubTitleText"));
    }

    [Fact]
    public void Saving_a_club_set_sets_the_modifiers_the_next_shot_plays_with()
    {
        using var g = Panel(b => b.Exec("UPDATE sponsor_club SET sponsor_avail_p1 = 1"));
        // Measured with the standard clubs before the change, so the final check compares against
        // the game's own figure instead of a fixed number.
        float standard = g.Hub.MaxPower(13);
        g.Click("ShowClubOptions");
        g.Click("ClubOption7");
        g.Click("SponsorPreviewSave");
        Assert.Equal(7, g.Scalar("SELECT av_club FROM avatar2 WHERE av_id = 1"));
        // Set 7 trades one step of curve for one step of power. The hub must have these values
        // right after the save, without reloading the scene.
        Assert.Equal((1, 0, 0, 0, -1), (g.Hub.Player_Power_Bonus, g.Hub.Player_Acc_Bonus, g.Hub.Player_Putt_Bonus, g.Hub.Player_Spin_Bonus, g.Hub.Player_Curve_Bonus));
        // One step of power bonus adds 2 to the maximum for this argument; the comparison is
        // rounded to 3 decimals.
        Assert.Equal(standard + 2, g.Hub.MaxPower(13), 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_player_menu_marks_a_new_sponsor_until_the_player_looks(int hasNew, bool shown)
    {
        // Built without Panel, because loading the preview scene would clear the flag before the
        // menu had a chance to show the marker.
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Marked Golfer", events: 1);
            b.Exec("UPDATE avatar2 SET av_has_new = $p0 WHERE av_id = 1", hasNew);
        });
        g.OpenSlot(1);
        Assert.Equal(shown, g.Shown("NewSponsorPM"));
        // Loading the preview scene counts as looking and clears the flag, so back in the menu the
        // marker is gone in both cases.
        g.Reload(SponsorPreviewScene.Name);
        g.Reload("PlayerMenu");
        Assert.False(g.Shown("NewSponsorPM"));
    }
}

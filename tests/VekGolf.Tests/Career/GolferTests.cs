/*
 * Follows a golfer's row through its life: created by the form, deleted, or retired into the hall.
 * The form tests type through CareerGame and check the scene, the message and the player table,
 * while most delete and retire tests call the database directly. Those calls take no slot, so
 * Hub.Player_Number has to be set before each of them. The last test goes through the end of
 * career panel instead and ends with the retirement done by its button.
 */
using VekGolf.Career;
using VekGolf.Platform;

namespace VekGolf.Tests.Career;

public class GolferTests
{
    /// <summary>
    /// The messages are written out here and not taken from the controller, so a change of wording
    /// fails the tests.
    /// </summary>
    private const string SpecialCharacters = "Cannot Use Special Characters!";
    private const string EmptyField = "All fields must be filled in!";

    /// <summary>Types the four fields through the form, moving on with the given key, and presses create.</summary>
    private static void FillForm(CareerGame g, string first, string last, string town, string state, Key next = Key.Tab)
    {
        // Needs the form open with the first name focused, as OpenSlot leaves it for an empty
        // slot. No key follows the state, because a fourth move would wrap back to the first name.
        g.Type(first);
        g.Key(next);
        g.Type(last);
        g.Key(next);
        g.Type(town);
        g.Key(next);
        g.Type(state);
        g.Click("CreateNewPlayer");
    }

    /// <summary>
    /// Outer blanks go, while apostrophes, hyphens and inner blanks stay: "  Ann  " and "O'Neil"
    /// are stored as "Ann O'Neil".
    /// </summary>
    [Theory]
    [InlineData("  Ann  ", "O'Neil", "Port Town", "Ohio", "Ann O'Neil")]
    [InlineData("Jo-Beth", "Mc Kay", "New York", "NY", "Jo-Beth Mc Kay")]
    public void A_valid_form_creates_the_golfer_and_lists_it_on_the_start_menu(string first, string last, string town, string state, string stored)
    {
        using var g = new CareerGame();
        // Slot 2 and not the first, so a golfer written to a fixed slot would be noticed.
        g.OpenSlot(2);
        FillForm(g, first, last, town, state);
        Assert.Equal("StartMenu", g.Scene);
        Assert.Equal(stored, g.Text("Name2"));
        Assert.Equal("SEASON: 1  -  EVENTS PLAYED: 0", g.Text("Pinfo2"));
        var row = g.Rows("SELECT player_name, player_age, player_hometown, player_state, player_season, player_events FROM player WHERE player_id = 2").Single();
        // SQLite hands integers back as long, hence the L suffixes; a boxed int would not equal
        // them.
        Assert.Equal(new object?[] { stored, 20L, town, state, 1L, 0L }, row);
        Assert.Equal(1L, g.Scalar("SELECT av_has_new FROM avatar2 WHERE av_id = 2"));
    }

    /// <summary>
    /// The third row breaks both rules, with an empty last name and a full stop in the town, and
    /// fixes their order: the special characters message wins. A last name of three blanks counts
    /// as empty.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Lee", "St. Louis", "MO", SpecialCharacters)]
    [InlineData("Ann", "   ", "Springfield", "IL", EmptyField)]
    [InlineData("Ann", "", "St. Louis", "MO", SpecialCharacters)]
    [InlineData("A|nn", "Lee", "Springfield", "IL", SpecialCharacters)]
    [InlineData("Ann", "Lee", "Springfield", "", EmptyField)]
    [InlineData("Ann", "Lee?", "Springfield", "IL", SpecialCharacters)]
    public void A_refused_form_shows_its_message_and_stores_nothing(string first, string last, string town, string state, string message)
    {
        using var g = new CareerGame();
        g.OpenSlot(1);
        FillForm(g, first, last, town, state);
        Assert.Equal("PlayerMenu", g.Scene);
        Assert.Equal(message, g.Text("SpecialCharacterCheck"));
        // The slot's row is there even without a golfer, so "nothing stored" means an empty name
        // and not a missing row.
        Assert.Equal("", (string)g.Rows("SELECT player_name FROM player WHERE player_id = 1").Single()[0]!);
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Enter)]
    [InlineData(Key.KeypadEnter)]
    public void Tab_and_both_enter_keys_move_round_the_fields(Key key)
    {
        using var g = new CareerGame();
        g.OpenSlot(1);
        // The first field is listed again at the end to prove that the focus wraps round after the
        // state.
        string[] order = ["InputFirstName", "InputLastName", "InputHometown", "InputState", "InputFirstName"];
        foreach (string name in order)
        {
            Assert.Same(g.Find(name).GetComponent<InputField>(), g.Engine.Ui.Focused);
            g.Key(key);
        }
        // With no field focused, the same key must not pull the focus into the form.
        g.Engine.Ui.SetFocus(null);
        g.Key(key);
        Assert.Null(g.Engine.Ui.Focused);
    }

    [Fact]
    public void Each_field_has_a_length_limit()
    {
        using var g = new CareerGame();
        g.OpenSlot(1);
        g.Type(new string('x', 60));
        // Plain letters take one unit each, so the string length can stand for the character count
        // here.
        Assert.Equal(PlayerMenuController.FieldLimits[0], g.Find("InputFirstName").GetComponent<InputField>()!.Text.Length);
    }

    [Fact]
    public void Deleting_a_golfer_leaves_the_other_slots_untouched()
    {
        using var g = new CareerGame(b =>
        {
            // All three slots get the same kinds of values, none of them zero, so both a missed
            // reset in slot 2 and a spill into slots 1 and 3 can be seen.
            for (int s = 1; s <= 3; s++)
            {
                b.Golfer(s, "Golfer " + s, events: 2);
                b.Event(s, 1, 4, 1000 * s);
                b.Exec($"UPDATE golfers SET golfer_season_points_p{s} = 7, golfer_current_score_p{s} = -2, golfer_playoff_p{s} = 1");
                b.Exec($"UPDATE golfers_am SET golfer_season_points_p{s} = 9, golfer_current_score_p{s} = 3, golfer_playoff_p{s} = 1");
                b.Exec($"UPDATE sponsor_hat SET sponsor_avail_p{s} = 1");
                b.Exec($"UPDATE sponsor_shirt SET sponsor_avail_p{s} = 1");
                b.Exec($"UPDATE sponsor_club SET sponsor_avail_p{s} = 1");
            }
            // Gives slot 2 a saved event and a changed avatar, which the deletion has to reset as
            // well.
            b.Exec("UPDATE playerholder SET p_course = 3, p_hole = 4 WHERE p_id = 2");
            b.Exec("UPDATE avatar2 SET av_club = 5, av_hat_num = 2 WHERE av_id = 2");
        });
        g.Hub.Player_Number = 2;
        g.Db.DeletePlayer();

        // Deleting keeps the row and puts it back to the values of an unused slot, so that the
        // slot can be filled again.
        Assert.Equal(new object?[] { "", 20L, "", "", 1L, 0L, 0L }, g.Rows("SELECT player_name, player_age, player_hometown, player_state, player_season, player_events, player_is_pro FROM player WHERE player_id = 2").Single());
        Assert.Equal(0, g.Scalar("SELECT COUNT(*) FROM event WHERE event_player_id = 2"));
        // Seeding made one event for each slot, so two remain once slot 2's is gone.
        Assert.Equal(2, g.Scalar("SELECT COUNT(*) FROM event"));
        Assert.Equal(0, g.Scalar("SELECT p_course + p_hole FROM playerholder WHERE p_id = 2"));
        foreach (var t in new[] { "golfers", "golfers_am" })
        {
            // ABS keeps a negative score from cancelling other values in the sum, so zero means
            // that each score was cleared.
            Assert.Equal(0, g.Scalar($"SELECT SUM(golfer_season_points_p2 + ABS(golfer_current_score_p2) + golfer_playoff_p2) FROM {t}"));
            // Seeding set these columns in every row, so all 19 golfers of each table must still
            // carry the values of slots 1 and 3.
            Assert.Equal(19, g.Scalar($"SELECT COUNT(*) FROM {t} WHERE golfer_playoff_p1 = 1 AND golfer_playoff_p3 = 1 AND golfer_season_points_p1 > 0 AND golfer_season_points_p3 > 0"));
        }
        // Seeding opened every sponsor for slot 2, and deletion must return it to a starting set
        // of three hats, one shirt and one club, not to none. Slots 1 and 3 keep theirs, seen in
        // the 18 hats and 9 clubs below.
        Assert.Equal(3, g.Scalar("SELECT SUM(sponsor_avail_p2) FROM sponsor_hat"));
        Assert.Equal(1, g.Scalar("SELECT SUM(sponsor_avail_p2) FROM sponsor_shirt"));
        Assert.Equal(1, g.Scalar("SELECT SUM(sponsor_avail_p2) FROM sponsor_club"));
        Assert.Equal(18, g.Scalar("SELECT SUM(sponsor_avail_p1) FROM sponsor_hat"));
        Assert.Equal(9, g.Scalar("SELECT SUM(sponsor_avail_p3) FROM sponsor_club"));
        Assert.Equal(new object?[] { 0L, 1L, "EBC7A1", 1L }, g.Rows("SELECT av_club, av_has_new, av_head_color_p, av_hat_num FROM avatar2 WHERE av_id = 2").Single());
        Assert.Equal("Golfer 1", (string)g.Rows("SELECT player_name FROM player WHERE player_id = 1").Single()[0]!);
    }

    [Fact]
    public void Retiring_twice_from_an_empty_hall_numbers_the_rows_and_counts_them()
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "First Timer");
            b.Golfer(2, "Second Timer");
        });
        g.Hub.Player_Number = 1;
        Assert.True(g.Db.RetirePlayer());
        g.Hub.Player_Number = 2;
        Assert.True(g.Db.RetirePlayer());
        // The slot just emptied has nobody to retire.
        Assert.False(g.Db.RetirePlayer());
        // The counter stays at 2, so the refused third call did not raise it.
        Assert.Equal(2, g.Scalar("SELECT setting_retired FROM globalset"));
        var rows = g.Rows("SELECT ret_id, ret_name, ret_ptwins, ret_ptchamps, ret_earnings, ret_seasons FROM retired ORDER BY ret_id");
        Assert.Equal(2, rows.Count);
        Assert.Equal(new object?[] { 1L, "First Timer", 0L, 0L, 0L, 1L }, rows[0]);
        Assert.Equal(new object?[] { 2L, "Second Timer", 0L, 0L, 0L, 1L }, rows[1]);
        // Retiring also empties the slot, not only adds a row to the hall.
        Assert.Equal("", (string)g.Rows("SELECT player_name FROM player WHERE player_id = 1").Single()[0]!);
    }

    [Fact]
    public void Retiring_carries_the_name_earnings_pro_wins_and_championships()
    {
        using var g = new CareerGame(b =>
        {
            // The three events add up to 5000 + 90000 + 40000 = 135000. Two of them were won, but
            // only the one marked pro counts as a pro win, so ret_ptwins is 1; the two
            // championships come from the golfer's own row.
            b.Golfer(3, "Pat O'Hara", season: 4, events: 0, pro: 1, champion: 2);
            b.Event(3, 1, 1, 5000, season: 1);
            b.Event(3, 2, 1, 90000, season: 3, pro: 1);
            b.Event(3, 3, 2, 40000, season: 3, pro: 1);
        });
        g.Hub.Player_Number = 3;
        g.Db.RetirePlayer();
        Assert.Equal(new object?[] { "Pat O'Hara", 1L, 2L, 135000L, 4L }, g.Rows("SELECT ret_name, ret_ptwins, ret_ptchamps, ret_earnings, ret_seasons FROM retired").Single());
        Assert.Equal(0, g.Scalar("SELECT COUNT(*) FROM event WHERE event_player_id = 3"));
    }

    [Fact]
    public void Retiring_a_golfer_past_season_one_without_events_stores_zero_earnings()
    {
        // There are no event rows to add up, and SUM over no rows is NULL in SQL, while the hall
        // must still get a plain 0.
        using var g = new CareerGame(b => b.Golfer(1, "No Results", season: 2));
        g.Hub.Player_Number = 1;
        g.Db.RetirePlayer();
        Assert.Equal(0, g.Scalar("SELECT ret_earnings FROM retired"));
        // Problems inside the game are collected in this list, so a retirement that stored the
        // right figure could still have reported one.
        Assert.Empty(g.Engine.Errors);
    }

    /// <summary>
    /// A career has to earn more than the best retired golfer: 5000 against 5000 is no new high,
    /// 5001 is. A bestRetired of -1 means an empty hall, where any of these earnings wins.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, false, "You Have a Retired Golfer With a Higher Score")]
    [InlineData(5001, 5000, true, "This Is Your New High Score")]
    [InlineData(100, -1, true, "This Is Your New High Score")]
    public void The_end_of_career_panel_shows_whether_the_career_beats_the_hall(int earnings, int bestRetired, bool high, string text)
    {
        using var g = new CareerGame(b =>
        {
            b.Golfer(1, "Old Timer", season: 11);
            b.Event(1, 1, 5, earnings, season: 10);
            // Marks the rating prompt as answered, so it does not open over the menu.
            b.Exec("UPDATE globalset SET setting_rate = 1");
            if (bestRetired >= 0)
            {
                b.Exec("INSERT INTO retired (ret_name, ret_ptwins, ret_ptchamps, ret_earnings, ret_seasons) VALUES ('Best', 0, 0, $p0, 11)", bestRetired);
                // The hall's counter is kept apart from its rows, so a row inserted by hand needs
                // the counter set too.
                b.Exec("UPDATE globalset SET setting_retired = 1");
            }
        });
        g.OpenSlot(1);
        Assert.Equal("RETIRE GOLFER", g.Text("LoadCourseText"));
        g.Click("LoadCourse");
        Assert.True(g.Shown("PlayerMenuEndCareer"));
        // The invariant culture fixes the comma as separator, so 5001 reads "$5,001" whatever the
        // machine's language.
        Assert.Equal("$" + earnings.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), g.Text("CareerScoreText"));
        Assert.Equal(text, g.Text("SubmitRetiredText"));
        Assert.Equal(high, g.Shown("SubmitRetire"));
        // The flag is written into the log as True or False, which is how a bool joins a string.
        Assert.Contains("IS HIGH: " + high, string.Join("\n", g.Log.Recent));
        g.Click("RetirePlayer");
        Assert.Equal("StartMenu", g.Scene);
        // The hall may already hold 'Best', so the highest ret_id picks out the golfer just
        // retired.
        Assert.Equal("Old Timer", (string)g.Rows("SELECT ret_name FROM retired ORDER BY ret_id DESC LIMIT 1").Single()[0]!);
    }
}

/*
 * Checks the start menu: the three career slots, the hall of retired golfers, the intro sound and
 * the information overlay. A new CareerGame already shows this menu, so the tests seed the career
 * file in the constructor and then click controls by name. The hall tests fill the retired table
 * with WithRetired and read the list back through Rows, which depends on the header being the
 * list's first child.
 */
using VekGolf.Platform;
using VekGolf.Scenes;

namespace VekGolf.Tests.Career;

public class StartMenuTests
{
    [Theory]
    [InlineData(1, "LoadPlayerFirst")]
    [InlineData(2, "LoadPlayerSecond")]
    [InlineData(3, "LoadPlayerThird")]
    public void Empty_slots_keep_their_default_labels_and_open_the_creation_form(int slot, string button)
    {
        using var g = new CareerGame();
        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal("EMPTY SLOT", g.Text("Name" + i));
            Assert.Equal("Start a new career", g.Text("Pinfo" + i));
        }
        // An empty slot still leads to the player menu, but with the creation form in place of the
        // usual container and with the settings button hidden.
        g.Click(button);
        Assert.Equal("PlayerMenu", g.Scene);
        Assert.Equal(slot, g.Hub.Player_Number);
        Assert.True(g.Shown("PlayerMenuCreator"));
        Assert.False(g.Shown("PlayerMenuContainer"));
        Assert.False(g.Shown("SettingsButton"));
        // The first name field has the focus at once, so typing can start without a click.
        Assert.Same(g.Find("InputFirstName").GetComponent<InputField>(), g.Engine.Ui.Focused);
    }

    [Fact]
    public void A_golfer_in_season_3_with_4_events_shows_both_counters()
    {
        using var g = new CareerGame(b => b.Golfer(2, "Sam Snead", season: 3, events: 4));
        Assert.Equal("Sam Snead", g.Text("Name2"));
        Assert.Equal("SEASON: 3  -  EVENTS PLAYED: 4", g.Text("Pinfo2"));
        Assert.Equal("EMPTY SLOT", g.Text("Name1"));
    }

    /// <summary>
    /// Writes the golfers in the given order and sets setting_retired to their number, so that the
    /// count in the settings agrees with the rows of the table.
    /// </summary>
    private static CareerGame WithRetired(params (string name, int wins, int champs, int earnings)[] golfers) => new(b =>
    {
        foreach (var (name, wins, champs, earnings) in golfers)
            b.Exec("INSERT INTO retired (ret_name, ret_ptwins, ret_ptchamps, ret_earnings, ret_seasons) VALUES ($p0, $p1, $p2, $p3, 10)", name, wins, champs, earnings);
        b.Exec("UPDATE globalset SET setting_retired = $p0", golfers.Length);
    });

    /// <summary>
    /// Name, wins, championships, earnings. The values differ enough to give each sort its own
    /// order; Bob and Cy tie on earnings, Ann and Di on championships.
    /// </summary>
    private static readonly (string, int, int, int)[] Five =
        [("Ann A", 3, 0, 10), ("Bob B", 1, 2, 50), ("Cy C", 4, 1, 50), ("Di D", 0, 0, 20), ("Ed E", 2, 3, 5)];

    /// <summary>Name and earnings of each shown row, top to bottom.</summary>
    private static List<(string name, string earnings, string wins, string champs)> Rows(CareerGame g)
    {
        var list = g.Find("ScrollableRetired").Transform;
        var rows = new List<(SceneObject row, float y)>();
        // Starts at 1 because child 0 is the header and not a golfer.
        for (int i = 1; i < list.ChildCount; i++)
        {
            var o = list.GetChild(i).SceneObject;
            rows.Add((o, o.GetComponent<RectTransform>()!.AnchoredPosition.Y));
        }
        // Sorts by position on screen, where a larger Y is higher up, so the result is what a
        // player sees and does not depend on the order of the children.
        return rows.OrderByDescending(r => r.y).Select(r =>
        {
            var labels = r.row.GetComponentsInChildren<Label>().ToArray();
            // The values sit in the labels with even numbers: name, earnings, wins, championships.
            return (labels[0].Text, labels[2].Text, labels[4].Text, labels[6].Text);
        }).ToList();
    }

    /// <summary>
    /// The first view keeps the order of entry. The others sort downwards by earnings, wins and
    /// championships: by wins the order is Cy 4, Ann 3, Ed 2, Bob 1, Di 0, which reads $50, $10,
    /// $5, $50, $20.
    /// </summary>
    [Theory]
    [InlineData("ShowRetired1", "$10,$50,$50,$20,$5")]
    [InlineData("ShowRetired2Sort", "$50,$50,$20,$10,$5")]
    [InlineData("ShowRetired3Sort", "$50,$10,$5,$50,$20")]
    [InlineData("ShowRetired4Sort", "$5,$50,$50,$10,$20")]
    public void The_hall_lists_every_retired_golfer_in_the_chosen_order(string view, string earnings)
    {
        using var g = WithRetired(Five);
        g.Click("ShowRetired1");
        // The first view is already open after the click above, so only the other views need a
        // second one.
        if (view != "ShowRetired1") g.Click(view);
        var rows = Rows(g);
        Assert.Equal(earnings, string.Join(",", rows.Select(r => r.earnings)));
        Assert.Equal("", g.Text("RetiredTextNone"));
        if (view == "ShowRetired1")
            Assert.Equal(("Ann A", "$10", "3", "0"), rows[0]);
    }

    [Theory]
    [InlineData("ShowRetired3Sort")]
    [InlineData("ShowRetired1Sort")]
    [InlineData("ShowRetired2Sort")]
    public void Choosing_a_view_again_never_doubles_the_rows(string second)
    {
        using var g = WithRetired(Five);
        g.Click("ShowRetired1");
        g.Click(second);
        // Repeats the same view, which must replace the five rows and not add five more.
        g.Click(second);
        Assert.Equal(5, Rows(g).Count);
        g.Click("ShowRetired0");
        Assert.False(g.Shown("RetiredContainer"));
        // Closing removes the golfers' rows and leaves only the header; the reopening below must
        // build them again.
        Assert.Equal(1, g.Find("ScrollableRetired").Transform.ChildCount);
        g.Click("ShowRetired1");
        Assert.Equal(5, Rows(g).Count);
    }

    [Fact]
    public void With_nobody_retired_the_hall_says_so_and_closing_destroys_nothing()
    {
        using var g = new CareerGame();
        g.Click("ShowRetired1");
        Assert.Equal("You have not retired any golfers yet.", g.Text("RetiredTextNone"));
        g.Click("ShowRetired2Sort");
        // Sorting an empty hall must neither fail nor create a row.
        Assert.Empty(Rows(g));
        g.Click("ShowRetired0");
        // The header must survive a close that has no rows to remove.
        Assert.Equal("RetiredHeader", g.Find("ScrollableRetired").Transform.GetChild(0).SceneObject.Name);
        Assert.Empty(g.Engine.Errors);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_intro_sounds_on_the_first_visit_of_a_run_only(int sound, int times)
    {
        using var g = new CareerGame(b => b.Exec("UPDATE globalset SET setting_sound = $p0", sound));
        g.OpenSlot(1);
        g.Reload("StartMenu");
        // Switches the sound on after the first visit. In the silent case the intro must still not
        // play, because that visit already used up its one chance and set IntroSoundPlayed.
        g.Exec("UPDATE globalset SET setting_sound = 1");
        g.Reload("StartMenu");
        Assert.Equal(times, g.Audio.History.Count(p => p.Clip == "IntroSnd"));
        Assert.True(g.Hub.IntroSoundPlayed);
    }

    [Fact]
    public void The_information_overlay_opens_and_closes()
    {
        using var g = new CareerGame();
        Assert.False(g.Shown("InfoOverlay"));
        g.Click("ShowInformation1");
        Assert.True(g.Shown("InfoOverlay"));
        g.Click("ShowInformation0");
        Assert.False(g.Shown("InfoOverlay"));
    }
}

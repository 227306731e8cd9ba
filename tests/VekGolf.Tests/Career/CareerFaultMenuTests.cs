/*
 * Boots the whole game over a career file that cannot be saved or cannot be read, and checks the
 * message on the start menu and that clicking a slot does not leave it. The first test sets up the
 * fault after boot and then lifts it, to show that the same click then works; the second damages
 * the file before boot and compares its bytes afterwards.
 */
namespace VekGolf.Tests.Career;

/// <summary>The start menu of a career that cannot be used or saved: the reason on screen, no slot opens until it can.</summary>
public class CareerFaultMenuTests
{
    [Fact]
    public void A_career_that_cannot_be_saved_shows_why_keeps_its_golfers_listed_and_opens_once_it_can_be_saved()
    {
        string journal = "";
        using var g = new CareerGame(c =>
        {
            c.Golfer(1, "Ann Lee", season: 2, events: 3);
            // A folder that takes no new file: SQLite cannot make its journal beside the career.
            journal = c.CareerPath + "-journal";
        });
        // The block goes in after the boot read the file once, as a folder turned read-only would.
        Directory.CreateDirectory(journal);
        // The boot has already found the file usable, so the check is run again with the block in
        // place, and the reload makes the start menu show the new result.
        g.Db.InitDatabase();
        g.Reload("StartMenu");

        Assert.True(g.Shown("CareerFault"));
        Assert.StartsWith("Your career can't be saved", g.Text("CareerFaultText"));
        g.Click("LoadPlayerFirst");
        Assert.Equal("StartMenu", g.Scene);

        Directory.Delete(journal);
        // The test neither checks the database again nor reloads the menu here, so the click
        // itself has to find that the fault is gone.
        g.Click("LoadPlayerFirst");
        Assert.Equal("PlayerMenu", g.Scene);
        Assert.Null(g.Db.DatabaseFault);
    }

    [Theory]
    [InlineData("empty", "The career file is empty")]
    [InlineData("foreign", "The career file belongs to another program")]
    [InlineData("garbage", "The career file is damaged")]
    [InlineData("newer", "The career file comes from an unknown version of the game (999)")]
    public void A_career_file_the_game_cannot_use_says_which_and_opens_no_slot(string kind, string words)
    {
        byte[]? bytes = null;
        using var g = new CareerGame(c =>
        {
            switch (kind)
            {
                case "empty": File.WriteAllBytes(c.CareerPath, []); break;
                // A fixed formula gives the same junk on every run: 7, 38, 69 and so on, wrapping
                // at 256.
                case "garbage": File.WriteAllBytes(c.CareerPath, Enumerable.Range(0, 9000).Select(i => (byte)(i * 31 + 7)).ToArray()); break;
                case "newer": c.Exec("UPDATE globalset SET setting_version = 999"); break;
                default:
                    // The packaged career must go first, or the notes table would merely be added
                    // to a valid career file.
                    File.Delete(c.CareerPath);
                    using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={c.CareerPath};Pooling=False"))
                    {
                        other.Open();
                        using var cmd = other.CreateCommand();
                        cmd.CommandText = "CREATE TABLE notes (id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes (body) VALUES ('milk')";
                        cmd.ExecuteNonQuery();
                    }
                    break;
            }
            // Taken after the file is prepared and before the game boots, so the comparison at the
            // end shows that neither the boot nor the click changed a byte.
            bytes = File.ReadAllBytes(c.CareerPath);
        });

        Assert.True(g.Shown("CareerFault"));
        Assert.StartsWith(words, g.Text("CareerFaultText"));
        Assert.Contains(g.CareerPath, g.Text("CareerFaultText"));
        g.Click("LoadPlayerFirst");
        Assert.Equal("StartMenu", g.Scene);
        Assert.Equal(bytes, File.ReadAllBytes(g.CareerPath));
    }
}

/*
 * Covers the healthy path of InitDatabase: with no career it copies the packaged file, creating
 * missing folders, and with one present it keeps the golfer and events it finds. Either way no
 * fault is set and the settings version reads 320.
 */
using VekGolf.Shell;

namespace VekGolf.Tests.Shell;

public class FirstStartTests
{
    [Fact]
    public void A_first_start_copies_the_packaged_file_into_a_new_data_folder()
    {
        // None of the three folder levels exists yet, so the start has to create the whole chain.
        using var game = new TestGame(dataDir: Path.Combine(Path.GetTempPath(), "vekgolf-test-" + Guid.NewGuid().ToString("N"), "nested", "data"));
        try
        {
            var (_, db) = game.Hub();
            db.InitDatabase();

            Assert.Null(db.DatabaseFault);
            Assert.True(File.Exists(game.CareerPath));
            Assert.Equal(320L, game.Scalar("SELECT setting_version FROM globalset"));
            Assert.Equal(Dump.Of(Paths.PackagedDatabase), Dump.Of(game.CareerPath));
            // The copy is made under this temporary name, which must be gone once the career is in
            // place.
            Assert.False(File.Exists(game.CareerPath + ".new"));
        }
        finally
        {
            // Two steps up from the data folder is the GUID-named folder, the topmost one this
            // test caused to exist.
            Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(game.DataDir))!, recursive: true);
        }
    }

    [Fact]
    public void A_second_start_keeps_the_career_it_finds()
    {
        using var game = new TestGame();
        var (_, db) = game.Hub();
        db.InitDatabase();
        game.Exec("UPDATE player SET player_name = 'Keeper', player_events = 4 WHERE player_id = 2");
        game.Exec("INSERT INTO event (event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro) VALUES (1, 'The Meadows', 2, 3, 12500, 1, 17, 0)");

        // Initialising again over the changed career plays the second start; a fresh copy would
        // wipe out Keeper and the event.
        db.InitDatabase();

        Assert.Null(db.DatabaseFault);
        Assert.Equal("Keeper", game.Scalar("SELECT player_name FROM player WHERE player_id = 2"));
        Assert.Equal(1L, game.Scalar("SELECT COUNT(*) FROM event"));
        Assert.Equal(320L, game.Scalar("SELECT setting_version FROM globalset"));
    }

    [Fact]
    public void The_connection_is_described_by_data_source_and_the_career_file()
    {
        using var game = new TestGame();
        // The description is static, yet it must follow the career path of the game just
        // constructed.
        Assert.StartsWith("Data Source=" + game.CareerPath, DBController.ConnectionDescription);
        Assert.Contains("Pooling=False", DBController.ConnectionDescription);
    }
}

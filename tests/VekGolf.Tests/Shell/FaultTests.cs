/*
 * Starts the game's database under conditions that must fail: no packaged file, a damaged career,
 * or a folder that cannot be written. Each test arranges the obstacle, calls InitDatabase, which
 * is expected to return and not throw, and hands DatabaseFault to AssertReported. Most then check
 * that the files on disk are what they were before the start.
 */
namespace VekGolf.Tests.Shell;

public class FaultTests
{
    /// <summary>
    /// The same fault must surface in three places: on the controller, word for word as the
    /// engine's error message, and within a log line beginning with "error ".
    /// </summary>
    private static void AssertReported(TestGame game, string? fault, string words)
    {
        Assert.NotNull(fault);
        Assert.Contains(words, fault);
        Assert.Equal(fault, game.Engine.ErrorMessage);
        Assert.Contains(game.Log.Recent, line => line.StartsWith("error ") && line.Contains(fault));
    }

    [Fact]
    public void Without_a_packaged_file_the_first_start_reports_it_and_creates_nothing()
    {
        // A fresh GUID names a folder nobody has created, so there is nothing to copy from.
        using var game = new TestGame(assetsDir: Path.Combine(Path.GetTempPath(), "vekgolf-no-assets-" + Guid.NewGuid().ToString("N")));
        var (_, db) = game.Hub();

        db.InitDatabase();

        AssertReported(game, db.DatabaseFault, "packaged career file");
        Assert.False(File.Exists(game.CareerPath));
    }

    public enum Damage { NotADatabase, Empty, GarbledPages, Truncated }

    [Theory]
    [InlineData(Damage.NotADatabase)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.GarbledPages)]
    [InlineData(Damage.Truncated)]
    public void A_career_file_that_is_not_a_sound_database_is_reported_and_left_as_it_was(Damage damage)
    {
        using var game = new TestGame();
        Directory.CreateDirectory(game.DataDir);
        byte[] packaged = File.ReadAllBytes(Paths.PackagedDatabase);
        // GarbledPages keeps the first and last 4096 bytes and overwrites the middle by position,
        // byte 4097 becoming 37 for example. The SQLite header stays intact, so the damage shows
        // only when the pages are checked. Truncated keeps the header as well but loses the second
        // half.
        byte[] bytes = damage switch
        {
            Damage.NotADatabase => "My golf notes: par 4, par 3, par 5 ..."u8.ToArray().Concat(new byte[5000]).ToArray(),
            Damage.Empty => [],
            Damage.GarbledPages => packaged.Select((b, i) => i >= 4096 && i < packaged.Length - 4096 ? (byte)(i * 37) : b).ToArray(),
            _ => packaged[..(packaged.Length / 2)],
        };
        File.WriteAllBytes(game.CareerPath, bytes);
        var (_, db) = game.Hub();

        db.InitDatabase();

        AssertReported(game, db.DatabaseFault, "career file");
        Assert.Equal(bytes, File.ReadAllBytes(game.CareerPath));
        // One file means the career alone: no temporary copy or journal was left beside it.
        Assert.Single(Directory.GetFiles(game.DataDir));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_is_reported()
    {
        using var game = new TestGame(dataDir: Path.Combine(Path.GetTempPath(), "vekgolf-blocked-" + Guid.NewGuid().ToString("N"), "data"));
        // A plain file where the data folder's parent should be: no folder can be made there.
        string blocker = Path.GetDirectoryName(game.DataDir)!;
        File.WriteAllText(blocker, "not a folder");
        try
        {
            var (_, db) = game.Hub();

            db.InitDatabase();

            AssertReported(game, db.DatabaseFault, "cannot be written");
            Assert.Equal("not a folder", File.ReadAllText(blocker));
        }
        finally
        {
            // The blocker lies outside the data folder and was made by this test, so it is removed
            // even when an assertion fails.
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_data_folder_that_refuses_the_copy_is_reported_without_a_part_file()
    {
        using var game = new TestGame();
        Directory.CreateDirectory(game.DataDir);
        // The temporary copy's name is taken by a folder, so the write fails half-way through the first start.
        Directory.CreateDirectory(game.CareerPath + ".new");
        var (_, db) = game.Hub();

        db.InitDatabase();

        AssertReported(game, db.DatabaseFault, "cannot be written");
        // A partial career here would be dangerous, because the next start keeps whatever career
        // file it finds.
        Assert.False(File.Exists(game.CareerPath));
    }

    [Fact]
    public void A_career_in_a_folder_where_nothing_can_be_written_is_reported_and_left_as_it_was()
    {
        using var game = new TestGame();
        game.CopyPackaged();
        // Lower than the 320 that a finished start leaves, so InitDatabase has an upgrade to
        // write. This has to come before the journal's name is taken, or this update would fail
        // too.
        game.Exec("UPDATE globalset SET setting_version = 293");
        byte[] before = File.ReadAllBytes(game.CareerPath);
        // SQLite writes through a journal beside the file; with that name taken, as in a read-only folder, every write fails.
        Directory.CreateDirectory(game.CareerPath + "-journal");
        var (_, db) = game.Hub();

        db.InitDatabase();

        AssertReported(game, db.DatabaseFault, "cannot be written");
        Assert.Equal(before, File.ReadAllBytes(game.CareerPath));
    }
}

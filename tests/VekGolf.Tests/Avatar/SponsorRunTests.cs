/*
 * Runs the built game twice as a separate headless process on one shared data folder. The first
 * run creates the golfer and quits, which leaves a career database behind. The test then unlocks
 * sponsors in that database by SQL, and the second run wears them, plays an event and quits. What
 * was stored is read back with SQL afterwards, so the order of runs, edits and checks can't
 * change.
 */
using VekGolf.Tests.EndToEnd;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.Avatar;

/// <summary>The built game: a golfer puts on an unlocked hat sponsor, plays an event by itself, and is paid by its sponsors.</summary>
public class SponsorRunTests
{
    private const string Create = GolferScripts.CreateAda + "quit\n";

    /// <summary>
    /// Hat 8 is clicked while still locked, because the test opens hats only up to id 7, so its
    /// text names a requirement. Hat 7 and shirt 3 are open and tell their rewards instead.
    /// NewSponsorPM must be shown before the visit to SponsorPreview and hidden after it.
    /// </summary>
    private const string WearAndPlay = """
        wait-scene StartMenu
        click LoadPlayerFirst
        expect-shown NewSponsorPM
        load-scene SponsorPreview
        click ShowSponsorOptions
        click SponsorHatOptions8
        expect-text SponsorText To Unlock: Win any event on the PRO TOUR.
        click SponsorHatOptions7
        expect-text SponsorText Receive $5,000 per Event while wearing this sponsor.
        click SponsorShirtOptions3
        expect-text SponsorText Receive 10% of Event Earnings while wearing this sponsor.
        click SponsorPreviewSave
        click SponsorPreviewBack
        wait-scene PlayerMenu
        expect-hidden NewSponsorPM
        click CancelPracticeHole
        click LoadCourse
        click ConfirmSeasonStart
        wait-scene ScoreCard 20
        expect-text EventSponsorEarningsText Hat: $5,000
        expect-text EventSponsorSEarningsText Shirt: 10% bonus
        expect-shown SponsorHatSC7
        expect-shown SponsorShirtSC3
        expect-text AvatarClubName STANDARD CLUBS
        autoplay event
        expect-scene PlayerMenu
        quit
        """;

    /// <summary>
    /// Single makes a query with no row or several rows throw, so the event queries below also
    /// prove that player 1 has exactly one stored event.
    /// </summary>
    private static long Long(string db, string sql) => Convert.ToInt64(CareerFile.Rows(db, sql).Single()[0]);

    [Fact]
    public void A_worn_hat_sponsor_is_shown_at_the_event_and_paid_with_its_results()
    {
        string dir = GameProcess.TempDir("sponsors");
        string data = Path.Combine(dir, "data"), db = Path.Combine(data, "vekgolf.db");
        File.WriteAllText(Path.Combine(dir, "create.txt"), Create);
        File.WriteAllText(Path.Combine(dir, "play.txt"), WearAndPlay);
        var created = GameProcess.Run(["--headless", "--data-dir", data, "--script", Path.Combine(dir, "create.txt")], TimeSpan.FromMinutes(2));
        Assert.True(created.ExitCode == 0, created.Err);
        // As a top-five finish and a win would have left them: hat 7 pays a fixed 5,000, shirt 3 ten per cent.
        CareerFile.Exec(db, "UPDATE sponsor_hat SET sponsor_avail_p1 = 1 WHERE sponsor_id <= 7");
        CareerFile.Exec(db, "UPDATE sponsor_shirt SET sponsor_avail_p1 = 1 WHERE sponsor_id <= 3");
        Assert.Equal(5000, Long(db, "SELECT sponsor_reward FROM sponsor_hat WHERE sponsor_id = 7"));
        Assert.Equal(10, Long(db, "SELECT sponsor_reward FROM sponsor_shirt WHERE sponsor_id = 3"));

        var run = GameProcess.Run(["--headless", "--data-dir", data, "--seed", "5", "--script", Path.Combine(dir, "play.txt")], TimeSpan.FromMinutes(6));
        Assert.True(run.ExitCode == 0, run.Err);
        Assert.DoesNotContain("game error", run.Err);
        Assert.Equal(7, Long(db, "SELECT av_hat_sponsor FROM avatar2 WHERE av_id = 1"));
        // The event stores the prize, the fixed 5,000 and a tenth of the prize.
        long payout = Long(db, "SELECT event_purse FROM event WHERE event_player_id = 1");
        long place = Long(db, "SELECT event_place FROM event WHERE event_player_id = 1");
        // Works back from the payout to the prize, with the tenth rounded down: a payout of 16,000
        // gives 10,000, as 10,000 + 5,000 + 1,000. The sum rises with p, so at most one p can
        // match. Single throws when none does, and prizes of 40,000 or more lie outside the
        // search.
        long prize = Enumerable.Range(0, 40_000).Single(p => p + 5000 + p / 10 == payout);
        Assert.True(place > 15 ? prize == 0 : prize > 0, $"place {place}, prize {prize}");
        // Reached only when the checks above pass, so a failed run leaves its scripts and database
        // in place to look at.
        Directory.Delete(dir, recursive: true);
    }
}

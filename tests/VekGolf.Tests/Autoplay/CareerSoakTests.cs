namespace VekGolf.Tests.Autoplay;

/// <summary>
/// The whole career through the built game in one run: ten seasons of ten events, every close, the
/// end-of-career panel. A soak of about a quarter of an hour, run by CI beside the suite (the seasons are also tested
/// one by one, in parallel, on every test run).
/// </summary>
[Trait("Category", "Soak")]
public class CareerSoakTests
{
    [Fact]
    public void Autoplay_career_runs_ten_seasons_to_retire_golfer_and_leaves_a_consistent_career_file()
    {
        using var run = new CareerRun("career-autoplay");
        run.Play(CareerRun.TypeGolfer + """

            autoplay career
            expect-shown PlayerMenuEndCareer
            expect-text LoadCourseText RETIRE GOLFER
            expect-text Career_EP 100
            expect-text CurSea_EP 0
            expect-text Career_YearsPlayed 11
            quit
            """, TimeSpan.FromMinutes(45));

        var events = run.Events();
        Assert.Equal(100, events.Count);
        for (int s = 1; s <= 10; s++) CareerRun.AssertSeasonPlayed(events, s);
        Assert.Equal(0L, events[0].Pro);
        // The last close leaves the retiring golfer after the tenth season, at 30.
        run.AssertClosedInto(11, 30);
        long proSeasons = events.Where(e => e.Pro == 1).Select(e => e.Season).Distinct().Count();
        Assert.InRange((long)run.Rows("SELECT player_pro_champion FROM player WHERE player_id = 1").Single()[0]!, 0, proSeasons);
    }
}

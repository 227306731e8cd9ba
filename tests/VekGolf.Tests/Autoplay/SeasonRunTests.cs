namespace VekGolf.Tests.Autoplay;

/// <summary>
/// One season of a career played by the computer player in the built game, from a career file prepared
/// at its start, through its ten events and its close. A class per season, so that the seasons play in
/// parallel; the first starts from a golfer typed into the form, odd seasons on the amateur tour, even
/// ones on the pro tour, and the tenth close ends the career.
/// </summary>
public abstract class SeasonRunTests
{
    protected abstract int Season { get; }

    private int Pro => Season % 2 == 0 ? 1 : 0;

    [Fact]
    public void The_computer_player_plays_the_season_through_its_close()
    {
        using var run = new CareerRun($"season-{Season}");
        string open = CareerRun.TypeGolfer;
        if (Season > 1)
        {
            run.PrepareSeasonStart(Season, Pro);
            open = """
                click LoadPlayerFirst
                expect-scene PlayerMenu
                """;
        }
        bool last = Season == 10;
        run.Play(open + $"""

            expect-text LoadCourseText START SEASON
            expect-text Career_YearsPlayed {Season}
            autoplay season
            expect-text Career_EP {10 * Season}
            expect-text CurSea_EP 0
            expect-text Career_YearsPlayed {Season + 1}
            expect-text LoadCourseText {(last ? "RETIRE GOLFER" : "START SEASON")}
            quit
            """, TimeSpan.FromMinutes(10));

        var events = run.Events();
        Assert.Equal(10 * Season, events.Count);
        CareerRun.AssertSeasonPlayed(events, Season);
        Assert.Equal(Pro, events.Last().Pro);
        run.AssertClosedInto(Season + 1, 20 + Season);
        // A champion is only ever crowned on the pro tour, once a season.
        var champion = (long)run.Rows("SELECT player_pro_champion FROM player WHERE player_id = 1").Single()[0]!;
        Assert.InRange(champion, 0, Pro);
    }
}

public sealed class Season1RunTests : SeasonRunTests { protected override int Season => 1; }

public sealed class Season2RunTests : SeasonRunTests { protected override int Season => 2; }

public sealed class Season3RunTests : SeasonRunTests { protected override int Season => 3; }

public sealed class Season4RunTests : SeasonRunTests { protected override int Season => 4; }

public sealed class Season5RunTests : SeasonRunTests { protected override int Season => 5; }

public sealed class Season6RunTests : SeasonRunTests { protected override int Season => 6; }

public sealed class Season7RunTests : SeasonRunTests { protected override int Season => 7; }

public sealed class Season8RunTests : SeasonRunTests { protected override int Season => 8; }

public sealed class Season9RunTests : SeasonRunTests { protected override int Season => 9; }

public sealed class Season10RunTests : SeasonRunTests { protected override int Season => 10; }

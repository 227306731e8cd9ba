/*
 * Guards the packaged database against drift from the builder, from the course files and from the
 * column layout that readers depend on. One test rebuilds the file and compares dumps; the others
 * query the committed file through Rows and check its tables. The hole test recomputes pars,
 * lengths and hazard slots from the parsed course files. The remaining tests hold balance rules,
 * such as which course has the most water and how the two golfer fields compare. Many checks index
 * columns by position, so a moved column breaks them as well as the layout tests.
 */
using VekGolf.Content;
using VekGolf.Tests.Shell;

namespace VekGolf.Tests.Content;

public class PackagedFileTests
{
    /// <summary>
    /// SQLite integers arrive boxed as long, which is why expected values carry the L suffix: a
    /// boxed int would not equal them.
    /// </summary>
    private static List<object?[]> Rows(string sql) => TestGame.RowsOf(Paths.PackagedDatabase, sql);

    /// <summary>
    /// Compares the contents as dumps, not the files byte by byte. After a change to the builder or
    /// a course file, the committed database has to be built again or this fails.
    /// </summary>
    [Fact]
    public void The_committed_file_holds_exactly_what_the_builder_makes()
    {
        using var game = new TestGame();
        string built = Path.Combine(game.Root, "built.db");

        PackagedDatabase.Build(built, Paths.Courses);

        Assert.Equal(Dump.Of(built), Dump.Of(Paths.PackagedDatabase));
    }

    /// <summary>
    /// The comparison is ordered and complete, so adding, renaming or moving a column in one of
    /// these tables fails here.
    /// </summary>
    [Theory]
    [InlineData("player", "player_id,player_name,player_age,player_hometown,player_state,player_power,player_acc,player_putt,player_spin,player_season,player_power_credit,player_acc_credit,player_putt_credit,player_spin_credit,player_events,player_longest_drive,player_longest_putt,player_is_pro,player_pro_champion")]
    [InlineData("playerholder", "p_id,p_course,p_hole,p_stroke,p_locx,p_locy,p_locz,p_score1,p_score2,p_score3,p_score4,p_score5,p_score6,p_score7,p_score8,p_score9,p_playoff,p_playoff_done,p_on_green,p_wind,p_wind_dir,p_calc")]
    [InlineData("avatar", "avatar_id,avatar_skin,avatar_shirt,avatar_hat,avatar_shirt_sponsor,avatar_hat_sponsor,avatar_has_new,avatar_club")]
    [InlineData("avatar2", "av_id,av_head_num,av_head_color_p,av_hat_num,av_hat_color_p,av_hair_num,av_hair_color_p,av_facehair_num,av_top_num,av_top_color_p,av_top_color_s,av_bottom_num,av_bottom_color_p,av_bottom_color_s,av_shoe_num,av_shoe_color_p,av_shoe_color_s,av_body_num,av_shirt_sponsor,av_hat_sponsor,av_club,av_has_new")]
    [InlineData("event", "event_id,event_course_id,event_course_name,event_player_id,event_place,event_purse,event_season,event_points,event_pro")]
    [InlineData("retired", "ret_id,ret_name,ret_ptwins,ret_ptchamps,ret_earnings,ret_seasons")]
    [InlineData("globalset", "setting_version,setting_sound,sound_fix,setting_wins,setting_lifetime_earn,setting_rate,setting_retired,logger")]
    [InlineData("sponsor_hat", "sponsor_id,sponsor_reward,sponsor_avail_p1,sponsor_avail_p2,sponsor_avail_p3")]
    [InlineData("sponsor_shirt", "sponsor_id,sponsor_reward,sponsor_avail_p1,sponsor_avail_p2,sponsor_avail_p3")]
    [InlineData("sponsor_club", "sponsor_id,sponsor_avail_p1,sponsor_avail_p2,sponsor_avail_p3")]
    public void Tables_keep_their_column_order(string table, string columns) =>
        Assert.Equal(columns.Split(','), ColumnsOf(table));

    private static string[] ColumnsOf(string table) => Rows($"PRAGMA table_info({table})").Select(r => (string)r[1]!).ToArray();

    /// <summary>
    /// Pins the number of columns and one landmark position, counted from zero. In course, for
    /// example, the purse is at 20 and so is the last of 21.
    /// </summary>
    [Theory]
    [InlineData("course", 21, 20, "course_purse")]
    [InlineData("hole", 11, 10, "hole_putt_add")]
    [InlineData("golfers", 18, 9, "golfer_current_score_p1")]
    [InlineData("golfers_am", 18, 11, "golfer_current_score_p3")]
    [InlineData("practice", 26, 25, "p24")]
    public void Tables_read_by_position_keep_their_positions(string table, int count, int position, string name)
    {
        var cols = ColumnsOf(table);
        Assert.Equal(count, cols.Length);
        Assert.Equal(name, cols[position]);
    }

    [Fact]
    public void The_slots_start_empty_and_the_settings_have_their_defaults()
    {
        // Values follow the column order of globalset: setting_version is 320, setting_sound is 1
        // and logger is "right".
        Assert.Equal(new object?[] { 320L, 1L, 0L, 0L, 0L, 0L, 0L, "right" }, Rows("SELECT * FROM globalset").Single());
        var players = Rows("SELECT * FROM player ORDER BY player_id");
        Assert.Equal(3, players.Count);
        // Read against the player columns, an empty slot has a blank name, hometown and state, age
        // 20 and season 1; the rest are zero.
        for (int slot = 1; slot <= 3; slot++)
            Assert.Equal(new object?[] { (long)slot, "", 20L, "", "", 0L, 0L, 0L, 0L, 1L, 0L, 0L, 0L, 0L, 0L, 0L, 0L, 0L, 0L }, players[slot - 1]);
        var holders = Rows("SELECT * FROM playerholder ORDER BY p_id");
        Assert.Equal(3, holders.Count);
        // Skips p_id. Converting to double lets integer and real columns be checked against the
        // same zero.
        Assert.All(holders, h => Assert.All(h.Skip(1), v => Assert.Equal(0.0, Convert.ToDouble(v))));
        Assert.Equal(3, Rows("SELECT * FROM avatar").Count);
        Assert.Equal(3, Rows("SELECT * FROM avatar2").Count);
        // Adds p0 to p24 in SQL and expects one row with sum 0. A NULL in one of them would make
        // the whole sum NULL and fail the test.
        Assert.Equal(new object?[] { 1L, 0L }, Rows("SELECT COUNT(*), SUM(" + string.Join("+", Enumerable.Range(0, 25).Select(i => $"p{i}")) + ") FROM practice").Single());
        Assert.Empty(Rows("SELECT * FROM event"));
        Assert.Empty(Rows("SELECT * FROM retired"));
    }

    /// <summary>
    /// Names and ids must match in order. The purse product is worked out in long, so it cannot
    /// wrap before the range check; the largest base purse that passes is 7,158,278, and zero
    /// fails.
    /// </summary>
    [Fact]
    public void The_five_courses_are_named_for_the_commentary_and_their_purses_stay_in_range()
    {
        var courses = Rows("SELECT course_id, course_name, course_purse FROM course ORDER BY course_id");
        Assert.Equal(new[] { "The Meadows", "Pond Run", "Sawgrass Dunes", "Sandy Beach", "Hill Valley" }, courses.Select(c => (string)c[1]!));
        Assert.Equal(new long[] { 1, 2, 3, 4, 5 }, courses.Select(c => (long)c[0]!));
        // The pro tour pays ten times the base purse, and the money rules multiply the purse by up to 30.
        Assert.All(courses, c => Assert.InRange((long)c[2]! * 10 * 30, 1, int.MaxValue));
    }

    /// <summary>
    /// Recomputes each hole from its course file and compares it with two places in the database:
    /// its own row in hole, and the par and length columns of its course's row.
    /// </summary>
    [Fact]
    public void The_hole_rows_agree_with_the_course_files()
    {
        var files = CourseFile.LoadAll(Paths.Courses);
        Assert.Equal(5, files.Count);
        var holes = Rows("SELECT * FROM hole ORDER BY hole_id");
        Assert.Equal(45, holes.Count);
        foreach (var course in files)
        {
            var row = Rows($"SELECT * FROM course WHERE course_id = {course.Id}").Single();
            Assert.Equal(course.Name, row[1]);
            Assert.Equal((long)course.BasePurse, row[20]);
            foreach (var h in course.Holes)
            {
                // Holes are stored course by course, nine to each. Course 2, hole 3 is at index 9
                // + 2 = 11 and has hole_id 12.
                var hole = holes[(course.Id - 1) * 9 + h.Number - 1];
                Assert.Equal(new object?[] { (long)((course.Id - 1) * 9 + h.Number), (long)course.Id, (long)h.Number }, hole[..3]);
                // In the course row, pars fill positions 2 to 10 and lengths 11 to 19, just before
                // the purse at 20.
                Assert.Equal((long)h.Par, row[1 + h.Number]);

                // The line of play runs from the tee through the fairway points to the cup. Its
                // length is the sum of the straight legs, found by pairing each point with the
                // next.
                var line = new List<CoursePoint> { h.Tee! };
                line.AddRange(h.Fairway.Path);
                line.Add(h.Hole!);
                double length = line.Zip(line.Skip(1), (a, b) => Math.Sqrt(Math.Pow(a.X - b.X, 2) + Math.Pow(a.Z - b.Z, 2))).Sum();
                Assert.Equal(Math.Round(length), (long)hole[3]!);
                Assert.Equal(hole[3], row[10 + h.Number]);

                // Only the first three water or sand hazards, in file order, get a slot; other
                // kinds are passed over and take none.
                var kinds = h.Hazards.Select(z => z.Kind.ToString().ToLowerInvariant()).Where(k => k is "water" or "sand").Take(3).ToList();
                for (int k = 0; k < 3; k++)
                {
                    // Slots are pairs of distance and kind at positions 4 and 5, 6 and 7, 8 and 9.
                    long distance = (long)hole[4 + 2 * k]!;
                    if (k < kinds.Count)
                    {
                        Assert.Equal(kinds[k], hole[5 + 2 * k]);
                        // Distances are measured back from the hole, so a hazard behind the tee
                        // may exceed the hole's length, here by up to 30.
                        Assert.InRange(distance, 0, (long)hole[3]! + 30);
                    }
                    else
                    {
                        Assert.Equal("none", hole[5 + 2 * k]);
                        // An empty slot still holds a distance, which must exceed the length by
                        // more than 40: on a hole of 300, more than 340.
                        Assert.True(distance - 20 > (long)hole[3]! + 20, "a missing hazard lies beyond the reach of any ball");
                    }
                }
            }
        }
    }

    /// <summary>
    /// The first two points project onto the line at (0, 200) and (0, 150), and their sideways
    /// offset is not counted: 100 and 50 + 100 = 150 remain to the cup. The third is nearest the
    /// end of the line, where nothing remains, so its own offset of 15 and 20 gives 25.
    /// </summary>
    [Fact]
    public void A_hazard_lies_where_the_line_of_play_passes_it()
    {
        // A dogleg: 200 yards up, then 100 to the right. Sand beside the corner is 100 yards from the hole; water beyond the cup is as far as it lies from it.
        var line = new List<CoursePoint> { new(0, 0), new(0, 200), new(100, 200) };
        Assert.Equal(100f, HoleRow.DistanceFromHole(line, new CoursePoint(-15, 200)), 3);
        Assert.Equal(150f, HoleRow.DistanceFromHole(line, new CoursePoint(-10, 150)), 3);
        Assert.Equal(25f, HoleRow.DistanceFromHole(line, new CoursePoint(115, 220)), 3);
        Assert.Equal(300f, HoleRow.PathLength(line), 3);
    }

    [Fact]
    public void The_courses_have_their_characters()
    {
        var files = CourseFile.LoadAll(Paths.Courses);
        // Indexing by course - 1 relies on LoadAll returning the courses in id order.
        int Count(int course, HazardKind kind) => files[course - 1].Holes.Sum(h => h.Hazards.Count(z => z.Kind == kind));
        // Averages, over a course's holes, the greatest slope height, up or down, plus the
        // undulation. Max throws on an empty list, so every hole needs at least one slope.
        double Hills(int course) => files[course - 1].Holes.Average(h => h.Terrain.Slopes.Max(s => Math.Abs(s.Height)) + h.Terrain.Undulation);

        Assert.True(Count(2, HazardKind.Water) > Count(1, HazardKind.Water) * 2, "Pond Run is the water course");
        Assert.True(Count(4, HazardKind.Sand) > Count(1, HazardKind.Sand) * 2, "Sandy Beach is the sand course");
        // Dividing undulation by its scale measures how sharply the ground rolls: height 3 over
        // scale 30 gives 0.1, over 90 only a third of that.
        Assert.True(files[2].Holes.Average(h => h.Terrain.Undulation / h.Terrain.UndulationScale) > files[0].Holes.Average(h => h.Terrain.Undulation / h.Terrain.UndulationScale) * 3, "Sawgrass Dunes rolls in short dunes");
        // Hill Valley must be more than twice as hilly as the hilliest of the other four, not
        // merely above their average.
        Assert.True(Hills(5) > 2 * new[] { 1, 2, 3, 4 }.Max(Hills), "Hill Valley is the hilly course");
        Assert.All(files.SelectMany(c => c.Holes).SelectMany(h => h.Hazards).Where(z => z.Kind == HazardKind.Water), w => Assert.NotNull(w.Drop));
    }

    [Fact]
    public void The_two_fields_have_nineteen_invented_golfers_each_and_the_pros_are_stronger()
    {
        var am = Rows("SELECT * FROM golfers_am ORDER BY golfer_id");
        var pro = Rows("SELECT * FROM golfers ORDER BY golfer_id");
        foreach (var field in new[] { am, pro })
        {
            Assert.Equal(Enumerable.Range(1, 19).Select(i => (long)i), field.Select(g => (long)g[0]!));
            Assert.All(field, g => Assert.DoesNotContain("|", (string)g[1]!));
            // Everything from position 9 on must start at zero; the golfers' scores begin there.
            Assert.All(field, g => Assert.All(g.Skip(9), v => Assert.Equal(0L, v)));
            Assert.All(field, g => Assert.InRange((long)g[4]!, 131, 250));
            Assert.All(field, g => Assert.InRange((long)g[6]!, 0, 25));
        }
        // Names must be distinct across both fields together, 2 x 19 = 38, so no golfer appears in
        // both.
        Assert.Equal(38, am.Concat(pro).Select(g => g[1]).Distinct().Count());
        // For each of columns 2 to 7 the weakest professional must at least equal the amateur
        // average. A single strong amateur may still beat a professional.
        for (int skill = 2; skill <= 7; skill++)
            Assert.True(pro.Min(g => (long)g[skill]!) >= am.Average(g => (long)g[skill]!), $"every pro beats the average amateur at skill {skill}");
    }

    [Fact]
    public void Sponsors_pay_all_three_kinds_of_reward_and_start_available_as_the_career_rules_say()
    {
        // The second item lists the sponsor ids open from the start: hats 0, 1 and 2, but only
        // shirt 0.
        foreach (var (table, open) in new[] { ("sponsor_hat", new long[] { 0, 1, 2 }), ("sponsor_shirt", new long[] { 0 }) })
        {
            var rows = Rows($"SELECT * FROM {table} ORDER BY sponsor_id");
            Assert.Equal(Enumerable.Range(0, 18).Select(i => (long)i), rows.Select(r => (long)r[0]!));
            var rewards = rows.Select(r => (long)r[1]!).ToList();
            // Each table needs a reward of 0, one from 1 to 100 and one above 100.
            Assert.Contains(0L, rewards);
            Assert.Contains(rewards, r => r is >= 1 and <= 100);
            Assert.Contains(rewards, r => r > 100);
            // The three flags after the reward, one per player slot, must agree: all 1 for an open
            // sponsor, all 0 otherwise.
            Assert.All(rows, r => Assert.Equal(Enumerable.Repeat(open.Contains((long)r[0]!) ? 1L : 0L, 3), r.Skip(2).Cast<long>()));
        }
        var clubs = Rows("SELECT * FROM sponsor_club ORDER BY sponsor_id");
        Assert.Equal(Enumerable.Range(0, 9).Select(i => (long)i), clubs.Select(r => (long)r[0]!));
        // Clubs have no reward column, so the flags start one position earlier; only club 0 is
        // open.
        Assert.All(clubs, r => Assert.Equal(Enumerable.Repeat((long)r[0]! == 0 ? 1L : 0L, 3), r.Skip(1).Cast<long>()));
    }
}

using System.Diagnostics;
using Microsoft.Data.Sqlite;
using VekGolf.Tests.Support;

namespace VekGolf.Tests.EndToEnd;

/// <summary>
/// The built game killed with SIGKILL at points spread over a whole event and over the upgrade of an
/// older career file, then started again: the career ends as one uninterrupted run would leave it,
/// with nothing lost and nothing counted twice.
/// </summary>
public class KillRunTests
{
    private const string Name = "Ada Kell";

    private const string PlayOn = """
        wait-scene StartMenu
        click LoadPlayerFirst
        autoplay season
        quit
        """;

    /// <summary>The slot opens on its golfer's menu, whose main button reads <paramref name="label"/>.</summary>
    private static string OpenSlot(string label) => $"""
        wait-scene StartMenu
        expect-text Name1 {Name}
        click LoadPlayerFirst
        expect-text LoadCourseText {label}
        quit
        """;

    /// <summary>Runs the game; with <paramref name="holdAfter"/> it is killed once it holds after that many writes. True when it was killed.</summary>
    private static bool Run(string dir, string script, long holdAfter = -1)
    {
        string file = Path.Combine(dir, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(file, script);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.GameDll, "--headless", "--data-dir", Path.Combine(dir, "data"), "--seed", "11", "--script", file })
            psi.ArgumentList.Add(a);
        if (holdAfter >= 0) psi.Environment["VEKGOLF_HOLD_AFTER_WRITES"] = holdAfter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var p = Process.Start(psi)!;
        var held = new TaskCompletionSource();
        var err = new System.Text.StringBuilder();
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (err) err.AppendLine(e.Data);
            if (e.Data.StartsWith("held after write", StringComparison.Ordinal)) held.TrySetResult();
        };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        var exited = p.WaitForExitAsync();
        if (Task.WaitAny([held.Task, exited], TimeSpan.FromMinutes(4)) < 0)
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game neither held nor ended: " + err);
        }
        if (held.Task.IsCompleted && !p.HasExited)
        {
            // SIGKILL: no handler, no flush, no clean close of anything.
            Process.Start("kill", ["-KILL", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            p.WaitForExit();
            return true;
        }
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {err}");
        return false;
    }

    private static string CareerPath(string dir) => Path.Combine(dir, "data", "vekgolf.db");

    private static List<object?[]> Rows(string dir, string sql) => CareerFile.Rows(CareerPath(dir), sql);

    private static long Long(string dir, string sql) => Convert.ToInt64(Rows(dir, sql).Single()[0] ?? 0L);

    /// <summary>A career whose golfer has played nine events of its first season: the next one is the season's last.</summary>
    private static string Career()
    {
        string dir = GameProcess.TempDir("kill");
        Assert.False(Run(dir, "wait-scene StartMenu\nquit\n"));
        string path = CareerPath(dir);
        CareerFile.Exec(path, "UPDATE player SET player_name = $p0, player_season = 1, player_events = 9, player_age = 20 WHERE player_id = 1", Name);
        for (int i = 0; i < 9; i++)
            CareerFile.Exec(path, "INSERT INTO event (event_course_id, event_course_name, event_player_id, event_place, event_purse, event_season, event_points, event_pro) "
                + "VALUES ($p0, 'The Meadows', 1, 12, 1000, 1, 8, 0)", i % 5 + 1);
        CareerFile.Exec(path, "UPDATE globalset SET setting_lifetime_earn = 9000");
        return dir;
    }

    private static void CopyCareer(string from, string to)
    {
        Directory.CreateDirectory(Path.Combine(to, "data"));
        File.Copy(CareerPath(from), CareerPath(to));
    }

    [Fact]
    public void Kills_spread_over_the_seasons_last_event_and_its_close_leave_every_figure_counted_once()
    {
        string base_ = Career();
        long winsBefore = Long(base_, "SELECT setting_wins FROM globalset");

        // One uninterrupted run: how many writes the event and the close take.
        string clean = GameProcess.TempDir("kill-clean");
        CopyCareer(base_, clean);
        Assert.False(Run(clean, PlayOn));
        string log = File.ReadAllText(Path.Combine(clean, "data", "vekgolf.log"));
        var recorded = System.Text.RegularExpressions.Regex.Match(log, @"career writes so far (\d+)");
        Assert.True(recorded.Success, "the event's record line is missing from the log");
        long eventWrites = long.Parse(recorded.Groups[1].Value);
        Assert.Equal(2L, Long(clean, "SELECT player_season FROM player WHERE player_id = 1"));

        // The same from the same start, killed every so many writes until a run gets to its end.
        string killed = GameProcess.TempDir("kill-drill");
        CopyCareer(base_, killed);
        const int kills = 8;
        long chunk = Math.Max(5, eventWrites / (kills + 1));
        int held = 0;
        for (int run = 0; run < kills + 6 && Run(killed, PlayOn, chunk + run % 3); run++) held++;
        Assert.True(held >= kills - 2, $"only {held} kills landed");
        Assert.False(Run(killed, OpenSlot("START SEASON")));

        Assert.Equal("ok", Rows(killed, "PRAGMA integrity_check").Single()[0]);
        Assert.Equal(new object?[] { 2L, 21L, 0L }, Rows(killed, "SELECT player_season, player_age, player_events FROM player WHERE player_id = 1").Single());
        var events = Rows(killed, "SELECT event_season, event_purse, event_place FROM event WHERE event_player_id = 1");
        Assert.Equal(10, events.Count);
        Assert.All(events, e => Assert.Equal(1L, e[0]));
        long purse = Convert.ToInt64(events[^1][1]);
        long place = Convert.ToInt64(events[^1][2]);
        Assert.Equal(9000 + purse, Long(killed, "SELECT setting_lifetime_earn FROM globalset"));
        Assert.Equal(winsBefore + (place == 1 ? 1 : 0), Long(killed, "SELECT setting_wins FROM globalset"));
        // The new season starts from nothing: no field points or scores left from the old one.
        Assert.Equal(0L, Long(killed, "SELECT SUM(golfer_season_points_p1) + SUM(golfer_current_score_p1) FROM golfers_am"));
        Assert.Equal(0L, Long(killed, "SELECT SUM(golfer_season_points_p1) + SUM(golfer_current_score_p1) FROM golfers"));
        Assert.All(Rows(killed, "SELECT * FROM playerholder WHERE p_id = 1").Single().Skip(1), v => Assert.Equal(0.0, Convert.ToDouble(v)));
    }

    [Fact]
    public void Kills_during_the_upgrade_of_an_older_career_file_leave_a_file_the_next_start_upgrades()
    {
        string base_ = Career();
        string path = CareerPath(base_);
        // The file as the first versions left it: the later steps' columns and tables missing.
        foreach (string sql in new[]
        {
            "ALTER TABLE globalset DROP COLUMN setting_lifetime_earn", "ALTER TABLE globalset DROP COLUMN setting_rate",
            "DROP TABLE practice", "ALTER TABLE globalset DROP COLUMN sound_fix", "DROP TABLE avatar2",
            "UPDATE globalset SET setting_version = 150",
        })
            CareerFile.Exec(path, sql);

        int kills = 0;
        for (int k = 0; k < 200; k += k < 4 ? 1 : 9)
        {
            string dir = GameProcess.TempDir("kill-upgrade");
            CopyCareer(base_, dir);
            if (!Run(dir, "wait-scene StartMenu\nquit\n", k)) break;
            kills++;
            // A file killed part-way through its upgrade is upgraded whole by the next start.
            Assert.False(Run(dir, OpenSlot("PLAY NEXT EVENT")));
            Assert.Equal(320L, Long(dir, "SELECT setting_version FROM globalset"));
            Assert.Equal(1L, Long(dir, "SELECT COUNT(*) FROM practice"));
            Assert.Equal(3L, Long(dir, "SELECT COUNT(*) FROM avatar2"));
            Assert.Equal("ok", Rows(dir, "PRAGMA integrity_check").Single()[0]);
        }
        Assert.True(kills >= 8, $"only {kills} kills landed inside the upgrade");
    }
}

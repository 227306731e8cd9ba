using System.Globalization;
using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shell;
using VekGolf.Shot;

namespace VekGolf.Autoplay;

/// <summary>
/// Plays full swings (fill 1, dial centred, still air) on a flat range with the real ball controller
/// and measures each club's carry to the first landing and its total distance at every power row.
/// </summary>
public static class Calibration
{
    public readonly record struct Shot(int Club, int Row, float Nominal, float Carry, float Total, float SettleSeconds);

    /// <summary>Settings of one calibration shot beyond the club and row.</summary>
    public sealed record Setup(bool Green = false, float Spin = 0, float GreenFrom = 0, int ClubSet = 0);

    /// <summary>Prints the table (one line per club and power row) and a few remarks; 0 when every carry row is within 5 %.</summary>
    public static int Run(TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        bool ok = true;
        float worstSettle = 0;
        var drives = new List<float>();
        foreach (int row in ClubTable.PowerRowKeys)
            for (int club = 0; club < ClubTable.ClubCount; club++)
            {
                var s = Play(club, row, club == 0 ? new Setup(Green: true) : new Setup());
                output.WriteLine(string.Create(inv, $"{ClubTable.Types[club]}\t{row}\t{s.Nominal:0.0}\t{s.Carry:0.0}\t{s.Total:0.0}"));
                if (club >= 3 && MathF.Abs(s.Carry - s.Nominal) > 0.05f * s.Nominal) ok = false;
                if (club == 13) drives.Add(s.Total - s.Carry);
                worstSettle = MathF.Max(worstSettle, s.SettleSeconds);
            }
        var plain = Play(5, -8, new Setup(GreenFrom: 60));
        var spun = Play(5, -8, new Setup(GreenFrom: 60, Spin: -200));
        output.WriteLine(string.Create(inv, $"# driver roll {drives.Min():0.0} to {drives.Max():0.0} yards"));
        output.WriteLine(string.Create(inv, $"# pitching wedge onto a green: rolls {plain.Total - plain.Carry:0.0} yards, with full backspin {spun.Total - spun.Carry:0.0}"));
        output.WriteLine(string.Create(inv, $"# slowest rest after the last bounce: {worstSettle:0.0} s"));
        // A club set's power modifier lifts (or lowers) the full swing of clubs 6 to 13.
        var standard = Play(13, -8, new Setup());
        foreach (int set in new[] { 1, 3 })
        {
            var withSet = Play(13, -8, new Setup(ClubSet: set));
            output.WriteLine(string.Create(inv, $"# driver carry with club set {set} (power {ClubTable.ClubSets[set][0]:+0;-0;0}): {withSet.Carry:0.0} yards against {standard.Carry:0.0}"));
        }
        return ok ? 0 : 1;
    }

    /// <summary>One full swing of <paramref name="club"/> at power row <paramref name="row"/> on a fresh flat range.</summary>
    public static Shot Play(int club, int row, Setup setup)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vekgolf-calibrate-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        using var engine = new GameEngine(new AppPaths(dir, AppPaths.DefaultAssetsDir), new HeadlessAudio(), new GameLog(null, false), seed: 1);
        try
        {
            engine.Scenes.Register("Range", scene =>
            {
                // The hub stays inactive: it only carries the golfer's values, no start-up runs.
                var hub = new SceneObject("GameController");
                hub.SetActive(false);
                var gc = hub.AddComponent<GameController>();
                gc.Player_Power = row;
                gc.SetClubVariables();
                gc.ApplyClubSet(setup.ClubSet);
                var options = new ShotRange.Options();
                if (setup.Green)
                    options.Volumes.Add(new ShotRange.Volume("Green1", new Vector3(0, 0, 200), new Vector3(100, 4, 480)));
                else if (setup.GreenFrom > 0)
                    options.Volumes.Add(new ShotRange.Volume("Green1", new Vector3(0, 0, setup.GreenFrom + 200), new Vector3(100, 4, 400)));
                ShotRange.Build(scene, options);
            });
            var raw = new RawInput();
            engine.Scenes.Load("Range");
            engine.Frame(1f / 60, raw);
            engine.Frame(1f / 60, raw);
            var ballObject = SceneObject.Find("Golf_Ball")!;
            var ball = ballObject.GetComponent<BallControl>()!;
            var hubState = SceneObject.Find("GameController")!.GetComponent<GameController>()!;
            float nominal = hubState.GC_clubDist[club];
            if (ball.clubNum != club)
            {
                ball.clubNum = club == 0 ? 13 : club - 1;
                ball.ClubUpdate("up");
            }
            // A physics step takes the club's reach, as it does while a player aims.
            engine.Frame(1f / 60, raw);
            ball.windPushX = ball.windPushY = 0;
            ball.spinSetAmount = setup.Spin;
            if (SceneObject.Find("FillImage")?.GetComponent<Image>() is { } fill) fill.FillAmount = 1;
            var dial = SceneObject.Find("AimMeter")!;
            dial.GetComponent<AimMeter>()!.isOn = false;
            AimMeter.SetAngle(dial, 0);
            ball.Swing();
            ball.spinSetAmount = setup.Spin;

            Vector3 start = ball.startPoint;
            float carry = -1, time = 0, lastLanding = 0;
            bool wasOnGround = true, flown = false;
            while (ball.hasHit && time < 90)
            {
                engine.Frame(1f / 60, raw);
                time += 1f / 60;
                // The carry ends at the first touch of the ground after the ball has left it.
                flown |= ballObject.Transform.Position.Y > start.Y + 1;
                if (ball.onGround && !wasOnGround)
                {
                    lastLanding = time;
                    if (carry < 0 && flown) carry = Flat(ballObject.Transform.Position - start);
                }
                wasOnGround = ball.onGround;
            }
            float total = Flat(ball.endPoint - start);
            return new Shot(club, row, nominal, MathF.Max(carry, 0), total, time - lastLanding);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}

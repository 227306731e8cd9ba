/*
 * Polls the ball's last shot every frame and opens the panel when a new record appears. Update
 * passes that record through Fill, which writes each pair from Lines into the label of that name,
 * and later frames run down the time left or close the panel early. Lines touches no scene object.
 */
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// The panel "ShotSummary": when a shot comes to rest it shows the shot's record (carry, roll, total,
/// highest point, bend, lie) for 3 seconds, or until the player acts (a key, a press, the next swing).
/// </summary>
public sealed class ShotSummaryPanel : Behaviour
{
    public const float ShowSeconds = 3f;
    private static readonly Key[] ActKeys = [Key.A, Key.D, Key.W, Key.S, Key.M, Key.R, Key.Space, Key.Enter];

    private BallControl? ball;
    private SceneObject? panel;
    private ShotRecord? shown;
    private float left;

    public override void Start()
    {
        ball = SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
        panel = SceneObject.Find("ShotSummary");
    }

    public override void Update()
    {
        if (ball == null || panel == null) return;
        // Records are compared by reference, so a second shot with equal figures still opens the
        // panel, while a record already shown cannot reopen it.
        if (ball.LastShot is { } shot && !ReferenceEquals(shot, shown))
        {
            shown = shot;
            Fill(shot);
            panel.SetActive(true);
            left = ShowSeconds;
            // Leaving here skips the input check on the opening frame, so a key pressed in that
            // frame does not close the panel at once.
            return;
        }
        if (!panel.ActiveSelf) return;
        left -= Engine.Time.DeltaTime;
        if (left < 0 || PlayerActs()) panel.SetActive(false);
    }

    private bool PlayerActs()
    {
        var input = Engine.Input;
        if (ball!.hasHit || ball.isSwinging || input.PointerPressed) return true;
        foreach (var k in ActKeys)
            if (input.GetKeyDown(k)) return true;
        return false;
    }

    private static void Set(string name, string text)
    {
        if (SceneObject.Find(name)?.GetComponent<Label>() is { } l) l.Text = text;
    }

    private static void Fill(ShotRecord s)
    {
        foreach (var (name, text) in Lines(s)) Set(name, text);
    }

    /// <summary>The panel's texts for a shot, by label name.</summary>
    public static IEnumerable<(string name, string text)> Lines(ShotRecord s)
    {
        static string Yd(float v) => BallControl.Round(v) + " YD";
        yield return ("ShotSummaryTitle", $"STROKE {s.Stroke} \u00B7 {s.Club}");
        if (s.IsPutt)
        {
            // Labels keep their text between shots, so a putt blanks those it does not use;
            // otherwise the last full swing's carry would remain.
            yield return ("ShotSummaryCarry", "");
            // The total is in yards: 4 yards reads ROLL 12 FT.
            yield return ("ShotSummaryRoll", "ROLL " + BallControl.Round(s.Total * 3) + " FT");
            yield return ("ShotSummaryTotal", "");
            yield return ("ShotSummaryApex", "");
            yield return ("ShotSummaryCurve", "");
        }
        else
        {
            yield return ("ShotSummaryCarry", "CARRY " + Yd(s.Carry));
            yield return ("ShotSummaryRoll", "ROLL " + Yd(s.Roll));
            yield return ("ShotSummaryTotal", "TOTAL " + Yd(s.Total));
            yield return ("ShotSummaryApex", "HIGHEST " + Yd(s.Apex));
            // Rounding precedes the zero test, so CURVE 0 YD never appears; -6 reads CURVE 6 YD
            // LEFT.
            int bend = BallControl.Round(MathF.Abs(s.Curve));
            yield return ("ShotSummaryCurve", bend == 0 ? "DEAD STRAIGHT" : $"CURVE {bend} YD " + (s.Curve > 0 ? "RIGHT" : "LEFT"));
        }
        yield return ("ShotSummaryLie", "LIE: " + s.Lie.ShownName());
    }
}

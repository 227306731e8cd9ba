using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// A line through the ball's positions as it flies and rolls; its colour tells the shot's shape
/// (straight, fade, draw). It stays after the ball rests, fading to a trace, until the next strike.
/// Putts leave no trace: the putt line and the grid already read the green.
/// </summary>
public sealed class ShotTracer : Behaviour
{
    public const float FadeSeconds = 4f, RestAlpha = 0.35f, FlightAlpha = 0.95f;

    public static Color ColorOf(ShotShape shape) => shape switch
    {
        ShotShape.Fade => Color.FromHex("6EC6FF"),
        ShotShape.Draw => Color.FromHex("FF9F43"),
        _ => Color.FromHex("FFF3B0"),
    };

    private BallControl? ball;
    private LineRenderer? line;
    private float sinceRest;

    public LineRenderer? Line => line;

    public override void Start()
    {
        ball = SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
        line = GetComponent<LineRenderer>();
        if (line != null) line.Enabled = false;
    }

    public override void Update()
    {
        if (ball == null || line == null) return;
        var rec = ball.Recorder;
        if (rec.Recording)
        {
            if (ball.isPutt)
            {
                line.Enabled = false;
                return;
            }
            var points = rec.Points;
            if (line.Positions.Count > points.Count) line.Positions.Clear();
            for (int i = line.Positions.Count; i < points.Count; i++) line.Positions.Add(points[i]);
            var last = points[^1];
            var start = rec.Start;
            var f = rec.Forward;
            float along = (last.X - start.X) * f.X + (last.Z - start.Z) * f.Z;
            float side = (last.X - start.X) * f.Z - (last.Z - start.Z) * f.X;
            Paint(ShotRecord.ShapeOf(side, along), FlightAlpha);
            line.Enabled = points.Count > 1;
            sinceRest = 0;
            return;
        }
        if (!line.Enabled || ball.LastShot is not { } shot) return;
        if (line.Positions.Count != shot.Points.Count)
        {
            line.Positions.Clear();
            line.Positions.AddRange(shot.Points);
        }
        sinceRest += Engine.Time.DeltaTime;
        Paint(shot.Shape, Mathx.Lerp(FlightAlpha, RestAlpha, sinceRest / FadeSeconds));
    }

    private void Paint(ShotShape shape, float alpha)
    {
        var c = ColorOf(shape);
        line!.StartColor = c.WithAlpha(alpha * 0.5f);
        line.EndColor = c.WithAlpha(alpha);
    }
}

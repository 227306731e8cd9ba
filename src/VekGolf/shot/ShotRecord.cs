using System.Globalization;
using System.Numerics;

namespace VekGolf.Shot;

/// <summary>
/// One shot from strike to rest: its figures in yards (carry to the first landing, roll after it, the
/// total, the highest point above where it was struck, the sideways bend at landing, right positive),
/// the lie, the seconds from strike to rest, and the ball's positions, one per physics step.
/// </summary>
public sealed record ShotRecord(
    string Scene, int Stroke, string Club, bool IsPutt,
    float Carry, float Roll, float Total, float Apex, float Curve,
    ShotLie Lie, float Seconds, Vector3 Start, Vector3 Rest, IReadOnlyList<Vector3> Points, float StepSeconds)
{
    private static string One(float v) => v.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The line tools read from the log.</summary>
    public string LogLine =>
        $"shot {Scene} {Stroke} {Club}: carry {One(Carry)} yd, roll {One(Roll)} yd, lie {Lie.LogWord()}, at rest {One(Seconds)} s after the strike";

    /// <summary>A bend of less than 2 yards (or 3 % of the carry) reads as straight; right is a fade, left a draw.</summary>
    public static ShotShape ShapeOf(float curve, float carry) =>
        MathF.Abs(curve) < MathF.Max(2f, 0.03f * carry) ? ShotShape.Straight : curve > 0 ? ShotShape.Fade : ShotShape.Draw;

    public ShotShape Shape => IsPutt ? ShotShape.Straight : ShapeOf(Curve, Carry);
}

/*
 * Start finds the ball, the terrain and a line renderer and fixes the number of points; Update
 * then overwrites those points in place each frame, so the line follows the ball's position and
 * heading.
 */
using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>The putt line "PuttLine": nine points from the ball along its aim, laid on the ground for nine yards.</summary>
public sealed class PuttLineMaker : Behaviour
{
    public const int PointCount = 9;
    public SceneObject? GolfBall;
    public LineRenderer? line;

    private Terrain? terrain;

    public override void Start()
    {
        GolfBall ??= SceneObject.Find("Golf_Ball");
        terrain = SceneObject.Find("Terrain")?.GetComponent<Terrain>();
        line ??= GetComponent<LineRenderer>() ?? SceneObject.AddComponent<LineRenderer>();
        // The points written below are world positions.
        line.UseLocalSpace = false;
        while (line.Positions.Count < PointCount) line.Positions.Add(Vector3.Zero);
        if (line.Positions.Count > PointCount) line.Positions.RemoveRange(PointCount, line.Positions.Count - PointCount);
    }

    public override void Update()
    {
        if (GolfBall == null || line == null) return;
        Vector3 ball = GolfBall.Transform.Position;
        Vector3 ahead = GolfBall.Transform.Forward;
        line.Positions[0] = ball;
        for (int i = 1; i < PointCount; i++)
        {
            // Point 0 is the ball; point 1 lies 2 yards ahead and point 8 lies 9 yards ahead.
            Vector3 p = ball + ahead * (i + 1);
            // Lifted 0.06 above the ground; without a terrain the ball's own height stands in.
            p.Y = (terrain?.SampleHeight(p.X, p.Z) ?? ball.Y) + 0.06f;
            line.Positions[i] = p;
        }
    }
}

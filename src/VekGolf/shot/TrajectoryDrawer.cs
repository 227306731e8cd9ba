using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Draws the predicted flight of a launch as a line: small ballistic steps under gravity and drag,
/// ending at the first thing the path runs into, and moves the landing marker to where it ends.
/// </summary>
public sealed class TrajectoryDrawer : Component
{
    /// <summary>The step length is 1 − accuracy seconds.</summary>
    public float accuracy = 0.98f;
    public int iterationLimit = 500;
    public bool checkForCollision = true;
    public int collisionMask = Physics.AllLayers;
    /// <summary>Objects the path passes through (the ball and the preview itself).</summary>
    public readonly List<SceneObject> ignored = new();
    public LineRenderer? line;

    /// <summary>The path's length and where it ran into something, from the last prediction.</summary>
    public float pathLength;
    public bool hitSomething;
    public RaycastHit hitInfo;
    public Vector3 lastPoint;

    /// <summary>Points of the last prediction; also the line's positions.</summary>
    public List<Vector3> Points => line?.Positions ?? points;
    private readonly List<Vector3> points = new();

    /// <summary>An extra acceleration for a point of the path (wind, for instance), if set.</summary>
    public Func<Vector3, Vector3>? stepHook;

    /// <summary>The game's rules around a prediction: the chip to the 7 iron fly with drag 0.2, and nothing is drawn for a ball on the green.</summary>
    public void Predict(Vector3 start, Vector3 velocity, Vector3 gravity, float drag)
    {
        var ball = Ball();
        if (ball.ClubNum >= 2 && ball.ClubNum <= 8) drag = 0.2f;
        if (ball.OnGreen)
        {
            Points.Clear();
            pathLength = 0;
            return;
        }
        PredictPath(start, velocity, gravity, drag);
        if (marker == null || marker.IsDestroyed) marker = SceneObject.Find("LandProjector");
        // The marker goes where the path ends, on the ground it met: our ground marks are drawn at
        // their object's height rather than cast down from above.
        if (marker != null && Points.Count > 0) marker.Transform.Position = lastPoint;
    }

    private SceneObject? ballObject, marker;
    private IBallState ballState = BallState.None;

    /// <summary>The ball's state, looked up once per ball object.</summary>
    private IBallState Ball()
    {
        if (ballObject == null || ballObject.IsDestroyed)
        {
            ballObject = SceneObject.Find("Golf_Ball");
            ballState = BallState.Of(ballObject);
        }
        return ballState;
    }

    /// <summary>The ballistic path from <paramref name="start"/>, in at most <see cref="iterationLimit"/> steps.</summary>
    public void PredictPath(Vector3 start, Vector3 velocity, Vector3 gravity, float drag)
    {
        var list = Points;
        float dt = 1f - accuracy;
        Vector3 g = gravity * dt;
        float k = Math.Clamp(1f - dt * drag, 0f, 1f);
        pathLength = 0;
        hitSomething = false;
        list.Clear();
        Vector3 p = start, v = velocity;
        lastPoint = start;
        for (int i = 0; i < iterationLimit; i++)
        {
            if (stepHook != null) v += stepHook(p) * dt;
            v = (v + g) * k;
            Vector3 q = p + v * dt;
            list.Add(p);
            float step = Vector3.Distance(p, q);
            pathLength += step;
            lastPoint = p;
            if (checkForCollision && step > 0f && Cast(p, q - p, step, out hitInfo))
            {
                hitSomething = true;
                list.Add(hitInfo.Point);
                lastPoint = hitInfo.Point;
                return;
            }
            p = q;
        }
    }

    /// <summary>A ray that passes through trigger volumes and the ignored objects.</summary>
    private bool Cast(Vector3 from, Vector3 dir, float distance, out RaycastHit hit)
    {
        Vector3 d = Vector3.Normalize(dir);
        for (int tries = 0; tries < 8 && distance > 0f; tries++)
        {
            if (!Physics.Raycast(from, d, distance, collisionMask, out hit)) return false;
            if (!hit.Collider.IsTrigger && !ignored.Contains(hit.SceneObject)) return true;
            float skip = hit.Distance + 0.001f;
            from += d * skip;
            distance -= skip;
        }
        hit = default;
        return false;
    }
}

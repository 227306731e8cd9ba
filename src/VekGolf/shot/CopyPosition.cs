using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// The flight preview on "Golf_Ball_Ghost": before the shot it copies the ball's aim and predicts where
/// a full swing of the current club would fly; once the ball is away (or with the putter) the path collapses.
/// </summary>
public sealed class CopyPosition : Behaviour
{
    public const float PreviewDrag = 0.21f;

    public Rigidbody? rbb;
    public TrajectoryDrawer? tp;
    public bool hasHit, endPredict;
    public SceneObject? GolfBall;
    public float thrust;
    public bool onGreen;
    public int clubNum;

    private IBallState ball = BallState.None;

    public override void Start()
    {
        GolfBall ??= SceneObject.Find("Golf_Ball");
        rbb ??= GetComponent<Rigidbody>();
        tp ??= GetComponent<TrajectoryDrawer>();
        ball = BallState.Of(GolfBall);
        if (tp != null && GolfBall != null && !tp.ignored.Contains(GolfBall)) tp.ignored.Add(GolfBall);
        if (tp != null && !tp.ignored.Contains(SceneObject)) tp.ignored.Add(SceneObject);
    }

    public override void Update()
    {
        if (GolfBall == null || tp == null) return;
        hasHit = ball.HasHit;
        thrust = ball.MaxPower;
        onGreen = ball.OnGreen;
        clubNum = ball.ClubNum;
        Vector3 gravity = SceneObject.Scene?.Gravity ?? new Vector3(0, -9.81f, 0);
        Vector3 start = rbb?.Position ?? Transform.Position;
        if (!hasHit)
        {
            endPredict = false;
            Transform.Rotation = GolfBall.Transform.Rotation;
            if (clubNum != 0)
            {
                if (!onGreen) tp.Predict(start, Transform.Forward * thrust, gravity, PreviewDrag);
            }
            else
            {
                tp.Predict(start, Vector3.Zero, gravity, PreviewDrag);
                endPredict = true;
            }
        }
        else if (!endPredict)
        {
            tp.Predict(start, Vector3.Zero, gravity, PreviewDrag);
            endPredict = true;
        }
    }
}

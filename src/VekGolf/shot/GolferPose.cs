using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Poses the golfer at the ball: standing at address on the side the hand setting says, the club going
/// back while the power builds, through at the strike, and out of the camera's way once the ball flies.
/// </summary>
public sealed class GolferPose : Behaviour
{
    /// <summary>Yards from the golfer's feet to the ball.</summary>
    public const float Stance = 0.95f;
    /// <summary>The top of a full backswing and the follow-through, in degrees of the arms about the shoulders.</summary>
    public const float FullBackswing = 150f, FullFollowThrough = 165f, PuttSwing = 28f;
    /// <summary>Seconds of the through-swing, and until the golfer gives way to the ball's flight.</summary>
    public const float ThroughTime = 0.25f, GiveWayAfter = 0.9f;
    /// <summary>
    /// Yards from the drawing camera to the golfer's chest under which the figure would fill the view (the
    /// low green view reads the putt from 2.4 yards behind the ball): there the golfer steps out of the picture.
    /// </summary>
    public const float CloseCamera = 3.5f, ChestHeight = 1.3f;

    public SceneObject? Figure, Swing;
    /// <summary>The arms' angle now: positive back, negative through.</summary>
    public float SwingAngle;

    private SceneObject? ballObject;
    private BallControl? ball;
    private Terrain? terrain;
    private float sinceStrike = -1, strikeFrom;

    public override void Start()
    {
        Figure = Child("GolferFigure");
        Swing = Figure?.SelfAndDescendants().FirstOrDefault(o => o.Name == "GolferSwing");
        ballObject = SceneObject.Find("Golf_Ball");
        ball = ballObject?.GetComponent<BallControl>();
        terrain = SceneObject.Find("Terrain")?.GetComponent<Terrain>();
        Update();
    }

    private SceneObject? Child(string name) => SceneObject.SelfAndDescendants().FirstOrDefault(o => o.Name == name);

    public override void Update()
    {
        if (ballObject == null || Figure == null) return;
        bool putt = ball?.isPutt ?? BallState.Of(ballObject).ClubNum == 0;
        if (!BallState.Of(ballObject).HasHit)
        {
            sinceStrike = -1;
            Place(ball?.righthanded ?? true);
            Figure.SetActive(!CameraTooClose());
            SwingAngle = Backswing(ball?.isSwinging ?? false, ball?.fillImage?.FillAmount ?? 0.5f, putt);
        }
        else
        {
            if (sinceStrike < 0) { sinceStrike = 0; strikeFrom = SwingAngle; }
            sinceStrike += Engine.Time.DeltaTime;
            SwingAngle = Through(strikeFrom, sinceStrike, putt);
            Figure.SetActive(sinceStrike < GiveWayAfter && !CameraTooClose());
        }
        Pose(ball?.righthanded ?? true);
    }

    private bool CameraTooClose()
    {
        var cam = Camera.Main;
        if (cam == null) return false;
        Vector3 chest = Transform.Position + new Vector3(0, ChestHeight, 0);
        return Vector3.Distance(cam.Transform.Position, chest) < CloseCamera;
    }

    /// <summary>Back as far as the meter has filled (half full is the address, full the top of the swing).</summary>
    public static float Backswing(bool powerHeld, float fill, bool putt)
    {
        if (!powerHeld) return 0;
        float f = Math.Clamp((fill - 0.5f) * 2f, 0, 1);
        return (putt ? PuttSwing : FullBackswing) * (0.15f + 0.85f * f);
    }

    /// <summary>From the top of the swing down through the ball to the finish, eased out.</summary>
    public static float Through(float from, float t, bool putt)
    {
        float k = Math.Clamp(t / ThroughTime, 0, 1);
        k = 1 - (1 - k) * (1 - k);
        return from + (-(putt ? PuttSwing : FullFollowThrough) - from) * k;
    }

    /// <summary>Feet on the ground beside the ball, facing it, the target on the lead side.</summary>
    private void Place(bool righthanded)
    {
        var b = ballObject!.Transform;
        Vector3 fwd = Mathx.Rotate(b.Rotation, Vector3.UnitZ);
        float heading = MathF.Atan2(fwd.X, fwd.Z) * Mathx.Rad2Deg;
        float facing = heading + (righthanded ? 90f : -90f);
        var rot = Mathx.Euler(0, facing, 0);
        Vector3 at = b.Position - Mathx.Rotate(rot, Vector3.UnitZ) * Stance;
        at.Y = terrain?.SampleHeight(at.X, at.Z) ?? b.Position.Y - ShotPhysics.BallRadius;
        Transform.Position = at;
        Transform.Rotation = rot;
    }

    /// <summary>The arms turn about the shoulders in a plane tilted toward the ball; a left-hander's turn is mirrored.</summary>
    private void Pose(bool righthanded)
    {
        if (Swing == null) return;
        var axis = Vector3.Normalize(new Vector3(0, 0.5f, 1));
        float degrees = righthanded ? SwingAngle : -SwingAngle;
        Swing.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(axis, degrees * Mathx.Deg2Rad);
    }
}

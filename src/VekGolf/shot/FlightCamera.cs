using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Shot;

/// <summary>
/// A view that shows the shot: from the strike it trails the ball from behind, low enough that the ball
/// climbs against the sky, and eases up and behind as it comes down; a long shot cuts to a view beside
/// the landing spot as the ball drops towards it and stays there until the ball rests. It only takes
/// over the main view (not the aiming, overhead, green or water views), and not at all when the golfer
/// chose to keep the current camera. With the calm-camera assist it makes no cut and no swoop: it trails
/// the ball at one distance behind and above it, so that its line of sight hardly changes, slides after
/// it smoothly and never turns faster than a gentle pan.
/// </summary>
public sealed class FlightCamera : Behaviour, ILateUpdate
{
    public const float LongShot = 120f, LandingReach = 45f;

    /// <summary>The calm view's fastest turn in degrees per second, how quickly it slides after the ball, and where it sits.</summary>
    public const float CalmTurn = 40f, CalmRate = 3f, CalmBack = 12f, CalmUp = 4f;

    private BallControl? ball;
    private Rigidbody? body;
    private CameraStable? rig;
    private Camera? view;
    private Vector3 start, forward, landing, eye;
    private bool following, atLanding, longShot;
    private GameController? hub;

    /// <summary>The golfer keeps the current camera through the flight.</summary>
    public bool KeepCurrent;

    public Camera? View => view;
    public bool AtLanding => atLanding;

    public override void Start()
    {
        var ballObject = SceneObject.Find("Golf_Ball");
        ball = ballObject?.GetComponent<BallControl>();
        body = ballObject?.GetComponent<Rigidbody>();
        rig = SceneObject.Find("CameraCube")?.GetComponent<CameraStable>();
        hub = SceneObject.Find("GameController")?.GetComponent<GameController>();
        var o = new SceneObject("FlightCam") { Layer = 2 };
        view = o.AddComponent(new Camera { FieldOfView = 50, NearClip = 0.05f, FarClip = 1300f, Depth = 10, Enabled = false });
        try
        {
            KeepCurrent = SceneObject.Find("GameController")?.GetComponent<DBController>()?.KeepCamera() ?? false;
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            // Without the career file the view follows the shot, as it does by default.
            Engine.Log?.Warn("camera choice not read: " + e.Message);
        }
        KeepCameraButton.ShowChoice(KeepCurrent);
    }

    private bool Wanted => ball != null && ball.hasHit && !KeepCurrent && !ball.isPutt && !ball.onGreen && !ball.inWater && !ball.InCup
        && (rig == null || rig.isView == 0);

    public void LateUpdate()
    {
        if (ball == null || view == null) return;
        if (!ball.hasHit) following = atLanding = false;
        if (!Wanted)
        {
            view.Enabled = false;
            return;
        }
        Vector3 p = ball.Transform.Position;
        if (!following)
        {
            following = true;
            start = ball.Recorder.Start;
            forward = ball.Recorder.Forward;
            eye = start - forward * 4.6f + Vector3.UnitY * 1.6f;
            if (Calm)
            {
                eye = start - forward * CalmBack + Vector3.UnitY * CalmUp;
                view.Transform.Rotation = Mathx.LookRotation(start - eye, Vector3.UnitY);
            }
        }
        float dt = Engine.Time.DeltaTime;
        if (Calm)
        {
            CalmFollow(p, dt);
            return;
        }
        Vector3 vel = body?.Velocity ?? Vector3.Zero;
        float vy = vel.Y;
        if (!atLanding && vy < 0)
        {
            // Where it is coming down, from where it is now: a long shot gets a view there.
            landing = ClubReach.Landing(p, vel, start.Y);
            longShot = Flat(landing - start) > LongShot;
        }
        if (!atLanding && longShot && vy < 0 && Flat(landing - p) < LandingReach)
        {
            // Beside the landing spot, a little past it, low: the ball drops in and runs towards the view.
            atLanding = true;
            Vector3 right = new(forward.Z, 0, -forward.X);
            eye = landing + forward * 18f + right * 10f + Vector3.UnitY * 3f;
        }
        if (!atLanding)
        {
            // Rising, the view lags low behind; falling, it climbs to look down the ball's line.
            float back = vy > 0 ? 6f : 9f, up = vy > 0 ? 0.3f : 3.5f;
            Vector3 want = p - forward * back + Vector3.UnitY * up;
            want.Y = MathF.Max(want.Y, start.Y + 1.2f);
            eye = Vector3.Lerp(eye, want, 1 - MathF.Exp(-2.5f * dt));
        }
        view.Transform.Position = eye;
        Vector3 look = p - eye;
        if (look.LengthSquared() > 1e-6f) view.Transform.Rotation = Mathx.LookRotation(look, Vector3.UnitY);
        view.Enabled = true;
    }

    private bool Calm => hub?.Assists.CalmCamera ?? false;

    /// <summary>The calm view: a steady chase from behind and above, never turning faster than <see cref="CalmTurn"/>.</summary>
    private void CalmFollow(Vector3 p, float dt)
    {
        Vector3 want = p - forward * CalmBack + Vector3.UnitY * CalmUp;
        eye = Vector3.Lerp(eye, want, 1 - MathF.Exp(-CalmRate * dt));
        view!.Transform.Position = eye;
        Vector3 look = p - eye;
        if (look.LengthSquared() > 1e-6f)
            view.Transform.Rotation = TurnTowards(view.Transform.Rotation, Mathx.LookRotation(look, Vector3.UnitY), CalmTurn * dt);
        view.Enabled = true;
    }

    /// <summary>From <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="degrees"/>.</summary>
    public static Quaternion TurnTowards(Quaternion from, Quaternion to, float degrees)
    {
        // From the turn between them, not the cosine, which loses small angles in single precision.
        var r = Quaternion.Conjugate(from) * to;
        float angle = 2f * MathF.Atan2(new Vector3(r.X, r.Y, r.Z).Length(), MathF.Abs(r.W)) * Mathx.Rad2Deg;
        if (angle <= degrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, degrees / angle);
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}

/// <summary>The pause panel's camera choice: follow the shot, or keep the current view.</summary>
public sealed class KeepCameraButton : Behaviour, IPointerClickHandler
{
    public const string Follow = "CAMERA: FOLLOWS THE SHOT", Keep = "CAMERA: STAYS PUT";

    public void OnPointerClick()
    {
        var flight = SceneObject.Find("ShotFeedback")?.GetComponent<FlightCamera>();
        if (flight == null) return;
        flight.KeepCurrent = !flight.KeepCurrent;
        SceneObject.Find("GameController")?.GetComponent<DBController>()?.SetKeepCamera(flight.KeepCurrent);
        ShowChoice(flight.KeepCurrent);
    }

    public static void ShowChoice(bool keep)
    {
        if (SceneObject.Find("KeepCamera") is { } b)
            foreach (var l in b.GetComponentsInChildren<Label>()) l.Text = keep ? Keep : Follow;
    }
}

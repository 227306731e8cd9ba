using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Instant replay: once the ball rests, R (or the "Replay" button) plays the last shot again at half
/// speed from beside its line, moving a stand-in ball along the recorded positions (nothing is
/// simulated twice), then hands the view back. The next swing, or R again, ends it early.
/// </summary>
public sealed class ShotReplay : Behaviour, ILateUpdate
{
    public const float Speed = 0.5f, HoldSeconds = 0.75f, StandInScale = 2.5f;

    private BallControl? ball;
    private MeshRenderer? ballLook;
    private SceneObject? button, caption, stand, view;
    private ShotRecord? shot;
    private float t, held;

    public bool Playing => shot != null;
    /// <summary>Where the stand-in ball is now.</summary>
    public Vector3 StandInPosition => stand?.Transform.Position ?? Vector3.Zero;
    public Camera? View => view?.GetComponent<Camera>();

    public override void Start()
    {
        var ballObject = SceneObject.Find("Golf_Ball");
        ball = ballObject?.GetComponent<BallControl>();
        ballLook = ballObject?.GetComponent<MeshRenderer>();
        button = SceneObject.Find("Replay");
        caption = SceneObject.Find("ReplayCaption");

        view = new SceneObject("ReplayCam") { Layer = 2 };
        view.AddComponent(new Camera { FieldOfView = 45, NearClip = 0.05f, FarClip = 1300f, Depth = 20, Enabled = false });
        stand = new SceneObject("ReplayBall") { Layer = 2 };
        if (ballLook?.Mesh != null)
        {
            stand.AddComponent(new MeshRenderer { Mesh = ballLook.Mesh, ShaderName = ballLook.ShaderName });
            // Larger than the ball itself, so that it reads from beside the line.
            stand.Transform.LocalScale = ballObject!.Transform.LocalScale * StandInScale;
        }
        stand.SetActive(false);
    }

    private bool Available => ball != null && !Playing && !ball.hasHit && !ball.isSwinging && !ball.InCup
        && ball.LastShot is { Points.Count: >= 2 };

    public void Begin()
    {
        if (!Available) return;
        shot = ball!.LastShot;
        t = held = 0;
        stand!.SetActive(true);
        if (ballLook != null) ballLook.Enabled = false;
        View!.Enabled = true;
        caption?.SetActive(true);
        Follow();
    }

    public void End()
    {
        if (!Playing) return;
        shot = null;
        stand?.SetActive(false);
        if (ballLook != null) ballLook.Enabled = true;
        if (View != null) View.Enabled = false;
        caption?.SetActive(false);
    }

    public override void Update()
    {
        if (ball == null) return;
        if (Engine.Input.GetKeyDown(Key.R))
        {
            if (Playing) End();
            else Begin();
        }
        if (Playing && (ball.hasHit || ball.isSwinging)) End();
        if (button != null && button.ActiveSelf != Available) button.SetActive(Available);
    }

    public void LateUpdate()
    {
        if (shot == null) return;
        float length = (shot.Points.Count - 1) * shot.StepSeconds;
        float dt = Engine.Time.DeltaTime;
        if (t < length) t = MathF.Min(length, t + dt * Speed);
        else if ((held += dt) >= HoldSeconds)
        {
            End();
            return;
        }
        Follow();
    }

    /// <summary>The stand-in at the replay's moment, the view beside the shot's line looking at it.</summary>
    private void Follow()
    {
        var s = shot!;
        stand!.Transform.Position = At(s, t);
        Vector3 p = stand.Transform.Position;
        Vector3 fwd = s.Rest - s.Start;
        fwd.Y = 0;
        fwd = fwd.LengthSquared() > 1e-4f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
        Vector3 right = new(fwd.Z, 0, -fwd.X);
        float side = Math.Clamp(9f + s.Apex * 0.15f, 9f, 16f);
        Vector3 eye = new Vector3(p.X, MathF.Max(p.Y, s.Start.Y), p.Z) + right * side - fwd * (side * 0.35f) + Vector3.UnitY * 2.5f;
        view!.Transform.Position = eye;
        view.Transform.Rotation = Mathx.LookRotation(p - eye, Vector3.UnitY);
    }

    /// <summary>The recorded position <paramref name="seconds"/> after the strike, between steps a straight blend.</summary>
    public static Vector3 At(ShotRecord s, float seconds)
    {
        var pts = s.Points;
        float f = Math.Clamp(seconds / s.StepSeconds, 0, pts.Count - 1);
        int i = Math.Min((int)f, pts.Count - 2);
        return Vector3.Lerp(pts[i], pts[i + 1], f - i);
    }
}

/// <summary>The "Replay" button: plays the last shot again.</summary>
public sealed class ReplayButton : Behaviour, IPointerClickHandler
{
    public void OnPointerClick() => SceneObject.Find("ShotFeedback")?.GetComponent<ShotReplay>()?.Begin();
}

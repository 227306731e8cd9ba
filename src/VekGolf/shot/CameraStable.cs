using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// The camera rig "CameraCube": picks one of its five cameras and keeps the rig level, turned along the
/// aim before the shot and along the line of the shot once the ball is away, however the ball spins.
/// </summary>
public sealed class CameraStable : Behaviour, ILateUpdate
{
    public SceneObject? GolfBall;
    public float Ballx, Bally, Ballz;
    public bool hasHit;
    public bool gotValues;
    public bool InCup;
    public float storeY;
    public int isView;
    public bool onGreen, inWater;
    public Camera? cam1, cam2, cam3, cam4, cam5;
    public SceneObject? proj;
    public SceneObject? GMControl;

    private IBallState ball = BallState.None;

    /// <summary>The camera views of the rig, for the aim button.</summary>
    public void Aiming()
    {
        isView = isView switch { 0 => 1, 1 => 2, _ => 0 };
        // The tutorial counts the view changes.
        (GolfBall ??= SceneObject.Find("Golf_Ball"))?.GetComponent<BallControl>()?.TutorialViewChange();
    }

    public void Swinging() => isView = 0;

    public override void Start()
    {
        GolfBall ??= SceneObject.Find("Golf_Ball");
        GMControl ??= SceneObject.Find("GameController");
        proj = SceneObject.Find("LandProjector");
        cam1 ??= CameraNamed("cam1");
        cam2 ??= CameraNamed("cam2");
        cam3 ??= CameraNamed("cam3");
        cam4 ??= CameraNamed("cam4");
        cam5 ??= CameraNamed("cam5");
        ball = BallState.Of(GolfBall);
        if (cam1 != null) cam1.Enabled = true;
        foreach (var c in new[] { cam2, cam3, cam4, cam5 })
            if (c != null) c.Enabled = false;
    }

    private Camera? CameraNamed(string name) =>
        Transform.Find(name)?.SceneObject.GetComponent<Camera>() ?? SceneObject.Find(name)?.GetComponent<Camera>();

    // After every Update, so the rig sees where the ball ended up this frame.
    public void LateUpdate()
    {
        if (!IsActiveAndEnabled || GolfBall == null) return;
        hasHit = ball.HasHit;
        onGreen = ball.OnGreen;
        inWater = ball.InWater;
        InCup = ball.InCup;
        Vector3 angles = GolfBall.Transform.EulerAngles;
        Ballx = angles.X;
        Bally = angles.Y;
        Ballz = angles.Z;

        // A rig that is not carried by the ball follows it here.
        if (Transform.Parent != GolfBall.Transform) Transform.Position = GolfBall.Transform.Position;

        switch (isView)
        {
            case 0:
                SwitchTo(onGreen ? cam3 : inWater ? cam4 : cam1);
                break;
            case 1:
                if (onGreen)
                {
                    SwitchTo(cam3);
                    return;
                }
                SwitchTo(cam2);
                break;
            case 2:
                SwitchTo(onGreen ? cam3 : cam5);
                if (cam5 != null && proj != null)
                {
                    Vector3 p = proj.Transform.Position;
                    cam5.Transform.Position = new Vector3(p.X, 80f, p.Z);
                }
                break;
            default:
                return;
        }
        TurnRig();
    }

    private void TurnRig()
    {
        // Only the heading: cam5 keeps the tilt of its own local rotation under the level rig.
        if (!hasHit && !InCup)
        {
            Transform.Rotation = Mathx.Euler(0f, Bally, 0f);
            gotValues = false;
        }
        else
        {
            if (!gotValues)
            {
                storeY = Bally;
                gotValues = true;
            }
            Transform.Rotation = Mathx.Euler(0f, storeY, 0f);
        }
    }

    /// <summary>Enables <paramref name="target"/> and disables the others, only when it is not already the one running.</summary>
    private void SwitchTo(Camera? target)
    {
        if (target == null || target.Enabled) return;
        SetEnabled(cam1, target);
        SetEnabled(cam2, target);
        SetEnabled(cam3, target);
        SetEnabled(cam4, target);
        SetEnabled(cam5, target);
    }

    private static void SetEnabled(Camera? c, Camera target)
    {
        if (c != null) c.Enabled = c == target;
    }
}

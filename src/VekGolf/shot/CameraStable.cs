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

        ShowOverheadLine(isView == 2 && !onGreen && !hasHit);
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
                if (cam5 != null && proj != null && !onGreen) PlaceOverhead(cam5, proj.Transform.Position);
                break;
            default:
                return;
        }
        TurnRig();
    }

    /// <summary>Yards of ground kept round the landing ring and the hole in the overhead view.</summary>
    public const float OverheadMargin = 14f;

    private SceneObject? hole;
    private LineRenderer? overheadLine, overheadHole;

    /// <summary>
    /// The overhead view: straight above the middle of the landing ring and the hole, just high enough
    /// for both with a margin, with a line drawn between them so that the way and the distance read.
    /// </summary>
    private void PlaceOverhead(Camera cam, Vector3 ring)
    {
        hole ??= SceneObject.Find("Hole");
        Vector3 target = hole?.Transform.Position ?? ring;
        float height = OverheadHeight(ring, target, cam.FieldOfView);
        Vector3 mid = (ring + target) / 2;
        cam.Transform.Position = new Vector3(mid.X, MathF.Max(ring.Y, target.Y) + height, mid.Z);
        if (overheadLine == null || hole == null) return;
        Vector3 lift = new(0, 0.3f, 0);
        overheadLine.Positions.Clear();
        overheadLine.Positions.Add(ring + lift);
        overheadLine.Positions.Add(target + lift);
        // Lines of constant width on screen, whatever the height; the hole in a circle of its own.
        overheadLine.Width = height * 0.006f;
        if (overheadHole == null) return;
        overheadHole.Positions.Clear();
        float r = height * 0.03f;
        for (int i = 0; i <= 24; i++)
        {
            float a = i * MathF.Tau / 24;
            overheadHole.Positions.Add(target + lift + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r));
        }
        overheadHole.Width = height * 0.006f;
    }

    /// <summary>The camera's height over the higher of the two points that keeps both in view with the margin.</summary>
    public static float OverheadHeight(Vector3 ring, Vector3 target, float fieldOfView)
    {
        float half = Vector2.Distance(new Vector2(ring.X, ring.Z), new Vector2(target.X, target.Z)) / 2 + OverheadMargin;
        return Math.Clamp(half / MathF.Tan(fieldOfView / 2 * Mathx.Deg2Rad), 60f, 600f);
    }

    private void ShowOverheadLine(bool on)
    {
        if (overheadLine == null && on)
        {
            overheadLine = Line("OverheadLine", new Color(1f, 0.85f, 0.3f, 0.95f), Color.White);
            overheadHole = Line("OverheadHole", Color.White, Color.White);
        }
        if (overheadLine != null) overheadLine.Enabled = on;
        if (overheadHole != null) overheadHole.Enabled = on;
    }

    private LineRenderer Line(string name, Color from, Color to)
    {
        var line = new SceneObject(name, null) { Layer = SceneObject.Layer }.AddComponent<LineRenderer>();
        line.StartColor = from;
        line.EndColor = to;
        line.UseLocalSpace = false;
        return line;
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

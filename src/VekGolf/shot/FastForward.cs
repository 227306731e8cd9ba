using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Holding Space, or the "Fast" button, runs game time four times as fast while the ball is in motion.
/// Only the time scale changes: the physics takes the same fixed steps, more of them a frame. Nothing
/// else sets this scale, so any other (a pause) is left alone.
/// </summary>
public sealed class FastForward : Behaviour
{
    public const float Scale = 4f;

    private BallControl? ball;
    private SceneObject? button;

    /// <summary>The "Fast" button is held.</summary>
    public bool ButtonHeld;

    public override void Start()
    {
        ball = SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
        button = SceneObject.Find("Fast");
    }

    public override void Update()
    {
        if (ball == null) return;
        bool moving = ball.hasHit && !ball.InCup;
        if (button != null && button.ActiveSelf != moving) button.SetActive(moving);
        if (!moving) ButtonHeld = false;
        bool wanted = moving && (ButtonHeld || Engine.Input.GetKey(Key.Space) || Engine.Input.GetPadButton(PadButton.A));
        var time = Engine.Time;
        if (wanted && time.TimeScale == 1f) time.TimeScale = Scale;
        else if (!wanted && time.TimeScale == Scale) time.TimeScale = 1f;
    }

    public override void OnDestroy()
    {
        // A hole left while fast-forwarding does not carry the speed into the next scene.
        if (Engine.Current != null && Engine.Time.TimeScale == Scale) Engine.Time.TimeScale = 1f;
    }
}

/// <summary>The "Fast" button: fast-forward while it is held.</summary>
public sealed class FastButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private static FastForward? Target() => SceneObject.Find("ShotFeedback")?.GetComponent<FastForward>();

    public void OnPointerDown()
    {
        if (Target() is { } f) f.ButtonHeld = true;
    }

    public void OnPointerUp()
    {
        if (Target() is { } f) f.ButtonHeld = false;
    }
}

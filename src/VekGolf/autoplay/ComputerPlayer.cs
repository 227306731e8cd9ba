using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shell;
using VekGolf.Shot;

namespace VekGolf.Autoplay;

/// <summary>
/// Plays shots for tests and demos through the input a person uses: keys to allow for the wind, the
/// power button held to a chosen fill, a tap on the dial near its centre and, on approach shots, a
/// backspin swipe. Its skill (0 to 1) widens or narrows its errors. It plays with the touch screen, or with
/// the keys or the gamepad alone (<see cref="PlayerHands"/>).
/// </summary>
public sealed class ComputerPlayer(ScriptContext context, float skill = 0.9f, HandsDevice device = HandsDevice.Touch)
{
    private readonly PlayerHands hands = new(context, device);

    /// <summary>The rest rule sets every shot up again within its limit of the strike; a second more is slack, not hope.</summary>
    private const float RestWait = RestRule.SetUpWithin + 1;
    private readonly GameRandom random = new(context.Engine.Random.Seed ^ 0x5eed);
    private readonly TutorialGuide tutorial = new(context);

    public float Skill { get; } = Math.Clamp(skill, 0f, 1f);

    private static BallControl Ball =>
        SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>() ?? throw new ScriptFailure("there is no ball in this scene");

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    private static bool HoleOver(BallControl b) => b.EndTimerDone || b.EndTimerOn || b.InCup;

    private static bool Ready(BallControl b) => !b.hasHit && Shown("ButtonPower") && !HoleOver(b);

    /// <summary>Plays until the end-of-hole panel opens.</summary>
    public void PlayHole()
    {
        for (int shot = 0; shot < 15; shot++)
        {
            context.RunUntil(() => Ready(Ball) || HoleOver(Ball), 60, () => "the ball never got ready for a shot");
            if (HoleOver(Ball)) break;
            PlayShot();
        }
        context.RunUntil(() => Shown("EndHole"), 30, () => "the end-of-hole panel never opened");
    }

    /// <summary>Plays one shot and waits until the ball rests (the next shot set up, or the hole over).</summary>
    public void PlayShot()
    {
        context.RunUntil(() => Ready(Ball), 60, () => "the ball never got ready for a shot");
        tutorial.BeforeShot();
        var ball = Ball;
        var hub = SceneObject.Find("GameController")?.GetComponent<GameController>();
        bool putt = ball.clubNum == 0;
        float error = 1 - Skill;

        // Allow for the wind: turn against the side push, and play the carry the wind leaves.
        float fill;
        if (putt)
        {
            fill = PuttFill(ball.global_dist / 3 + 0.25f);
        }
        else
        {
            float carry = hub?.GC_clubDist[ball.clubNum] ?? 100;
            float angle = -(hub?.GC_clubAngle[ball.clubNum] ?? -30) * Mathx.Deg2Rad;
            float speed = ball.maxPower;
            float flight = 2 * speed * MathF.Sin(angle) / ShotPhysics.Gravity;
            float high = flight * 0.7f;
            float along = 0.5f * ball.windPushY * high * high;
            float across = 0.5f * ball.windPushX * high * high;
            // The ball runs on after it lands: carry it a little short.
            float wanted = Math.Max(1, ball.global_dist * (ball.clubNum <= 2 ? 0.9f : 0.93f) - along);
            if (wanted > carry * 1.02f && ball.clubNum < (ball.strokeCount <= 1 ? 13 : 12))
            {
                hands.ClubUp();
                ball = Ball;
                carry = hub?.GC_clubDist[ball.clubNum] ?? carry;
            }
            fill = ball.clubNum == 2
                ? 0.5f + 0.5f * MathF.Sqrt(Math.Clamp(wanted / carry, 0, 1))
                : MathF.Pow(Math.Clamp(wanted / carry, 0, 1), 1 / 1.8f);
            float turn = MathF.Atan2(-across, wanted) * Mathx.Rad2Deg + Noise(error * 4);
            if (MathF.Abs(turn) > 0.3f) hands.Turn(turn, ball.turnSpeed);
        }
        fill = Math.Clamp(fill + Noise(error * 0.03f), 0.5f, 1f);

        // Hold the power button until the meter shows the fill.
        var meter = SceneObject.Find("FillImage")?.GetComponent<Image>() ?? throw new ScriptFailure("there is no swing meter");
        hands.HoldPower();
        context.RunUntil(() => meter.FillAmount >= fill - 0.004f || meter.FillAmount >= 0.999f, 20, () => "the swing meter never filled");
        hands.LetGoPower();

        if (!putt)
        {
            // Tap the dial's button when the needle is near the centre.
            context.RunUntil(() => Shown("ButtonAimMeter"), 5, () => "the aim dial never showed");
            var dial = SceneObject.Find("AimMeter") ?? throw new ScriptFailure("there is no aim dial");
            float window = 1.6f + error * 12;
            context.RunUntil(() => MathF.Abs(Signed(AimMeter.Angle(dial))) <= window, 20, () => "the aim dial never came near the centre");
            hands.TapDial();

            // Approach shots: a backspin swipe while the ball flies high makes it check.
            if (ball.global_dist <= 120 && ball.clubNum >= 2)
            {
                context.RunUntil(() => ball.canSpin || !ball.hasHit, RestWait, () => "the ball never flew");
                if (ball.canSpin) Swipe(-230);
            }
        }

        // The tutorial stops the game in flight until the ball is spun, so its shot may outlast the rest rule's limit.
        float wait = TutorialGuide.Active ? 300 : RestWait;
        context.RunUntil(() => Ready(Ball) || HoleOver(Ball) || TutorialGuide.Active && Shown("TutSpin"), wait, () => $"the ball did not come to rest within {RestRule.SetUpWithin} s of the strike");
        if (tutorial.SpinIfAsked(Swipe))
            context.RunUntil(() => Ready(Ball) || HoleOver(Ball), wait, () => $"the ball did not come to rest within {RestRule.SetUpWithin} s of the strike");
    }

    private float Noise(float size) => size <= 0 ? 0 : (random.Value() * 2 - 1) * size;

    private static float Signed(float a) => a > 180 ? a - 360 : a;

    /// <summary>Spin worth a swipe of <paramref name="pixels"/>, up for topspin and down (negative) for backspin.</summary>
    private void Swipe(float pixels) => hands.Spin(pixels);

    /// <summary>The meter fill that rolls a putt about <paramref name="yards"/> on a flat green.</summary>
    public static float PuttFill(float yards)
    {
        float lo = 0.5f, hi = 1f;
        for (int i = 0; i < 30; i++)
        {
            float mid = (lo + hi) / 2;
            if (PuttRoll(BallControl.LaunchImpulse(0, mid, 90)) < yards) lo = mid; else hi = mid;
        }
        return (lo + hi) / 2;
    }

    /// <summary>How far a putt struck at <paramref name="speed"/> rolls on a flat green under the green's drag rule.</summary>
    public static float PuttRoll(float speed) => ClubReach.PuttRoll(speed);
}

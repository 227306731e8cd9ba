using System.Numerics;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Shell;
using static VekGolf.Platform.Named;

namespace VekGolf.Shot;

public partial class BallControl
{
    /// <summary>Strikes the ball with the meter's fill and the dial's angle.</summary>
    public void Swing()
    {
        // The hub again: the event flow may have changed since the scene started.
        GameControl = Obj("GameController");
        GC = GameControl?.GetComponent<GameController>() ?? GC;
        CC = GameControl?.GetComponent<CourseController>() ?? CC;

        // The ball leaves its lie.
        startPoint = Transform.Position;
        Show(landProjector, false);
        hasHit = true;
        BallSleeping = false;
        ShotStruck();

        float f = fillImage?.FillAmount ?? 1f;
        int c = clubNum;
        float M = maxPower;

        // The impulse and the power grade.
        swingPower = LaunchImpulse(c, f, M);
        if (c != 0 && !IsPractice)
        {
            var (text, points) = PowerGrade(f, VideoBonus);
            if (text != null) BonusDisplay(text);
            Hub.PlayerPowerHolder += points;
        }

        // The shot's distance and the spin display.
        Show(yardTextTMP, true);
        Show(SpinContainer, true);
        SetText(spinPercent, "");

        // The dial sets the accuracy error off the green.
        if (!onGreen && !isPutt)
        {
            float a = aimMeter != null ? AimMeter.Angle(aimMeter) : 0;
            var grade = AccuracyGrade(a, VideoBonus);
            if (grade.aim is float push) aimOffset = push;
            if (grade.curve is float curve) curveAmount = curve;
            if (!IsPractice)
            {
                if (grade.text != null) BonusDisplay(grade.text);
                Hub.PlayerAccHolder += grade.points;
            }
        }

        // The strike, along the pitched forward axis.
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.AddForce(Transform.Forward * swingPower, ForceMode.Impulse);
        }

        // Level again, so the sideways axis stays horizontal in flight.
        SetPitch(0);

        // The swing sound.
        if (SoundOn == 1)
        {
            var clip = c == 13 ? TeeSwing : c == 0 ? PuttSwing : inSand ? SandSwing : GrassSwing;
            Play(clip);
        }

        // Practice: the tutorial moves on; the practice flags and smoke go.
        if (IsPractice)
        {
            TutorialSwung();
            int n = PracticeNum;
            if (n <= 12)
            {
                Show(Flag1, false); Show(Pole1, false);
                Show(Flag2, false); Show(Pole2, false);
            }
            else if (Obj("TriggerSmoke") is { ActiveSelf: true } smoke) smoke.SetActive(false);
        }

        // The meter empties.
        if (fillImage != null) fillImage.FillAmount = 0;
    }

    /// <summary>The launch impulse of club <paramref name="c"/> at fill <paramref name="f"/> with maximum power <paramref name="M"/>.</summary>
    public static float LaunchImpulse(int c, float f, float M) => c switch
    {
        0 => (f * M - 45) * 0.28f,
        2 => (f * M - 15.75f) * 2,
        _ => f * M,
    };

    /// <summary>The power grade of a fill: its text (none below 0.98) and credit points.</summary>
    public static (string? text, int points) PowerGrade(float f, bool video)
    {
        if (f >= 0.99f) return video ? ("Power Bonus ++ Ad Bonus ++", 9) : ("Power Bonus ++", 5);
        if (f >= 0.98f) return video ? ("Power Bonus + Ad Bonus +", 5) : ("Power Bonus +", 3);
        return (null, 1);
    }

    /// <summary>What the dial's angle does: a constant push or a growing curve, and its grade.</summary>
    public static (float? aim, float? curve, string? text, int points) AccuracyGrade(float a, bool video)
    {
        string Plus2() => video ? "Accuracy Bonus ++ Ad Bonus ++" : "Accuracy Bonus ++";
        string Plus1() => video ? "Accuracy Bonus + Ad Bonus +" : "Accuracy Bonus +";
        int p2 = video ? 9 : 5, p1 = video ? 5 : 3;
        if (a <= 5) return (-a / 15, null, Plus2(), p2);
        if (a <= 10) return (-a / 15, null, Plus1(), p1);
        if (a <= 46) return (-a / 15, null, null, 1);
        if (a <= 96) return (null, -(a - 46) / 1000, null, 1);
        if (a <= 264) return (null, null, null, 1);
        if (a <= 314) return (null, (314 - a) / 1000, null, 1);
        if (a < 350) return ((360 - a) / 15, null, null, 1);
        if (a < 355) return ((360 - a) / 15, null, Plus1(), p1);
        return ((360 - a) / 15, null, Plus2(), p2);
    }

    /// <summary>Shows a bonus for 3 seconds; bonuses of one shot stack as lines.</summary>
    public void BonusDisplay(string disp)
    {
        if (BonusText != null)
        {
            BonusText.Text = BonusText.Text.Length > 0 ? BonusText.Text + "\n" + disp : disp;
            BonusText.SceneObject.SetActive(true);
        }
        Countdown.Start(ref BonusTimer, ref BonusTimerOn, MessageSeconds);
    }

    private void CountDownBonus(float dt) => CountDownMessage(ref BonusTimer, ref BonusTimerOn, dt, BonusText);
}

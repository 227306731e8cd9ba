using System.Numerics;
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Shot;

public partial class BallControl
{
    /// <summary>The per-physics-step rules: drag by surface, wind and curve in flight, the spin kick, rest.</summary>
    private void PhysicsStep()
    {
        // The current club's reach.
        maxPower = Hub.MaxPower(clubNum, maxPowerTotal, Power_Bonus);
        if (rb == null) return;

        // Between shots the ball is frozen.
        if (!hasHit) rb.IsKinematic = true;
        else if (!MotionStep(rb)) return;

        // The ball has really moved on this shot.
        float speed = rb.Velocity.Length();
        if (speed > 1) VelocityCheck = true;
        DragAndPushes(rb, speed);
    }

    /// <summary>The rules of a ball in motion; false when this step ends here (the ball is coming to rest).</summary>
    private bool MotionStep(Rigidbody body)
    {
        body.IsKinematic = false;
        shotClock += Engine.Time.FixedDeltaTime;
        HideShotButtons();
        ballPos = curPoint = Transform.Position;
        theDist = ShotLength(curPoint);
        ShotMoved();
        if (!RestStep(body)) return false;
        ShowShotDistance();
        GrowCurve();
        float h = KeepAboveGround(body);
        SpinWindow(curPoint.Y - h);
        ResetOutOfWorld();
        RestRuleStep(body);
        return true;
    }

    /// <summary>In motion: the shot buttons go.</summary>
    private void HideShotButtons()
    {
        Show(swingButton, false);
        Show(powerButton, false);
        Show(aimButton, false);
        Show(clubUpButton, false);
        Show(clubDownButton, false);
        Show(aimDialButton, false);
        Show(aimDialButtonSet, false);
        Show(clubText, false);
        if (HoleY != null)
        {
            if (HoleY.Text.Length > 0) HoleY.Text = "";
            HoleY.SceneObject.SetActive(false);
        }
    }

    /// <summary>Rest: asleep on the ground (or a solid) twice, at least 1.2 seconds apart. False while rest is pending or once the shot has closed.</summary>
    private bool RestStep(Rigidbody body)
    {
        if (!(body.IsSleeping && RestsOnSomething)) return true;
        if (!SleepTimerOn && !BallSleeping)
        {
            if (!InCup && SoundOn == 1 && !IsPractice) TalkShotQuality();
            Countdown.Start(ref SleepTimer, ref SleepTimerOn, 1.2f);
            return false;
        }
        if (!BallSleeping) return false;
        if (DropIntoCupAtRest()) return false;
        RestProcessing();
        return hasHit;
    }

    /// <summary>The distance label (its text is only rebuilt when the figure changes).</summary>
    private void ShowShotDistance()
    {
        int shown = Round(theDist);
        if (yardTextTMP != null && (shown != shownDist || isPutt != shownFeet))
        {
            shownDist = shown;
            shownFeet = isPutt;
            yardTextTMP.Text = "Distance: " + shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + (isPutt ? " ft" : " yds");
        }
    }

    /// <summary>The curve grows up to the club set's cap.</summary>
    private void GrowCurve()
    {
        float cap = CurveCap(Curve_Bonus);
        if (cap > 0 && curveSwing >= -cap && curveSwing <= cap) curveSwing += curveAmount;
    }

    /// <summary>Never below the ground, except down the cup; returns the ground's height under the ball.</summary>
    private float KeepAboveGround(Rigidbody body)
    {
        float h = TerrainHeight(curPoint.X, curPoint.Z);
        terPos = new Vector3(curPoint.X, h, curPoint.Z);
        if (curPoint.Y < h && !HoleTriggered)
        {
            curPoint.Y = h + BallReach;
            body.MovePosition(curPoint);
        }
        return h;
    }

    /// <summary>The spin window: open once the ball is 2.5 yards up, the spin kicks in below half a yard.</summary>
    private void SpinWindow(float height)
    {
        if (height > 2.5f && !canSpin)
        {
            canSpin = true;
            canBounce = true;
        }
        else if (height < 0.5f && canSpin && !didSpin)
        {
            SpinKick();
        }
    }

    /// <summary>Out of the world: back to where the shot was played.</summary>
    private void ResetOutOfWorld()
    {
        if (curPoint.Y <= -20)
        {
            PutBack(startPoint);
            ShowAlert("GOLF BALL RESET");
        }
    }

    /// <summary>Drag by where the ball is; in the air, the curve and the wind push it.</summary>
    private void DragAndPushes(Rigidbody body, float speed)
    {
        body.Drag = RollsOnDownSlope ? Drag(speed, inWater, onGround, isPutt, inSand, onGreen, inGrass, inTree, false) : DragFor(speed);
        if (!onGround && !inWater && !inTree && canSpin)
        {
            body.AddRelativeForce(new Vector3(curveSwing, 0, 0));
            body.AddRelativeForce(new Vector3(windPushX + aimOffset, 0, windPushY));
        }
    }

    /// <summary>
    /// Puts the ball at <paramref name="p"/> and stops it. A sleeping body makes no new contacts, so it
    /// is woken at once: it settles onto the ground there and the shot can close as any other.
    /// </summary>
    private void PutBack(Vector3 p)
    {
        if (rb == null) return;
        rb.MovePosition(p);
        rb.Sleep();
        rb.WakeUp();
    }

    private int shownDist = -1;
    private bool shownFeet;

    private float ShotLength(Vector3 p) => Vector3.Distance(startPoint, p) * yardCalc * (isPutt ? 3 : 1);

    /// <summary>The cap of the curve force for a curve modifier of −1, 0 or +1 (none otherwise).</summary>
    public static float CurveCap(int curveBonus) => curveBonus switch { -1 => 4, 0 => 6, 1 => 8, _ => 0 };

    /// <summary>The body's linear drag now, from the surface flags and the speed.</summary>
    public float DragFor(float speed) => Drag(speed, inWater, onGround, isPutt, inSand, onGreen, inGrass, inTree, VelocityCheck);

    public static float Drag(float speed, bool inWater, bool onGround, bool isPutt, bool inSand, bool onGreen, bool inGrass, bool inTree, bool velocityCheck)
    {
        if (inWater) return 10;
        if (onGround && isPutt)
        {
            float k = 1;
            if (velocityCheck)
            {
                if (speed < 0.35f) k = 30;
                else if (speed < 0.5f) k = 20;
                else if (speed < 0.75f) k = 15;
                else if (speed < 1) k = 10;
                else if (speed < 2) k = 4;
                else if (speed < 4) k = 2;
                else if (speed < 6) k = 1.5f;
            }
            return k * (inSand ? 5 : onGreen ? 0.0875f : 0.375f);
        }
        if (onGround)
        {
            float k = 1;
            if (velocityCheck)
            {
                if (speed < 0.35f) k = 8.5f;
                else if (speed < 0.5f) k = 3.5f;
                else if (speed < 0.75f) k = 2.75f;
                else if (speed < 1) k = 2.25f;
            }
            return k * (inGrass ? 1.1f : inSand ? 5 : onGreen ? 0.9f : 1.75f);
        }
        return inTree ? 2 : 0.19f;
    }

    /// <summary>The spin strength of a swipe: the golfer's spin level and club set, scaled by the swipe's length.</summary>
    public static float SpinStrength(int spinLevel, int spinBonus, float s)
    {
        float J = spinLevel + 1 + 0.5f * spinBonus;
        float a = MathF.Abs(s);
        return a >= 200 ? J : a >= 150 ? 0.75f * J : a >= 100 ? 0.5f * J : a >= 50 ? 0.25f * J : 0;
    }

    /// <summary>The swiped spin takes hold as the ball first comes down.</summary>
    private void SpinKick()
    {
        canSpin = false;
        didSpin = true;
        float s = spinSetAmount;
        float J = SpinStrength(Hub.Player_Spin, Spin_Bonus, s);
        float dt = Engine.Time.FixedDeltaTime;
        if (s >= 50)
        {
            rb!.AddTorque(Transform.Right * (5 * J * dt), ForceMode.Impulse);
        }
        else if (s <= -50)
        {
            rb!.AddForce(-Transform.Forward * (5 + J), ForceMode.Impulse);
            rb.AddTorque(-Transform.Right * (5 * J * dt), ForceMode.Impulse);
        }
        else
        {
            SpinBonusActive = false;
            return;
        }
        SpinBonusActive = true;
        if (!IsPractice)
        {
            Hub.PlayerSpinHolder += VideoBonus ? 8 : 4;
            BonusDisplay(VideoBonus ? "Spin Bonus + Ad Bonus +" : "Spin Bonus +");
        }
    }

    /// <summary>The ball has come to rest: penalties, records, then the next shot or the attempt's end.</summary>
    private void RestProcessing()
    {
        // Where it stopped.
        endPoint = Transform.Position;
        theDist = ShotLength(endPoint);
        shotRestTime = shotClock;
        ShotAtRest();

        // A spin shot that stopped close.
        if (SpinBonusActive && !IsPractice && theDist <= 7)
        {
            Hub.PlayerSpinHolder += VideoBonus ? 16 : 8;
            BonusDisplay(VideoBonus ? "Spin Bonus ++ Ad Bonus ++" : "Spin Bonus ++");
        }

        if (inWater)
        {
            // Water: a penalty stroke and a drop.
            if (IsPractice)
            {
                InCup = InTarget = false;
                EndTimerOn = true;
            }
            else
            {
                SetText(strokeText, strokeCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var drop = NearestDropPoint(endPoint);
                ShowAlert("IN WATER \n 1 STROKE PENALTY");
                strokeCount++;
                if (Hub.Player_Sound == 1)
                {
                    int r = Engine.Random.RangeInclusive(0, 4);
                    Remark(r == 4 ? Water3 : r == 3 ? Water2 : r == 2 ? Water1 : null);
                }
                var p = drop?.Transform.Position ?? endPoint;
                PutBack(drop != null ? new Vector3(p.X, TerrainHeight(p.X, p.Z) + BallReach, p.Z) : endPoint);
            }
        }
        else if (strokeCount == 1 && !onGreen && !IsPractice)
        {
            // A tee shot: the longest drive and the drive achievements.
            if (theDist > Hub.Player_Longest_Drive)
            {
                int rounded = Round(theDist);
                AlertGoodDisplay("NEW LONGEST DRIVE\n" + rounded.ToString(System.Globalization.CultureInfo.InvariantCulture) + " YARDS");
                Hub.Player_Longest_Drive = rounded;
                DB?.NewLongest(rounded, "drive");
            }
            if (theDist >= 300)
            {
                if (theDist < 350) ReportDrive300();
                else ReportDrive350();
            }
        }

        // The next shot, or the end of a practice attempt.
        hasHit = false;
        if (EndTimerOn || InCup) return;
        int n = PracticeNum;
        if (IsPractice && n >= 1 && n <= 12)
        {
            InCup = false;
            EndTimerOn = true;
        }
        else if (IsPractice && n >= 13 && n <= 24) EndTimerOn = true;
        else InitShot();
    }

    /// <summary>The drop point nearest to <paramref name="p"/>; of equally near ones the later.</summary>
    private SceneObject? NearestDropPoint(Vector3 p)
    {
        if (DropPoint == null) return null;
        SceneObject? best = null;
        float bestDist = 5000;
        foreach (var child in DropPoint.Transform.Children)
        {
            float d = Vector3.Distance(p, child.Position);
            if (d <= bestDist)
            {
                bestDist = d;
                best = child.SceneObject;
            }
        }
        return best;
    }

    private void CountDownRest(float dt)
    {
        if (Countdown.Tick(ref SleepTimer, ref SleepTimerOn, dt) == Countdown.State.Expired) BallSleeping = true;
    }
}

using System.Numerics;
using VekGolf.Content;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Shell;
using static VekGolf.Platform.Named;

namespace VekGolf.Shot;

public partial class BallControl
{
    private void SceneStart()
    {
        FindHubAndEndPanel();
        CopyHubPower();
        FindBodyGroundAndAids();
        FindTarget();
        FindFlagsAndShotButtons();
        PlaceBallAtStart();
        FindLabels();
        RestoreSavedBall();
        SetUpSoundAndHand();
        StartTutorial();
        InitShot();
    }

    /// <summary>Finds the hub and the end-of-hole panel, and hides the panels.</summary>
    private void FindHubAndEndPanel()
    {
        GameControl = Obj("GameController");
        GC = GameControl?.GetComponent<GameController>();
        CC = GameControl?.GetComponent<CourseController>();
        DB = GameControl?.GetComponent<DBController>();
        // A continued hole starts past stroke 1: its number and course are copied here too.
        if (CC != null && !IsPractice)
        {
            courseID = CC.courseID;
            onHole = CC.onHole;
        }
        EndHoleFinish = Obj("EndHoleFinish");
        EndPracticeArea = Obj("EndPracticeArea");
        NextPracticeArea = Obj("NextPracticeArea");
        RedoPracticeArea = Obj("RedoPracticeArea");
        EndHole = Obj("EndHole");
        Show(EndHole, false);
        playSettings = Obj("PlaySettings");
        Show(playSettings, false);
        tutorial = Obj("Tutorial");
        Show(tutorial, false);
        for (int i = 0; i < 4; i++)
        {
            string n = EndLabelNames[i];
            endLabels[i] = LabelOf(n + "TMP");
            plainEndLabels[i] = Obj(n);
        }
    }

    /// <summary>Copies the hub's base power and the club set's modifiers.</summary>
    private void CopyHubPower()
    {
        maxPower = maxPowerTotal = Hub.GC_maxPower;
        Curve_Bonus = Hub.Player_Curve_Bonus;
        Spin_Bonus = Hub.Player_Spin_Bonus;
        Power_Bonus = Hub.Player_Power_Bonus;
    }

    /// <summary>Finds the body, the ground and the aids; the practice messages start their countdown hidden.</summary>
    private void FindBodyGroundAndAids()
    {
        rb = GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.ContinuousCollision = true;
            rb.MaxAngularVelocity = 4000;
        }
        BallCollider = GetComponent<SphereCollider>();
        var terrainObject = Obj("Terrain");
        terr = terrainObject?.GetComponent<Collider>();
        terrain = terrainObject?.GetComponent<Terrain>();
        ghost = Obj("Golf_Ball_Ghost");
        puttGrid = Obj("PuttGrid");
        teeBox = Obj("TeeBoxPoint");
        SpinContainer = Obj("SpinContainer");
        DropPoint = Obj("DropPoint");
        tickMarks = Obj("TickMarks");
        PracticeMakePutt = LabelOf("PracticeMakePutt");
        Show(PracticeMakePutt, false);
        PracticeMessage1 = Obj("PracticeMessage1");
        Show(PracticeMessage1, false);
        PracticeMessage2 = Obj("PracticeMessage2");
        Show(PracticeMessage2, false);
        Countdown.Start(ref IntroWordTimer, ref IntroWordTimerOn, MessageSeconds);
    }

    /// <summary>Finds the target: the cup on a course hole, the challenge's target in practice.</summary>
    private void FindTarget()
    {
        theHole = Obj("Hole");
        if (IsPractice) PlacePracticeTarget();
    }

    /// <summary>Finds the flags and the shot buttons.</summary>
    private void FindFlagsAndShotButtons()
    {
        Pole = Obj("Pole");
        Flag = Obj("Flag");
        swingButton = Obj("SwingButton");
        powerButton = Obj("ButtonPower");
        aimButton = Obj("AimButton");
        clubUpButton = Obj("ClubUpButton");
        clubDownButton = Obj("ClubDownButton");
        aimDialButton = Obj("AimButtonDial");
        aimDialButtonSet = Obj("ButtonAimMeter");
        aimMeter = Obj("AimMeter");
        var fill = Obj("FillImage");
        fillImage = fill?.GetComponent<Image>();
        swingMeter = fill?.GetComponent<SwingButton>();
    }

    /// <summary>Puts the ball on the tee, or at the challenge's start.</summary>
    private void PlaceBallAtStart()
    {
        if (IsPractice)
        {
            var starts = Obj("BallStartPosition");
            if (starts != null && PracticeNum < starts.Transform.ChildCount)
                SetPosition(starts.Transform.GetChild(PracticeNum).Position);
        }
        else if (teeBox != null)
        {
            SetPosition(teeBox.Transform.Position);
        }
        teePoint = Transform.Position;
    }

    /// <summary>Finds the shot's labels and projectors and sets them as a hole starts.</summary>
    private void FindLabels()
    {
        Show(Obj("ShotDist"), false);
        yardTextTMP = LabelOf("ShotDistTMP");
        yardToGoText = LabelOf("YardsToGoText");
        clubText = LabelOf("ClubNameTMP");
        HoleY = LabelOf("HoleYTMP");
        windmphText = LabelOf("wind_mph");
        yardsOrFeet = LabelOf("YardsOrFeet");
        BonusText = LabelOf("BonusTextTMP");
        AlertText = LabelOf("AlertText");
        AlertGoodText = LabelOf("AlertGoodTextTMP");
        AlertGoodTextHolder = Obj("AlertGoodTextHolder");
        Show(AlertGoodTextHolder, false);
        spinPercent = LabelOf("Spin_Percent");
        WindArrow = Obj("WindArrow");
        strokeCount = 0;
        strokeText = LabelOf("StrokeText");
        SetText(strokeText, "0");
        landProjector = Obj("LandProjector");
        lineProjector = Obj("LineProjector");
        puttLine = Obj("PuttLine");
        Show(aimDialButton, false);
        Show(aimDialButtonSet, false);
        Show(SpinContainer, false);
        EndTimerDone = InCup = EndTimerOn = InTarget = false;
    }

    /// <summary>A saved ball of a continued event goes back on the ground where it lay, or on fair ground of this hole when that spot is not.</summary>
    private void RestoreSavedBall()
    {
        if (CC != null && CC.InGameCheckBall)
        {
            var (spot, moved) = Event.SavedBallSpot.Place(new Vector3(CC.ball_x, CC.ball_y, CC.ball_z), Transform.Position, terrain, BallReach,
                Obj("HoleVolumes"), DropPoint);
            if (moved) Engine.Log?.Warn(FormattableString.Invariant($"saved ball at ({CC.ball_x}, {CC.ball_y}, {CC.ball_z}) is not on fair ground of this hole; placed at ({spot.X}, {spot.Z})"));
            SetPosition(spot);
            strokeCount = CC.ball_stroke - 1;
            if (CC.ball_green == 1 && !moved)
            {
                onGreen = true;
                EnterGreen = true;
            }
            CC.InGameCheckBall = false;
        }
    }

    /// <summary>The ball's sound source and the golfer's hand.</summary>
    private void SetUpSoundAndHand()
    {
        audioSource = GetComponent<AudioSource>();
        if (GC != null && GC.WhatHand == "left") SwitchHand();
    }

    /// <summary>The tutorial's panels, on the tutorial hole.</summary>
    private void StartTutorial()
    {
        if (IsPractice && PracticeNum == 0)
        {
            Show(tutorial, true);
            TutorialSceneStart();
        }
    }

    private static readonly string[] EndLabelNames = ["EndHoleNumber", "EndHoleStrokes", "EndHolePar", "EndHoleResult"];

    private void PlacePracticeTarget()
    {
        int n = PracticeNum;
        var smoke = Obj("TriggerSmoke");
        Show(smoke, false);
        if (n >= 1 && n <= 6) theHole = Obj("Hole1");
        else if (n >= 7 && n <= 12) theHole = Obj("Hole2");
        else if (n >= 13) theHole = Obj("Trigger1");
        if (theHole != null && n >= 1 && n <= 24)
        {
            var (pos, scale) = PracticeRange.Targets[n];
            theHole.Transform.Position = pos;
            if (scale > 0)
            {
                theHole.Transform.LocalScale = new Vector3(scale);
                if (smoke != null)
                {
                    smoke.Transform.Position = new Vector3(pos.X, 3, pos.Z);
                    smoke.SetActive(true);
                }
            }
        }
        if (n >= 1 && n <= 12)
        {
            onGreen = true;
            SetText(PracticeMakePutt, "MAKE THE PUTT");
            Show(PracticeMakePutt, true);
            if (n == 1) Show(PracticeMessage1, true);
            if (n == 2) Show(PracticeMessage2, true);
        }
        else if (n >= 13)
        {
            SetText(PracticeMakePutt, "MAKE THE SHOT");
            Show(PracticeMakePutt, true);
        }
        Pole1 = Obj("Pole1");
        Flag1 = Obj("Flag1");
        Pole2 = Obj("Pole2");
        Flag2 = Obj("Flag2");
    }

    /// <summary>Sets up the next shot, or ends the hole once its stroke limit is reached.</summary>
    public void InitShot()
    {
        CreditPreviousShot();

        // The tenth stroke was the last one (penalty strokes included).
        if (strokeCount >= 10 && !IsPractice)
        {
            EndTimerOn = true;
            return;
        }

        // The ghost marks where the ball lies; the ball faces the hole.
        if (ghost != null) ghost.Transform.Position = Transform.Position;
        Vector3 toHole = HolePosition - Transform.Position;
        float heading = toHole.X * toHole.X + toHole.Z * toHole.Z > 1e-10f ? Mathx.Heading(toHole) : Transform.EulerAngles.Y;
        SetRotation(Mathx.Euler(0, heading, 0));

        ResetShotState();
        CountStroke();
        StartCourseHole();
        ShowSwingButtons();
        ShowDistanceToGo();
        PickClub(heading);
        PlaceAids();
        ShowClubButtons();
        VelocityCheck = SpinBonusActive = false;
        SetWind();
        SaveBallForResume();
        ShowSlopeToHole();
        TutorialSetUp();
    }

    /// <summary>The previous shot's credits go into the career file.</summary>
    private void CreditPreviousShot()
    {
        DB?.HoleRewards();
        SoundOn = Hub.Player_Sound;
    }

    /// <summary>Clears the per-shot state.</summary>
    private void ResetShotState()
    {
        canSpin = didSpin = canBounce = isSwinging = TreeTimerOn = HoleTriggered = false;
        curveAmount = spinSetAmount = windPushX = windPushY = curveSwing = aimOffset = 0;
        ResetRestRule();
    }

    /// <summary>Counts the stroke and shows it.</summary>
    private void CountStroke()
    {
        strokeCount++;
        SetText(strokeText, strokeCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>On a course hole's first stroke: the golfer's standing against the best score, and the hole's commentary.</summary>
    private void StartCourseHole()
    {
        if (strokeCount == 1 && !IsPractice)
        {
            if (CC != null)
            {
                courseID = CC.courseID;
                onHole = CC.onHole;
                int behind = 0;
                for (int h = 1; h <= 18 && h < CC.CC_holeScore.Length && h < CC.CC_parHolder.Length; h++)
                    if (CC.CC_holeScore[h] != 0) behind += CC.CC_holeScore[h] - CC.CC_parHolder[h];
                ScoreDiff = behind - (DB?.GetBestScore() ?? 100);
            }
            TalkHoleStart();
        }
    }

    /// <summary>The swing buttons; the spin display rests.</summary>
    private void ShowSwingButtons()
    {
        Show(swingButton, true);
        Show(powerButton, true);
        Show(SpinContainer, false);
        ShowSpinArrow(0);
        Show(yardTextTMP, false);
    }

    /// <summary>The distance to go: feet on the green, yards elsewhere.</summary>
    private void ShowDistanceToGo()
    {
        float d = Vector3.Distance(Transform.Position, HolePosition);
        if (inSand) TalkSand();

        // The distance to go: feet on the green.
        if (onGreen)
        {
            SetText(yardsOrFeet, "FEET TO GO");
            d = d * yardCalc * 3;
        }
        else
        {
            SetText(yardsOrFeet, "YARDS TO GO");
            d *= yardCalc;
        }
        global_dist = d;
        // On the lip a whole foot is too coarse: under half a foot the figure is in inches.
        if (onGreen && Round(d) == 0)
        {
            SetText(yardsOrFeet, "INCHES TO GO");
            d = MathF.Max(1, d * 12);
        }
        SetText(yardToGoText, Round(d).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The club for the lie (the putter on the green), and the ball pitched at its angle.</summary>
    private void PickClub(float heading)
    {
        if (onGreen) clubNum = 0;
        else SelectClub();
        SetText(clubText, Hub.GC_clubType[clubNum]);
        Show(clubText, true);
        SetRotation(Mathx.Euler(Hub.GC_clubAngle[clubNum], heading, 0));
    }

    /// <summary>The aids for the lie: the putt line and slope grid on the green, the landing marker elsewhere (the grid too within 40 yards).</summary>
    private void PlaceAids()
    {
        Show(lineProjector, false);
        if (onGreen)
        {
            Show(puttLine, true);
            Show(landProjector, false);
            if (puttGrid != null)
            {
                puttGrid.Transform.Position = Transform.Position;
                puttGrid.SetActive(true);
                BuildGrid();
            }
        }
        else
        {
            Show(puttLine, false);
            Show(landProjector, true);
            if (puttGrid != null)
            {
                if (global_dist <= 40)
                {
                    puttGrid.Transform.Position = (Transform.Position + HolePosition) / 2;
                    puttGrid.SetActive(true);
                    BuildGrid();
                }
                else puttGrid.SetActive(false);
            }
        }
    }

    /// <summary>Only the putter is used on the green.</summary>
    private void ShowClubButtons()
    {
        Show(aimButton, !onGreen);
        Show(clubUpButton, !onGreen);
        Show(clubDownButton, !onGreen);
    }

    /// <summary>An event survives leaving the game: the ball is saved at every stroke.</summary>
    private void SaveBallForResume()
    {
        if (!EndTimerOn && !IsPractice)
        {
            var p = Transform.Position;
            DB?.HoldBallPosition(p.X, p.Y, p.Z, strokeCount, onGreen ? 1 : 0, CC?.courseID ?? 0, CC?.windStrength ?? 0, CC?.angleSet ?? 0);
        }
    }

    /// <summary>The slope to the hole, on the green.</summary>
    private void ShowSlopeToHole()
    {
        Show(HoleY, true);
        if (onGreen)
        {
            // Measured from the ground the ball lies on: its centre sits a ball's radius higher.
            var lie = Transform.Position;
            SetText(HoleY, SlopeLabel(TerrainHeight(HolePosition.X, HolePosition.Z) - TerrainHeight(lie.X, lie.Z)));
            TalkGreen();
        }
        else SetText(HoleY, "");
    }

    private Vector3 HolePosition => theHole?.Transform.Position ?? Transform.Position + Transform.Forward;

    /// <summary>The slope label for a hole <paramref name="t"/> yards above the ball: feet from two thirds of a yard, else inches.</summary>
    public static string SlopeLabel(float t)
    {
        if (MathF.Abs(t) < 0.0275f) return "Hole: flat.";
        bool feet = MathF.Abs(t) >= 0.66f;
        int value = Round(feet ? t / 0.33f : t / 0.0275f);
        string direction = value < 0 ? "down" : "up";
        return "Hole: " + Math.Abs(value).ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + (feet ? "ft." : "in.") + " " + direction;
    }
}

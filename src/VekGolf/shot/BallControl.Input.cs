using System.Numerics;
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Shot;

public partial class BallControl
{
    /// <summary>The per-frame step: timers, keys, spin swipes and drag aiming.</summary>
    private void FrameStep()
    {
        float dt = Engine.Time.DeltaTime;

        // The display and sound timers.
        CountDownBonus(dt);
        CountDownTreeRustle(dt);
        CountDownAlert(dt);
        CountDownIntroWords(dt);
        CountDownAlertGood(dt);
        CountDownRest(dt);
        CountDownHoleOutCall(dt);
        CountDownEnd(dt);
        CountDownTutorialPause(dt);

        // A rolling putt hides its line.
        if (hasHit && (onGreen || clubNum == 0))
        {
            Show(puttLine, false);
            Show(lineProjector, false);
        }

        // The keys and the pad's left stick turn the aim at any time; Shift turns finely.
        var input = Engine.Input;
        float fine = input.ShiftHeld ? FineAim : 1f;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right))
        {
            Turn(turnSpeed * fine * dt);
            TutorialTurned();
        }
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) Turn(-turnSpeed * fine * dt);
        float stick = StickTurn(input.GetPadAxis(PadAxis.LeftX));
        if (stick != 0)
        {
            Turn(stick * turnSpeed * dt);
            if (stick > 0) TutorialTurned();
        }

        if (!hasHit)
        {
            // Between shots: club keys, putter mode, flags.
            if (input.GetKeyDown(Key.W)) ClubUpdate("up");
            if (input.GetKeyDown(Key.S)) ClubUpdate("down");
            if (clubNum != 0)
            {
                Show(tickMarks, false);
                isPutt = false;
            }
            else
            {
                Show(tickMarks, true);
                isPutt = true;
            }
            ShowFlags();
            spinDisplayOn = false;
        }
        else if (canSpin)
        {
            KeySpin(input);
            // The mouse swipes spin while the ball flies high.
            float y = input.PointerPosition.Y;
            if (input.PointerPressed)
            {
                clickStart = y;
                spinDisplayOn = true;
                SetText(spinPercent, "");
            }
            if (input.PointerReleased)
            {
                spinDisplayOn = false;
                TutorialSpinDone();
            }
            if (spinDisplayOn)
            {
                clickMove = y - clickStart;
                SetSpinAmount(clickMove);
            }
        }
        else spinDisplayOn = false;

        // The first touch.
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touchOrigin_x = touch.Position.X;
                touchOrigin_y = touch.Position.Y;
                TutorialSwipeStart(touch.Position);
                if (hasHit && canSpin)
                {
                    spinDisplayOn = true;
                    SetText(spinPercent = LabelOf("Spin_Percent"), "");
                }
                break;
            case TouchPhase.Moved:
                if (!isSwinging) Turn((touch.Position.X - touchOrigin_x) * DragTurn);
                touchOrigin_x = touch.Position.X;
                if (spinDisplayOn) SetSpinAmount(touch.Position.Y - touchOrigin_y);
                break;
            case TouchPhase.Ended:
                if (touchOrigin_x < 0) break;
                TutorialSwipeEnd(touch.Position);
                if (hasHit && canSpin)
                {
                    spinDisplayOn = false;
                    TutorialSpinDone();
                }
                break;
        }
    }

    /// <summary>The share of the turning speed that Shift leaves, for the last fraction of a degree.</summary>
    public const float FineAim = 0.25f;
    /// <summary>A stick rests off centre by up to this much; beyond it the turn grows to full speed at full tilt.</summary>
    public const float StickDeadZone = 0.2f;
    /// <summary>A key press steps the spin by one strength of the display (25 %), up to 100 %.</summary>
    public const float SpinKeyStep = 50f, SpinMost = 200f;

    /// <summary>The share of the turning speed a stick at <paramref name="x"/> gives, signed.</summary>
    public static float StickTurn(float x)
    {
        float a = MathF.Abs(x);
        if (a <= StickDeadZone) return 0;
        return MathF.Sign(x) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }

    /// <summary>The strongest push of the right stick in the current flick, as a swipe in pixels.</summary>
    private float padFlick;

    /// <summary>
    /// Up and down arrows step the spin like a longer or shorter swipe; the right stick flicked up or down
    /// sets it from the flick's furthest push (full tilt a full-strength swipe), kept when the stick springs back.
    /// </summary>
    private void KeySpin(GameInput input)
    {
        int step = (input.GetKeyDown(Key.Up) ? 1 : 0) - (input.GetKeyDown(Key.Down) ? 1 : 0);
        if (step != 0)
        {
            SetSpinAmount(Math.Clamp(spinSetAmount + step * SpinKeyStep, -SpinMost, SpinMost));
            TutorialSpinDone();
        }
        float y = input.GetPadAxis(PadAxis.RightY);
        if (MathF.Abs(y) <= GameInput.AxisThreshold)
        {
            if (padFlick != 0) TutorialSpinDone();
            padFlick = 0;
            return;
        }
        float s = y * SpinMost;
        if (MathF.Abs(s) > MathF.Abs(padFlick) || MathF.Sign(s) != MathF.Sign(padFlick)) padFlick = s;
        SetSpinAmount(padFlick);
    }

    /// <summary>
    /// Degrees of aim per pixel dragged: the turn follows the finger's travel whatever the frame rate
    /// (the feel of a sixtieth of a degree per pixel at 60 frames a second).
    /// </summary>
    public const float DragTurn = 1f / 60;

    /// <summary>Turns the ball about the world vertical; positive is clockwise seen from above (to the right).</summary>
    private void Turn(float degrees)
    {
        if (degrees == 0) return;
        SetRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Mathx.Deg2Rad) * Transform.Rotation);
    }

    private void ShowFlags()
    {
        int n = PracticeNum;
        if (!IsPractice || n == 0)
        {
            Show(Flag, clubNum != 0);
            Show(Pole, clubNum != 0);
        }
        else if (n >= 1 && n <= 6)
        {
            Show(Flag1, true); Show(Pole1, true);
            Show(Flag2, false); Show(Pole2, false);
        }
        else if (n >= 7 && n <= 12)
        {
            Show(Flag1, false); Show(Pole1, false);
            Show(Flag2, true); Show(Pole2, true);
        }
    }

    /// <summary>Stores a spin swipe and shows its arrow and strength.</summary>
    public void SetSpinAmount(float s)
    {
        spinSetAmount = s;
        ShowSpinArrow(s >= 50 ? 1 : s <= -50 ? 2 : 0);
        SetText(spinPercent, SpinLabel(s));
    }

    /// <summary>The strength label of a spin swipe of <paramref name="s"/> pixels (the arrow tells the way).</summary>
    public static string SpinLabel(float s)
    {
        float a = MathF.Abs(s);
        if (a < 50) return "No Spin";
        return a >= 200 ? "100%" : a >= 150 ? "75%" : a >= 100 ? "50%" : "25%";
    }

    private void ShowSpinArrow(int child)
    {
        if (SpinContainer == null) return;
        for (int i = 0; i < 3 && i < SpinContainer.Transform.ChildCount; i++)
            SpinContainer.Transform.GetChild(i).SceneObject.SetActive(i == child);
    }

    public void ClubUp() => ClubUpdate("up");

    public void ClubDown() => ClubUpdate("down");

    /// <summary>Steps the club; the driver is only in the bag for the first stroke.</summary>
    public void ClubUpdate(string dir)
    {
        int n = ClubTable.ClubCount;
        int top = strokeCount <= 1 ? n - 1 : n - 2;
        if (dir == "up")
        {
            if (clubNum < top) clubNum++;
            else if (clubNum == top) clubNum = 0;
        }
        else
        {
            if (clubNum > 0) clubNum--;
            else if (clubNum == 0) clubNum = top;
        }
        SetPitch(Hub.GC_clubAngle[clubNum]);
        SetText(clubText, Hub.GC_clubType[clubNum]);
        Show(lineProjector, false);
        Show(puttLine, clubNum == 0);
        Show(landProjector, clubNum != 0);
        TutorialClubChanged();
    }

    /// <summary>The shortest club that carries the distance to the hole; never the putter.</summary>
    public void SelectClub()
    {
        float d = Vector3.Distance(Transform.Position, HolePosition) * yardCalc;
        int n = strokeCount <= 1 ? ClubTable.ClubCount : ClubTable.ClubCount - 1;
        clubNum = ChooseClub(Hub.GC_clubDist, d, n) ?? clubNum;
    }

    /// <summary>The automatic club for <paramref name="d"/> yards out of the first <paramref name="n"/> clubs.</summary>
    public static int? ChooseClub(float[] carries, float d, int n)
    {
        if (n < 2) return null;
        for (int i = 1; i < n; i++)
            if (carries[i] >= d) return i;
        return n - 1;
    }

    /// <summary>The power button goes down: aiming stops and the aids make room.</summary>
    public void TurnOffGrid()
    {
        isSwinging = true;
        if (onGreen)
        {
            Show(puttGrid, false);
            Show(lineProjector, false);
            Show(puttLine, true);
        }
        else
        {
            if (Shown(puttGrid)) puttGrid!.SetActive(false);
            Show(landProjector, false);
        }
    }

    /// <summary>The power button comes up: the putter strikes at once, other clubs bring up the dial.</summary>
    public void SwingPowerSet()
    {
        Show(clubText, false);
        if (isPutt)
        {
            Show(aimDialButton, false);
            Show(aimDialButtonSet, false);
            Show(powerButton, false);
            Swing();
        }
        else
        {
            Show(aimDialButton, true);
            Show(aimDialButtonSet, true);
            Show(powerButton, false);
        }
        TutorialPowerSet();
    }

    public void ShowPlaySettings(int num) => Show(playSettings, num == 1);

    /// <summary>
    /// Mirrors the controls for the other hand and stores the choice. Every control of the shot
    /// controls' group is mirrored about the screen's middle, upright (turning the power and dial
    /// buttons on their side pushed them under the meter and stood their text on end), so each hand
    /// gets the same clean layout; a second switch mirrors it back.
    /// </summary>
    public void SwitchHand()
    {
        if (Obj("ShotControls") is { } controls) MirrorChildren(controls.Transform);
        bool toLeft = righthanded;
        righthanded = !toLeft;
        DB?.SetHand(toLeft ? "left" : "right");
        if (DB == null && GC != null) GC.WhatHand = toLeft ? "left" : "right";
    }

    /// <summary>
    /// Mirrors the widgets under <paramref name="parent"/> and theirs (the meter's ticks face the screen's
    /// middle on either side); the dial's needle is left alone, its angle is the accuracy reading.
    /// </summary>
    private static void MirrorChildren(Transform parent)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.GetComponent<RectTransform>() is { } r) Mirror(r);
            if (child.SceneObject.Name != "AimButtonDial") MirrorChildren(child);
        }
    }

    /// <summary>Mirrors a widget left for right within its parent: anchors, pivot and offset.</summary>
    public static void Mirror(RectTransform r)
    {
        Vector2 min = r.AnchorMin, max = r.AnchorMax;
        r.AnchorMin = new Vector2(1 - max.X, min.Y);
        r.AnchorMax = new Vector2(1 - min.X, max.Y);
        r.Pivot = new Vector2(1 - r.Pivot.X, r.Pivot.Y);
        r.AnchoredPosition = new Vector2(-r.AnchoredPosition.X, r.AnchoredPosition.Y);
        r.RotationZ = Mathx.Wrap360(-r.RotationZ);
    }
}

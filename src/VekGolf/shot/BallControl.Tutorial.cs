using System.Numerics;
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Shot;

/// <summary>
/// The tutorial (practice area 0): its instruction panels appear one after another as the player turns
/// the aim, changes the view, changes club, swings, strikes, spins the ball in a frozen moment of flight,
/// plays on to the green and putts.
/// </summary>
public partial class BallControl
{
    public int TutStage = 1;
    public int TutChangeClub, TutChangeView;
    public float TutPauseTimer = 2.5f;
    public bool TutPauseTimerOn;
    public float tutScrolls, tutScrolle, tutScrolla, tutScrollt;
    public SceneObject? Tutorial, TutLeftRight, TutAimView, TutClubs, TutSwing, TutSwing2, TutAim, TutAim2;
    public SceneObject? TutSpin, TutTakeShot, TutPutt, TutPutt2, TutBar;

    /// <summary>How far the player's sideways swipes must add up to before the aim panel moves on.</summary>
    public const float TutorialSwipeTotal = 400;

    private bool InTutorial => IsPractice && PracticeNum == 0;

    /// <summary>The time stop of the spin panel is lifted however the scene ends.</summary>
    public override void OnDestroy()
    {
        if (TutStage == 7) Engine.Time.TimeScale = 1;
    }

    /// <summary>Sets the stage and shows its panels.</summary>
    public void TutorialProgress(int num)
    {
        TutStage = num;
        switch (num)
        {
            case 2:
                if (Shown(TutLeftRight))
                {
                    Show(TutLeftRight, false);
                    Show(TutAimView, true);
                }
                break;
            case 3: Show(TutAimView, false); Show(TutClubs, true); break;
            case 4: Show(TutClubs, false); Show(TutSwing, true); Show(TutSwing2, true); break;
            case 5: Show(TutSwing, false); Show(TutSwing2, false); Show(TutAim, true); Show(TutAim2, true); break;
            case 6: Show(TutAim, false); Show(TutAim2, false); break;
            case 7: Show(TutSpin, true); Engine.Time.TimeScale = 0; break;
            case 8: Show(TutSpin, false); Engine.Time.TimeScale = 1; break;
            case 9: Show(TutTakeShot, true); break;
            case 10: Show(TutTakeShot, false); break;
            case 11: Show(TutPutt, true); Show(TutPutt2, true); break;
            case 12: Show(TutPutt, false); Show(TutPutt2, false); break;
            case 13: Show(TutBar, true); break;
        }
    }

    public void TutorialPause() => TutorialProgress(7);

    /// <summary>A view change: the third one at stage 2 moves the tutorial on.</summary>
    public void TutorialViewChange()
    {
        if (!InTutorial || TutStage != 2) return;
        TutChangeView++;
        if (TutChangeView >= 3) TutorialProgress(3);
    }

    partial void TutorialSceneStart()
    {
        Tutorial = Obj("Tutorial");
        TutLeftRight = Obj("TutLeftRight");
        TutAimView = Obj("TutAimView");
        TutClubs = Obj("TutClubs");
        TutSwing = Obj("TutSwing");
        TutSwing2 = Obj("TutSwing2");
        TutAim = Obj("TutAim");
        TutAim2 = Obj("TutAim2");
        TutSpin = Obj("TutSpin");
        TutTakeShot = Obj("TutTakeShot");
        TutPutt = Obj("TutPutt");
        TutPutt2 = Obj("TutPutt2");
        TutBar = Obj("TutBar");
        foreach (var p in new[] { TutAimView, TutClubs, TutSwing, TutSwing2, TutAim, TutAim2, TutSpin, TutTakeShot, TutPutt, TutPutt2, TutBar })
            Show(p, false);
        Show(Tutorial, true);
        Show(TutLeftRight, true);
        TutStage = 1;
    }

    partial void TutorialSetUp()
    {
        if (!InTutorial) return;
        if (TutStage == 8) TutorialProgress(9);
        else if (TutStage == 10 && onGreen) TutorialProgress(11);
    }

    partial void CountDownTutorialPause(float dt)
    {
        if (!TutPauseTimerOn) return;
        TutPauseTimer -= dt;
        if (TutPauseTimer >= 0) return;
        TutPauseTimerOn = false;
        if (InTutorial && TutStage == 6) TutorialProgress(7);
    }

    partial void TutorialTurned()
    {
        if (InTutorial && TutStage == 1) TutorialProgress(2);
    }

    partial void TutorialSwipeStart(Vector2 position) => tutScrolls = position.X;

    partial void TutorialSwipeEnd(Vector2 position)
    {
        if (!InTutorial) return;
        tutScrolle = position.X;
        tutScrolla = MathF.Abs(tutScrolle - tutScrolls);
        if (Shown(TutLeftRight)) tutScrollt += tutScrolla;
        if (TutStage == 1 && tutScrollt >= TutorialSwipeTotal) TutorialProgress(2);
        // The pause can come when the ball is already down and takes no spin: any swipe then lets time run
        // again, or the tutorial would stay frozen for good.
        else if (TutStage == 7 && !(hasHit && canSpin)) TutorialProgress(8);
    }

    partial void TutorialSpinDone()
    {
        if (InTutorial && TutStage == 7) TutorialProgress(8);
    }

    partial void TutorialClubChanged()
    {
        if (!InTutorial || TutStage != 3) return;
        TutChangeClub++;
        if (TutChangeClub >= 5) TutorialProgress(4);
    }

    partial void TutorialPowerSet()
    {
        if (InTutorial && TutStage == 4) TutorialProgress(5);
    }

    partial void TutorialSwung()
    {
        if (!InTutorial) return;
        if (TutStage == 11) TutorialProgress(12);
        else if (TutStage == 9) TutorialProgress(10);
        else if (TutStage == 5)
        {
            TutorialProgress(6);
            Countdown.Start(ref TutPauseTimer, ref TutPauseTimerOn, 2.5f);
        }
    }

    partial void TutorialComplete() => TutorialProgress(13);
}

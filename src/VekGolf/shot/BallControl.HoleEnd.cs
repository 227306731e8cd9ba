/*
 * Runs the timed on-screen messages and the panel shown when a hole or practice attempt ends. Each
 * timer is a pair of fields, seconds left and a running flag, which Countdown changes by
 * reference: a display method starts the pair, and FrameStep passes the frame time to the matching
 * CountDown method. When the end timer expires, OpenEndPanel fills the shared end labels and
 * chooses the buttons, splitting first on course or practice and then on the practice number.
 */
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Shot;

public partial class BallControl
{
    /// <summary>How long a message, a good message or a bonus line stays up.</summary>
    private const float MessageSeconds = 3;

    /// <summary>Shows a message for 3 seconds; a second one replaces the first and restarts the time.</summary>
    public void AlertDisplay(string disp) => ShowAlert(disp);

    private void ShowAlert(string disp)
    {
        if (AlertText != null)
        {
            AlertText.Text = disp;
            AlertText.SceneObject.SetActive(true);
        }
        Countdown.Start(ref AlertTimer, ref AlertTimerOn, MessageSeconds);
    }

    /// <summary>Shows a good message (a record) for 3 seconds in its holder.</summary>
    public void AlertGoodDisplay(string disp)
    {
        // The holder is switched on along with the label inside it, and CountDownAlertGood hides
        // both again.
        Show(AlertGoodTextHolder, true);
        if (AlertGoodText != null)
        {
            AlertGoodText.Text = disp;
            AlertGoodText.SceneObject.SetActive(true);
        }
        Countdown.Start(ref AlertGoodTimer, ref AlertGoodTimerOn, MessageSeconds);
    }

    private void CountDownAlert(float dt) => CountDownMessage(ref AlertTimer, ref AlertTimerOn, dt, AlertText);

    /// <summary>A message label stays shown while its countdown runs and is cleared and hidden when it ends.</summary>
    private static void CountDownMessage(ref float secondsLeft, ref bool running, float dt, Label? label)
    {
        // States other than these two leave the label untouched, so an idle timer does not hide it
        // every frame.
        switch (Countdown.Tick(ref secondsLeft, ref running, dt))
        {
            case Countdown.State.Expired:
                // Clearing the text matters for the bonus label, which shares this method:
                // BonusDisplay appends to text that is still there, so leftover lines would join
                // the next shot's bonus.
                SetText(label, "");
                Show(label, false);
                break;
            case Countdown.State.Running:
                Show(label, true);
                break;
        }
    }

    private void CountDownAlertGood(float dt)
    {
        switch (Countdown.Tick(ref AlertGoodTimer, ref AlertGoodTimerOn, dt))
        {
            case Countdown.State.Expired:
                SetText(AlertGoodText, "");
                Show(AlertGoodText, false);
                Show(AlertGoodTextHolder, false);
                break;
            case Countdown.State.Running:
                Show(AlertGoodTextHolder, true);
                Show(AlertGoodText, true);
                break;
        }
    }

    private void CountDownIntroWords(float dt)
    {
        // Nothing is refreshed while the time runs; only expiry hides the intro words.
        if (Countdown.Tick(ref IntroWordTimer, ref IntroWordTimerOn, dt) != Countdown.State.Expired) return;
        Show(PracticeMakePutt, false);
        if (Shown(PracticeMessage1)) PracticeMessage1!.SetActive(false);
        if (Shown(PracticeMessage2)) PracticeMessage2!.SetActive(false);
    }

    private void CountDownEnd(float dt)
    {
        if (Countdown.Tick(ref EndTimer, ref EndTimerOn, dt) != Countdown.State.Expired) return;
        EndTimerDone = true;
        OpenEndPanel();
    }

    /// <summary>The result's name for <paramref name="n"/> strokes on a hole of par <paramref name="par"/>; null keeps the label.</summary>
    public static string? ResultName(int n, int par)
    {
        // The stroke tests below come before the difference: 1 stroke on a par 3 is a hole in one
        // although d is -2, and 10 on a par 5 is MAX STROKES although d is 5. Null is left for d
        // of -4 or less, such as 2 strokes on a par 6.
        int d = n - par;
        if (n >= 10) return "MAX STROKES";
        if (n == 1) return "HOLE IN ONE";
        return d switch
        {
            -3 => "DOUBLE EAGLE",
            -2 => "EAGLE",
            -1 => "BIRDIE",
            0 => "PAR",
            1 => "BOGEY",
            2 => "DOUBLE BOGEY",
            3 => "TRIPLE BOGEY",
            >= 4 => "ONTO THE NEXT",
            _ => null,
        };
    }

    private void SetEnd(int label, string text) => SetText(endLabels[label], text);

    private void HidePlainEndLabels()
    {
        foreach (var o in plainEndLabels) Show(o, false);
    }

    /// <summary>Opens the end-of-hole panel: the result of a course hole, or of a practice attempt.</summary>
    private void OpenEndPanel()
    {
        Show(EndHole, true);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (!IsPractice)
        {
            CC?.FinishHole(strokeCount);
            // The hole number indexes the pars directly, so hole 7 reads entry 7. Without a course
            // or with an index out of range par is 0, and 3 strokes would then read TRIPLE BOGEY.
            int par = CC != null && onHole >= 0 && onHole < CC.CC_parHolder.Length ? CC.CC_parHolder[onHole] : 0;
            HidePlainEndLabels();
            SetEnd(0, "HOLE " + onHole.ToString(inv));
            SetEnd(1, "STROKES: " + strokeCount.ToString(inv));
            SetEnd(2, "PAR: " + par.ToString(inv));
            // On null, label 3 keeps whatever text it had.
            if (ResultName(strokeCount, par) is { } result) SetEnd(3, result);
            Show(EndHoleFinish, true);
            Show(EndPracticeArea, false);
            Show(NextPracticeArea, false);
            Show(RedoPracticeArea, false);
            return;
        }

        int n = PracticeNum;
        Show(EndHoleFinish, false);
        Show(EndPracticeArea, true);
        // Both buttons start hidden, so a branch below needs to show only the one it offers.
        Show(NextPracticeArea, false);
        Show(RedoPracticeArea, false);
        // Numbers outside 0 to 24 keep the practice area open with its labels unchanged and
        // neither button.
        if (n < 0 || n > 24) return;
        HidePlainEndLabels();
        SetEnd(0, "PRACTICE HOLE");
        if (n == 0)
        {
            SetEnd(1, "CONGRATULATIONS!");
            SetEnd(2, "YOU MADE IT!");
            SetEnd(3, "TUTORIAL COMPLETE");
            TutorialComplete();
            StorePracticeResult();
        }
        else if (n <= 12)
        {
            // Practices 1 to 12 are putts, judged by the cup; only a made putt is stored.
            if (InCup)
            {
                StorePracticeResult();
                SetEnd(1, "CONGRATULATIONS!");
                SetEnd(2, "NICE PUTT!");
                SetEnd(3, "PUTT MADE");
                // 12 is the last putt, so it offers no next one.
                if (n != 12) Show(NextPracticeArea, true);
            }
            else
            {
                SetEnd(1, "TRY AGAIN");
                // Blanked so that praise from an earlier success does not stay beside the miss.
                SetEnd(2, "");
                SetEnd(3, "PUTT MISSED");
                Show(RedoPracticeArea, true);
            }
        }
        else
        {
            // Practices 13 to 24 are judged by the target area instead of the cup, and 24 ends the
            // series.
            if (InTarget)
            {
                StorePracticeResult();
                SetEnd(1, "CONGRATULATIONS!");
                SetEnd(2, "NICE SHOT!");
                SetEnd(3, "SHOT MADE");
                if (n != 24) Show(NextPracticeArea, true);
            }
            else
            {
                SetEnd(1, "TRY AGAIN");
                SetEnd(2, "");
                SetEnd(3, "SHOT MISSED");
                Show(RedoPracticeArea, true);
            }
        }
    }
}

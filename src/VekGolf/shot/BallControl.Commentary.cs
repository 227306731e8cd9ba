using System.Collections;
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Shot;

/// <summary>
/// The commentary: the introduction on the first hole, the tee talk on later holes, the green, bunker
/// and water remarks, the reactions to a good shot and to a holed ball. Each phrase is also written
/// in the caption line while it plays; the voice and the captions have switches of their own.
/// </summary>
public partial class BallControl
{
    public string GreenSound = "";

    /// <summary>The phrases; the hole scene's rig assigns them.</summary>
    public CommentaryClips? Commentary;

    /// <summary>Introduction and tee talk play a little quieter than the remarks.</summary>
    private const float TalkVolume = 0.75f;
    /// <summary>How long a caption stays after its phrase ends, so a following phrase can join it.</summary>
    private const float CaptionHold = 1.2f;

    private readonly CaptionText caption = new();
    private float captionLeft;
    private Label? captionLabel;
    private SceneObject? captionLine;
    private (int voice, int captions)? talkSettings;

    private (int voice, int captions) TalkSettings => talkSettings ??= DB?.GetCommentarySettings() ?? (1, 1);

    private static string[] CourseNames => ["The_Meadows", "Pond_Run", "Sawgrass_Dunes", "Sandy_Beach", "Hill_Valley"];
    private static string[] Numbers => ["One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    private static bool Coin() => Engine.Random.RangeInclusive(0, 1) == 0;

    /// <summary>
    /// Plays a phrase (when the voice is on) and writes its words (when captions are on); the wait that
    /// follows it is the phrase's own length.
    /// </summary>
    private WaitForSeconds Say(string name, float volume = 1f, bool afterPause = false)
    {
        var clip = Commentary?.Get(name);
        var (voice, captions) = TalkSettings;
        if (voice == 1) Play(clip, volume);
        float length = clip?.Length ?? 0f;
        if (captions == 1) ShowCaption(Commentary?.Words(name) ?? "", afterPause, length);
        return new WaitForSeconds(length);
    }

    /// <summary>A water remark of the flight's penalty drop.</summary>
    private void Remark(AudioClip? clip)
    {
        if (clip != null) Say(clip.Name);
    }

    private void ShowCaption(string words, bool afterPause, float length)
    {
        if (words.Length == 0) return;
        captionLine ??= Obj("CaptionLine");
        captionLabel ??= LabelOf("CaptionLineText");
        if (captionLeft <= 0) caption.Clear();
        caption.Add(words, afterPause);
        captionLeft = MathF.Max(captionLeft, length + CaptionHold);
        SetText(captionLabel, caption.Text);
        Show(captionLine, true);
    }

    /// <summary>The caption goes once nothing has been said for a moment.</summary>
    private void CountDownCaption(float dt)
    {
        if (captionLeft <= 0) return;
        captionLeft -= dt;
        if (captionLeft > 0) return;
        caption.Clear();
        SetText(captionLabel, "");
        Show(captionLine, false);
    }

    // ---- the sequences ---------------------------------------------------------------------------

    public void CreateIntroSound() => StartCoroutine(IntroSequence());

    public void TalkTrackHoleSound() => StartCoroutine(TeeTalkSequence());

    public void TalkTrackGreenSound(string toPlay) => StartCoroutine(GreenSequence(toPlay));

    private IEnumerator IntroSequence()
    {
        yield return new WaitForSeconds(0.75f);
        yield return Say(CC?.IsPlayoff == true ? "Heading_Into_Playoff" : "Teeing_Off", TalkVolume);
        yield return Say("Here_At", TalkVolume);
        if (courseID >= 1 && courseID <= 5) Say(CourseNames[courseID - 1], TalkVolume);
    }

    private IEnumerator TeeTalkSequence()
    {
        yield return new WaitForSeconds(0.5f);
        yield return Say(Coin() ? "Ready_To_Tee" : "Teeing_Off", TalkVolume);
        yield return Say("On_Hole", TalkVolume);
        if (onHole >= 2 && onHole <= 9) yield return Say(Numbers[onHole - 1], TalkVolume);
        yield return new WaitForSeconds(0.25f);

        if (ScoreDiff < 0)
        {
            Say("Currently_In_Lead", TalkVolume, afterPause: true);
            yield break;
        }
        if (ScoreDiff == 0)
        {
            Say("Tied_For_Lead", TalkVolume, afterPause: true);
            yield break;
        }
        if (ScoreDiff == 1)
        {
            yield return Say("One", TalkVolume, afterPause: true);
            yield return Say("Shot_Back", TalkVolume);
        }
        else
        {
            string count = ScoreDiff <= 8 ? Numbers[ScoreDiff - 1] : Coin() ? "Quite_A_Few" : "Many";
            yield return Say(count, TalkVolume, afterPause: true);
            yield return Say(Coin() ? "Strokes_Back" : "Shots_Back", TalkVolume);
        }
        Say(Coin() ? "Of_The_Leader" : "Of_The_Lead", TalkVolume);
    }

    private IEnumerator GreenSequence(string key)
    {
        if (onGreen && !EnterGreen)
        {
            EnterGreen = true;
            if (key != "pu1")
            {
                int g = Engine.Random.RangeInclusive(key.StartsWith('e') ? 2 : 0, 5);
                string? greeting = g == 5 ? "Green3" : g == 4 ? "Green2" : g == 3 ? "Green1" : null;
                if (greeting != null)
                {
                    yield return Say(greeting);
                    yield return new WaitForSeconds(0.25f);
                }
            }
        }
        if (GreenRemarkClip(key) is { } remark) Say(remark);
    }

    /// <summary>The remark of a green key: "b1"–"b4" birdie, "e1"–"e3" eagle, "p1"–"p4" par, "pu1" a putt.</summary>
    public static string? GreenRemarkClip(string key) => key switch
    {
        ['b', var d] when d is >= '1' and <= '4' => "Birdie" + d,
        ['e', var d] when d is >= '1' and <= '3' => "Eagle" + d,
        ['p', var d] when d is >= '1' and <= '4' => "Par" + d,
        "pu1" => "Putt",
        _ => null,
    };

    // ---- the hooks of the shot cycle ----------------------------------------------------------

    private int HolePar => CC != null && onHole >= 0 && onHole < CC.CC_parHolder.Length ? CC.CC_parHolder[onHole] : 0;

    /// <summary>The first set-up of a course hole: the cheer on holes 1 and 9, the introduction on hole 1, the tee talk two times in three later.</summary>
    partial void TalkHoleStart()
    {
        if (Hub.Player_Sound != 1) return;
        if (onHole == 1 || onHole == 9) Say("Cheer1Snd");
        if (onHole == 1) CreateIntroSound();
        int e = Engine.Random.RangeInclusive(0, 2);
        if (onHole >= 2 && onHole <= 9 && e <= 1) TalkTrackHoleSound();
    }

    /// <summary>A set-up on the green: the remark for the stroke about to be played against par.</summary>
    partial void TalkGreen()
    {
        if (IsPractice || SoundOn != 1) return;
        string? key = GreenKey(strokeCount, HolePar, DistanceToHole());
        if (key == null) return;
        GreenSound = key;
        TalkTrackGreenSound(key);
    }

    /// <summary>The green remark's key for stroke <paramref name="n"/> on a par <paramref name="p"/>, the ball <paramref name="r"/> yards from the hole.</summary>
    public static string? GreenKey(int n, int p, float r)
    {
        if (n == p - 2) return "e" + Engine.Random.RangeInclusive(1, 3);
        if (n == p) return r > 0.33f ? "p" + Engine.Random.RangeInclusive(1, 3) : "p4";
        if (n == p - 1)
        {
            int b = Engine.Random.RangeInclusive(0, 4);
            return b <= 1 ? "b1" : "b" + b;
        }
        if (n > p) return Coin() ? "pu1" : null;
        return null;
    }

    /// <summary>A set-up in a bunker: a remark now and then, the greenside one within 50 yards.</summary>
    partial void TalkSand()
    {
        if (IsPractice || SoundOn != 1) return;
        int r = Engine.Random.RangeInclusive(0, 3);
        string? clip = r switch
        {
            3 => DistanceToHole() <= 50 ? "Sand3" : "Sand1",
            2 => "Sand2",
            1 => "Sand1",
            _ => null,
        };
        if (clip != null) Say(clip);
    }

    /// <summary>The ball has come to rest: a reaction for a shot that finished close.</summary>
    partial void TalkShotQuality()
    {
        if (ShotReaction(isPutt, global_dist, DistanceToHole(), strokeCount - HolePar) is { } clip) Say(clip);
    }

    /// <summary>
    /// The reaction to a shot set up <paramref name="g"/> from the hole that rests <paramref name="r"/>
    /// yards from it, <paramref name="v"/> strokes against par; null for none.
    /// </summary>
    public static string? ShotReaction(bool putt, float g, float r, int v)
    {
        string Good() => Coin() ? "ShotGood2" : "ShotGood";
        if (putt) return g >= 15 && r * 3 <= 2 ? "ShotClose" : null;
        if (g >= 20 && g <= 45 && r <= 1) return "ShotClose";
        if (g > 45 && g <= 120)
        {
            if (r <= 1) return v <= 0 ? "ShotGreat" : Good();
            if (r <= 2) return v <= 1 ? Good() : null;
        }
        if (g > 120)
        {
            if (r <= 1) return v < 0 ? "ShotAmaz" : v <= 1 ? Good() : null;
            if (r <= 2) return v < 0 ? "ShotGreat" : v <= 1 ? Good() : null;
        }
        return null;
    }

    /// <summary>The holed ball's call, 0.6 seconds after the drop; the caption line fades here too.</summary>
    partial void CountDownHoleOutCall(float dt)
    {
        CountDownCaption(dt);
        if (!SoundTimerOn) return;
        SoundTimer -= dt;
        if (SoundTimer >= 0) return;
        SoundTimerOn = false;
        SoundTimer = 0.6f;
        string? call = SoundNum switch
        {
            3 => "ShotAmaz",
            2 => "ShotGreat",
            1 => Coin() ? "ShotGood2" : "ShotGood",
            _ => null,
        };
        if (call != null) Say(call);
    }

    private float DistanceToHole()
    {
        var d = HolePosition - Transform.Position;
        return MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
    }
}

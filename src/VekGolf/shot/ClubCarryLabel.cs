using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Shot;

/// <summary>
/// The label "ClubCarryTMP" beside the club's name: how far the chosen club carries at full power for
/// this golfer today (power level and club set included), or how far the putter rolls, shown while
/// the club's name is.
/// </summary>
public sealed class ClubCarryLabel : Behaviour
{
    private BallControl? ball;
    private GameController? hub;
    private Label? label, clubName;
    private int club = -1;
    private float power = -1, lieDrag = -1;

    public override void Start()
    {
        ball = SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
        hub = SceneObject.Find("GameController")?.GetComponent<GameController>();
        label = SceneObject.Find("ClubCarryTMP")?.GetComponent<Label>();
        clubName = SceneObject.Find("ClubNameTMP")?.GetComponent<Label>();
    }

    public override void Update()
    {
        if (ball == null || label == null) return;
        bool show = clubName != null && clubName.SceneObject.ActiveInHierarchy && !ball.hasHit;
        if (label.SceneObject.ActiveSelf != show) label.SceneObject.SetActive(show);
        // The lie's drag takes its share of the strike (rough and sand hold the ball back).
        float lie = ball.onGround && ball.clubNum != 0 ? BallControl.Drag(0, ball.inWater, true, false, ball.inSand, ball.onGreen, ball.inGrass, false, false) : ClubReach.FairwayDrag;
        if (!show || (ball.clubNum == club && ball.maxPower == power && lie == lieDrag)) return;
        club = ball.clubNum;
        power = ball.maxPower;
        lieDrag = lie;
        var angles = hub?.GC_clubAngle ?? ClubTable.Angles;
        label.Text = club >= 0 && club < angles.Length ? ClubReach.Caption(club, angles[club], power, lie) : "";
    }
}

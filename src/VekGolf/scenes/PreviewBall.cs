using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shot;

namespace VekGolf.Scenes;

/// <summary>
/// The stand-in ball of the aids preview: the fields the camera and the aids read, and a set-up that
/// places the ball on the green or out on the fairway and shows the aids the way a shot set-up does.
/// </summary>
public sealed class PreviewBall : Behaviour, IBallState
{
    public bool hasHit, onGreen, inWater, InCup;
    public float maxPower = 90;
    public int clubNum = 13;

    bool IBallState.HasHit => hasHit;
    bool IBallState.OnGreen => onGreen;
    bool IBallState.InWater => inWater;
    bool IBallState.InCup => InCup;
    float IBallState.MaxPower => maxPower;
    int IBallState.ClubNum => clubNum;

    public static readonly Vector3 GreenSpot = new(4, 0, 50), FairwaySpot = new(-6, 0, -30);

    public override void Start() => SetUp(false);

    public void SetUp(bool green)
    {
        onGreen = green;
        clubNum = green ? 0 : 11;
        maxPower = green ? 20 : 42; // a pitching wedge's full swing
        var terrain = SceneObject.Find("Terrain")!.GetComponent<Terrain>()!;
        var hole = SceneObject.Find("Hole")!.Transform.Position;
        Vector3 p = green ? GreenSpot : FairwaySpot;
        p.Y = terrain.SampleHeight(p.X, p.Z) + 0.06f;
        Transform.Position = p;
        float heading = Mathx.Heading(hole - p);
        Transform.Rotation = Mathx.Euler(green ? 0 : -36, heading, 0);
        if (SceneObject.Find("Golf_Ball_Ghost") is { } ghost) ghost.Transform.Position = p;
        SceneObject.Find("PuttLine")?.SetActive(green);
        SceneObject.Find("LandProjector")?.SetActive(!green);
        var grid = SceneObject.Find("PuttGrid");
        if (grid != null)
        {
            grid.SetActive(green);
            grid.Transform.Position = p;
            if (green) grid.GetComponent<DrawGrid>()?.GridMaker();
        }
    }
}

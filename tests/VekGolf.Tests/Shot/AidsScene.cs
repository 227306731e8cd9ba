using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shot;
using VekGolf.Tests.Platform;

namespace VekGolf.Tests.Shot;

/// <summary>Stands in for the ball's controller: the state the camera and the aids read.</summary>
public sealed class TestBall : Behaviour, IBallState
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
}

/// <summary>
/// A small hole: a terrain whose height is a given function, the ball, the camera rig with its five
/// cameras, the landing marker, the grid, the putt line, the flight preview and the hole, with the aids
/// attached by the rig code of the hole scenes.
/// </summary>
public sealed class AidsScene : IDisposable
{
    public readonly TestGame Game = new();

    public AidsScene(Func<float, float, float>? height = null, Vector3? hole = null, float green = 0)
    {
        height ??= (_, _) => 0f;
        Game.Load("Aids", s =>
        {
            s.Gravity = new Vector3(0, -11f, 0);
            var ground = new SceneObject("Terrain");
            var terrain = ground.AddComponent<Terrain>();
            terrain.Origin = new Vector3(-150, 0, -150);
            terrain.SetHeights(61, 121, 5f, height);
            terrain.BuildCollider();

            var ball = new SceneObject("Golf_Ball");
            ball.Transform.Position = new Vector3(0, height(0, 0) + 0.05f, 0);
            ball.AddComponent<TestBall>();

            var rig = new SceneObject("CameraCube");
            for (int i = 1; i <= 5; i++)
            {
                var cam = new SceneObject("cam" + i, rig.Transform);
                cam.Transform.LocalPosition = new Vector3(0, 2, -6);
                cam.AddComponent<Camera>();
            }
            new SceneObject("LandProjector").Transform.Position = new Vector3(0, 5, 0);
            new SceneObject("PuttGrid");
            new SceneObject("PuttLine");
            var ghost = new SceneObject("Golf_Ball_Ghost");
            ghost.Transform.Position = ball.Transform.Position;
            var h = hole ?? new Vector3(0, 0, 30);
            new SceneObject("Hole").Transform.Position = new Vector3(h.X, height(h.X, h.Z), h.Z);
            if (green > 0)
            {
                // A square green of side `green` round the hole.
                var g = new SceneObject("Green") { Tag = "Green1" };
                g.Transform.Position = new Vector3(h.X, height(h.X, h.Z), h.Z);
                g.AddComponent(new BoxCollider { Size = new Vector3(green, 6, green), IsTrigger = true });
            }
            AidsRig.Attach(s);
        });
        Game.Frame(); // the behaviours start
    }

    public TestBall Ball => Game.Find("Golf_Ball").GetComponent<TestBall>()!;
    public CameraStable Rig => Game.Find("CameraCube").GetComponent<CameraStable>()!;
    public DrawGrid Grid => Game.Find("PuttGrid").GetComponent<DrawGrid>()!;
    public Transform GridPoint(int i) => Game.Find("PuttGrid").Transform.GetChild(i);

    /// <summary>The name of the one camera that is enabled.</summary>
    public string ActiveCamera()
    {
        var on = Enumerable.Range(1, 5).Select(i => Game.Find("cam" + i).GetComponent<Camera>()!).Where(c => c.Enabled).ToList();
        Assert.Single(on);
        return on[0].Name;
    }

    public void Dispose() => Game.Dispose();
}

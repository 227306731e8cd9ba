using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shot;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The objects every hole scene and the practice range share: the ball and its ghost, the camera rig
/// with its five cameras, the landing and line projectors, the putt line, the slope grid and the
/// flight preview. Sizes are yards. The ball and the cup are about twice their real size so that both
/// read on screen and the proportion between them stays that of the real game.
/// </summary>
public static class ShotObjects
{
    /// <summary>The ball the shot physics flies, drawn at its own size.</summary>
    public const float BallRadius = ShotPhysics.BallRadius;
    public const float CupRadius = ShotPhysics.CupRadius;
    public const float CupDepth = 0.16f;
    public const float PoleHeight = 2.6f;

    /// <summary>Objects no ray should hit (the ball, volumes, markers).</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Grid spacing of the slope grid's points, in yards.</summary>
    public const float GridSpacing = 0.9f;
    public const int GridRows = 17, GridColumns = 21, GridPoints = 714;

    public static Mesh BallMesh(Color color) 
    {
        var kit = new MeshKit("ball");
        kit.Blob(Vector3.Zero, new Vector3(BallRadius), 2, color,
            shade: n => Color.Lerp(new Color(0.86f, 0.88f, 0.9f), color, 0.6f + 0.4f * MathF.Abs(n.Y)));
        return kit.BuildOne();
    }

    /// <summary>Builds them with the ball at <paramref name="ballAt"/> facing <paramref name="heading"/> degrees.</summary>
    public static SceneObject Build(Vector3 ballAt, float heading)
    {
        var ball = new SceneObject("Golf_Ball") { Tag = "Player", Layer = IgnoreRaycastLayer };
        ball.Transform.Position = ballAt;
        ball.Transform.Rotation = Mathx.Euler(0, heading, 0);
        ball.AddComponent(new MeshRenderer { Mesh = BallMesh(Color.White), ShaderName = "Ball" });
        var collider = ball.AddComponent(new SphereCollider { Radius = BallRadius });
        collider.Material = new PhysicMaterial("Ball") { Bounciness = 0.5f, Friction = 0.6f };
        ball.AddComponent(new Rigidbody { Mass = 1f, IsKinematic = true, ContinuousCollision = true, MaxAngularVelocity = 4000f });
        ball.AddComponent<AudioSource>();

        CameraRig(ball);

        // The ghost marks where the shot is played from and carries the flight preview: the aids draw the
        // predicted path from its body's position with this line.
        var ghost = new SceneObject("Golf_Ball_Ghost") { Layer = IgnoreRaycastLayer };
        ghost.Transform.Position = ballAt;
        ghost.Transform.Rotation = Mathx.Euler(0, heading, 0);
        ghost.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        ghost.AddComponent(new LineRenderer { Width = 0.05f, StartColor = new Color(1, 1, 1, 0.6f), EndColor = new Color(1, 0.86f, 0.3f, 0.35f) });

        var shadow = new SceneObject("Golf_Ball_Shadow") { Layer = IgnoreRaycastLayer };
        var shadowKit = new MeshKit("ball shadow");
        shadowKit.Disc(Vector3.Zero, BallRadius * 1.15f, 16, Color.Black);
        shadow.AddComponent(new MeshRenderer { Mesh = shadowKit.BuildOne(), Tint = new Color(0, 0, 0, 0.45f), Lit = false });
        shadow.AddComponent(new GroundShadow { Target = ball });

        Vector3 fwd = Mathx.Rotate(Mathx.Euler(0, heading, 0), Vector3.UnitZ);
        var land = new SceneObject("LandProjector") { Layer = IgnoreRaycastLayer };
        land.Transform.Position = ballAt + fwd * 150f;
        land.AddComponent(new GroundDecal { Shape = DecalShape.Ring, Radius = 2.2f, Color = new Color(1f, 0.85f, 0.25f, 0.9f) });

        var line = new SceneObject("LineProjector") { Layer = IgnoreRaycastLayer };
        line.Transform.Position = ballAt;
        line.Transform.Rotation = Mathx.Euler(0, heading, 0);
        line.AddComponent(new GroundDecal { Shape = DecalShape.Disc, Radius = 0.08f, Length = 18f, Color = new Color(1, 1, 1, 0.55f) });
        line.SetActive(false);

        var putt = new SceneObject("PuttLine") { Layer = IgnoreRaycastLayer };
        var lr = putt.AddComponent(new LineRenderer { Width = 0.035f, StartColor = new Color(1, 1, 1, 0.9f), EndColor = new Color(1, 1, 1, 0.2f) });
        for (int i = 0; i < 9; i++) lr.Positions.Add(ballAt + fwd * (i == 0 ? 0 : i + 1));
        putt.SetActive(false);

        PuttGrid(ballAt, heading);
        GolferFigure.Build();
        return ball;
    }

    private static void CameraRig(SceneObject ball)
    {
        // The rig rides on the ball at its centre; the camera code only sets the rig's rotation.
        var rig = new SceneObject("CameraCube", ball.Transform) { Layer = IgnoreRaycastLayer };
        (string name, Vector3 at, float pitch, float fov)[] cams =
        [
            ("cam1", new(0, 2.1f, -4.6f), 10f, 55f),   // main: behind the ball, down the line
            ("cam2", new(0, 9f, -13f), 17f, 55f),      // second aim: high behind, to read the landing area
            ("cam3", new(0, 0.75f, -2.4f), 14f, 50f),  // green: low and close to read the putt
            ("cam4", new(0, 5f, -9f), 22f, 55f),       // water: the ball and the hazard around it
            ("cam5", new(0, 80f, 0), 88f, 50f),        // overhead: moved above the landing spot
        ];
        for (int i = 0; i < cams.Length; i++)
        {
            var (name, at, pitch, fov) = cams[i];
            var c = new SceneObject(name, rig.Transform) { Layer = IgnoreRaycastLayer };
            c.Transform.LocalPosition = at;
            c.Transform.LocalRotation = Mathx.Euler(pitch, 0, 0);
            c.AddComponent(new Camera { FieldOfView = fov, NearClip = 0.05f, FarClip = 1300f, Enabled = i == 0 });
        }
        rig.AddComponent<AimViewMouse>();
    }

    /// <summary>
    /// Points 0 to 356: 17 rows of 21 across the line (row r is 21r to 21r + 20, left to right);
    /// points 357 to 713: 21 columns of 17 along it (column k from the near end to the far one).
    /// The middle columns 9 and 10 of rows 1 to 16 carry the downhill markers.
    /// </summary>
    private static void PuttGrid(Vector3 at, float heading)
    {
        var grid = new SceneObject("PuttGrid") { Layer = IgnoreRaycastLayer };
        grid.Transform.Position = at;
        grid.Transform.Rotation = Mathx.Euler(0, heading, 0);
        var markerKit = new MeshKit("grid marker");
        markerKit.Blob(Vector3.Zero, new Vector3(0.03f, 0.018f, 0.03f), 1, new Color(1f, 1f, 1f));
        var marker = markerKit.BuildOne();
        float half = (GridColumns - 1) / 2f, halfRows = (GridRows - 1) / 2f;
        for (int r = 0; r < GridRows; r++)
            for (int c = 0; c < GridColumns; c++)
            {
                var p = new SceneObject($"GridPoint{r * GridColumns + c}", grid.Transform) { Layer = IgnoreRaycastLayer };
                p.Transform.LocalPosition = new Vector3((c - half) * GridSpacing, 0, (r - halfRows) * GridSpacing);
                if (r >= 1 && (c == 9 || c == 10))
                {
                    var m = new SceneObject("GridMarker", p.Transform) { Layer = IgnoreRaycastLayer };
                    m.AddComponent(new MeshRenderer { Mesh = marker, Lit = false, Tint = new Color(1f, 1f, 0.85f) });
                }
            }
        for (int k = 0; k < GridColumns; k++)
            for (int j = 0; j < GridRows; j++)
            {
                var p = new SceneObject($"GridPoint{357 + k * GridRows + j}", grid.Transform) { Layer = IgnoreRaycastLayer };
                p.Transform.LocalPosition = new Vector3((k - half) * GridSpacing, 0, (j - halfRows) * GridSpacing);
            }
        grid.SetActive(false);
    }
}

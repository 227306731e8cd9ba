using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Gives a built hole scene its shot play: the ball controller and its physical values, the swing
/// meter, the aim dial, the buttons and the end-of-hole panel's buttons, found by their names.
/// </summary>
public static class ShotRig
{
    public static void Attach(Scene scene)
    {
        scene.Gravity = new Vector3(0, -ShotPhysics.Gravity, 0);
        SceneObject? Find(string name) => scene.Find(name, activeOnly: false);

        if (Find("Golf_Ball") is { } ball) AttachBall(ball);
        var terrain = Find("Terrain")?.GetComponent<Collider>();
        if (terrain != null)
        {
            // The ground takes part of each rebound; the ball's own bounciness (fairway, green, sand) scales it.
            terrain.Material = new PhysicMaterial("ground")
            {
                Bounciness = ShotPhysics.GroundBounciness,
                Friction = ShotPhysics.BallFriction,
                BounceCombine = PhysicMaterialCombine.Multiply,
            };
        }

        Add<SwingButton>(Find("FillImage"));
        Add<AimMeter>(Find("AimMeter"));
        Add<ButtonPower>(Find("ButtonPower"));
        Add<ButtonAimMeter>(Find("ButtonAimMeter"));
        Add<ClubUpButton>(Find("ClubUpButton"));
        Add<ClubDownButton>(Find("ClubDownButton"));
        Add<AimButton>(Find("AimButton"));
        Add<FlipHand>(Find("FlipHand"));
        Add<ParSettings>(Find("ParSettings"));
        Add<CloseParSettings>(Find("CloseParSettings"));
        Add<ParSettingsScoreCard>(Find("ParSettingsScoreCard"));
        Add<EndHoleButton>(Find("EndHoleFinish"));
        Add<EndHoleButton>(Find("EndPracticeArea"));
        Add<NextHoleButton>(Find("NextPracticeArea"));
        Add<RedoHoleButton>(Find("RedoPracticeArea"));
    }

    private static void Add<T>(SceneObject? o) where T : Behaviour, new()
    {
        if (o != null && o.GetComponent<T>() == null) o.AddComponent<T>();
    }

    /// <summary>The ball's body, size and material, and its controller with the shot sounds.</summary>
    public static BallControl AttachBall(SceneObject ball)
    {
        var collider = ball.GetComponent<SphereCollider>() ?? ball.AddComponent<SphereCollider>();
        var mesh = ball.GetComponent<MeshRenderer>()?.Mesh;
        float meshRadius = mesh != null ? MathF.Max(mesh.LocalBounds.Extents.X, 1e-4f) : 0f;
        if (meshRadius > 0f)
        {
            // Scale the drawn ball to the real size; the collider follows the scale.
            ball.Transform.LocalScale = new Vector3(ShotPhysics.BallRadius / meshRadius);
            collider.Radius = meshRadius;
        }
        else collider.Radius = ShotPhysics.BallRadius;
        collider.Material = new PhysicMaterial("ball")
        {
            Bounciness = ShotPhysics.Bounciness,
            Friction = ShotPhysics.BallFriction,
            BounceCombine = PhysicMaterialCombine.Multiply,
        };

        var body = ball.GetComponent<Rigidbody>() ?? ball.AddComponent<Rigidbody>();
        body.Mass = ShotPhysics.BallMass;
        body.IsKinematic = true;
        body.ContinuousCollision = true;
        body.MaxAngularVelocity = 4000;
        body.AngularDrag = ShotPhysics.AngularDrag;
        body.SleepThreshold = ShotPhysics.SleepThreshold;
        body.SleepDelay = ShotPhysics.SleepDelay;

        if (ball.GetComponent<AudioSource>() == null) ball.AddComponent<AudioSource>();
        if (ball.GetComponent<MenuPause>() == null) ball.AddComponent<MenuPause>();
        var control = ball.GetComponent<BallControl>() ?? ball.AddComponent<BallControl>();
        AudioClip? S(string name) => Engine.Sounds.Get(name);
        control.TeeSwing = S("TeeSwing"); control.GrassSwing = S("GrassSwing");
        control.PuttSwing = S("PuttSwing"); control.SandSwing = S("SandSwing");
        control.HoleSnd = S("HoleSnd"); control.BallBounce = S("BallBounce"); control.Bushes = S("Bushes");
        control.TreeStump = S("TreeStump"); control.WaterBall = S("WaterBall"); control.RockBall = S("RockBall");
        control.PoleBall = S("PoleBall");
        // The commentator's phrases keep their bare names in a bank of their own.
        var talk = control.Commentary = CommentaryClips.Packaged;
        control.Water1 = talk.Get("Water1"); control.Water2 = talk.Get("Water2"); control.Water3 = talk.Get("Water3");
        return control;
    }
}

using System.Numerics;
using VekGolf.Avatar;
using VekGolf.Platform;
using VekGolf.Shell;
using VekGolf.Shot;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The golfer at the ball: a low-poly figure in the loaded look's colours (skin, hair, hat, top and its
/// trim, bottom, shoes), standing at address. Its frame faces +Z with the ball in front; the arms and
/// club hang from the shoulders in their own object so that <see cref="GolferPose"/> can swing them.
/// About two yards tall, a few hundred triangles.
/// </summary>
public static class GolferFigure
{
    /// <summary>Hip joint and shoulder centre in the figure's frame; the upper body leans forward from the hips.</summary>
    public static readonly Vector3 Hips = new(0, 0.92f, 0), Shoulders = new(0, 1.43f, 0.19f);
    private const float Lean = 21f;

    public static SceneObject Build()
    {
        var c = Colours(LoadedLook());
        var root = new SceneObject("Golfer3D") { Layer = ShotObjects.IgnoreRaycastLayer };
        var figure = new SceneObject("GolferFigure", root.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };

        var legs = new MeshKit("golfer legs");
        foreach (float x in new[] { -0.15f, 0.15f })
        {
            Limb(legs, new(x, 0.1f, 0.04f), new(x * 0.7f, Hips.Y, 0), 0.075f, c.Bottom);
            legs.Blob(new(x, 0.05f, 0.1f), new(0.07f, 0.05f, 0.14f), 1, c.Shoe);
            legs.Blob(new(x, 0.055f, -0.02f), new(0.065f, 0.045f, 0.05f), 1, c.ShoeTrim);
        }
        legs.Blob(Hips, new(0.2f, 0.11f, 0.14f), 1, c.Bottom);
        Part(figure, "GolferLegs", legs, Vector3.Zero);

        var upper = new MeshKit("golfer upper body");
        upper.Cylinder(new(0, 0, 0), 0.17f, 0.5f, 0.2f, 7, c.Top);
        upper.Cylinder(new(0, 0.5f, 0), 0.2f, 0.05f, 0.08f, 7, c.TopTrim);
        upper.Cylinder(new(0, 0.52f, 0), 0.05f, 0.1f, 0.05f, 6, c.Skin);
        upper.Blob(new(0, 0.72f, 0.02f), new(0.12f, 0.135f, 0.12f), 1, c.Skin);
        upper.Blob(new(0, 0.75f, -0.025f), new(0.125f, 0.12f, 0.115f), 1, c.Hair);
        upper.Cylinder(new(0, 0.79f, 0.01f), 0.128f, 0.08f, 0.11f, 8, c.Hat);
        upper.Blob(new(0, 0.8f, 0.12f), new(0.1f, 0.015f, 0.09f), 1, c.Hat);
        var body = Part(figure, "GolferUpper", upper, Hips);
        body.Transform.LocalRotation = Mathx.Euler(Lean, 0, 0);

        // The arms and club, drawn at address: hands below the chin, the club head at the ball.
        var swing = new SceneObject("GolferSwing", figure.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        swing.Transform.LocalPosition = Shoulders;
        var arms = new MeshKit("golfer arms");
        Vector3 hands = new(0, -0.56f, 0.29f);
        foreach (float x in new[] { -0.19f, 0.19f })
        {
            Vector3 elbow = new(x * 0.55f, -0.3f, 0.16f);
            Limb(arms, new(x, 0, 0), elbow, 0.055f, c.Top);
            Limb(arms, elbow, hands + new Vector3(x * 0.1f, 0.03f, 0), 0.045f, c.Skin);
        }
        arms.Blob(hands, new(0.06f, 0.07f, 0.06f), 1, c.Glove);
        Vector3 clubHead = ClubHeadAtAddress - Shoulders;
        Limb(arms, hands, clubHead, 0.014f, new Color(0.75f, 0.77f, 0.8f), sides: 4);
        arms.Blob(clubHead + new Vector3(0, 0.015f, 0.02f), new(0.07f, 0.03f, 0.045f), 1, new Color(0.32f, 0.34f, 0.38f));
        swing.AddComponent(new MeshRenderer { Mesh = arms.BuildOne() });

        Shadow(figure);
        root.AddComponent<GolferPose>();
        return root;
    }

    /// <summary>A soft patch on the ground round the feet, hidden with the figure, so that the golfer stands on the turf.</summary>
    private static void Shadow(SceneObject figure)
    {
        const int sides = 16;
        var kit = new MeshKit("golfer shadow");
        Vector3 centre = new(0, 0, 0.06f);
        var dark = new Color(0, 0, 0, 1);
        var clear = new Color(0, 0, 0, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            Vector3 p0 = centre + new Vector3(MathF.Cos(a0) * 0.62f, 0, MathF.Sin(a0) * 0.5f);
            Vector3 p1 = centre + new Vector3(MathF.Cos(a1) * 0.62f, 0, MathF.Sin(a1) * 0.5f);
            kit.Triangle(centre, p0, p1, Vector3.UnitY, dark, clear, clear);
        }
        var shadow = new SceneObject("GolferShadow", figure.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        shadow.AddComponent(new MeshRenderer { Mesh = kit.BuildOne(), Tint = new Color(0, 0, 0, 0.5f), Lit = false });
        shadow.AddComponent(new GroundShadow { Target = figure, FollowGround = true, Darkness = 0.5f });
    }

    /// <summary>Where the club head rests at address, in the figure's frame: the ball's spot.</summary>
    public static readonly Vector3 ClubHeadAtAddress = new(0, 0.03f, GolferPose.Stance);

    private static SceneObject Part(SceneObject parent, string name, MeshKit kit, Vector3 at)
    {
        var o = new SceneObject(name, parent.Transform) { Layer = ShotObjects.IgnoreRaycastLayer };
        o.Transform.LocalPosition = at;
        o.AddComponent(new MeshRenderer { Mesh = kit.BuildOne() });
        return o;
    }

    /// <summary>A capped prism from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static void Limb(MeshKit kit, Vector3 a, Vector3 b, float r, Color color, int sides = 6)
    {
        Vector3 axis = Vector3.Normalize(b - a);
        Vector3 u = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        Vector3 v = Vector3.Cross(axis, u);
        for (int i = 0; i < sides; i++)
        {
            float t0 = i * MathF.Tau / sides, t1 = (i + 1) * MathF.Tau / sides;
            Vector3 d0 = u * MathF.Cos(t0) + v * MathF.Sin(t0), d1 = u * MathF.Cos(t1) + v * MathF.Sin(t1);
            kit.Quad(a + d0 * r, a + d1 * r, b + d1 * r, b + d0 * r, d0 + d1, color);
            kit.Triangle(a, a + d0 * r, a + d1 * r, -axis, color);
            kit.Triangle(b, b + d0 * r, b + d1 * r, axis, color);
        }
    }

    private readonly record struct Palette(Color Skin, Color Hair, Color Hat, Color Top, Color TopTrim, Color Bottom, Color Shoe, Color ShoeTrim, Color Glove);

    /// <summary>The look's colours, opaque; a colour text that does not parse draws as black.</summary>
    private static Palette Colours(AvatarLook look)
    {
        static Color C(string text) => AvatarColor.Parse(text).WithAlpha(1);
        return new Palette(C(look.av_head_color_p), C(look.av_hair_color_p), C(look.av_hat_color_p), C(look.av_top_color_p),
            C(look.av_top_color_s), C(look.av_bottom_color_p), C(look.av_shoe_color_p), C(look.av_shoe_color_s), new Color(0.96f, 0.96f, 0.93f));
    }

    /// <summary>The loaded golfer's look; without a career (a bare test scene) the look a new golfer gets.</summary>
    private static AvatarLook LoadedLook()
    {
        var hub = SceneObject.Find("GameController");
        var db = hub?.GetComponent<DBController>();
        var game = hub?.GetComponent<GameController>();
        if (db != null && game != null && db.DatabaseFault == null && game.Player_Number is >= 1 and <= 3 && File.Exists(DBController.DatabasePath))
        {
            // A career file without the look's table (a bare range) draws the new golfer's look.
            try { return db.ReadAvatar(game.Player_Number); }
            catch (Microsoft.Data.Sqlite.SqliteException e) { Engine.Log?.Info("golfer look not read: " + e.Message); }
        }
        return new AvatarLook
        {
            av_head_color_p = "EBC7A1", av_hat_color_p = "555555", av_hair_color_p = "A58D6C", av_top_color_p = "555555",
            av_top_color_s = "76F013", av_bottom_color_p = "555555", av_bottom_color_s = "76F013", av_shoe_color_p = "555555", av_shoe_color_s = "76F013",
        };
    }
}

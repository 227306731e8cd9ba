using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// The few pictures of the hole screen that plain boxes and ellipses cannot draw (arrows, the aim
/// dial's face), painted from code once per run and shared by every hole scene.
/// </summary>
public static class HudTextures
{
    private static Texture? arrow, dial, dot;

    /// <summary>A white arrow pointing up, with a soft dark edge so that it reads over the sky.</summary>
    public static Texture Arrow => arrow ??= Paint(64, 64, "hud arrow", (x, y) =>
    {
        // Head: a triangle from y 0.45 to 0.95; stem: a bar below it.
        float head = y >= 0.45f && y <= 0.95f ? (0.95f - y) / 0.5f * 0.42f - MathF.Abs(x - 0.5f) : -1f;
        float stem = y >= 0.06f && y < 0.47f ? 0.12f - MathF.Abs(x - 0.5f) : -1f;
        return MathF.Max(head, stem);
    });

    /// <summary>A round marker: the "no spin" sign.</summary>
    public static Texture Dot => dot ??= Paint(64, 64, "hud dot", (x, y) => 0.3f - Vector2.Distance(new(x, y), new(0.5f, 0.5f)));

    /// <summary>
    /// The aim dial's face: a half disc whose wedges show what the needle's angle does (angles as the
    /// needle reads them: 0 straight up, growing to the left).
    /// </summary>
    public static Texture Dial => dial ??= MakeDial();

    private static Texture Paint(int w, int h, string name, Func<float, float, float> inside)
    {
        var t = new Texture(w, h, name);
        t.Fill((px, py) =>
        {
            float x = (px + 0.5f) / w, y = (py + 0.5f) / h;
            float d = inside(x, y);
            if (d >= 0.02f) return Color.White;
            if (d >= -0.02f) return new Color(0.1f, 0.15f, 0.12f, 0.85f);
            return Color.Clear;
        });
        return t;
    }

    private static Texture MakeDial()
    {
        const int w = 256, h = 136;
        var t = new Texture(w, h, "aim dial");
        t.Fill((px, py) =>
        {
            float x = (px + 0.5f - w / 2f) / (w / 2f), y = (py + 0.5f - 8) / (w / 2f);
            float r = MathF.Sqrt(x * x + y * y);
            if (y < 0 || r > 1f) return Color.Clear;
            if (r > 0.95f) return UiStyle.Text;
            if (r < 0.22f) return UiStyle.Hud;
            // Needle angle: 0 up, counter-clockwise positive, so the left half is 0 to 90 and the right half 270 to 360.
            float a = MathF.Atan2(-x, y) * Mathx.Rad2Deg;
            float off = MathF.Abs(a);
            Color c = off <= 5 ? UiStyle.DialPerfect : off <= 10 ? UiStyle.DialGood : off <= 46 ? UiStyle.DialPush : UiStyle.DialCurve;
            return r > 0.9f ? c * new Color(0.8f, 0.8f, 0.8f) : c.WithAlpha(0.92f);
        });
        return t;
    }
}

using System.Numerics;
using VekGolf.Content;
using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>
/// A course's time of day and weather: the sky's colours and clouds, the haze, the sun's colour and
/// place, the shadow-side light and how far the fog reaches. The fog takes the horizon's colour so
/// that the land melts into the sky. The sun's bearing is taken from each hole's line of play, so that
/// it stands where the course's light wants it (ahead and low for the golden evening, behind at noon).
/// </summary>
public sealed record CourseLook(
    string Mood, Color SkyTop, Color SkyHorizon, float Haze, float CloudCover, Color CloudColor, float CloudSpeed,
    Color SunColor, float SunElevation, float SunBearing, Color Ambient, float FogStart, float FogEnd)
{
    private static Color C(string hex) => Color.FromHex(hex);

    public static readonly CourseLook MorningHaze = new("morning haze",
        C("6F9BD2"), C("E2E5DE"), 0.6f, 0.22f, C("FBF6EE"), 0.6f,
        new Color(0.86f, 0.8f, 0.68f), 24f, -50f, new Color(0.45f, 0.47f, 0.5f), 170f, 950f);

    public static readonly CourseLook Midday = new("midday",
        C("3A7AD6"), C("CBE2F5"), 0.08f, 0.36f, C("FFFFFF"), 1f,
        new Color(0.86f, 0.84f, 0.78f), 64f, 150f, new Color(0.4f, 0.43f, 0.49f), 360f, 1400f);

    public static readonly CourseLook BrightWindy = new("bright and windy",
        C("2C74DE"), C("D4E6F4"), 0.04f, 0.5f, C("FFFFFF"), 3.2f,
        new Color(0.9f, 0.88f, 0.8f), 52f, 120f, new Color(0.44f, 0.46f, 0.5f), 420f, 1500f);

    public static readonly CourseLook LateGolden = new("late golden light",
        C("4B78C0"), C("F3CF98"), 0.28f, 0.3f, C("FFD7A6"), 0.8f,
        new Color(1f, 0.78f, 0.5f), 13f, 28f, new Color(0.52f, 0.45f, 0.42f), 260f, 1200f);

    public static readonly CourseLook CoolEvening = new("cool evening",
        C("41609C"), C("CBD0DA"), 0.32f, 0.44f, C("E9DCDC"), 0.7f,
        new Color(0.78f, 0.66f, 0.56f), 11f, -105f, new Color(0.38f, 0.42f, 0.52f), 220f, 1000f);

    public static CourseLook For(CourseTheme theme) => theme switch
    {
        CourseTheme.Meadow => MorningHaze,
        CourseTheme.Water => Midday,
        CourseTheme.Dunes => BrightWindy,
        CourseTheme.Sand => LateGolden,
        CourseTheme.Hills => CoolEvening,
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "no look for this theme"),
    };

    /// <summary>Direction the sunlight travels for a hole whose play heads <paramref name="playHeading"/> degrees.</summary>
    public Vector3 SunDirection(float playHeading)
    {
        float h = (playHeading + SunBearing) * Mathx.Deg2Rad, e = SunElevation * Mathx.Deg2Rad;
        return -new Vector3(MathF.Sin(h) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(h) * MathF.Cos(e));
    }

    /// <summary>Sets the scene's sky, light and fog for a hole whose play heads <paramref name="playHeading"/> degrees.</summary>
    public void Apply(RenderSettings r, float playHeading)
    {
        r.SkyTop = SkyTop;
        r.SkyHorizon = SkyHorizon;
        r.FogColor = SkyHorizon;
        r.FogStart = FogStart;
        r.FogEnd = FogEnd;
        r.Haze = Haze;
        r.CloudCover = CloudCover;
        r.CloudColor = CloudColor;
        r.CloudSpeed = CloudSpeed;
        r.Ambient = Ambient;
        r.SunColor = SunColor;
        r.SunDirection = SunDirection(playHeading);
        r.Has3D = true;
    }
}

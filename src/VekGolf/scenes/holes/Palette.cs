using VekGolf.Platform;
using VekGolf.Content;

namespace VekGolf.Scenes.Holes;

/// <summary>The colours of a course's ground and plants, by the course's theme.</summary>
public sealed record Palette(
    Color Rough, Color DeepRough, Color Fairway, Color FairwayStripe, Color Green, Color GreenStripe, Color Fringe,
    Color Sand, Color WaterBed, Color Water, Color Leaves, Color LeavesDark, Color Trunk, Color Bush, Color Rock,
    Color Hills, Color SkyTop, Color SkyHorizon)
{
    private static Color C(string hex) => Color.FromHex(hex);

    private static readonly Palette Meadow = new(
        C("477A2A"), C("3A6524"), C("74C247"), C("62AE3C"), C("86D85C"), C("76C650"), C("66B343"),
        C("E9DCAE"), C("2C5F63"), C("3F8FC4B4"), C("3F8A35"), C("2E6B2A"), C("6B4A2F"), C("3C7D36"), C("8E8B84"),
        C("46804A"), C("4F86D6"), C("D7E9F5"));

    public static Palette For(CourseTheme theme) => theme switch
    {
        CourseTheme.Water => Meadow with { Rough = C("3E7E34"), DeepRough = C("31682C"), Water = C("3A86C8B8"), SkyHorizon = C("D3E8F7") },
        CourseTheme.Dunes => Meadow with
        {
            Rough = C("6E8A3E"), DeepRough = C("5E7636"), Fairway = C("7DBA48"), FairwayStripe = C("6EAA40"),
            Sand = C("E3CF9B"), Hills = C("9A9A62"), Leaves = C("5E8A3A"), LeavesDark = C("486F2E"), Bush = C("6F8A3E"),
            SkyHorizon = C("EDE3CC"),
        },
        CourseTheme.Sand => Meadow with
        {
            Rough = C("4C8C36"), DeepRough = C("3E762E"), Sand = C("F1E4B8"), Water = C("38A3C9B8"),
            Leaves = C("4E9A3A"), Hills = C("6E9E62"), SkyTop = C("3F8EE0"), SkyHorizon = C("DCEFF8"),
        },
        CourseTheme.Hills => Meadow with
        {
            Rough = C("3C7C2E"), DeepRough = C("306626"), Hills = C("557F4F"), Leaves = C("356F30"), LeavesDark = C("285A25"),
            SkyTop = C("5C8BCF"), SkyHorizon = C("E2ECF2"),
        },
        CourseTheme.Meadow => Meadow,
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "no palette for this theme"),
    };

    public Color Of(Surface s) => s switch
    {
        Surface.DeepRough => DeepRough,
        Surface.Fairway => Fairway,
        Surface.Tee => Fairway,
        Surface.Fringe => Fringe,
        Surface.Green => Green,
        Surface.Sand => Sand,
        Surface.Water => WaterBed,
        _ => Rough,
    };
}

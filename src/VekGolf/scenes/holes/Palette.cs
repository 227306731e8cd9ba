/*
 * Holds one immutable set of ground and plant colours per course theme. For starts from the Meadow
 * set and replaces only what a theme changes, and Of then maps a surface to its base colour.
 * Stripes are left to the caller: PracticeGround.Paint asks Of first, then swaps in FairwayStripe
 * or GreenStripe on alternate bands.
 */
using VekGolf.Platform;
using VekGolf.Content;

namespace VekGolf.Scenes.Holes;

/// <summary>The colours of a course's ground and plants, by the course's theme.</summary>
public sealed record Palette(
    Color Rough, Color DeepRough, Color FirstCut, Color Fairway, Color FairwayStripe, Color Green, Color GreenStripe, Color Fringe,
    Color Sand, Color Shore, Color WaterBed, Color Water, Color Leaves, Color LeavesDark, Color Trunk, Color Bush, Color Rock,
    Color Hills)
{
    private static Color C(string hex) => Color.FromHex(hex);

    // The rough is a clearly darker, bluer green than the fairway, so the cuts read from the tee.
    private static readonly Palette Meadow = new(
        C("3F6E27"), C("33581F"), C("5A9A38"), C("74C247"), C("63AD3C"), C("86D85C"), C("74C24F"), C("6CB847"),
        C("E6D5A4"), C("6B5F3E"), C("2C5F63"), C("3F8FC4B4"), C("3F8A35"), C("2E6B2A"), C("6B4A2F"), C("3C7D36"), C("8E8B84"),
        C("46804A"));

    /// <summary>
    /// Colours a theme does not list come from Meadow, so editing Meadow also shifts the others:
    /// Dunes sets its own Fairway but keeps Meadow's Green, 86D85C. Meadow returns the one shared
    /// instance, while other themes build a new copy on each call. A theme without an arm throws.
    /// </summary>
    public static Palette For(CourseTheme theme) => theme switch
    {
        CourseTheme.Water => Meadow with { Rough = C("376F2E"), DeepRough = C("2C5C27"), FirstCut = C("559635"), Water = C("3A86C8B8"), Shore = C("5E5A3A") },
        CourseTheme.Dunes => Meadow with
        {
            Rough = C("687F3A"), DeepRough = C("596C33"), FirstCut = C("7A9E45"), Fairway = C("7DBA48"), FairwayStripe = C("6EAA40"),
            Sand = C("E3CC94"), Shore = C("8A7A52"), Hills = C("9A9A62"), Leaves = C("5E8A3A"), LeavesDark = C("486F2E"), Bush = C("6F8A3E"),
        },
        CourseTheme.Sand => Meadow with
        {
            Rough = C("457F31"), DeepRough = C("386A29"), FirstCut = C("5FA23D"), Sand = C("F1E2B2"), Shore = C("C9B98A"), Water = C("38A3C9B8"),
            Leaves = C("4E9A3A"), Hills = C("6E9E62"),
        },
        CourseTheme.Hills => Meadow with
        {
            Rough = C("366F2A"), DeepRough = C("2B5B22"), FirstCut = C("4F9034"), Hills = C("557F4F"), Leaves = C("356F30"), LeavesDark = C("285A25"),
        },
        CourseTheme.Meadow => Meadow,
        _ => throw new ArgumentOutOfRangeException(nameof(theme), theme, "no palette for this theme"),
    };

    /// <summary>
    /// Water gives the bed's colour, since this paints the ground under the water. Surfaces without
    /// an arm fall through to Rough without an error, unlike in For.
    /// </summary>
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

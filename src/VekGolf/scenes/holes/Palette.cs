using VekGolf.Platform;

namespace VekGolf.Scenes.Holes;

/// <summary>The colours of a course's ground and plants, by the course's theme.</summary>
public sealed record Palette(
    Color Rough, Color DeepRough, Color Fairway, Color FairwayStripe, Color Green, Color GreenStripe, Color Fringe,
    Color Sand, Color WaterBed, Color Water, Color Leaves, Color LeavesDark, Color Trunk, Color Bush, Color Rock,
    Color Hills, Color SkyTop, Color SkyHorizon)
{
    private static Color C(string hex) => Color.FromHex(hex);

    private static readonly Palette Meadow = new(
        C("4F9A3C"), C("3E7F32"), C("74C04A"), C("67B242"), C("86D65E"), C("79C955"), C("6BBA48"),
        C("E9DCAE"), C("2C5F63"), C("3F8FC4B4"), C("3F8A35"), C("2E6B2A"), C("6B4A2F"), C("3C7D36"), C("8E8B84"),
        C("46804A"), C("4F86D6"), C("D7E9F5"));

    public static Palette For(string theme) => theme switch
    {
        "water" => Meadow with { Rough = C("4C9846"), DeepRough = C("3B7C3B"), Water = C("3A86C8B8"), SkyHorizon = C("D3E8F7") },
        "dunes" => Meadow with
        {
            Rough = C("7E9A4A"), DeepRough = C("6C8440"), Fairway = C("84BF4E"), FairwayStripe = C("77B247"),
            Sand = C("E3CF9B"), Hills = C("9A9A62"), Leaves = C("5E8A3A"), LeavesDark = C("486F2E"), Bush = C("6F8A3E"),
            SkyHorizon = C("EDE3CC"),
        },
        "sand" => Meadow with
        {
            Rough = C("5FA043"), DeepRough = C("4C873A"), Sand = C("F1E4B8"), Water = C("38A3C9B8"),
            Leaves = C("4E9A3A"), Hills = C("6E9E62"), SkyTop = C("3F8EE0"), SkyHorizon = C("DCEFF8"),
        },
        "hills" => Meadow with
        {
            Rough = C("4A9039"), DeepRough = C("3A7530"), Hills = C("557F4F"), Leaves = C("356F30"), LeavesDark = C("285A25"),
            SkyTop = C("5C8BCF"), SkyHorizon = C("E2ECF2"),
        },
        _ => Meadow,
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

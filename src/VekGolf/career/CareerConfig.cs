namespace VekGolf.Career;

/// <summary>Values of the build that the career screens use.</summary>
public static class CareerConfig
{
    /// <summary>The game's store page, opened by the rating prompt. Set for each release channel.</summary>
    public const string StoreAddress = "https://vekgolf.example.com/rate";
}

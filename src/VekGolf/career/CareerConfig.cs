namespace VekGolf.Career;

/// <summary>Values of the build that the career screens use.</summary>
public static class CareerConfig
{
    /// <summary>
    /// The game's store page, opened by the rating prompt; empty while the game has none, and then the
    /// prompt keeps the answer and opens nothing. Set for each release channel.
    /// </summary>
    // later: store page address, once the game's page exists
    public static string StoreAddress { get; set; } = "";

    /// <summary>The configured store page when it is a web address; nothing else is ever opened.</summary>
    public static string? StorePage() =>
        Uri.TryCreate(StoreAddress, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps ? uri.AbsoluteUri : null;
}

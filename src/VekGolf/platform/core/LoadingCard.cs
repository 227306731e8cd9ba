namespace VekGolf.Platform;

/// <summary>
/// What the window shows while a scene loads: its colours, its title and a caption for the scene being
/// loaded. The game supplies the caption rule and its colours; without a rule the scene's name is shown.
/// </summary>
public sealed class LoadingCard
{
    public Color BackgroundTop { get; set; } = Color.FromHex("1F6B45");
    public Color BackgroundBottom { get; set; } = Color.FromHex("0B2E1E");
    public Color Text { get; set; } = Color.FromHex("FBF7EC");
    public Color Accent { get; set; } = Color.FromHex("F2C94C");
    public string Title { get; set; } = "LOADING";
    /// <summary>Turns a scene's name into the caption the card shows.</summary>
    public Func<string, string>? Caption { get; set; }

    public string CaptionOf(string sceneName) => Caption?.Invoke(sceneName) ?? sceneName;
}

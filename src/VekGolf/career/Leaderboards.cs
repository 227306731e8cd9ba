using VekGolf.Platform;

namespace VekGolf.Career;

/// <summary>The career screens' calls to the online leaderboard, through the achievement class on the hub.</summary>
public static class Leaderboards
{
    private static UIScript? Reports => SceneObject.Find("GameController")?.GetComponent<UIScript>();

    /// <summary>The current golfer's career score.</summary>
    public static void SubmitToLeaderboards() => Reports?.SubmitToLeaderboards();

    /// <summary>The best retired career.</summary>
    public static void SubmitRetiredToLeaderboards() => Reports?.SubmitRetiredToLeaderboards();
}

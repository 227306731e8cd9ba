using VekGolf.Platform;

namespace VekGolf.Career;

/// <summary>
/// The career screens' calls to the online leaderboard. The achievement and leaderboard class (UIScript on
/// "GameController") comes with shot play; until then these are the only call sites, and they say so on screen.
/// </summary>
public static class Leaderboards
{
    /// <summary>The current golfer's career score (UIScript.SubmitToLeaderboards).</summary>
    public static void SubmitToLeaderboards() => Unavailable("career score");

    /// <summary>The best retired career (UIScript.SubmitRetiredToLeaderboards).</summary>
    public static void SubmitRetiredToLeaderboards() => Unavailable("best retired career");

    private static void Unavailable(string what)
    {
        Engine.Log?.Info($"leaderboard: {what} not sent, the online service is not part of this build yet");
        Engine.Current?.ShowMessage("The online leaderboard is not available in this build yet.");
    }
}

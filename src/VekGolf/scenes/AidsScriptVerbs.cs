/*
 * Each command finds its target by name or through a static instance, makes one call on it and
 * runs a frame so that the change can show. The lookups are null-conditional: in a scene without
 * the target the command just passes a frame and reports no failure.
 */
using VekGolf.Career;
using VekGolf.Platform;
using VekGolf.Shot;

namespace VekGolf.Scenes;

/// <summary>Script commands for looking at the camera, the aids and the game service screens.</summary>
public static class AidsScriptVerbs
{
    public static IEnumerable<ScriptVerb> All() =>
    [
        new("aim-view", "aim-view", 0, 0, false, (ctx, _) =>
        {
            SceneObject.Find("CameraCube")?.GetComponent<CameraStable>()?.Aiming();
            ctx.RunFrame();
        }),
        new("preview-green", "preview-green 0|1", 1, 1, false, (ctx, w) =>
        {
            // Only the exact word "1" gives true; any other word counts as 0.
            SceneObject.Find("Golf_Ball")?.GetComponent<PreviewBall>()?.SetUp(w[0] == "1");
            ctx.RunFrame();
        }),
        new("show-achievements", "show-achievements", 0, 0, false, (ctx, _) =>
        {
            UIScript.Instance?.ShowAchievements();
            ctx.RunFrame();
        }),
        new("show-leaderboard", "show-leaderboard", 0, 0, false, (ctx, _) =>
        {
            UIScript.Instance?.ShowLeaderboards();
            ctx.RunFrame();
        }),
    ];
}

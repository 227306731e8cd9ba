/*
 * Draws the achievements and leaderboard screens for the local game service. Install plugs both
 * into the service, which then calls them to open a screen. Each call builds a new canvas through
 * Frame and reads the service's state once, so an open screen does not follow later changes;
 * showing it again replaces it with a fresh one.
 */
using System.Globalization;
using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Scenes;

/// <summary>
/// The local game service's own screens, over whatever scene is showing: the achievements with their
/// progress, and the leaderboard with the best score sent from this machine. Each closes with its button.
/// </summary>
public static class GameServiceScreens
{
    /// <summary>
    /// The canvas name is also the key by which Frame finds an open screen to replace, so the two
    /// names must differ.
    /// </summary>
    public const string AchievementsName = "GameServiceAchievements";
    public const string LeaderboardName = "GameServiceLeaderboard";
    public const int SortOrder = 900;

    public static void Install(LocalGameService service)
    {
        service.AchievementsScreen = s => ShowAchievements(s);
        service.LeaderboardScreen = s => ShowLeaderboard(s);
    }

    public static SceneObject ShowAchievements(LocalGameService service)
    {
        var achievements = service.Configuration.Achievements;
        const float rowH = 68;
        // 160 for the heading, 68 a row and 150 for the close button: 5 achievements give 650. An
        // empty list still gets the room of one row. Eleven rows make 1058, the most that fit
        // under the 1060 cap.
        float h = 160 + rowH * Math.Max(1, achievements.Count) + 150;
        var (canvas, panel) = Frame(AchievementsName, "ACHIEVEMENTS", 1280, Math.Min(h, 1060));
        int unlocked = achievements.Count(a => service.IsUnlocked(a.Id));
        Ui.Text(panel.SceneObject, "AchievementsCount", $"{unlocked} OF {achievements.Count} UNLOCKED", Layout.Top(0, -112, 1000, 40),
            UiStyle.SmallSize, color: UiStyle.TextMuted, bold: true);
        for (int i = 0; i < achievements.Count; i++)
        {
            var a = achievements[i];
            bool done = service.IsUnlocked(a.Id);
            // Each row is 8 shorter than its pitch, which leaves a gap between neighbours. Object
            // names count from 1.
            var row = Ui.Panel(panel.SceneObject, "Achievement" + (i + 1), Layout.Row(160 + i * rowH, rowH - 8, 40),
                done ? UiStyle.ButtonSecondaryBottom : UiStyle.PanelLight);
            var ro = row.SceneObject;
            // A gold medal when unlocked, a dim one otherwise.
            var medal = Ui.Panel(ro, "Medal", Layout.At(new(0, 0.5f), 40, 0, 44, 44), done ? UiStyle.Accent : UiStyle.Shade, ImageShape.Ellipse);
            medal.OutlineColor = done ? UiStyle.AccentDark : UiStyle.TextMuted;
            medal.OutlineWidth = 2;
            // With the pivot on the left edge, x = 100 is where the text starts, whatever its
            // width. The title sits above the row's middle line and the description below it.
            Ui.Text(ro, "Title", a.Title, Layout.At(new(0, 0.5f), 100, 12, 480, 36), UiStyle.SmallSize, TextAlign.Left,
                done ? UiStyle.Accent : UiStyle.Text, bold: true).SceneObject.GetComponent<RectTransform>()!.Pivot = new(0, 0.5f);
            Ui.Text(ro, "Description", a.Description, Layout.At(new(0, 0.5f), 100, -18, 700, 30), 22, TextAlign.Left, UiStyle.TextMuted)
                .SceneObject.GetComponent<RectTransform>()!.Pivot = new(0, 0.5f);
            // Unlocked is tested first, so a finished step-by-step achievement reads UNLOCKED and
            // not, say, 10 / 10. Unfinished ones show steps such as 3 / 10, and those without
            // steps show LOCKED.
            string state = done ? "UNLOCKED" : a.IsIncremental ? $"{service.StepsOf(a.Id)} / {a.Steps}" : "LOCKED";
            Ui.Text(ro, "State", state, Layout.At(new(1, 0.5f), -30, 0, 260, 40), UiStyle.SmallSize, TextAlign.Right,
                done ? UiStyle.Accent : UiStyle.TextMuted, bold: true).SceneObject.GetComponent<RectTransform>()!.Pivot = new(1, 0.5f);
        }
        return canvas;
    }

    /// <summary>
    /// Shows the first configured leaderboard. With none configured it still opens, under a general
    /// title and with an empty result.
    /// </summary>
    public static SceneObject ShowLeaderboard(LocalGameService service)
    {
        var boards = service.Configuration.Leaderboards;
        var (canvas, panel) = Frame(LeaderboardName, boards.Count > 0 ? boards[0].Title.ToUpperInvariant() : "LEADERBOARD", 1100, 560);
        Ui.Text(panel.SceneObject, "LeaderboardCaption", "CAREER PRIZE MONEY", Layout.Top(0, -112, 900, 40), UiStyle.SmallSize,
            color: UiStyle.TextMuted, bold: true);
        // Null stands for both no leaderboard and no score yet, and the row then shows a dash, a
        // notice and a blank amount. A score of 0 is not null and is shown as money.
        long? best = boards.Count > 0 ? service.BestScore(boards[0].Id) : null;
        var row = Ui.Panel(panel.SceneObject, "LeaderboardRow1", Layout.Row(190, 110, 60), UiStyle.PanelLight, outline: true).SceneObject;
        Ui.Text(row, "Rank", best == null ? "–" : "1", Layout.At(new(0, 0.5f), 70, 0, 90, 70), UiStyle.LargeSize, color: UiStyle.Accent, bold: true);
        Ui.Text(row, "Player", best == null ? "No score sent yet" : service.PlayerName, Layout.At(new(0, 0.5f), 150, 0, 460, 60),
            UiStyle.BodySize, TextAlign.Left, bold: true).SceneObject.GetComponent<RectTransform>()!.Pivot = new(0, 0.5f);
        Ui.Text(row, "Score", best is long s ? Texts.Money(s) : "", Layout.At(new(1, 0.5f), -40, 0, 380, 60),
            UiStyle.BodySize, TextAlign.Right, UiStyle.Accent, bold: true).SceneObject.GetComponent<RectTransform>()!.Pivot = new(1, 0.5f);
        Ui.Text(panel.SceneObject, "LeaderboardNote", "Your best career is kept on this computer.", Layout.Top(0, -330, 900, 40),
            UiStyle.SmallSize * 0.85f, color: UiStyle.TextMuted);
        return canvas;
    }

    /// <summary>A dimmed screen with a framed panel, its title and a close button; an open screen of the same name is replaced.</summary>
    private static (SceneObject canvas, Image panel) Frame(string name, string title, float w, float h)
    {
        // The old screen is looked up before the new canvas takes the same name; afterwards the
        // search could find the new one.
        if (SceneObject.Find(name) is { } old) SceneObject.Destroy(old);
        var canvas = Ui.Canvas(name, SortOrder);
        Ui.Panel(canvas, name + "Shade", Layout.Fill(), UiStyle.Shade, ImageShape.Rectangle);
        var panel = Ui.Panel(canvas, name + "Panel", Layout.Center(0, 0, w, h), outline: true);
        Ui.Text(panel.SceneObject, name + "Title", title, Layout.Top(0, -30, w - 200, 80), UiStyle.HeadingSize, color: UiStyle.Accent, bold: true, shadow: true);
        var close = Ui.Button(panel.SceneObject, "Close" + name, "CLOSE", Layout.Bottom(0, 30, 320, 90), ButtonStyle.Primary);
        // The handler holds the canvas itself, so the button closes its own screen without a
        // search by name.
        close.Click += () => SceneObject.Destroy(canvas);
        return (canvas, panel);
    }
}

using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shell;
using static VekGolf.Platform.Named;

namespace VekGolf.Career;

/// <summary>
/// The start menu "StartMenu": the three career slots, the hall of retired golfers with its sort orders,
/// the information overlay, the settings menu and the intro sound on the first visit of a run.
/// </summary>
public class PlayerHandler : Behaviour
{
    /// <summary>Height of one row of the hall, and the offset of the first row's centre below the list's top.</summary>
    public const float RowStep = 166, FirstRowOffset = 75;

    public SceneObject? DBControl, GMControl;
    public SceneObject? InfoOverlay, RetiredContainer, RetiredHolder;
    /// <summary>Builds one hall row under the given list object (set by the screen).</summary>
    public Func<SceneObject, SceneObject>? RetiredRowTemplate;
    public Label[] RetiredText = [];
    public Label? RetiredTextNone;

    private DBController DB => DBControl?.GetComponent<DBController>()
        ?? throw new InvalidOperationException("the start menu needs the GameController object");
    private GameController Game => GMControl?.GetComponent<GameController>()
        ?? throw new InvalidOperationException("the start menu needs the GameController object");

    public override void Start()
    {
        InfoOverlay = SceneObject.Find("InfoOverlay");
        InfoOverlay?.SetActive(false);
        RetiredContainer = SceneObject.Find("RetiredContainer");
        RetiredContainer?.SetActive(false);
        DBControl = GMControl = SceneObject.Find("GameController");
        // A career file that cannot be used keeps the slots at their defaults; one that only cannot be
        // saved still shows its golfers. Either way the reason stays on screen.
        ShowCareerFault(DB.DatabaseFault);
        if (DB.DatabaseFault != null && DB.DatabaseProblem != CareerProblem.CannotSave) return;
        DB.LoadPlayers();
        var game = Game;
        game.Player_Sound = DB.ShouldPlayGameSound();
        if (!game.IntroSoundPlayed)
        {
            if (game.Player_Sound == 1) game.PlayIntroSnd();
            game.IntroSoundPlayed = true;
        }
    }

    /// <summary>Opens slot <paramref name="pnum"/> in the player menu; an empty slot shows the creation form there.</summary>
    public void LoadPlayer(int pnum)
    {
        // Nothing opens while the career cannot be used or saved; the file is looked at again first,
        // so a folder made writable, or room made on the disk, lets the player go on.
        if (DB.DatabaseFault != null)
        {
            DB.InitDatabase();
            ShowCareerFault(DB.DatabaseFault);
            if (DB.DatabaseFault != null) return;
            DB.LoadPlayers();
        }
        Game.Player_Number = pnum;
        Engine.Scenes.Load("PlayerMenu");
    }

    private static void ShowCareerFault(string? fault)
    {
        SceneObject.Find("CareerFault")?.SetActive(fault != null);
        if (LabelOf("CareerFaultText") is { } text) text.Text = fault ?? "";
    }

    public void ShowSettings() => Game.ToggleSettingsMenu();

    public void ShowInformation(int num) => InfoOverlay?.SetActive(num != 0);

    /// <summary>0 closes the hall; 1 lists the retired golfers as they retired, 2 by earnings, 3 by pro wins, 4 by championships.</summary>
    public void ShowRetired(int num)
    {
        RetiredHolder = SceneObject.Find("ScrollableRetired");
        if (num == 0)
        {
            RetiredContainer?.SetActive(false);
            if (DB.GetRetiredCount() >= 1) ClearRows();
            return;
        }
        int n = DB.GetRetiredCount();
        RetiredContainer?.SetActive(true);
        RetiredTextNone = LabelOf("RetiredTextNone");
        if (RetiredTextNone != null) RetiredTextNone.Text = n == 0 ? "You have not retired any golfers yet." : "";
        if (n < 1) return;

        // Every view starts from an empty list, so that choosing a view again never doubles the rows.
        ClearRows();
        string[]? order = num switch
        {
            2 => DB.GetRetiredMoneyOrder().Split('|'),
            3 => DB.GetRetiredWinOrder().Split('|'),
            4 => DB.GetRetiredChampOrder().Split('|'),
            _ => null,
        };
        for (int i = 0; i < n; i++)
        {
            int id = order == null ? i + 1 : int.Parse(order[i], System.Globalization.CultureInfo.InvariantCulture);
            AddRow(i, DB.GetRetired(id));
        }
        if (num == 1 && RetiredHolder?.GetComponent<RectTransform>() is { } content)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, RowStep * n);
            var view = RetiredHolder.Transform.Parent?.SceneObject.GetComponent<ScrollView>();
            if (view != null) view.ScrollOffset = 0;
        }
    }

    /// <summary>Destroys every row of the list: its children from the second on (the first is part of the list).</summary>
    private void ClearRows()
    {
        if (RetiredHolder == null) return;
        var t = RetiredHolder.Transform;
        for (int i = t.ChildCount - 1; i >= 1; i--) SceneObject.Destroy(t.GetChild(i).SceneObject);
    }

    /// <summary>A row at position <paramref name="i"/> (0 first) filled from a GetRetired text.</summary>
    private void AddRow(int i, string retired)
    {
        var holder = SceneObject.Find("ScrollableRetired");
        if (holder == null || RetiredRowTemplate == null) return;
        var row = RetiredRowTemplate(holder);
        if (row.GetComponent<RectTransform>() is { } rt)
        {
            float s = row.Transform.LossyScale.Y;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -s * (FirstRowOffset + RowStep * i));
        }
        var parts = retired.Split('|');
        RetiredText = row.GetComponentsInChildren<Label>().ToArray();
        if (RetiredText.Length < 7 || parts.Length < 5) return;
        RetiredText[0].Text = parts[0];
        // Earnings read as money, like every other amount on the screens.
        RetiredText[2].Text = int.TryParse(parts[3], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int earned)
            ? VekGolf.Shell.Texts.Money(earned) : parts[3];
        RetiredText[4].Text = parts[1];
        RetiredText[6].Text = parts[2];
    }

    public void SubmitRetiredHighScore() => Leaderboards.SubmitRetiredToLeaderboards();
}

using System.Text.RegularExpressions;
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Career;

/// <summary>The creation form, deletion, retirement and the end-of-career panel.</summary>
public partial class PlayerMenuController
{
    /// <summary>The twenty characters a name, hometown or state may not hold ("|" separates leaderboard entries).</summary>
    public static readonly Regex SpecialCharacters = new("[!@#$%^&*(),.?\":{}|<>]", RegexOptions.CultureInvariant);

    public const string SpecialCharacterMessage = "Cannot Use Special Characters!";
    public const string EmptyFieldMessage = "All fields must be filled in!";

    /// <summary>Longest text each field takes: first name, last name, hometown, state.</summary>
    public static readonly int[] FieldLimits = [16, 20, 24, 20];

    /// <summary>
    /// Checks the four fields (first, last, hometown, state): the message to show, or null when they are
    /// fine. <paramref name="prepared"/> receives the texts trimmed of outer white space.
    /// </summary>
    public static string? CheckForm(IReadOnlyList<string> fields, out string[] prepared)
    {
        prepared = fields.Select(f => f.Trim()).ToArray();
        if (prepared.Any(f => SpecialCharacters.IsMatch(f))) return SpecialCharacterMessage;
        if (prepared.Any(f => f.Length == 0)) return EmptyFieldMessage;
        return null;
    }

    /// <summary>The form's create button.</summary>
    public void CreateNewPlayer()
    {
        string[] typed = [FirstNameField?.Text ?? "", LastNameField?.Text ?? "", HometownField?.Text ?? "", StateField?.Text ?? ""];
        string? message = CheckForm(typed, out var f);
        if (message != null)
        {
            SetText(SpecialCharacterCheck ??= LabelOf("SpecialCharacterCheck"), message);
            return;
        }
        DB.CreateNewPlayer(f[0], f[1], f[2], f[3]);
        Engine.Scenes.Load("StartMenu");
    }

    public void DeletePlayer()
    {
        DB.DeletePlayer();
        Engine.Scenes.Load("StartMenu");
    }

    public void BackToStartScreenDelete() => DeletePlayer();

    public void BackToStartScreen() => Engine.Scenes.Load("StartMenu");

    /// <summary>The end-of-career panel's retire button.</summary>
    public void RetirePlayer()
    {
        Game.StopRetireSnd();
        DB.RetirePlayer();
        PlayerMenuEndCareer?.SetActive(false);
        Engine.Scenes.Load("StartMenu");
    }

    public void SubmitRetireScore() => Leaderboards.SubmitToLeaderboards();

    /// <summary>Tab, Return or keypad Enter moves through the form's fields, round from the state to the first name.</summary>
    public override void Update()
    {
        if (PlayerMenuCreator is not { ActiveSelf: true }) return;
        var input = Engine.Input;
        if (!input.GetKeyDown(Key.Tab) && !input.GetKeyDown(Key.Enter) && !input.GetKeyDown(Key.KeypadEnter)) return;
        var focused = Engine.Ui.Focused;
        if (focused == null) return;
        InputField? next =
            focused == FirstNameField ? LastNameField
            : focused == LastNameField ? HometownField
            : focused == HometownField ? StateField
            : focused == StateField ? FirstNameField
            : null;
        next?.Focus();
    }
}

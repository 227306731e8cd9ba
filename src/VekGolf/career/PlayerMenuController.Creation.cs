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

    /// <summary>Longest text each field takes, in characters as a player sees them: first name, last name, hometown, state.</summary>
    public static readonly int[] FieldLimits = [16, 20, 24, 20];

    /// <summary>
    /// Checks the four fields (first, last, hometown, state): the message to show, or null when they are
    /// fine. <paramref name="prepared"/> receives the texts trimmed of outer blanks and invisible marks,
    /// then held to the field's limit; a text of nothing but such marks is empty.
    /// </summary>
    public static string? CheckForm(IReadOnlyList<string> fields, out string[] prepared)
    {
        prepared = fields.Select((f, i) => FormText.Prepared(f, i < FieldLimits.Length ? FieldLimits[i] : 0)).ToArray();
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

    private InputField?[] formFields = [];
    private string[] formHeld = [];

    /// <summary>
    /// The fields' limits are held here, once per frame over everything typed in it, counted as a player
    /// sees characters: the field's own count, one part at a time, would split an emoji. A full field
    /// refuses what is typed wherever the caret is; a longer text set at once is cut. Any change clears
    /// the refusal shown under the form.
    /// </summary>
    private void HoldFormLimits()
    {
        if (formFields.Length == 0)
        {
            formFields = [FirstNameField, LastNameField, HometownField, StateField];
            formHeld = formFields.Select(f => f?.Text ?? "").ToArray();
            foreach (var f in formFields)
                if (f != null) f.CharacterLimit = 0;
        }
        for (int i = 0; i < formFields.Length; i++)
        {
            if (formFields[i] is not { } field || field.Text == formHeld[i]) continue;
            int limit = FieldLimits[i];
            string kept = FormText.AsTyped(field.Text, 0);
            if (FormText.Length(kept) > limit) kept = FormText.Length(formHeld[i]) >= limit ? formHeld[i] : FormText.Limit(kept, limit);
            field.Text = kept;
            formHeld[i] = kept;
            SetText(SpecialCharacterCheck ??= LabelOf("SpecialCharacterCheck"), "");
        }
    }

    /// <summary>Tab, Return or keypad Enter moves through the form's fields, round from the state to the first name.</summary>
    public override void Update()
    {
        if (PlayerMenuCreator is not { ActiveSelf: true }) return;
        HoldFormLimits();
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

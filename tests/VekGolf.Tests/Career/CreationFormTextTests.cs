/*
 * Checks how the creation form measures, trims and limits typed text, where one visible character
 * may be several UTF-16 units. The first tests call FormText and CheckForm directly with emoji,
 * joined emoji, combining accents and invisible marks. The later ones type the same kinds of text
 * into the open form through CareerGame, then read the field, the message or the stored name, so
 * both the helpers and their use while typing are covered.
 */
using VekGolf.Career;
using VekGolf.Platform;

namespace VekGolf.Tests.Career;

/// <summary>The creation form's texts counted as a player sees them, trimmed of blanks and invisible marks.</summary>
public class CreationFormTextTests
{
    /// <summary>
    /// One visible character held as a surrogate pair, so its string length is 2.
    /// </summary>
    private const string Smile = "\U0001F600";
    /// <summary>
    /// Three emoji held together by two zero-width joiners: 2+1+2+1+2 = 8 UTF-16 units that count
    /// as one character.
    /// </summary>
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
    /// <summary>
    /// A plain e followed by a combining acute accent, so two units are seen as one letter.
    /// </summary>
    private const string AccentedE = "e\u0301";

    /// <summary>
    /// "Jos" with the accented e holds five units but counts as 4, because the accent belongs to
    /// the letter before it.
    /// </summary>
    [Theory]
    [InlineData("Ann", 3)]
    [InlineData(Smile, 1)]
    [InlineData(Family, 1)]
    [InlineData("Jos" + AccentedE, 4)]
    [InlineData("Zoë", 3)]
    public void A_length_counts_what_a_player_sees(string text, int length) => Assert.Equal(length, FormText.Length(text));

    /// <summary>
    /// The joiners inside Family are invisible too, yet they must stay, since removing them would
    /// split the one picture into three.
    /// </summary>
    [Theory]
    [InlineData("  Ann  ", "Ann")]
    [InlineData("\u200B\uFEFFAnn\u200E\u200F", "Ann")]
    [InlineData("\u200B\uFEFF\u200E\u200F \u2060", "")]
    [InlineData("Ann Lee", "Ann Lee")]
    [InlineData(Family + " ", Family)]
    public void Blanks_and_invisible_marks_are_trimmed_at_the_ends_only(string text, string trimmed) => Assert.Equal(trimmed, FormText.Trim(text));

    /// <summary>
    /// With a limit of 4, "abc" and Family is kept in full although it has 3 + 8 = 11 units; "abcd"
    /// has used up the limit, so the emoji after it goes entirely.
    /// </summary>
    [Theory]
    [InlineData("abc" + Smile, 4, "abc" + Smile)]
    [InlineData("abcd" + Smile, 4, "abcd")]
    [InlineData("abc" + AccentedE + "x", 4, "abc" + AccentedE)]
    [InlineData("abc" + Family, 4, "abc" + Family)]
    public void A_limit_keeps_or_leaves_out_whole_characters(string text, int limit, string kept)
    {
        string limited = FormText.Limit(text, limit);
        Assert.Equal(kept, limited);
        Assert.DoesNotContain('\uFFFD', limited);
        // A cut through the middle of a surrogate pair would leave its first half as the last
        // unit.
        Assert.False(char.IsHighSurrogate(limited[^1]));
    }

    [Fact]
    public void Blanks_are_trimmed_before_the_limit_and_lone_halves_are_dropped()
    {
        // Limiting first would keep sixteen blanks and lose the name, so the trim has to come
        // before it.
        Assert.Equal("Ann", FormText.Prepared(new string(' ', 10_000) + "Ann", 16));
        // The text ends in the first half of a surrogate pair with no second half, which is no
        // character at all.
        Assert.Equal("Ann", FormText.Prepared("Ann\uD83D", 16));
    }

    [Theory]
    [InlineData("\u200B\u200B", "Lee")]
    [InlineData("\uFEFF", "Lee")]
    [InlineData("Ann", "\u200E\u200F")]
    [InlineData("Ann", " \u2060 ")]
    public void A_field_of_only_invisible_characters_is_empty(string first, string last)
    {
        // Town and state are filled, so only the field of invisible marks can bring the message.
        Assert.Equal(PlayerMenuController.EmptyFieldMessage, PlayerMenuController.CheckForm([first, last, "Town", "State"], out _));
    }

    // ---- through the form ------------------------------------------------------------------------

    private static InputField Field(CareerGame g, string name) => g.Find(name).GetComponent<InputField>()!;

    /// <summary>
    /// Fifteen letters leave room for one more character: Family fits there although the string
    /// then has 23 units, and after sixteen letters it must leave no part behind.
    /// </summary>
    [Theory]
    [InlineData(15, Smile, true)]
    [InlineData(16, Smile, false)]
    [InlineData(15, Family, true)]
    [InlineData(16, Family, false)]
    [InlineData(15, AccentedE, true)]
    public void A_character_typed_at_the_limit_is_kept_whole_or_left_out(int before, string typed, bool kept)
    {
        using var g = new CareerGame();
        g.OpenSlot(1);
        g.Type(new string('x', before));
        // One key press or emoji pick: all its parts arrive in one frame, one at a time.
        g.Type(typed);
        string text = Field(g, "InputFirstName").Text;
        Assert.Equal(new string('x', before) + (kept ? typed : ""), text);
        Assert.True(FormText.Length(text) <= PlayerMenuController.FieldLimits[0]);
    }

    [Fact]
    public void An_accent_typed_after_its_letter_at_the_limit_joins_it()
    {
        using var g = new CareerGame();
        g.OpenSlot(1);
        // The field is now full at sixteen characters, with the e as the last one.
        g.Type(new string('x', 15) + "e");
        g.Type("\u0301");
        // The accent is accepted in a full field because it joins the e and leaves the count at
        // sixteen; the y typed next would be a seventeenth and is refused.
        Assert.Equal(new string('x', 15) + AccentedE, Field(g, "InputFirstName").Text);
        g.Type("y");
        Assert.Equal(new string('x', 15) + AccentedE, Field(g, "InputFirstName").Text);
    }

    [Fact]
    public void Ten_thousand_blanks_before_a_name_leave_the_name()
    {
        using var g = new CareerGame();
        g.OpenSlot(1);
        // The blanks far exceed the field's limit, so counting them while typing would leave no
        // room for the name.
        g.Type(new string(' ', 10_000) + "Ann");
        g.Key(Key.Tab);
        g.Type("Lee" + new string(' ', 10_000));
        g.Key(Key.Tab);
        g.Type("Leeds");
        g.Key(Key.Tab);
        g.Type("Yorkshire");
        g.Click("CreateNewPlayer");
        Assert.Equal("StartMenu", g.Scene);
        Assert.Equal("Ann Lee", (string)g.Rows("SELECT player_name FROM player WHERE player_id = 1").Single()[0]!);
    }

    [Fact]
    public void The_refusal_clears_when_typing_starts_again_and_the_corrected_form_is_accepted()
    {
        using var g = new CareerGame();
        g.OpenSlot(1);
        // Two invisible marks make a field that looks empty but has a string length of 2.
        g.Type("\u200B\uFEFF");
        g.Key(Key.Tab);
        g.Type("Lee");
        g.Key(Key.Tab);
        g.Type("Leeds");
        g.Key(Key.Tab);
        g.Type("Yorkshire");
        g.Click("CreateNewPlayer");
        Assert.Equal(PlayerMenuController.EmptyFieldMessage, g.Text("SpecialCharacterCheck"));

        g.Click("InputFirstName");
        g.Type("A");
        // A single typed letter must clear the message, before the form is sent again.
        Assert.Equal("", g.Text("SpecialCharacterCheck"));
        g.Type("nn");
        g.Click("CreateNewPlayer");
        Assert.Equal("StartMenu", g.Scene);
        // The invisible marks were never deleted from the field, so the stored name also shows
        // that they were dropped on the way to the database.
        Assert.Equal("Ann Lee", (string)g.Rows("SELECT player_name FROM player WHERE player_id = 1").Single()[0]!);
    }
}

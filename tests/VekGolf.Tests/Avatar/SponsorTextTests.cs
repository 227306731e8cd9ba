/*
 * Pins down the requirement texts, the payout rule and the club set descriptions with plain calls,
 * without opening a game or a career file. The last test ties together two tables that are kept
 * apart, the descriptions in ClubSets and the modifiers in ClubTable. A change to a set's bonus
 * therefore needs a matching change to its text.
 */
using VekGolf.Avatar;
using VekGolf.Event;

namespace VekGolf.Tests.Avatar;

/// <summary>What the editor tells about a locked choice and a reward, what a reward pays, and the club sets' own texts.</summary>
public class SponsorTextTests
{
    /// <summary>
    /// Empty text is expected for choices open from the start, such as hat 2 and shirt 0, for ids
    /// outside the list, such as hat 18 and club -1, and for an unknown type.
    /// </summary>
    [Theory]
    [InlineData("hat", 0, "")]
    [InlineData("hat", 2, "")]
    [InlineData("hat", 3, "Finish TOP 10 in any event.")]
    [InlineData("hat", 5, "Finish TOP 5 in any event.")]
    [InlineData("hat", 7, "Win any event.")]
    [InlineData("hat", 8, "Win any event on the PRO TOUR.")]
    [InlineData("hat", 11, "Qualify for the PRO TOUR.")]
    [InlineData("hat", 12, "Win 5 events.")]
    [InlineData("hat", 15, "Win 10 events.")]
    [InlineData("hat", 17, "Win the PRO TOUR Championship.")]
    [InlineData("hat", 18, "")]
    [InlineData("shirt", 0, "")]
    [InlineData("shirt", 1, "Finish TOP 10 in any event.")]
    [InlineData("shirt", 2, "Finish TOP 5 in any event.")]
    [InlineData("shirt", 3, "Win any event.")]
    [InlineData("shirt", 5, "Qualify for the PRO TOUR.")]
    [InlineData("shirt", 6, "Win 2 or more events on the PRO TOUR.")]
    [InlineData("shirt", 9, "Win 5 or more events on the PRO TOUR.")]
    [InlineData("shirt", 10, "Drive the ball over 325 yards.")]
    [InlineData("shirt", 11, "Drive the ball over 350 yards.")]
    [InlineData("shirt", 13, "Win 10 events.")]
    [InlineData("shirt", 15, "Make over 2,500,000 in earnings.")]
    [InlineData("shirt", 16, "Win the PRO TOUR Championship 2 times.")]
    [InlineData("club", 0, "Play 5 events or win 1 event.")]
    [InlineData("club", 4, "Play 5 events or win 1 event.")]
    [InlineData("club", 5, "Qualify for the PRO TOUR.")]
    [InlineData("club", 7, "Qualify for the PRO TOUR.")]
    [InlineData("club", 8, "Win 1 event on the PRO TOUR.")]
    [InlineData("club", 9, "")]
    [InlineData("club", -1, "")]
    [InlineData("cap", 3, "")]
    public void Each_locked_choice_names_what_unlocks_it(string type, int id, string text) =>
        Assert.Equal(text, SponsorRequirements.Of(type, id));

    /// <summary>
    /// Percentages round down, so 10 per cent of 175 is 17. The switch lies between 100, which pays
    /// the whole prize, and 101, which pays 101 whatever the prize is. A fixed amount is due even
    /// on a prize of 0.
    /// </summary>
    [Theory]
    [InlineData(0, 175, 0)]
    [InlineData(10, 175, 17)]
    [InlineData(100, 175, 175)]
    [InlineData(101, 175, 101)]
    [InlineData(500, 0, 500)]
    [InlineData(-20, 30_000, 0)]
    public void A_reward_pays_a_percentage_up_to_100_a_fixed_amount_above_and_nothing_below_1(int reward, int prize, int pay) =>
        Assert.Equal(pay, ScoreCardManager.SponsorPay(reward, prize));

    [Fact]
    public void Every_set_has_a_name_and_one_description_line_per_modifier_that_agrees_with_its_bonus()
    {
        Assert.Equal(ClubSets.Count, ClubSets.Names.Distinct().Count());
        // The order matters: each position here is the index of that modifier in a ClubTable row.
        string[] quantities = ["swing power", "swing accuracy", "putter accuracy", "ball spin", "ball curve"];
        for (int set = 0; set < ClubSets.Count; set++)
        {
            // Set 0 keeps five zeros, since its description isn't read as modifiers.
            var expected = new int[5];
            // Each line sets one entry: a line that starts with "+" and contains "putter accuracy"
            // puts 1 at index 2, and any other first character puts -1. A line naming none of the
            // quantities gives index -1, and the assignment throws.
            if (set > 0)
                foreach (string line in ClubSets.Descriptions[set].Split('\n'))
                    expected[Array.FindIndex(quantities, line.Contains)] = line[0] == '+' ? 1 : -1;
            Assert.Equal(expected, VekGolf.Shot.ClubTable.ClubSets[set]);
        }
    }
}

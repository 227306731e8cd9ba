/*
 * Checks the score card's arithmetic and wording through static ScoreCardManager methods, with no
 * game running. The cases sit on the edges where a rule changes: teens in ordinals, 100 against
 * 101 for sponsors, ties and the last paid place for prizes, and the lengths that divide putts.
 */
using VekGolf.Event;

namespace VekGolf.Tests.Event;

public class ScoreCardRuleTests
{
    /// <summary>
    /// The last two digits decide first: 11, 12 and 13 take "th" even in 111 or 112, while 1021
    /// ends in 21 and takes "st". Negative places follow their absolute value; in C# -1 % 10 is -1,
    /// so the sign has to be dealt with.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(20, "20th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(101, "101st")]
    [InlineData(112, "112th")]
    [InlineData(0, "0th")]
    [InlineData(111, "111th")]
    [InlineData(113, "113th")]
    [InlineData(1021, "1021st")]
    [InlineData(-1, "-1st")]
    [InlineData(-12, "-12th")]
    public void Places_read_as_ordinals(int place, string text) => Assert.Equal(text, ScoreCardManager.Ordinal(place));

    /// <summary>
    /// Rewards from 1 to 100 are percentages and larger ones are dollars. SponsorPay divides at the
    /// same point, so the two must change together.
    /// </summary>
    [Theory]
    [InlineData(0, "Hat: none")]
    [InlineData(25, "Hat: 25% bonus")]
    [InlineData(100, "Hat: 100% bonus")]
    [InlineData(101, "Hat: $101")]
    [InlineData(5000, "Hat: $5,000")]
    public void Sponsor_lines_tell_a_percentage_from_a_fixed_amount(int reward, string line) =>
        Assert.Equal(line, ScoreCardManager.SponsorLine("Hat: ", reward));

    [Theory]
    [InlineData(0, "E")]
    [InlineData(-3, "-3")]
    [InlineData(2, "+2")]
    [InlineData(7, "+7")]
    public void Scores_against_par_show_E_at_even_and_their_sign_otherwise(int score, string text) =>
        Assert.Equal(text, ScoreCardManager.ParDisplay(score));

    /// <summary>
    /// The two scores of -1 both take place 2, and the next golfer is 4th because three are ahead;
    /// place 3 is left out.
    /// </summary>
    [Fact]
    public void Equal_scores_share_the_best_place_of_their_group()
    {
        Assert.Equal([1, 2, 2, 4, 5], ScoreCardManager.Places([-3, -1, -1, 0, 2]));
        Assert.Equal([1, 1, 1], ScoreCardManager.Places([0, 0, 0]));
    }

    /// <summary>Sorted boards on a purse of 1000, the golfer's score and place, and the prize it earns.</summary>
    [Theory]
    [InlineData(new[] { -5, -3, -2, -1 }, -5, 1, 300)]                 // clear winner
    [InlineData(new[] { -5, -3, -2, -1 }, -3, 2, 200)]                 // clear second
    [InlineData(new[] { -5, -3, -3, -1 }, -3, 2, 175)]                 // tied 2nd with one other: (200 + 150) / 2
    [InlineData(new[] { -5, -4, -3, 0, 0, 0, 2 }, 0, 4, 83)]           // three tied for 4th: (100 + 80 + 70) / 3
    public void Prize_money_splits_the_shares_of_a_tied_group(int[] top, int golferScore, int pos, int prize)
    {
        // Fills the board up to 20 golfers with scores of 9, worse than any listed, so the filler
        // never joins a tie under test.
        var board = top.Concat(Enumerable.Repeat(9, 20 - top.Length)).ToArray();
        Assert.Equal(prize, ScoreCardManager.Prize(1000, board, golferScore, pos));
    }

    [Fact]
    public void Places_beyond_fifteenth_earn_nothing_but_count_in_a_split()
    {
        var alone16 = Enumerable.Range(0, 20).ToArray();
        Assert.Equal(0, ScoreCardManager.Prize(1000, alone16, 15, 16));
        // The tied pair pools the 15th share with nothing for 16th and halves it, which comes to 2
        // in whole dollars.
        var tied15 = Enumerable.Range(0, 20).Select(i => i >= 15 ? i - 1 : i).ToArray(); // positions 15 and 16 share 14
        Assert.Equal(2, ScoreCardManager.Prize(1000, tied15, 14, 15));
    }

    [Fact]
    public void The_shares_add_up_to_105_point_1_percent_and_the_pro_purse_pays_ten_times()
    {
        // On a purse of 1000 one dollar is a tenth of a percent, so a sum of 1051 reads as 105.1
        // %.
        Assert.Equal(1051, Enumerable.Range(1, 20).Sum(p => ScoreCardManager.ShareOf(1000, p)));
        Assert.Equal(1_500_000, ScoreCardManager.ShareOf(5_000_000, 1));
    }

    /// <summary>
    /// Fractions are dropped: 10 % of 175 is 17.5 and pays 17. A fixed amount is paid even when the
    /// prize is 0.
    /// </summary>
    [Theory]
    [InlineData(10, 175, 17)]
    [InlineData(500, 0, 500)]
    [InlineData(100, 300, 300)]
    [InlineData(101, 300, 101)]
    [InlineData(0, 300, 0)]
    public void Sponsors_pay_a_percentage_of_the_prize_or_a_fixed_amount(int reward, int prize, int pay) =>
        Assert.Equal(pay, ScoreCardManager.SponsorPay(reward, prize));

    /// <summary>
    /// Each band includes its lower edge: 50 feet needs 90, but 49.9 falls into the band from 40
    /// and needs 86. A longer putt needs a higher roll.
    /// </summary>
    [Theory]
    [InlineData(50f, 90)]
    [InlineData(49.9f, 86)]
    [InlineData(40f, 86)]
    [InlineData(39.9f, 82)]
    [InlineData(30f, 82)]
    [InlineData(20f, 74)]
    [InlineData(15f, 66)]
    [InlineData(10f, 48)]
    [InlineData(5f, 26)]
    [InlineData(4.99f, 12)]
    [InlineData(4f, 12)]
    public void A_putt_needs_a_roll_by_its_length(float feet, int needed) => Assert.Equal(needed, ScoreCardManager.PuttBase(feet));
}

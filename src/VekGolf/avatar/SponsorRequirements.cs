namespace VekGolf.Avatar;

/// <summary>What unlocks a locked sponsor or club set, as the editor tells the player.</summary>
public static class SponsorRequirements
{
    public const string Prefix = "To Unlock: ";

    /// <summary>The requirement of <paramref name="id"/> of "hat", "shirt" or "club"; empty for the free ones and anything unknown.</summary>
    public static string Of(string type, int id) => type switch
    {
        "hat" => Hat(id),
        "shirt" => Shirt(id),
        "club" => Club(id),
        _ => "",
    };

    private static string Hat(int id) => id switch
    {
        3 => "Finish TOP 10 in any event.",
        4 or 5 => "Finish TOP 5 in any event.",
        6 or 7 => "Win any event.",
        8 or 9 => "Win any event on the PRO TOUR.",
        10 or 11 => "Qualify for the PRO TOUR.",
        12 or 13 => "Win 5 events.",
        14 or 15 => "Win 10 events.",
        16 or 17 => "Win the PRO TOUR Championship.",
        _ => "",
    };

    private static string Shirt(int id) => id switch
    {
        1 => "Finish TOP 10 in any event.",
        2 => "Finish TOP 5 in any event.",
        3 => "Win any event.",
        4 or 5 => "Qualify for the PRO TOUR.",
        6 or 7 => "Win 2 or more events on the PRO TOUR.",
        8 or 9 => "Win 5 or more events on the PRO TOUR.",
        10 => "Drive the ball over 325 yards.",
        11 => "Drive the ball over 350 yards.",
        12 or 13 => "Win 10 events.",
        // The rule itself asks for 2,500,000; the text says what the rule checks.
        14 or 15 => "Make over 2,500,000 in earnings.",
        16 or 17 => "Win the PRO TOUR Championship 2 times.",
        _ => "",
    };

    private static string Club(int id) => id switch
    {
        >= 0 and < 5 => "Play 5 events or win 1 event.",
        >= 5 and <= 7 => "Qualify for the PRO TOUR.",
        8 => "Win 1 event on the PRO TOUR.",
        _ => "",
    };

    /// <summary>What the editor shows for a reward: none, a percentage of the event's earnings, or a fixed amount.</summary>
    public static string RewardText(int reward) => reward switch
    {
        > 100 => "Receive " + Shell.Texts.Money(reward) + " per Event while wearing this sponsor.",
        >= 1 => "Receive " + reward.ToString(System.Globalization.CultureInfo.InvariantCulture) + "% of Event Earnings while wearing this sponsor.",
        // Zero and a negative reward both pay nothing.
        _ => "No additional earnings will be received.",
    };
}

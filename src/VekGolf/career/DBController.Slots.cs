/*
 * Supplies the start menu with the three career slots and the hall of retired golfers. LoadPlayers
 * finds the labels, fills them slot by slot, and stores the control layout on the hub. The hall
 * methods return plain text joined by "|", which PlayerHandler splits again, so field order and
 * separators are a contract between the two. IntOrZero and TextOrEmpty turn NULL columns into
 * defaults for the row callbacks across the whole class.
 */
using Microsoft.Data.Sqlite;
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Shell;

/// <summary>The start menu's reads: the three career slots and the hall of retired golfers.</summary>
public partial class DBController
{
    public SceneObject? LoadPlayerFirst, LoadPlayerSecond, LoadPlayerThird;
    public Label? LoadPlayerFirstName, LoadPlayerSecondName, LoadPlayerThirdName;
    public Label? LoadPlayerFirstInfo, LoadPlayerSecondInfo, LoadPlayerThirdInfo;
    /// <summary>
    /// Empty when the slot holds no golfer.
    /// </summary>
    public string playerFirstName = "", playerSecondName = "", playerThirdName = "";

    /// <summary>An integer column that may be NULL (a SUM or MAX over no rows): NULL reads as 0.</summary>
    internal static int IntOrZero(SqliteDataReader r, int i) => r.IsDBNull(i) ? 0 : r.GetInt32(i);

    internal static string TextOrEmpty(SqliteDataReader r, int i) => r.IsDBNull(i) ? "" : r.GetString(i);

    /// <summary>Fills the slot labels of the start menu and reads the stored control layout.</summary>
    public void LoadPlayers()
    {
        LoadPlayerFirst = SceneObject.Find("LoadPlayerFirst");
        LoadPlayerSecond = SceneObject.Find("LoadPlayerSecond");
        LoadPlayerThird = SceneObject.Find("LoadPlayerThird");
        LoadPlayerFirstName = LabelOf("Name1");
        LoadPlayerSecondName = LabelOf("Name2");
        LoadPlayerThirdName = LabelOf("Name3");
        LoadPlayerFirstInfo = LabelOf("Pinfo1");
        LoadPlayerSecondInfo = LabelOf("Pinfo2");
        LoadPlayerThirdInfo = LabelOf("Pinfo3");

        using var c = OpenConnection();
        for (int i = 1; i <= 3; i++)
        {
            // Reset for each slot, because a missing row never runs the callback and would
            // otherwise leave the previous slot's values.
            string name = "";
            int season = 0, events = 0;
            ReadRows(c, "SELECT player_name, player_season, player_events FROM player WHERE player_id = $p0", r =>
            {
                name = TextOrEmpty(r, 0);
                season = IntOrZero(r, 1);
                events = IntOrZero(r, 2);
            }, i);
            var (nameLabel, infoLabel) = i switch
            {
                1 => (LoadPlayerFirstName, LoadPlayerFirstInfo),
                2 => (LoadPlayerSecondName, LoadPlayerSecondInfo),
                _ => (LoadPlayerThirdName, LoadPlayerThirdInfo),
            };
            // Stored before the empty check, so a slot that has been emptied also loses its old
            // name here.
            if (i == 1) playerFirstName = name;
            else if (i == 2) playerSecondName = name;
            else playerThirdName = name;
            // An empty slot leaves its labels with the text they already have.
            if (name.Length == 0) continue;
            if (nameLabel != null) nameLabel.Text = name;
            if (infoLabel != null) infoLabel.Text = "SEASON: " + season + "  -  EVENTS PLAYED: " + events;
        }
        var hub = Hub;
        ReadRows(c, "SELECT logger FROM globalset", r => hub.WhatHand = TextOrEmpty(r, 0));
    }

    /// <summary>
    /// A stored counter, not a count of rows. PlayerHandler lists this many golfers and, in
    /// retirement order, asks for ids 1 to this number, so it has to agree with the retired table.
    /// </summary>
    public int GetRetiredCount() => QueryInt("SELECT setting_retired FROM globalset", 0);

    /// <summary>Name, pro tour wins, championships, earnings and seasons of retired golfer <paramref name="num"/>, joined by "|".</summary>
    public string GetRetired(int num)
    {
        // An unknown id keeps these defaults and returns "|0|0|0|0", still five parts.
        string name = "";
        int wins = 0, champs = 0, earnings = 0, seasons = 0;
        using var c = OpenConnection();
        ReadRows(c, "SELECT ret_name, ret_ptwins, ret_ptchamps, ret_earnings, ret_seasons FROM retired WHERE ret_id = $p0", r =>
        {
            name = TextOrEmpty(r, 0);
            wins = IntOrZero(r, 1);
            champs = IntOrZero(r, 2);
            earnings = IntOrZero(r, 3);
            seasons = IntOrZero(r, 4);
        }, num);
        // Earnings are the fourth part, which PlayerHandler reads as parts[3]. CheckForm refuses
        // "|" in names, which keeps the split aligned.
        return FormattableString.Invariant($"{name}|{wins}|{champs}|{earnings}|{seasons}");
    }

    public string GetRetiredMoneyOrder() => RetiredIds("SELECT ret_id FROM retired ORDER BY ret_earnings DESC");
    public string GetRetiredWinOrder() => RetiredIds("SELECT ret_id FROM retired ORDER BY ret_ptwins DESC");
    public string GetRetiredChampOrder() => RetiredIds("SELECT ret_id FROM retired ORDER BY ret_ptchamps DESC");

    /// <summary>Every id of the ordered statement followed by "|".</summary>
    private string RetiredIds(string sql)
    {
        // Ids 3, 1 and 2 give "3|1|2|". Splitting that leaves an empty last part, so callers stop
        // at the golfer count.
        var ids = new System.Text.StringBuilder();
        using var c = OpenConnection();
        ReadRows(c, sql, r => ids.Append(r.GetInt32(0).ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('|'));
        return ids.ToString();
    }

    public int GetRetiredHighScore()
    {
        using var c = OpenConnection();
        int best = 0;
        // MAX over an empty table still yields one row, holding NULL, which becomes 0.
        ReadRows(c, "SELECT MAX(ret_earnings) FROM retired", r => best = IntOrZero(r, 0));
        return best;
    }
}

using Microsoft.Data.Sqlite;
using VekGolf.Avatar;
using VekGolf.Career;
using VekGolf.Event;
using VekGolf.Platform;
using VekGolf.Settings;

namespace VekGolf.Shell;

/// <summary>The golfer's look: read for one of the four views, saved from the editor.</summary>
public partial class DBController
{
    /// <summary>Reads the loaded slot's look and hands it to the view that <paramref name="onscreen"/> names.</summary>
    public void LoadAvatarNew(string onscreen)
    {
        var look = ReadAvatar(Hub.Player_Number);
        switch (onscreen)
        {
            case "settings":
                SceneObject.Find("SettingsMenu")?.GetComponent<SettingsController>()?.ShowAvatarNew2(look);
                break;
            case "player":
                SceneObject.Find("PlayerMenu")?.GetComponent<PlayerMenuController>()?.ShowGolfer2PM(look);
                break;
            case "create":
                SceneObject.Find("PlayerMenu")?.GetComponent<PlayerMenuController>()?.ShowGolfer2CR(look);
                break;
            case "scorecard":
                SceneObject.Find("ScoreCardManager")?.GetComponent<ScoreCardManager>()?.ShowIntroAvatar(look);
                break;
        }
    }

    /// <summary>The look of a slot (the last row read wins); no row gives zeros and empty colour texts.</summary>
    public AvatarLook ReadAvatar(int slot)
    {
        var look = new AvatarLook();
        using var c = OpenConnection();
        ReadRows(c, "SELECT * FROM avatar2 WHERE av_id = $p0", r => look = FromRow(r), slot);
        return look;
    }

    /// <summary>Whether a slot holds a golfer (a slot whose name is empty is empty).</summary>
    public bool SlotHasGolfer(int slot)
    {
        string name = "";
        using var c = OpenConnection();
        ReadRows(c, "SELECT player_name FROM player WHERE player_id = $p0", r => name = r.IsDBNull(0) ? "" : r.GetString(0), slot);
        return name.Length > 0;
    }

    private static AvatarLook FromRow(SqliteDataReader r)
    {
        int I(int i) => r.IsDBNull(i) ? 0 : r.GetInt32(i);
        string T(int i) => r.IsDBNull(i) ? "" : r.GetString(i);
        return new AvatarLook
        {
            av_head_num = I(1), av_head_color_p = T(2), av_hat_num = I(3), av_hat_color_p = T(4),
            av_hair_num = I(5), av_hair_color_p = T(6), av_facehair_num = I(7),
            av_top_num = I(8), av_top_color_p = T(9), av_top_color_s = T(10),
            av_bottom_num = I(11), av_bottom_color_p = T(12), av_bottom_color_s = T(13),
            av_shoe_num = I(14), av_shoe_color_p = T(15), av_shoe_color_s = T(16),
            av_body_num = I(17), av_shirt_sponsor = I(18), av_hat_sponsor = I(19), av_club = I(20), av_has_new = I(21),
        };
    }

    /// <summary>
    /// Writes the whole look of the loaded slot in one statement: every column but the slot and the
    /// new-sponsor flag. No screen chooses shoes, so the shoe number written is always 0.
    /// </summary>
    public void SaveAvatarNew(AvatarLook look)
    {
        Execute("UPDATE avatar2 SET av_head_num = $p0, av_head_color_p = $p1, av_hat_num = $p2, av_hat_color_p = $p3, "
            + "av_hair_num = $p4, av_hair_color_p = $p5, av_facehair_num = $p6, av_top_num = $p7, av_top_color_p = $p8, "
            + "av_top_color_s = $p9, av_bottom_num = $p10, av_bottom_color_p = $p11, av_bottom_color_s = $p12, av_shoe_num = $p13, "
            + "av_shoe_color_p = $p14, av_shoe_color_s = $p15, av_body_num = $p16, av_shirt_sponsor = $p17, av_hat_sponsor = $p18, "
            + "av_club = $p19 WHERE av_id = $p20",
            look.av_head_num, look.av_head_color_p, look.av_hat_num, look.av_hat_color_p,
            look.av_hair_num, look.av_hair_color_p, look.av_facehair_num, look.av_top_num, look.av_top_color_p,
            look.av_top_color_s, look.av_bottom_num, look.av_bottom_color_p, look.av_bottom_color_s, 0,
            look.av_shoe_color_p, look.av_shoe_color_s, look.av_body_num, look.av_shirt_sponsor, look.av_hat_sponsor,
            look.av_club, Hub.Player_Number);
    }
}

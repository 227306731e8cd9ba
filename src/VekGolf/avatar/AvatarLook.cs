namespace VekGolf.Avatar;

/// <summary>
/// One slot's golfer look as stored in its avatar2 row: option numbers, colour texts (RRGGBB), the worn
/// sponsors, the club set and the new-sponsor flag. A missing row reads as zeros and empty colours.
/// </summary>
public sealed record AvatarLook
{
    public int av_head_num;
    public string av_head_color_p = "";
    public int av_hat_num;
    public string av_hat_color_p = "";
    public int av_hair_num;
    public string av_hair_color_p = "";
    public int av_facehair_num;
    public int av_top_num;
    public string av_top_color_p = "";
    public string av_top_color_s = "";
    public int av_bottom_num;
    public string av_bottom_color_p = "";
    public string av_bottom_color_s = "";
    public int av_shoe_num;
    public string av_shoe_color_p = "";
    public string av_shoe_color_s = "";
    public int av_body_num;
    public int av_shirt_sponsor;
    public int av_hat_sponsor;
    public int av_club;
    public int av_has_new;
}

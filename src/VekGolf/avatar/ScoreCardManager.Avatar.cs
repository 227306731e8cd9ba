/*
 * Draws a stored look onto the IntroGolfer object through a view kept between calls, then copies
 * the view's final selector state into the public fields.
 */
using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Event;

/// <summary>The golfer's look on the scorecard's introduction ("SC"), with the logos and the club set.</summary>
public partial class ScoreCardManager
{
    public string SetTone = "";
    public int SetToneLayer;
    public int av_body_num;

    private GolferView? viewSC;

    public void ShowIntroAvatar(AvatarLook look)
    {
        var root = SceneObject.Find("IntroGolfer");
        if (root == null) return;
        var view = viewSC ??= new GolferView(root, "SC");
        view.Draw(look);
        // The logos need their own calls because Draw leaves these groups alone; numbers are not
        // clamped here, so one beyond the pictures hides them all.
        view.SelectPicture("SponsorShirt", look.av_shirt_sponsor);
        view.SelectPicture("SponsorHat", look.av_hat_sponsor);
        ChangeClubSC(look.av_club);
        (SetTone, SetToneLayer, av_body_num) = (view.SetTone, view.SetToneLayer, view.av_body_num);
    }
}

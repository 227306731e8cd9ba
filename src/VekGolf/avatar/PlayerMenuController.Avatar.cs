using VekGolf.Avatar;
using VekGolf.Platform;

namespace VekGolf.Career;

/// <summary>The golfer's look on the player menu ("PM") and on the creation form ("CR").</summary>
public partial class PlayerMenuController
{
    public string SetTone = "";
    public int SetToneLayer;
    public int av_body_num;

    private GolferView? viewPM, viewCR;

    public void ShowGolferPM() => DB.LoadAvatarNew("player");

    public void ShowGolferCR() => DB.LoadAvatarNew("create");

    /// <summary>Draws the look with its logos and the new-sponsor marker, only while the menu shows.</summary>
    public void ShowGolfer2PM(AvatarLook look)
    {
        if (PlayerMenuContainer is not { ActiveInHierarchy: true }) return;
        var view = viewPM ??= new GolferView(PlayerMenuContainer, "PM");
        Draw(view, look);
        SceneObject.Find("NewSponsorPM")?.SetActive(look.av_has_new == 1);
    }

    /// <summary>Draws the look with its logos on the creation form, only while the form shows.</summary>
    public void ShowGolfer2CR(AvatarLook look)
    {
        if (PlayerMenuCreator is not { ActiveInHierarchy: true }) return;
        Draw(viewCR ??= new GolferView(PlayerMenuCreator, "CR"), look);
    }

    private void Draw(GolferView view, AvatarLook look)
    {
        view.Draw(look);
        view.SelectPicture("SponsorShirt", look.av_shirt_sponsor);
        view.SelectPicture("SponsorHat", look.av_hat_sponsor);
        (SetTone, SetToneLayer, av_body_num) = (view.SetTone, view.SetToneLayer, view.av_body_num);
    }
}

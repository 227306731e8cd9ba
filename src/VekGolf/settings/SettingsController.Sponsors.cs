using VekGolf.Avatar;
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Settings;

/// <summary>The editor's sponsor panel: the hat and shirt lists, locked ones greyed, the worn logos and what each pays.</summary>
public partial class SettingsController
{
    // (The look editor declares the same fields; one declaration stays when both are together.)

    /// <summary>Availability of hat i, shirt i and club set i: 1 unlocked, 0 locked.</summary>
    public int[] HatSponsorList = new int[Shell.SponsorAvailability.SponsorCount];
    public int[] ShirtSponsorList = new int[Shell.SponsorAvailability.SponsorCount];
    public int[] ClubList = new int[Shell.SponsorAvailability.ClubSetCount];

    /// <summary>The tint of a locked option.</summary>
    public static readonly Color LockedTint = new(0.5f, 0.5f, 0.5f, 0.6f);

    /// <summary>
    /// The editor's option groups, pickers and picker backdrops, hidden when the sponsor or clubs panel
    /// opens (the look tabs hide the sponsor panel in turn).
    /// </summary>
    public static readonly string[] LookPanels =
    [
        "HeadOptionContainer", "AvOptionContainer", "HairOptionContainer", "FaceHairOptionContainer",
        "TopOptionContainer", "BottomOptionContainer", "HatOptionContainer", "ShoeOptionContainer",
        "SkinTonePicker", "SkinTonePickerBG", "HairTonePicker", "HairTonePickerBG", "AllTonePicker", "AllTonePickerBG",
    ];

    public void ShowSponsorOptions()
    {
        if (!OpenOptionPanel("Cannot change sponsors during event.")) return;
        Show(Obj("ClubOptions"), false);
        Show(Obj("SponsorHatOptions"), true);
        Show(Obj("SponsorShirtOptions"), true);
        DB.SponsorDisableNew();
    }

    public void ChangeHatSponsor(int id) => ChangeSponsor("hat", "SponsorHat", id, ref sponsorhatnum);

    public void ChangeShirtSponsor(int id) => ChangeSponsor("shirt", "SponsorShirt", id, ref sponsorshirtnum);

    /// <summary>Reloads the availability lists and greys the options that are still locked.</summary>
    public void AvailSponsor()
    {
        var lists = DB.LoadAvatarSponsor("settings");
        HatSponsorList = lists.Hats;
        ShirtSponsorList = lists.Shirts;
        ClubList = lists.Clubs;
        Shade(Obj("SponsorHatOptions"), HatSponsorList);
        Shade(Obj("SponsorShirtOptions"), ShirtSponsorList);
        Shade(Obj("ClubOptions"), ClubList);
    }

    /// <summary>Tells what unlocks sponsor or club set <paramref name="id"/>.</summary>
    public void SponsorReq(string type, int id) => SetText(LabelOf("SponsorText"), SponsorRequirements.Prefix + SponsorRequirements.Of(type, id));

    public void ClearSponsorText() => SetText(LabelOf("SponsorText"), "");

    /// <summary>
    /// The shared first steps of the sponsor and clubs panels: the look's panels hidden, and no change while
    /// an event is in progress (the message says so). True when the panel may open; it is then shown.
    /// </summary>
    private bool OpenOptionPanel(string duringEvent)
    {
        bool inEvent = DB.InGameCheck();
        foreach (string name in LookPanels) Show(Obj(name), false);
        if (inEvent)
        {
            SetText(LabelOf("SponsorText"), duringEvent);
            return false;
        }
        Show(Obj("SponsorOptionContainer"), true);
        return true;
    }

    private void ChangeSponsor(string type, string group, int id, ref int worn)
    {
        DB.SponsorDisableNew();
        if (DB.IsSponsorActive(type, id) == 0)
        {
            SponsorReq(type, id);
            return;
        }
        PictureGroups.ShowOnly(Obj(group), id);
        worn = id;
        int reward = type == "hat" ? DB.GetSponsorMoney(id) : DB.GetSponsorMoneyShirt(id);
        SetText(LabelOf("SponsorText"), SponsorRequirements.RewardText(reward));
    }

    /// <summary>Option i's picture white when entry i is 1, grey and faded otherwise.</summary>
    private static void Shade(SceneObject? options, int[] list)
    {
        if (options == null) return;
        for (int i = 0; i < list.Length && i < options.Transform.ChildCount; i++)
        {
            var picture = options.Transform.GetChild(i).SceneObject.GetComponent<Image>();
            if (picture != null) picture.Color = list[i] == 1 ? Color.White : LockedTint;
        }
    }
}

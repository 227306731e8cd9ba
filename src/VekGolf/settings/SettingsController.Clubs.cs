using VekGolf.Avatar;
using static VekGolf.Platform.Named;

namespace VekGolf.Settings;

/// <summary>The editor's clubs panel: the nine sets, locked ones greyed, the chosen one's name and what it changes.</summary>
public partial class SettingsController
{
    public void ShowClubOptions()
    {
        if (!OpenOptionPanel("Cannot change clubs during event.")) return;
        Show(Obj("SponsorHatOptions"), false);
        Show(Obj("SponsorShirtOptions"), false);
        Show(Obj("ClubOptions"), true);
        ClearSponsorText();
        ChangeClub(sponsorclubnum);
    }

    /// <summary>Chooses club set <paramref name="n"/> for the look being edited; a locked set is refused with what unlocks it.</summary>
    public void ChangeClub(int n)
    {
        if (DB.IsSponsorActive("club", n) == 0)
        {
            SponsorReq("club", n);
            return;
        }
        PictureGroups.ShowOnly(Obj("ClubHolder"), n);
        sponsorclubnum = n;
        ClearSponsorText();
        if (Obj("ClubOptions") is { ActiveInHierarchy: true } && ClubSets.IsSet(n))
        {
            SetText(LabelOf("ClubTitleText"), ClubSets.Names[n]);
            SetText(LabelOf("ClubText"), ClubSets.Descriptions[n]);
        }
    }
}

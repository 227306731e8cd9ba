using VekGolf.Avatar;
using static VekGolf.Platform.Named;

namespace VekGolf.Event;

/// <summary>The golfer's sponsors and club set on the introduction.</summary>
public partial class ScoreCardManager
{
    /// <summary>Shows club set <paramref name="n"/> and names it; a number that is no set leaves the name as it was.</summary>
    public void ChangeClubSC(int n)
    {
        PictureGroups.ShowOnly(ClubHolderSC, n);
        if (ClubSets.IsSet(n)) SetText(LabelOf("AvatarClubName"), ClubSets.Names[n]);
    }
}

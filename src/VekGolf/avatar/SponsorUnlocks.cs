using VekGolf.Career;

namespace VekGolf.Shell;

/// <summary>What an unlock pass found: the golfer a pro tour champion, and how many sponsor tables gained a sponsor.</summary>
public readonly record struct SponsorUnlocks(bool ProChampion, int NewSponsorTables)
{
    /// <summary>The achievements of the pass: the championship on every pass that finds one, the sponsor one per table that gained a sponsor.</summary>
    public void Report(UIScript? ui)
    {
        if (ui == null) return;
        if (ProChampion) ui.UnlockAchievementProTourChamp();
        for (int i = 0; i < NewSponsorTables; i++) ui.UnlockAchievementSponsor();
    }
}

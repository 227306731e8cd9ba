namespace VekGolf.Shell;

/// <summary>What an unlock pass found: the golfer a pro tour champion, and how many sponsor tables gained a sponsor.</summary>
public readonly record struct SponsorUnlocks(bool ProChampion, int NewSponsorTables);

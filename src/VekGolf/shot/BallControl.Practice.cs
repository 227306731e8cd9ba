namespace VekGolf.Shot;

public partial class BallControl
{
    /// <summary>A completed practice area is flagged in the career file, for every slot.</summary>
    partial void StorePracticeResult() => DB?.SetPracticeResults();
}

using VekGolf.Shot;

namespace VekGolf.Shell;

public partial class GameController
{
    public float[] GC_clubAngle = (float[])ClubTable.Angles.Clone();
    public string[] GC_clubType = (string[])ClubTable.Types.Clone();
    public float[] GC_clubPower = (float[])ClubTable.Powers.Clone();
    public float[] GC_clubDist = (float[])ClubTable.StartDistances.Clone();

    /// <summary>Back to the club table's own angles, types, powers and starting distances.</summary>
    private void ResetClubs()
    {
        GC_clubAngle = (float[])ClubTable.Angles.Clone();
        GC_clubType = (string[])ClubTable.Types.Clone();
        GC_clubPower = (float[])ClubTable.Powers.Clone();
        GC_clubDist = (float[])ClubTable.StartDistances.Clone();
    }

    /// <summary>Takes a stored power as the power row key when it is one, then rewrites the club distances.</summary>
    private void SetPowerRow(int power)
    {
        if (ClubTable.PowerRowKey(power) is int key) Player_Power = key;
        SetClubVariables();
    }

    /// <summary>Rewrites the carry of clubs 3 to 13 for the current power row key.</summary>
    public void SetClubVariables() => ClubTable.SetDistances(GC_clubDist, Player_Power);

    /// <summary>Takes the five modifiers of club set 0 to 8; any other id keeps the current ones.</summary>
    public void ApplyClubSet(int set)
    {
        if (set is < 0 or > 8) return;
        var m = ClubTable.ClubSets[set];
        Player_Power_Bonus = m[0];
        Player_Acc_Bonus = m[1];
        Player_Putt_Bonus = m[2];
        Player_Spin_Bonus = m[3];
        Player_Curve_Bonus = m[4];
    }

    /// <summary>The ball controller's per-club maximum power, from its own copies of the base power and the power modifier.</summary>
    public float MaxPower(int club, float maxPowerTotal, int powerBonus) =>
        ClubTable.MaxPower(club, maxPowerTotal, GC_clubPower[club], Player_Power, powerBonus);

    /// <summary>The maximum power of a club with the hub's own base power and power modifier.</summary>
    public float MaxPower(int club) => MaxPower(club, GC_maxPower, Player_Power_Bonus);
}

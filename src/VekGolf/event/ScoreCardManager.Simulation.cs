using VekGolf.Platform;

namespace VekGolf.Event;

/// <summary>
/// The computer golfers' play of a hole: a quick stroke-by-stroke model built from each golfer's
/// skills, the hole's length, hazards and putting difficulty, and the hole's wind.
/// </summary>
public partial class ScoreCardManager
{
    public int OpponentID = 1;
    public string OpponentGolferName = "";
    public float playerDriver, playerDriverAcc, playerIron, playerIronAcc;
    public int playerChipAcc, PlayerPuttAcc, PlayerCurScore;
    public float distToGo;
    public int shotNumber;
    public int shotType = 1;
    public float shotDist;
    public float swingAcc;
    public float puttDist = 60;
    public int PuttMake, PuttOver;
    public bool inHazard, inGrass, onGreen;
    public bool endCalc;
    public float windPower, windAcc;
    public int windDir;
    public float hazardRange = 20;
    public float ChipMake;

    // The hole being simulated, as GetHoleDetails hands it over.
    public float holeDist, hazard1, hazard2, hazard3;
    public string hazard1Type = "0", hazard2Type = "0", hazard3Type = "0";
    public int puttAdd;

    /// <summary>The field's board entries and, when a hole has just been finished, its play by every computer golfer.</summary>
    public void OpponentScores()
    {
        var cc = CC;
        if (cc.onHole is >= 1 and <= 9) GetHoleDetails(DB.LoadHoleDetail(cc.courseID, cc.onHole));
        for (int id = 1; id <= OpponentNum - 1; id++)
        {
            PrepareGolfer(id);
            if (cc.onHole < 1)
            {
                Leader_Score[id] = 0;
                Leader_Name[id] = OpponentGolferName + "|" + Inv(id);
                Leader_ID[id] = id;
            }
            else if (cc.InGameCheck || cc.calc_opponent_scores != 1)
            {
                // Continued, or shown again with nothing pending: the stored board, never a blank one.
                Leader_Score[id] = DB.GetGolferScore(id);
                Leader_Name[id] = DB.GetGolferName(id) + "|" + Inv(id);
                Leader_ID[id] = id;
            }
            if (cc.calc_opponent_scores == 1) PlayHole();
        }
    }

    /// <summary>Loads a computer golfer and sets up its hole: lie, distance, and its skills after the wind.</summary>
    private void PrepareGolfer(int id)
    {
        var cc = CC;
        OpponentID = id;
        DB.LoadGolferDetail(id);
        var g = DB.LoadedGolfer;
        OpponentGolferName = g.name;
        endCalc = onGreen = inHazard = inGrass = false;
        shotNumber = 0;
        distToGo = holeDist;
        int w = cc.windStrength;
        windDir = cc.angleSet;
        windPower = windDir is 4 or 5 or 6 ? w : 0;
        windAcc = windDir is 2 or 3 or 4 or 6 or 7 or 8 ? w / 10f : 0;
        playerDriver = g.driver - windPower;
        playerDriverAcc = g.driverAcc - windAcc;
        playerIron = g.iron - windPower;
        playerIronAcc = g.ironAcc - windAcc;
        playerChipAcc = g.chipAcc;
        PlayerPuttAcc = g.puttAcc;
        PlayerCurScore = g.curScore;
    }

    /// <summary>Plays strokes until the hole is finished (at the latest at 10 strokes, 11 with a last penalty).</summary>
    private void PlayHole()
    {
        while (!endCalc) aiFunction();
    }

    public void GetHoleDetails(HoleDetail h) =>
        GetHoleDetails(h.Dist, h.Hazard1, h.Hazard1Type, h.Hazard2, h.Hazard2Type, h.Hazard3, h.Hazard3Type, h.PuttAdd);

    public void GetHoleDetails(int holeDist, int hazard1, string hazard1Type, int hazard2, string hazard2Type, int hazard3, string hazard3Type, int puttAdd)
    {
        this.holeDist = holeDist;
        this.hazard1 = hazard1;
        this.hazard1Type = hazard1Type;
        this.hazard2 = hazard2;
        this.hazard2Type = hazard2Type;
        this.hazard3 = hazard3;
        this.hazard3Type = hazard3Type;
        this.puttAdd = puttAdd;
    }

    /// <summary>Chooses and plays one stroke: a drive or an iron from the tee, then irons, chips and putts.</summary>
    public void aiFunction()
    {
        float d = distToGo;
        if (shotNumber == 0)
        {
            if (d > playerIron)
            {
                shotType = 1;
                shotDist = Math.Min(d, playerDriver);
            }
            else
            {
                shotType = 2;
                shotDist = d;
            }
        }
        else if (onGreen)
        {
            shotType = 4;
            shotDist = d;
        }
        else if (d > 130)
        {
            shotType = 2;
            shotDist = Math.Min(d, playerIron);
        }
        else
        {
            shotType = 3;
            shotDist = d;
        }
        ShotCalc(shotType, shotDist);
    }

    /// <summary>The outcome of one stroke of the given kind aimed at the given length.</summary>
    public void ShotCalc(int shotTypeC, float shotDistC)
    {
        shotNumber++;
        switch (shotTypeC)
        {
            case 1: FullShot(playerDriverAcc, shotDistC); break;
            case 2: FullShot(playerIronAcc, shotDistC); break;
            case 3: Chip(); break;
            case 4: Putt(); break;
        }
        if (shotNumber >= 10) endCalc = true;
        if (!endCalc) return;
        if (CC.IsPlayoff) OpponentScoresPlayoffUpdate(shotNumber);
        else OpponentScoresUpdate(shotNumber);
    }

    private void FullShot(float acc, float dist)
    {
        var rng = Engine.Random;
        float r1 = rng.Range(8.6f, 10f);
        float r2 = rng.Range(0f, acc);
        swingAcc = rng.Range(0f, acc);
        float power = Math.Min(r1 + r2 / 15f, 10f);
        float carry = power / 10f * dist - (15f - swingAcc) * 0.5f;
        float d = distToGo;
        if (inHazard) d -= 0.95f * carry;
        else if (inGrass) d -= 0.985f * carry;
        else d -= carry;
        distToGo = d;
        inHazard = false;
        inGrass = false;

        if (swingAcc > 5)
        {
            if (d <= 25) OnTheGreen(d);
            return;
        }
        if (CC.courseID == 4)
        {
            // The beach course punishes every poor strike: sand, or the sea and a penalty.
            if (swingAcc <= 2.1f)
            {
                inHazard = false;
                shotNumber++;
            }
            else inHazard = true;
            return;
        }
        if (swingAcc <= 3)
        {
            int k = HazardAt(d);
            if (k == 0)
            {
                inGrass = true;
                return;
            }
            inHazard = true;
            if (HazardType(k) == "water")
            {
                inHazard = false;
                shotNumber++;
            }
            return;
        }
        if (d <= 10) OnTheGreen(d);
        else inGrass = true;
    }

    /// <summary>The first hazard (1 to 3) whose zone of ±20 yards holds the distance <paramref name="d"/>; 0 for none.</summary>
    private int HazardAt(float d)
    {
        float[] at = [hazard1, hazard2, hazard3];
        for (int k = 0; k < 3; k++)
            if (at[k] - hazardRange <= d && d <= at[k] + hazardRange) return k + 1;
        return 0;
    }

    private string HazardType(int k) => k switch { 1 => hazard1Type, 2 => hazard2Type, _ => hazard3Type };

    private void OnTheGreen(float d)
    {
        onGreen = true;
        puttDist = 3 * d;
    }

    private void Chip()
    {
        var rng = Engine.Random;
        float d = distToGo;
        int c = rng.RangeInclusive(0, 25 - playerChipAcc);
        var (near, far) = ChipRange(c, inHazard);
        float r = rng.Range(d / near, d / far);
        distToGo = r;
        inHazard = false;
        inGrass = false;
        if (r <= (c >= 11 ? 13 : 27)) OnTheGreen(r);
    }

    /// <summary>The divisors of the distance that bound a chip's new distance, by its roll (lower is better).</summary>
    public static (float near, float far) ChipRange(int c, bool fromHazard) => c switch
    {
        >= 11 => (11, fromHazard ? 3 : 4),
        9 or 10 => (14, fromHazard ? 6 : 7),
        7 or 8 => (19, fromHazard ? 8 : 9),
        >= 4 => (38, fromHazard ? 11 : 12),
        _ => (45, fromHazard ? 19 : 20),
    };

    /// <summary>The putting roll a putt of <paramref name="feet"/> needs before the hole's difficulty.</summary>
    public static int PuttBase(float feet) => feet switch
    {
        >= 50 => 90,
        >= 40 => 86,
        >= 30 => 82,
        >= 20 => 74,
        >= 15 => 66,
        >= 10 => 48,
        >= 5 => 26,
        _ => 12,
    };

    private void Putt()
    {
        float p = puttDist;
        PuttMake = Engine.Random.RangeInclusive(1, 99) + PlayerPuttAcc;
        PuttOver = puttAdd + PuttBase(p);
        if (PuttMake >= PuttOver)
        {
            endCalc = true;
            return;
        }
        int miss = PuttOver - PuttMake;
        puttDist = miss <= 16 ? p / 6 : miss <= 32 ? p / 5 : p * 0.25f;
    }

    /// <summary>Records the finished hole of the golfer being simulated as its new running score.</summary>
    public void OpponentScoresUpdate(int totalNumber)
    {
        var cc = CC;
        Leader_Score[OpponentID] = totalNumber + PlayerCurScore - cc.CC_parHolder[cc.onHole];
        Leader_Name[OpponentID] = OpponentGolferName + "|" + Inv(OpponentID);
        Leader_ID[OpponentID] = OpponentID;
        DB.UpdateGolferScore(OpponentID, Leader_Score[OpponentID]);
    }
}

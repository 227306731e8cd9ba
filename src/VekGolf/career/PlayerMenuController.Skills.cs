using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Career;

/// <summary>Turning skill credits into levels at each opening of the menu, and the four skill bars.</summary>
public partial class PlayerMenuController
{
    public int PlayerPowerThreshold = 1000, PlayerAccThreshold = 1000, PlayerPuttThreshold = 1000, PlayerSpinThreshold = 1000;

    /// <summary>A credit total above this is never converted.</summary>
    public const int ConversionLimit = 1500;

    /// <summary>Level and credit of power, accuracy, putting and spin after this opening's conversion.</summary>
    private readonly int[] levels = new int[4], credits = new int[4];

    private static readonly string[] SkillKeys = ["power", "acc", "putt", "spin"];

    /// <summary>
    /// One skill's conversion: a credit from the threshold up to the limit buys one level and keeps the rest.
    /// Returns the level and credit to show.
    /// </summary>
    public static (int level, int credit, bool raised) Convert(int level, int credit, int threshold) =>
        credit <= ConversionLimit && credit >= threshold ? (level + 1, credit - threshold, true) : (level, credit, false);

    private void ConvertCredits(SkillCredits s)
    {
        int[] l = [s.Power, s.Acc, s.Putt, s.Spin];
        int[] c = [s.PowerCredit, s.AccCredit, s.PuttCredit, s.SpinCredit];
        int[] t = Thresholds;
        for (int i = 0; i < 4; i++)
        {
            var (level, credit, raised) = Convert(l[i], c[i], t[i]);
            if (raised) DB.SendPlayerUpgrade(SkillKeys[i], credit);
            levels[i] = level;
            credits[i] = credit;
        }
    }

    private int[] Thresholds => [PlayerPowerThreshold, PlayerAccThreshold, PlayerPuttThreshold, PlayerSpinThreshold];

    /// <summary>The meter's fill: the credit's share of the threshold, at most full.</summary>
    public static float MeterFill(int credit, int threshold) => Math.Min(credit / (float)threshold, 1f);

    private void DrawSkillBars()
    {
        SceneObject?[] bars = [PowerBar, AccBar, PuttBar, SpinBar];
        PowerProgressMeter = SceneObject.Find("PowerProgressMeter");
        AccProgressMeter = SceneObject.Find("AccProgressMeter");
        PuttProgressMeter = SceneObject.Find("PuttProgressMeter");
        SpinProgressMeter = SceneObject.Find("SpinProgressMeter");
        SceneObject?[] meters = [PowerProgressMeter, AccProgressMeter, PuttProgressMeter, SpinProgressMeter];
        int[] t = Thresholds;
        for (int i = 0; i < 4; i++)
        {
            if (bars[i] is { } bar)
                for (int k = 1; k <= 5; k++)
                    if (6 + k < bar.Transform.ChildCount) bar.Transform.GetChild(6 + k).SceneObject.SetActive(k <= levels[i]);
            if (meters[i] is { } meter) meter.Transform.LocalScale = new Vector3(MeterFill(credits[i], t[i]), 1, 1);
        }
    }
}

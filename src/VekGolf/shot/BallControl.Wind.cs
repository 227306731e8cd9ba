using VekGolf.Content;
using VekGolf.Platform;
using static VekGolf.Platform.Named;

namespace VekGolf.Shot;

// The wind of a shot: drawn for a course hole, fixed for a practice challenge, pushing the ball across and along its heading.
public partial class BallControl
{
    /// <summary>Draws the wind of this shot and shows it.</summary>
    public void SetWind()
    {
        int n = PracticeNum;
        int W, b;
        if (IsPractice && n >= PracticeRange.FirstWindy && n <= 24)
            (W, b) = PracticeRange.Wind[n - PracticeRange.FirstWindy];
        else
        {
            W = Math.Clamp((CC?.windStrength ?? 0) + Engine.Random.RangeInclusive(-2, 1), 0, 18);
            b = CC?.angleSet ?? 0;
        }
        int e = HeadingSector(Mathx.Wrap360(Transform.EulerAngles.Y));
        int f = b - e > 0 ? b - e : b - e + 8;
        (windPushX, windPushY) = WindForces(f, W);
        if (WindArrow != null)
            for (int i = 1; i <= 8 && i < WindArrow.Transform.ChildCount; i++)
                WindArrow.Transform.GetChild(i).SceneObject.SetActive(i == f);
        SetText(windmphText, W.ToString(System.Globalization.CultureInfo.InvariantCulture) + " MPH");
    }

    /// <summary>The eight sectors of a heading; headings within 22.5 (or from 342.5) of north are 0.</summary>
    public static int HeadingSector(float h) => h switch
    {
        > 22.5f and <= 67.5f => 1,
        > 67.5f and <= 112.5f => 2,
        > 112.5f and <= 157.5f => 3,
        > 157.5f and <= 202.5f => 4,
        > 202.5f and <= 247.5f => 5,
        > 247.5f and <= 292.5f => 6,
        > 292.5f and < 342.5f => 7,
        _ => 0,
    };

    /// <summary>The wind forces across and along the heading for relative direction <paramref name="f"/> and strength <paramref name="W"/>.</summary>
    public static (float x, float y) WindForces(int f, int W)
    {
        float F = W / 1.5f;
        return f switch
        {
            1 => (0, F / 5.5f),
            2 => (F / 8.25f, F / 8.25f),
            3 => (F / 6, 0),
            4 => (F / 8.25f, -F / 8.25f),
            5 => (0, -F / 5.5f),
            6 => (-F / 8.25f, -F / 8.25f),
            7 => (-F / 6, 0),
            8 => (-F / 8.25f, F / 8.25f),
            _ => (0, 0),
        };
    }
}

using System.Numerics;

namespace VekGolf.Content;

/// <summary>
/// The practice range's challenges, in world yards: the tutorial (challenge 0), the putting challenges 1
/// to 12 on the two practice greens and the approach challenges 13 to 24. The range's scene and the shot
/// code both read them from here.
/// </summary>
public static class PracticeRange
{
    public static readonly Vector2 TutorialTee = new(150, 40);
    public static readonly Vector2 TutorialCup = new(166, 192);

    /// <summary>Where each challenge's target goes (a cup, or the centre of a target area) and the target area's size (0 for a cup).</summary>
    public static readonly (Vector3 at, float scale)[] Targets =
    [
        (new(TutorialCup.X, 0, TutorialCup.Y), 0),
        (new(246.5f, 3f, 187.5f), 0), (new(246.5f, 3f, 187.5f), 0), (new(246.5f, 3.932f, 175.22f), 0),
        (new(246.5f, 3.013f, 186.39f), 0), (new(246.5f, 3.035f, 184.947f), 0), (new(246.5f, 3.035f, 184.947f), 0),
        (new(243f, 3.021f, 252.63f), 0), (new(252.66f, 3.589f, 255.063f), 0), (new(245.987f, 3.0368f, 270.47f), 0),
        (new(245.52f, 3.608f, 260.82f), 0), (new(245.987f, 3.0368f, 270.47f), 0), (new(258.143f, 3.217f, 261.406f), 0),
        (new(560, -6, 244), 20), (new(530, -3, 195), 14), (new(664, -6, 272), 20), (new(702, -3, 118), 14),
        (new(732, -3, 250), 14), (new(787, -3, 286), 14), (new(784, 1, 114), 6), (new(841, 0, 205), 8),
        (new(848, 1, 322), 6), (new(862, 1, 181), 6), (new(703, 1, 204), 6), (new(924, 1, 188), 6),
    ];

    /// <summary>Where each challenge's ball starts (x, z).</summary>
    public static readonly Vector2[] Starts =
    [
        TutorialTee,
        new(246.5f, 184.5f), new(243f, 181.5f), new(246.5f, 185f), new(251f, 180f), new(240f, 190f), new(254f, 178f),
        new(250f, 258f), new(245f, 262f), new(248f, 262f), new(255f, 266f), new(238f, 264f), new(242f, 256f),
        new(450, 250), new(440, 160), new(520, 300), new(570, 110), new(600, 215), new(640, 320),
        new(690, 150), new(700, 190), new(760, 300), new(740, 150), new(610, 180), new(760, 230),
    ];

    /// <summary>The first challenge played in wind.</summary>
    public const int FirstWindy = 16;

    /// <summary>The wind of challenges 16 to 24: strength in miles per hour and direction sector.</summary>
    public static readonly (int strength, int sector)[] Wind =
        [(8, 7), (6, 6), (12, 2), (9, 1), (8, 4), (14, 1), (14, 5), (10, 7), (15, 4)];
}

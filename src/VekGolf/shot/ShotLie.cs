namespace VekGolf.Shot;

/// <summary>Where a shot ended up, as the shot's log line and its summary name it.</summary>
public enum ShotLie { Fairway, Rough, Green, Sand, Water, Trees, Out }

public static class ShotLies
{
    /// <summary>The word of the log line: fairway, rough, green, sand, water, trees, out.</summary>
    public static string LogWord(this ShotLie lie) => lie switch
    {
        ShotLie.Fairway => "fairway",
        ShotLie.Rough => "rough",
        ShotLie.Green => "green",
        ShotLie.Sand => "sand",
        ShotLie.Water => "water",
        ShotLie.Trees => "trees",
        _ => "out",
    };

    /// <summary>The name the shot summary shows.</summary>
    public static string ShownName(this ShotLie lie) => lie switch
    {
        ShotLie.Fairway => "Fairway",
        ShotLie.Rough => "Rough",
        ShotLie.Green => "Green",
        ShotLie.Sand => "Sand",
        ShotLie.Water => "Water",
        ShotLie.Trees => "Trees",
        _ => "Out of bounds",
    };

    /// <summary>The lie from the ball's surface flags at rest; a penalty for out of bounds comes first.</summary>
    public static ShotLie From(bool outOfBounds, bool inWater, bool inSand, bool inTree, bool onGreen, bool inGrass) =>
        outOfBounds ? ShotLie.Out
        : inWater ? ShotLie.Water
        : inSand ? ShotLie.Sand
        : inTree ? ShotLie.Trees
        : onGreen ? ShotLie.Green
        : inGrass ? ShotLie.Rough
        : ShotLie.Fairway;
}

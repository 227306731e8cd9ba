namespace VekGolf.Scenes.Holes;

/// <summary>What lies at a point of a hole: it picks the ground's colour and the tagged volume above it.</summary>
public enum Surface
{
    Rough,
    DeepRough,
    Fairway,
    Tee,
    Fringe,
    Green,
    Sand,
    Water,
}

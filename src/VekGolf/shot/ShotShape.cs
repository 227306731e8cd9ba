namespace VekGolf.Shot;

/// <summary>How a shot bent: the tracer's colour tells them apart.</summary>
public enum ShotShape { Straight, Fade, Draw }

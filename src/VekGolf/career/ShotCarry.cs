namespace VekGolf.Career;

/// <summary>One full shot: the club (0 to 13) and its carry in yards.</summary>
public readonly record struct ShotCarry(int Club, float Carry);

namespace VekGolf.Shell;

/// <summary>A loaded golfer as the hub keeps it: name, skills (power is a skill level), season, records and settings.</summary>
public sealed record PlayerVariables(
    string Name, int Power, int Acc, int Putt, int Spin, int Season, int LongestDrive, int LongestPutt, int IsPro, int Sound);

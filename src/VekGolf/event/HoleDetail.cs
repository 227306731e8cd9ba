namespace VekGolf.Event;

/// <summary>A hole as the field's simulation plays it: its length, up to three hazards with their kinds, and the putt difficulty.</summary>
public sealed record HoleDetail(int Dist, int Hazard1, string Hazard1Type, int Hazard2, string Hazard2Type, int Hazard3, string Hazard3Type, int PuttAdd);

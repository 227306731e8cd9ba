namespace VekGolf.Event;

/// <summary>An event's course as the career file holds it: id, name, the nine pars and the purse of the tour.</summary>
public sealed record CourseDetail(int Id, string Name, int[] Pars, int Purse);

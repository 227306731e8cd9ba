namespace VekGolf.Event;

/// <summary>
/// A slot's event in progress as its playerholder row left it: the course, the ball in play, the card
/// so far, the playoff state, the hole's wind and whether the field's scores are still pending.
/// </summary>
public sealed record SavedEvent(CourseDetail Course, float X, float Y, float Z, int Hole, int Stroke, int[] Scores,
    int Playoff, int PlayoffDone, int OnGreen, int Wind, int WindDir, int Calc);

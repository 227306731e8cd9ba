namespace VekGolf.Platform;

/// <summary>
/// The rule of a timer held as seconds left and a running flag: while it runs it counts down by the
/// frame time, and once below zero it stops. The owner keeps the two fields; this keeps the rule.
/// </summary>
public static class Countdown
{
    public enum State { Idle, Running, Expired }

    public static void Start(ref float secondsLeft, ref bool running, float seconds)
    {
        secondsLeft = seconds;
        running = true;
    }

    /// <summary>Counts down a running timer; <see cref="State.Expired"/> on the frame it drops below zero (it is then stopped).</summary>
    public static State Tick(ref float secondsLeft, ref bool running, float dt)
    {
        if (!running) return State.Idle;
        secondsLeft -= dt;
        if (secondsLeft >= 0) return State.Running;
        running = false;
        return State.Expired;
    }
}

using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// What the camera and the aids read from the ball's controller. They only look at the ball, so a small
/// stand-in (the aids preview's ball, a test's ball) can drive them as well as the real controller.
/// </summary>
public interface IBallState
{
    bool HasHit { get; }
    bool OnGreen { get; }
    bool InWater { get; }
    bool InCup { get; }
    float MaxPower { get; }
    /// <summary>The club in play.</summary>
    int ClubNum { get; }
}

public static class BallState
{
    /// <summary>The ball's state behaviour on <paramref name="ball"/>, or <see cref="None"/> when it has none.</summary>
    public static IBallState Of(SceneObject? ball)
    {
        if (ball != null)
            foreach (var b in ball.GetComponents<Behaviour>())
                if (b is IBallState s) return s;
        return None;
    }

    /// <summary>No ball: nothing hit, nowhere, and club 4 (the controller's own start value).</summary>
    public static readonly IBallState None = new NoBall();

    private sealed class NoBall : IBallState
    {
        public bool HasHit => false;
        public bool OnGreen => false;
        public bool InWater => false;
        public bool InCup => false;
        public float MaxPower => 0f;
        public int ClubNum => 4;
    }
}

using System.Numerics;
using VekGolf.Platform;
using VekGolf.Scenes.Holes;
using VekGolf.Shot;

namespace VekGolf.Tests.Shot;

/// <summary>The flat range with the shot feedback attached, and a full swing in still air played to rest.</summary>
internal static class ShotFeedbackGame
{
    /// <summary>A range whose hole lies beyond any carry, so the tee shot is the driver.</summary>
    public static ShotGame Range(int seed = 1, ShotRange.Options? options = null) =>
        new ShotGame(seed).Load(options ?? ShotGame.Hole(900, cup: false), ShotFeedbackRig.Attach);

    /// <summary>A full, centred swing with no wind.</summary>
    public static void StrikeStill(ShotGame g, float fill = 1)
    {
        g.Ball.windPushX = g.Ball.windPushY = 0;
        g.Strike(fill, 0);
    }

    /// <summary>Runs frames (with <paramref name="input"/> each frame) until the shot has its record.</summary>
    public static ShotRecord PlayToRest(ShotGame g, Action<RawInput>? input = null, Action? everyFrame = null)
    {
        var before = g.Ball.LastShot;
        for (int i = 0; i < 60 * 60; i++)
        {
            if (!ReferenceEquals(g.Ball.LastShot, before)) return g.Ball.LastShot!;
            g.Frame(input);
            everyFrame?.Invoke();
        }
        throw new Xunit.Sdk.XunitException("the ball never came to rest");
    }

    public static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
}

using System.Runtime.CompilerServices;

namespace VekGolf.Platform;

/// <summary>The active rewarded-video service of the running engine (tests run several engines, each with its own).</summary>
public static class RewardedVideoServices
{
    private static readonly ConditionalWeakTable<GameEngine, IRewardedVideoService> active = new();

    public static IRewardedVideoService? Active
    {
        get => Engine.Current is { } e && active.TryGetValue(e, out var s) ? s : null;
        set
        {
            var e = Engine.Current ?? throw new InvalidOperationException("no engine is running on this thread");
            if (value == null) active.Remove(e);
            else active.AddOrUpdate(e, value);
        }
    }
}

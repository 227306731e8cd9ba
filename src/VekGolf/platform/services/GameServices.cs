using System.Runtime.CompilerServices;

namespace VekGolf.Platform;

/// <summary>The active game service of the running engine (tests run several engines, each with its own).</summary>
public static class GameServices
{
    private static readonly ConditionalWeakTable<GameEngine, IGameService> active = new();

    public static IGameService? Active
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

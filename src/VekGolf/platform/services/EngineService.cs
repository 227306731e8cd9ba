using System.Runtime.CompilerServices;

namespace VekGolf.Platform;

/// <summary>One service of each running engine (tests run several engines, each with its own).</summary>
public sealed class EngineService<T> where T : class
{
    private readonly ConditionalWeakTable<GameEngine, T> active = new();

    public T? Active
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

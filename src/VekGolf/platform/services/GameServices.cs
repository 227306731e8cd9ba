namespace VekGolf.Platform;

/// <summary>The active game service of the running engine.</summary>
public static class GameServices
{
    private static readonly EngineService<IGameService> slot = new();

    public static IGameService? Active { get => slot.Active; set => slot.Active = value; }
}

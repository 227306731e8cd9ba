namespace VekGolf.Platform;

/// <summary>The active rewarded-video service of the running engine.</summary>
public static class RewardedVideoServices
{
    private static readonly EngineService<IRewardedVideoService> slot = new();

    public static IRewardedVideoService? Active { get => slot.Active; set => slot.Active = value; }
}

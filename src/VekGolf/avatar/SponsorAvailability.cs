namespace VekGolf.Shell;

/// <summary>The slot's availability of every hat sponsor, shirt sponsor and club set: entry i is 1 when id i is unlocked.</summary>
public sealed record SponsorAvailability(int[] Hats, int[] Shirts, int[] Clubs)
{
    public const int SponsorCount = 18, ClubSetCount = 9;

    public static SponsorAvailability Empty() => new(new int[SponsorCount], new int[SponsorCount], new int[ClubSetCount]);
}

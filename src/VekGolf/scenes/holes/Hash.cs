namespace VekGolf.Scenes.Holes;

/// <summary>
/// A number in [0, 1) that follows from a spot on the ground alone, for the looks of scenery that must
/// be the same on every visit whatever order it is built in (never for anything that changes play).
/// </summary>
public static class Hash
{
    public static float Of(float x, float z, int salt)
    {
        unchecked
        {
            uint h = (uint)MathF.Round(x * 8f) * 73856093u ^ (uint)MathF.Round(z * 8f) * 19349663u ^ (uint)salt * 83492791u;
            h ^= h >> 16; h *= 0x7feb352du; h ^= h >> 15; h *= 0x846ca68bu; h ^= h >> 16;
            return (h >> 8) / 16777216f;
        }
    }
}

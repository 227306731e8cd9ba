namespace VekGolf.Platform;

public enum DecalShape { Disc, Ring, Cross }

/// <summary>
/// A mark projected straight down onto the ground around its object's position (the landing spot and
/// aiming line projectors): drawn on the terrain surface, following its height.
/// </summary>
public sealed class GroundDecal : Component
{
    public bool Enabled { get; set; } = true;
    public DecalShape Shape { get; set; } = DecalShape.Ring;
    /// <summary>Radius in world units.</summary>
    public float Radius { get; set; } = 2f;
    /// <summary>Length along the object's forward axis in world units for an elongated mark; 0 for a round one.</summary>
    public float Length { get; set; }
    public Color Color { get; set; } = new(1, 1, 1, 0.8f);
    public Texture? Texture { get; set; }
}

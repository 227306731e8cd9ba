using System.Numerics;

namespace VekGolf.Platform;

/// <summary>A polyline in world space drawn as a flat ribbon facing the camera.</summary>
public sealed class LineRenderer : Component
{
    public List<Vector3> Positions { get; } = new();
    public bool Enabled { get; set; } = true;
    public float Width { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    /// <summary>Positions are in the object's own frame instead of world space.</summary>
    public bool UseLocalSpace { get; set; }

    public int PositionCount => Positions.Count;

    public Vector3 WorldPosition(int i) => UseLocalSpace ? Transform.TransformPoint(Positions[i]) : Positions[i];
}

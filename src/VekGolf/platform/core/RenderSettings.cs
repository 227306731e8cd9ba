using System.Numerics;

namespace VekGolf.Platform;

/// <summary>How a scene is lit and fogged; read by the renderer.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = Color.FromHex("5A8FD8");
    public Color SkyHorizon { get; set; } = Color.FromHex("CFE3F2");
    public Color Ambient { get; set; } = new(0.45f, 0.47f, 0.52f);
    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    /// <summary>Direction the sunlight travels, in world space.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
    public Color FogColor { get; set; } = Color.FromHex("CFE3F2");
    public float FogStart { get; set; } = 250f;
    public float FogEnd { get; set; } = 900f;
    /// <summary>False for screens without a 3D view: the renderer then only clears to <see cref="Background"/>.</summary>
    public bool Has3D { get; set; } = true;
    public Color Background { get; set; } = Color.FromHex("123B2A");
}

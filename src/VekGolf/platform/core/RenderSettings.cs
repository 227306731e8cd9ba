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
    /// <summary>Share of the sky under cloud, 0 (clear) to 1 (overcast).</summary>
    public float CloudCover { get; set; }
    /// <summary>The lit side of the clouds; their shaded side is a darker mix with the sky.</summary>
    public Color CloudColor { get; set; } = Color.White;
    /// <summary>How fast the clouds drift (1 is a gentle breeze).</summary>
    public float CloudSpeed { get; set; } = 1f;
    /// <summary>Apparent size of the sun's disc (its angular radius, degrees); 0 hides the sun.</summary>
    public float SunSize { get; set; } = 1.2f;
    /// <summary>A milky veil over the sky's lower part (haze), 0–1; the fog blends into it.</summary>
    public float Haze { get; set; }
    /// <summary>Distances over which a mesh's detail texture fades out; beyond the end it is not drawn at all.</summary>
    public float DetailFadeStart { get; set; } = 4f;
    public float DetailFadeEnd { get; set; } = 28f;
    /// <summary>False for screens without a 3D view: the renderer then only clears to <see cref="Background"/>.</summary>
    public bool Has3D { get; set; } = true;
    public Color Background { get; set; } = Color.FromHex("123B2A");
}

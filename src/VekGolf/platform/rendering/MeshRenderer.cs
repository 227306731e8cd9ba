namespace VekGolf.Platform;

/// <summary>Draws a mesh at its object's transform, lit by the scene's sun and fogged.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public bool Enabled { get; set; } = true;
    /// <summary>Multiplies the vertex colours; an alpha below 1 draws the mesh translucent, after the solid ones.</summary>
    public Color Tint { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    /// <summary>
    /// A tiling grain laid over the mesh in world space, strongest near the camera and gone with distance
    /// (<see cref="RenderSettings.DetailFadeStart"/>, <see cref="RenderSettings.DetailFadeEnd"/>): close up a
    /// large surface shows texture rather than flat paint. Its red channel is used where the main
    /// texture's alpha is 1, its green where it is 0.
    /// </summary>
    public Texture? DetailTexture { get; set; }
    /// <summary>World units one repeat of <see cref="DetailTexture"/> covers.</summary>
    public float DetailTiling { get; set; } = 4f;
    /// <summary>Unlit meshes (sky, markers, flags seen far away) ignore the sun.</summary>
    public bool Lit { get; set; } = true;
    /// <summary>Drawn on top of everything else in the 3D view (aiming aids that must never hide).</summary>
    public bool Overlay { get; set; }
    /// <summary>
    /// A name the game can look the material up by (for instance a moving body's or the water's). The
    /// desktop draws "Water" as a rippled surface that mirrors the sky and glints in the sun.
    /// </summary>
    public const string StandardShader = "Standard";
    public string ShaderName { get; set; } = StandardShader;
    /// <summary>
    /// Promises that the object stays where it is: the renderer may be drawn merged with others of the same
    /// look (see <see cref="StaticMeshMerge"/>). One that moves all the same is drawn alone again.
    /// </summary>
    public bool Static { get; set; }

    public bool IsTransparent => Tint.A < 0.999f;

    /// <summary>World-space bounds of the drawn mesh.</summary>
    public Bounds Bounds => Mesh == null ? new Bounds(Transform.Position, default) : Mesh.LocalBounds.Transformed(Transform.WorldMatrix);
}

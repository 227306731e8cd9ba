using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Triangles through raylib's immediate-mode batch. The batch keeps a texture reliably only for quads
/// (a new triangle draw resets it to the default texture), so, as raylib's own shapes do, each
/// triangle goes in as a quad whose last corner repeats; callers with pairs of triangles that share an
/// edge send them as one quad (four vertices, no empty triangle) after <see cref="BeginQuads"/>.
/// </summary>
public static class RlglTriangles
{
    private const int RlQuads = 7;

    /// <summary>Starts a run of <paramref name="triangles"/> triangles with a texture (0: plain colour).</summary>
    public static void Begin(uint texture, int triangles) => BeginQuads(texture, triangles);

    /// <summary>Starts a run of <paramref name="quads"/> quads with a texture (0: plain colour).</summary>
    public static void BeginQuads(uint texture, int quads)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        uint id = texture == 0 ? Rlgl.GetTextureIdDefault() : texture;
        BatchDraws.Run(id);
        Rlgl.SetTexture(id);
        Rlgl.Begin(RlQuads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}

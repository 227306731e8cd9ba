using System.Numerics;
using Raylib_cs;
using VekGolf.Platform;
using VekGolf.Platform.Desktop;

namespace VekGolf.Bench;

/// <summary>
/// The limit our window's frame is measured against: one frame of a loaded scene drawn again with bare
/// raylib calls and nothing of ours in between. Captured once: every mesh renderer our frame draws as the
/// scene holds it (unmerged, its own matrix, tint, texture and lighting, culled by the same view), uploaded,
/// and our UI's picture. Replayed: the sky, the meshes with the same lit and fogged shader (translucent
/// ones back to front), and the UI's picture over the same pixels it covers (the 16-pixel tiles of it
/// that are not blank) in one draw call, the least any batching of the UI can cost.
/// </summary>
public sealed unsafe class FrameReplay : IDisposable
{
    /// <summary>A mesh as drawn: its shader program (<see cref="LitShader"/>'s modes) and grain as the scene renderer picks them.</summary>
    private readonly record struct Item(Raylib_cs.Mesh Gpu, Matrix4x4 Model, Raylib_cs.Color Tint, Texture2D Texture, int Mode,
        Texture2D Detail, float Tiling, bool Opaque, bool Mirrored);

    private readonly MeshCache meshes = new(null);
    private readonly TextureCache textures = new();
    private readonly LitShader shader = new();
    private readonly List<Item> solid = new(), translucent = new(), overlay = new();
    private readonly RenderSettings render;
    private readonly Camera3D camera;
    private readonly Vector3 eye;
    private readonly RenderTexture2D ui;
    private const int Tile = 16;
    private readonly List<(int x, int row)> tiles = new();
    private readonly int width, height;
    private Material material;

    public FrameReplay(GameEngine engine, int width, int height, Action<int, int> drawUi)
    {
        this.width = width;
        this.height = height;
        var cam = Camera.Main ?? throw new InvalidOperationException("the scene has no camera");
        render = engine.Scenes.Current?.Render ?? new RenderSettings();
        eye = cam.Transform.Position;
        camera = new Camera3D
        {
            Position = RaylibFrame.Point(eye),
            Target = RaylibFrame.Point(eye + cam.Transform.Forward),
            Up = RaylibFrame.Direction(cam.Transform.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

        var frustum = ViewFrustum.Of(cam, width / (float)height);
        var far = new List<(Item item, float distance)>();
        foreach (var scene in engine.Scenes.LiveScenes())
            foreach (var o in scene.AllObjects())
            {
                if (!o.ActiveInHierarchy) continue;
                foreach (var r in o.GetComponents<MeshRenderer>())
                {
                    if (!r.Enabled || r.Mesh == null || meshes.Get(r.Mesh) is not { } gpu) continue;
                    var b = r.Mesh.LocalBounds.Transformed(r.Transform.WorldMatrix);
                    if (!frustum.Intersects(b)) continue;
                    var world = r.Transform.WorldMatrix;
                    bool detail = r.DetailTexture != null && Vector3.Distance(Vector3.Clamp(eye, b.Min, b.Max), eye) < render.DetailFadeEnd;
                    int mode = r.ShaderName == "Water" ? LitShader.Water : !r.Lit ? LitShader.Unlit : detail ? LitShader.Detailed : LitShader.Lit;
                    var item = new Item(gpu, RaylibFrame.ModelMatrix(world), RaylibFrame.Color(r.Tint),
                        r.Texture != null ? textures.Get(r.Texture) : white, mode, detail ? textures.Get(r.DetailTexture!) : default,
                        r.DetailTiling, r.DetailTexture != null, world.GetDeterminant() < 0);
                    if (r.Overlay) overlay.Add(item);
                    else if (r.IsTransparent) far.Add((item, Vector3.Distance(b.Center, eye)));
                    else solid.Add(item);
                }
            }
        translucent.AddRange(far.OrderByDescending(f => f.distance).Select(f => f.item));

        ui = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(ui);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        drawUi(width, height);
        Raylib.EndTextureMode();
        var picture = Raylib.LoadImageFromTexture(ui.Texture);
        var pixels = (Raylib_cs.Color*)picture.Data;
        for (int row = 0; row < height; row += Tile)
            for (int x = 0; x < width; x += Tile)
                if (Covered(pixels, x, row)) tiles.Add((x, row));
        Raylib.UnloadImage(picture);
    }

    public int UiTiles => tiles.Count;

    private bool Covered(Raylib_cs.Color* pixels, int x0, int row0)
    {
        for (int r = row0; r < Math.Min(height, row0 + Tile); r++)
            for (int x = x0; x < Math.Min(width, x0 + Tile); x++)
                if (pixels[r * width + x].A != 0) return true;
        return false;
    }

    /// <summary>The UI's covered tiles as one run of quads. A render texture's row 0 is the bottom of the screen.</summary>
    private void DrawUi()
    {
        Rlgl.CheckRenderBatchLimit(tiles.Count * 4);
        Rlgl.SetTexture(ui.Texture.Id);
        Rlgl.Begin(7);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var (x, row) in tiles)
        {
            float u0 = x / (float)width, u1 = (x + Tile) / (float)width;
            float v0 = row / (float)height, v1 = (row + Tile) / (float)height;
            float top = height - row - Tile, bottom = height - row;
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x, top);
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x, bottom);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x + Tile, bottom);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x + Tile, top);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public int MeshCount => solid.Count + translucent.Count + overlay.Count;
    public int Triangles => solid.Concat(translucent).Concat(overlay).Sum(i => i.Gpu.TriangleCount);

    /// <summary>One frame: drawn and swapped.</summary>
    public void Frame()
    {
        Raylib.BeginDrawing();
        Draw();
        Raylib.EndDrawing();
    }

    /// <summary>One frame saved as a PNG, to look at what the replay draws.</summary>
    public void Save(string path)
    {
        Raylib.BeginDrawing();
        Draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    private void Draw()
    {
        Raylib.ClearBackground(RaylibFrame.Color(render.SkyHorizon));
        Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibFrame.Color(render.SkyTop), RaylibFrame.Color(render.SkyHorizon));
        Rlgl.SetClipPlanes(Camera.Main?.NearClip ?? 0.1, Camera.Main?.FarClip ?? 1000);
        Raylib.BeginMode3D(camera);
        shader.SetScene(render, RaylibFrame.Point(eye));
        foreach (var i in solid) Draw(i);
        Rlgl.DisableDepthMask();
        foreach (var i in translucent) Draw(i);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        foreach (var i in overlay) Draw(i);
        Rlgl.EnableDepthTest();
        Raylib.EndMode3D();
        Rlgl.DisableBackfaceCulling();
        DrawUi();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Draw(Item i)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = i.Tint;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = i.Texture;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = i.Detail;
        material.Shader = shader.For(i.Mode, i.Tiling, i.Opaque);
        if (i.Mirrored) Rlgl.SetCullFace(0);
        Raylib.DrawMesh(i.Gpu, material, i.Model);
        if (i.Mirrored) Rlgl.SetCullFace(1);
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(ui);
        meshes.Dispose();
        textures.Dispose();
        shader.Dispose();
    }
}

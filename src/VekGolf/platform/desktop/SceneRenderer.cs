using System.Numerics;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Draws the 3D view of the loaded scenes from <see cref="Camera.Main"/>: the sky, the solid meshes,
/// the ground decals, the lines, the translucent meshes back to front and the overlay meshes last.
/// The static meshes of each scene are drawn merged by cell (<see cref="StaticMeshMerge"/>, built at the
/// scene's first drawn frame). Reads the scene and never changes it; one object that fails to draw is
/// logged once and skipped.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private const float DecalLift = 0.05f;
    private const int CullFront = 0, CullBack = 1;
    private static readonly RenderSettings Default = new();

    private readonly GameLog? log;
    private readonly MeshCache meshes;
    private readonly TextureCache textures;
    private readonly LitShader shader;
    private readonly SkyDome sky;
    private Material material;
    private readonly Shader defaultShader;
    private readonly Texture2D white;
    // Weak, so that a widget that failed to draw does not keep the scene it belonged to alive.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, object> reported = new();
    private readonly List<(MeshRenderer r, float distance)> solid = new(), translucent = new(), overlay = new();
    private readonly List<GroundDecal> decals = new();
    private readonly List<LineRenderer> lines = new();
    private float detailReach;
    private readonly Dictionary<Scene, StaticMeshMerge> merges = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticMeshMerge.Group> merged = new();
    private static readonly Matrix4x4 MergedModel = RaylibFrame.ModelMatrix(Matrix4x4.Identity);

    public SceneRenderer(GameLog? log, TextureCache textures)
    {
        this.log = log;
        this.textures = textures;
        meshes = new MeshCache(log);
        shader = new LitShader();
        if (!shader.IsValid) log?.Error("desktop: the lit shader did not compile; meshes use raylib's default shader");
        sky = new SkyDome();
        if (!sky.IsValid) log?.Error("desktop: the sky shader did not compile; the sky is a flat gradient");
        material = Raylib.LoadMaterialDefault();
        defaultShader = material.Shader;
        if (shader.IsValid) material.Shader = shader.Shader;
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Triangles and meshes sent to the GPU in the last frame.</summary>
    public int TrianglesDrawn { get; private set; }
    public int MeshesDrawn { get; private set; }
    public int MeshesCulled { get; private set; }

    public void Draw(GameEngine engine, int width, int height)
    {
        TrianglesDrawn = 0; MeshesDrawn = 0; MeshesCulled = 0;
        var camera = Camera.Main;
        // The loaded scene sets the look, also for a camera that lives among the persistent objects.
        var render = engine.Scenes.Current?.Render ?? camera?.SceneObject.Scene?.Render ?? Default;
        if (!render.Has3D)
        {
            Raylib.ClearBackground(RaylibFrame.Color(render.Background));
            EndFrame();
            return;
        }
        Raylib.ClearBackground(RaylibFrame.Color(render.SkyHorizon));
        if (camera != null && sky.IsValid) sky.Draw(render, camera.Transform, camera.FieldOfView, width, height);
        else Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibFrame.Color(render.SkyTop), RaylibFrame.Color(render.SkyHorizon));
        BatchDraws.Run(Rlgl.GetTextureIdDefault());
        if (camera == null)
        {
            EndFrame();
            return;
        }

        try
        {
            Vector3 eye = camera.Transform.Position;
            Collect(engine, camera, eye, width / (float)Math.Max(1, height));
            var cam3 = new Camera3D
            {
                Position = RaylibFrame.Point(eye),
                Target = RaylibFrame.Point(eye + camera.Transform.Forward),
                Up = RaylibFrame.Direction(camera.Transform.Up),
                FovY = camera.FieldOfView,
                Projection = CameraProjection.Perspective,
            };
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(cam3);
            try { DrawView(render, eye); }
            finally
            {
                // Whatever happened, the UI after us needs the 2D state back.
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
                Rlgl.EnableDepthTest();
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullBack);
                Raylib.EndMode3D();
            }
        }
        finally { EndFrame(); }
    }

    private void DrawView(RenderSettings render, Vector3 eye)
    {
        shader.SetScene(render, RaylibFrame.Point(eye));
        detailReach = render.DetailFadeEnd;
        foreach (var g in merged) DrawGroup(g, eye);
        foreach (var (r, near) in solid) DrawMesh(r, near);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (shader.IsValid)
        {
            Raylib.BeginShaderMode(shader.Shader);
            shader.PrepareBatch();
        }
        BatchDraws.Flush();
        foreach (var d in decals) Guarded(d, () => DrawDecal(d));
        foreach (var l in lines) Guarded(l, () => DrawLine(l, eye));
        Rlgl.DrawRenderBatchActive();
        if (shader.IsValid) Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        foreach (var (r, _) in translucent) DrawMesh(r, 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        if (overlay.Count > 0)
        {
            Rlgl.DisableDepthTest();
            foreach (var (r, _) in overlay) DrawMesh(r, 0);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
    }

    /// <summary>Releases the GPU meshes the live scenes no longer refer to (the scene that was left).</summary>
    public int ReleaseExcept(SceneResources live, GameEngine engine)
    {
        var scenes = engine.Scenes.LiveScenes().ToHashSet();
        foreach (var gone in merges.Keys.Where(s => !scenes.Contains(s)).ToList()) merges.Remove(gone);
        foreach (var m in merges.Values) live.Meshes.UnionWith(m.Meshes);
        return meshes.ReleaseExcept(live.Meshes);
    }

    /// <summary>The merged static meshes of a scene, made the first time the scene is drawn and checked every frame.</summary>
    private StaticMeshMerge MergeOf(Scene scene)
    {
        if (!merges.TryGetValue(scene, out var merge)) merges.Add(scene, merge = StaticMeshMerge.Of(scene));
        merge.Refresh();
        return merge;
    }

    private void EndFrame()
    {
        meshes.EndFrame();
        solid.Clear(); translucent.Clear(); overlay.Clear(); decals.Clear(); lines.Clear(); merged.Clear();
    }

    private void Collect(GameEngine engine, Camera camera, Vector3 eye, float aspect)
    {
        var frustum = ViewFrustum.Of(camera, aspect);
        foreach (var scene in engine.Scenes.LiveScenes())
        {
            var merge = MergeOf(scene);
            foreach (var g in merge.Groups)
            {
                if (!frustum.Intersects(g.Bounds)) { MeshesCulled++; continue; }
                g.Update();
                merged.Add(g);
            }
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++) CollectFrom(roots[i].Transform, merge, frustum, eye);
        }
        translucent.Sort((a, b) => b.distance.CompareTo(a.distance));
        overlay.Sort((a, b) => b.distance.CompareTo(a.distance));
    }

    /// <summary>
    /// An object and its children, depth first in the scene's order; a switched-off object's children are
    /// not visited at all (a plain walk: the scene's iterators allocated at every level, every frame).
    /// </summary>
    private void CollectFrom(Transform t, StaticMeshMerge merge, in ViewFrustum frustum, Vector3 eye)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true, Mesh: not null } r:
                    if (r.Static && merge.Covers(r)) continue;
                    Bounds b;
                    try { b = meshes.LocalBounds(r.Mesh).Transformed(r.Transform.WorldMatrix); }
                    catch (Exception e) { Report(r, e); continue; }
                    if (!frustum.Intersects(b)) { MeshesCulled++; continue; }
                    // Solids keep their nearest distance (for the detail grain), the others their centre's (for sorting).
                    if (!r.Overlay && !r.IsTransparent) solid.Add((r, Vector3.Distance(Vector3.Clamp(eye, b.Min, b.Max), eye)));
                    else (r.Overlay ? overlay : translucent).Add((r, Vector3.Distance(b.Center, eye)));
                    break;
                case GroundDecal { Enabled: true } g:
                    decals.Add(g);
                    break;
                case LineRenderer { Enabled: true } l when l.PositionCount >= 2:
                    lines.Add(l);
                    break;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) CollectFrom(t.GetChild(i), merge, frustum, eye);
    }

    /// <summary>Draws a mesh whose nearest point lies <paramref name="near"/> from the eye.</summary>
    private void DrawMesh(MeshRenderer r, float near)
    {
        try
        {
            var gpu = meshes.Get(r.Mesh!);
            if (gpu is not { } m) return;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibFrame.Color(r.Tint);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = r.Texture != null ? textures.Get(r.Texture) : white;
            // The detail grain goes to the second texture slot ("texture1"), only for meshes that come near enough
            // to show it: the grain's program costs on every pixel it covers.
            bool detail = r.DetailTexture != null && near < detailReach;
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = detail ? textures.Get(r.DetailTexture!) : default;
            int mode = r.ShaderName == "Water" ? LitShader.Water : !r.Lit ? LitShader.Unlit : detail ? LitShader.Detailed : LitShader.Lit;
            if (shader.IsValid) material.Shader = shader.For(mode, r.DetailTiling, opaque: r.DetailTexture != null);
            Matrix4x4 world = r.Transform.WorldMatrix;
            // A mirroring scale turns the triangles inside out; cull the other side for it.
            bool mirrored = world.GetDeterminant() < 0;
            if (mirrored) Rlgl.SetCullFace(CullFront);
            Raylib.DrawMesh(m, material, RaylibFrame.ModelMatrix(world));
            if (mirrored) Rlgl.SetCullFace(CullBack);
            TrianglesDrawn += m.TriangleCount;
            MeshesDrawn++;
        }
        catch (Exception e) { Report(r, e); }
    }

    private void DrawGroup(StaticMeshMerge.Group g, Vector3 eye)
    {
        try
        {
            var look = g.Look;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = look.Texture != null ? textures.Get(look.Texture) : white;
            var b = g.Bounds;
            bool detail = look.DetailTexture != null && Vector3.Distance(Vector3.Clamp(eye, b.Min, b.Max), eye) < detailReach;
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = detail ? textures.Get(look.DetailTexture!) : default;
            int mode = !look.Lit ? LitShader.Unlit : detail ? LitShader.Detailed : LitShader.Lit;
            if (shader.IsValid) material.Shader = shader.For(mode, look.DetailTiling, opaque: look.DetailTexture != null);
            foreach (var part in g.Parts)
            {
                if (meshes.Get(part) is not { } m) continue;
                Raylib.DrawMesh(m, material, MergedModel);
                TrianglesDrawn += m.TriangleCount;
                MeshesDrawn++;
            }
        }
        catch (Exception e)
        {
            if (reported.TryAdd(g, g)) log?.Error($"desktop: drawing the merged meshes {g.Name}", e);
        }
    }

    private void DrawDecal(GroundDecal d)
    {
        Vector3 pos = d.Transform.Position + new Vector3(0, DecalLift, 0);
        Vector3 fwd = d.Transform.Forward;
        fwd.Y = 0;
        fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
        Vector3 right = Vector3.Cross(Vector3.UnitY, fwd);
        var col = RaylibFrame.Color(d.Color);
        if (d.Texture != null)
        {
            float ha = MathF.Max(d.Radius, d.Length / 2f);
            RlglTriangles.Begin(textures.Get(d.Texture).Id, 1);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            ReadOnlySpan<(float x, float y)> corners = [(-1, -1), (1, -1), (1, 1), (-1, 1)];
            foreach (var (x, y) in corners)
            {
                Rlgl.TexCoord2f((x + 1) / 2, 1 - (y + 1) / 2);
                Vertex(pos + right * (x * d.Radius) + fwd * (y * ha));
            }
            RlglTriangles.End();
            return;
        }
        var tris = DecalShapes.Triangles(d.Shape, d.Radius, d.Length);
        RlglTriangles.Begin(0, tris.Count / 3);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        for (int i = 0; i + 2 < tris.Count; i += 3)
        {
            Vertex(pos + right * tris[i].X + fwd * tris[i].Y);
            Vertex(pos + right * tris[i + 1].X + fwd * tris[i + 1].Y);
            Vector3 last = pos + right * tris[i + 2].X + fwd * tris[i + 2].Y;
            Vertex(last); Vertex(last);
        }
        RlglTriangles.End();
    }

    private void DrawLine(LineRenderer l, Vector3 eye)
    {
        int n = l.PositionCount;
        var pts = new Vector3[n];
        for (int i = 0; i < n; i++) pts[i] = l.WorldPosition(i);
        var edges = LineRibbon.Build(pts, eye, l.Width);
        RlglTriangles.Begin(0, (n - 1) * 2);
        for (int i = 0; i + 1 < n; i++)
        {
            var c0 = RaylibFrame.Color(Color.Lerp(l.StartColor, l.EndColor, i / (float)(n - 1)));
            var c1 = RaylibFrame.Color(Color.Lerp(l.StartColor, l.EndColor, (i + 1) / (float)(n - 1)));
            Colored(c0, edges[i * 2]); Colored(c0, edges[i * 2 + 1]); Colored(c1, edges[i * 2 + 3]); Colored(c1, edges[i * 2 + 2]);
        }
        RlglTriangles.End();
    }

    private static void Colored(Raylib_cs.Color c, Vector3 p)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(p);
    }

    private static void Vertex(Vector3 game)
    {
        var p = RaylibFrame.Point(game);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Guarded(Component c, Action draw)
    {
        try { draw(); }
        catch (Exception e) { Report(c, e); }
    }

    private void Report(Component c, Exception e)
    {
        if (reported.TryAdd(c, c)) log?.Error($"desktop: drawing {c.GetType().Name} of '{(c.IsAttached ? c.Name : "?")}'", e);
    }

    public void Dispose()
    {
        meshes.Dispose();
        sky.Dispose();
        // Unloading the material unloads a shader that is not raylib's default (ours go on their own)
        // but never raylib's default texture.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        material.Shader = defaultShader;
        Raylib.UnloadMaterial(material);
        shader.Dispose();
    }
}

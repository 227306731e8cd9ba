using System.Numerics;
using Raylib_cs;

namespace VekGolf.Platform.Desktop;

/// <summary>
/// Draws the widgets of <see cref="UISystem.DrawList"/> back to front over the 3D view: images (shapes,
/// gradients, textures, fill amounts, outlines, button tints), labels in the UI font, the caret of the
/// focused input field, and the engine's short message as a banner at the top. Plain shapes are drawn
/// from the white block of the font atlas the text is on, so that text and shapes share one draw call.
/// </summary>
public sealed class UiRenderer
{
    private static readonly Color BannerColor = new(0.72f, 0.14f, 0.12f, 0.94f);

    private readonly FontSet fonts;
    private readonly TextureCache textures;
    private readonly GameLog? log;
    // Weak, so that a widget that failed to draw does not keep the scene it belonged to alive.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<object, object> reported = new();
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Label, CachedLayout> layouts = new();
    private float screenHeight;
    private double time;
    // Kept from image to image and frame to frame, so that drawing allocates nothing.
    private readonly ShapeQuads fill = new();
    private Vector2[] rimInner = new Vector2[64], rimOuter = new Vector2[64];
    private Raylib_cs.Color lastColor;
    private bool colorSet;
    // Made on the first frame, once the window's GL context is there.
    private UiShapeShader? shapes;

    public UiRenderer(FontSet fonts, TextureCache textures, GameLog? log)
    {
        this.fonts = fonts;
        this.textures = textures;
        this.log = log;
    }

    public int WidgetsDrawn { get; private set; }

    public void Draw(GameEngine engine, int width, int height)
    {
        screenHeight = height;
        time = engine.Time.UnscaledTime;
        WidgetsDrawn = 0;
        colorSet = false;
        Rlgl.DisableBackfaceCulling();
        shapes ??= new UiShapeShader();
        Raylib.BeginShaderMode(shapes.Shader);
        BatchDraws.Flush();
        Rlgl.Normal3f(UiShapeShader.PlainNormal.X, UiShapeShader.PlainNormal.Y, UiShapeShader.PlainNormal.Z);
        Rect? clip = null;
        foreach (var (g, itemClip) in engine.Ui.DrawList())
        {
            if (itemClip != clip)
            {
                Rlgl.DrawRenderBatchActive();
                BatchDraws.Flush();
                if (itemClip is { } c)
                    Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(height - c.Y - c.Height), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                else Raylib.EndScissorMode();
                clip = itemClip;
            }
            try
            {
                if (g is Image img) DrawImage(img);
                else if (g is Label label) DrawLabel(label, engine);
                WidgetsDrawn++;
            }
            catch (Exception e)
            {
                if (reported.TryAdd(g, g)) log?.Error($"desktop: drawing {g.GetType().Name} of '{g.Name}'", e);
            }
        }
        if (clip != null) Raylib.EndScissorMode();
        if (engine.ErrorMessage != null && engine.Time.UnscaledTime < engine.ErrorUntil) DrawBanner(engine.ErrorMessage, width, height);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(Image img)
    {
        var rt = img.SceneObject.GetComponent<RectTransform>();
        if (rt == null) return;
        Matrix3x2 m = rt.ToScreen;
        Rect r = rt.LocalRect;
        if (img.PreserveAspect && img.Texture is { Height: > 0 } pt) r = ImageShapes.FitAspect(r, pt.Width / (float)pt.Height);
        Color tint = Color.White;
        if (img.GetComponent<Button>() is { } b) tint = (b.NormalColor ?? Color.White) * b.CurrentTint;
        Color top = img.Color * tint, bottom = (img.BottomColor ?? img.Color) * tint;

        float sx = new Vector2(m.M11, m.M12).Length(), sy = new Vector2(m.M21, m.M22).Length();
        // Squashed flat, a widget shows nothing (its soft rim alone would draw a line).
        if (sx <= 1e-6f || sy <= 1e-6f) return;
        bool plain = img.Texture == null, curved = img.Shape != ImageShape.Rectangle;
        // The shader's corners are round on screen; a widget stretched more one way than the other keeps its
        // stretched corners from the outline's points.
        bool shader = curved && MathF.Abs(sx - sy) <= 0.01f * MathF.Max(sx, sy);
        if (shader && plain && (img.FillMethod == FillMethod.None || img.FillAmount >= 1f))
        {
            if (top.A > 0 || bottom.A > 0) ShapeQuad(r, img.Shape, img.CornerRadius, 0, m, sx, top, bottom);
        }
        else
        {
            ImageShapes.Fill(fill, r, img.Shape, img.CornerRadius, img.FillMethod, img.FillAmount);
            if (fill.Count > 0 && (top.A > 0 || bottom.A > 0))
            {
                RlglTriangles.BeginQuads(plain ? BeginPlain() : textures.Get(img.Texture!).Id, fill.Count);
                var corners = fill.Corners;
                for (int i = 0; i < corners.Count; i++) Corner(corners[i], r, m, top, bottom, plain);
                RlglTriangles.End();
                // Curved shapes get a one-pixel soft rim; straight boxes have no steps to hide.
                if (curved && fill.Outline.Count >= 3 && plain) Feather(fill.Outline, r, m, top, bottom);
            }
        }
        if (img.OutlineWidth > 0 && img.OutlineColor.A > 0)
        {
            if (shader) ShapeQuad(rt.LocalRect, img.Shape, img.CornerRadius, img.OutlineWidth, m, sx, img.OutlineColor, img.OutlineColor);
            else
            {
                var (outer, inner) = ImageShapes.Outline(rt.LocalRect, img.Shape, img.CornerRadius, img.OutlineWidth);
                Band(outer, inner, m, img.OutlineColor);
            }
        }
    }

    /// <summary>
    /// A whole rounded box or ellipse as one quad for <see cref="UiShapeShader"/>: filled, with its soft rim
    /// (the quad reaches past the outline for it), or, with <paramref name="band"/> above 0, the outline
    /// band of that width inside it. <paramref name="k"/> is the screen pixels to a unit of the widget's frame.
    /// </summary>
    private void ShapeQuad(Rect r, ImageShape shape, float cornerRadius, float band, Matrix3x2 m, float k, Color top, Color bottom)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        float least = MathF.Min(r.Width, r.Height) / 2;
        bool ellipse = shape == ImageShape.Ellipse;
        Vector3 normal = UiShapeShader.Normal(ellipse, ellipse ? 0 : Math.Clamp(cornerRadius, 0, least) * k, band > 0 ? MathF.Min(band, least) * k : 0);
        // Room for the rim, and a little over so that no pixel of it falls outside the quad.
        Vector2 pad = new(1.5f / k);
        Vector2 min = new Vector2(r.X, r.Y) - pad, max = new Vector2(r.X + r.Width, r.Y + r.Height) + pad;
        RlglTriangles.BeginQuads(BeginPlain(), 1);
        Rlgl.Normal3f(normal.X, normal.Y, normal.Z);
        ShapeVertex(min); ShapeVertex(new Vector2(max.X, min.Y)); ShapeVertex(max); ShapeVertex(new Vector2(min.X, max.Y));
        var plainNormal = UiShapeShader.PlainNormal;
        Rlgl.Normal3f(plainNormal.X, plainNormal.Y, plainNormal.Z);
        RlglTriangles.End();

        void ShapeVertex(Vector2 local)
        {
            // The gradient runs on past the shape's edge so that it stays straight inside.
            float v = (local.Y - r.Y) / r.Height;
            SetColor(RaylibFrame.Color(Color.LerpUnclamped(bottom, top, v)));
            Vector2 offset = (local - r.Center) / (r.Size / 2);
            Rlgl.TexCoord2f(offset.X, offset.Y);
            Vertex(local, m);
        }
    }

    /// <summary>The soft rim of a filled shape: its colour at the outline fading to nothing a pixel outside.</summary>
    private void Feather(List<Vector2> ring, Rect r, Matrix3x2 m, Color top, Color bottom)
    {
        int n = ring.Count;
        if (rimInner.Length < n)
        {
            rimInner = new Vector2[n];
            rimOuter = new Vector2[n];
        }
        for (int i = 0; i < n; i++) rimInner[i] = Vector2.Transform(ring[i], m);
        EdgeFeather.Outside(rimInner.AsSpan(0, n), rimOuter);
        RlglTriangles.BeginQuads(BeginPlain(), n);
        Color c0 = RimColor(ring[0]), ci = c0;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Color cj = j == 0 ? c0 : RimColor(ring[j]);
            Screen(rimInner[i], ci, 1); Screen(rimOuter[i], ci, 0); Screen(rimOuter[j], cj, 0); Screen(rimInner[j], cj, 1);
            ci = cj;
        }
        RlglTriangles.End();

        Color RimColor(Vector2 local) => Color.Lerp(bottom, top, r.Height > 0 ? (local.Y - r.Y) / r.Height : 0);
    }

    private void Screen(Vector2 p, Color c, float alpha)
    {
        SetColor(RaylibFrame.Color(c.WithAlpha(c.A * alpha)));
        Rlgl.Vertex2f(p.X, RaylibFrame.ScreenY(p.Y, screenHeight));
    }


    /// <summary>One vertex of an image: colour by height for the gradient, texture coordinate by position (plain: the white block).</summary>
    private void Corner(Vector2 local, Rect r, Matrix3x2 m, Color top, Color bottom, bool plain)
    {
        float u = r.Width > 0 ? (local.X - r.X) / r.Width : 0, v = r.Height > 0 ? (local.Y - r.Y) / r.Height : 0;
        SetColor(RaylibFrame.Color(Color.Lerp(bottom, top, v)));
        if (!plain) Rlgl.TexCoord2f(u, 1 - v);
        Vertex(local, m);
    }

    /// <summary>The batch's colour for the vertices that follow; raylib keeps it, so a run of one colour sets it once.</summary>
    private void SetColor(Raylib_cs.Color c)
    {
        if (colorSet && c.R == lastColor.R && c.G == lastColor.G && c.B == lastColor.B && c.A == lastColor.A) return;
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        lastColor = c;
        colorSet = true;
    }

    /// <summary>
    /// The texture for a plain shape: the atlas page the batch is on, else the first page (0 without one),
    /// with the texture coordinate set on its white block for the vertices that follow.
    /// </summary>
    private uint BeginPlain()
    {
        uint current = BatchDraws.Current;
        uint page = fonts.Atlas.IsPage(current) ? current : fonts.Atlas.FirstPage;
        Vector2 white = GlyphAtlas.WhiteUv;
        if (page != 0) Rlgl.TexCoord2f(white.X, white.Y);
        return page;
    }

    private void Vertex(Vector2 local, Matrix3x2 m)
    {
        Vector2 p = Vector2.Transform(local, m);
        Rlgl.Vertex2f(p.X, RaylibFrame.ScreenY(p.Y, screenHeight));
    }

    /// <summary>The strip between two boundaries of the same point count.</summary>
    private void Band(List<Vector2> outer, List<Vector2> inner, Matrix3x2 m, Color color)
    {
        int n = outer.Count;
        RlglTriangles.BeginQuads(BeginPlain(), n);
        SetColor(RaylibFrame.Color(color));
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vertex(outer[i], m); Vertex(inner[i], m); Vertex(inner[j], m); Vertex(outer[j], m);
        }
        RlglTriangles.End();
    }

    private void Quad(Vector2 min, Vector2 max, Matrix3x2 m, Color color)
    {
        RlglTriangles.BeginQuads(BeginPlain(), 1);
        SetColor(RaylibFrame.Color(color));
        Vertex(min, m); Vertex(new Vector2(max.X, min.Y), m); Vertex(max, m); Vertex(new Vector2(min.X, max.Y), m);
        RlglTriangles.End();
    }

    private void DrawLabel(Label label, GameEngine engine)
    {
        var rt = label.SceneObject.GetComponent<RectTransform>();
        if (rt == null) return;
        string text = label.Text;
        InputField? field = FieldOf(label);
        bool caret = false;
        if (field != null)
        {
            if (field.Placeholder == label)
            {
                if (field.Text.Length > 0) return;
            }
            else
            {
                text = field.Text;
                caret = field.IsFocused && time % 1.0 < 0.55;
            }
        }
        Matrix3x2 m = rt.ToScreen;
        float scale = new Vector2(m.M11, m.M12).Length();
        if (scale <= 1e-6f) return;
        Rect r = rt.LocalRect;
        var block = LayoutOf(label, text, r, scale);
        if (label.Shadow)
        {
            Vector2 offset = new(block.Size * 0.05f, -block.Size * 0.05f);
            DrawBlock(block, m, offset, scale, label.Bold, new Color(0, 0, 0, 0.55f * label.Color.A));
        }
        DrawBlock(block, m, Vector2.Zero, scale, label.Bold, label.Color);
        if (caret) DrawCaret(block, field!, m, scale, label.Bold, label.Color);
    }

    private TextBlock Layout(string text, float size, Rect r, TextAlign align, bool wrap, bool shrink, float minScale, bool bold, float scale,
        bool eachLine = false) =>
        TextLayout.Layout(text, size, r, align, wrap, shrink, (s, sz) => Measure(s, sz * scale, bold) / scale, minScale, eachLine);

    // A value, so that checking a label against its kept layout allocates nothing.
    private readonly record struct LayoutKey(string Text, float Size, Rect Rect, TextAlign Align, bool Wrap, bool Shrink, float MinScale, bool EachLine,
        bool Bold, float Scale);

    private sealed class CachedLayout
    {
        public LayoutKey Key;
        public TextBlock? Block;
    }

    /// <summary>A label's layout, kept until its text, size or rectangle changes (measuring every frame adds up).</summary>
    private TextBlock LayoutOf(Label label, string text, Rect r, float scale)
    {
        var key = new LayoutKey(text, label.FontSize, r, label.Alignment, label.Wrap, label.ShrinkToFit, label.MinScale, label.FitEachLine,
            label.Bold, scale);
        var cached = layouts.GetOrCreateValue(label);
        if (cached.Block == null || !cached.Key.Equals(key))
        {
            cached.Block = Layout(text, label.FontSize, r, label.Alignment, label.Wrap, label.ShrinkToFit, label.MinScale, label.Bold, scale,
                label.FitEachLine);
            cached.Key = key;
        }
        return cached.Block;
    }

    private float Measure(string s, float pixelSize, bool bold) =>
        Raylib.MeasureTextEx(fonts.Get(bold, pixelSize), s, pixelSize, 0).X;

    private void DrawBlock(TextBlock block, Matrix3x2 m, Vector2 offset, float scale, bool bold, Color color)
    {
        var c = RaylibFrame.Color(color);
        float rotation = -MathF.Atan2(m.M12, m.M11) * Mathx.Rad2Deg;
        foreach (var line in block.Lines)
        {
            if (line.Text.Length == 0) continue;
            // A line shrunk alone stays centred in its line's height.
            float size = line.Size > 0 ? line.Size : block.Size;
            float px = size * scale;
            var font = fonts.Get(bold, px);
            float glyphTop = (block.LineHeight - size) / 2;
            BatchDraws.Run(font.Texture.Id);
            Vector2 p = Vector2.Transform(new Vector2(line.X, line.Top - glyphTop) + offset, m);
            var at = new Vector2(p.X, RaylibFrame.ScreenY(p.Y, screenHeight));
            // Upright text on whole pixels keeps the glyphs sharp.
            if (MathF.Abs(rotation) < 0.01f) at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            Raylib.DrawTextPro(font, line.Text, at, Vector2.Zero, rotation, px, 0, c);
            colorSet = false;
        }
    }

    private void DrawCaret(TextBlock block, InputField field, Matrix3x2 m, float scale, bool bold, Color color)
    {
        int caret = Math.Clamp(field.CaretPosition, 0, field.Text.Length);
        TextLine line = block.Lines[^1];
        foreach (var l in block.Lines)
            if (caret <= l.Start + l.Text.Length) { line = l; break; }
        int upTo = Math.Clamp(caret - line.Start, 0, line.Text.Length);
        // A hair after the glyph, so the caret does not touch a letter's overhang.
        float x = line.X + (upTo > 0 ? Measure(line.Text[..upTo], block.Size * scale, bold) / scale : 0) + block.Size * 0.03f;
        float w = MathF.Max(2f / scale, block.Size * 0.07f);
        float top = line.Top - (block.LineHeight - block.Size) / 2;
        Quad(new Vector2(x, top - block.Size), new Vector2(x + w, top), m, color);
    }

    /// <summary>The input field whose text or placeholder this label is.</summary>
    private static InputField? FieldOf(Label label)
    {
        for (var t = label.Transform; t != null; t = t.Parent)
            foreach (var f in t.SceneObject.GetComponents<InputField>())
                if (f.TextLabel == label || f.Placeholder == label) return f;
        return null;
    }

    private void DrawBanner(string message, int width, int height)
    {
        float k = Canvas.ScaleFor(new Vector2(width, height), 0.5f);
        float h = 72 * k;
        var m = Matrix3x2.Identity;
        Quad(new Vector2(0, height - h), new Vector2(width, height), m, BannerColor);
        var r = new Rect(24 * k, height - h, width - 48 * k, h);
        var block = Layout(message, 30 * k, r, TextAlign.Center, true, true, 0.5f, true, 1f);
        DrawBlock(block, m, Vector2.Zero, 1f, true, Color.White);
    }
}

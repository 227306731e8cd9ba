using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// The panel "HoleMap": a picture of the whole hole from above, tee at the bottom, with the pin, the
/// ball, the aim line to the predicted landing point with its carry, this hole's earlier shots as thin
/// lines and the distance still to go. A tap of M (or the "HoleMapButton") opens or closes it; M held
/// for longer shows it only while held.
/// </summary>
public sealed class HoleMapView : Behaviour
{
    public const float PeekSeconds = 0.4f;
    public const int PictureSize = 512;
    private const int PiecesPerShot = 12;
    /// <summary>How many straight pieces the lines of earlier shots can use in all.</summary>
    public const int TrailPieces = 120;

    private BallControl? ball;
    private SceneObject? panel, tee, hole, land;
    private RectTransform? picture;
    private Image? pictureImage;
    private HoleMapFrame? frame;
    private float heldFor = -1;
    private int trailsDrawn = -1;

    public bool IsShown => panel != null && panel.ActiveSelf;

    public override void Start()
    {
        ball = SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
        panel = SceneObject.Find("HoleMap");
        tee = SceneObject.Find("TeeBoxPoint");
        hole = SceneObject.Find("Hole");
        land = SceneObject.Find("LandProjector");
        var pic = SceneObject.Find("HoleMapPicture");
        picture = pic?.GetComponent<RectTransform>();
        pictureImage = pic?.GetComponent<Image>();
    }

    public void Toggle() => Show(!IsShown);

    public void Show(bool on)
    {
        if (panel == null) return;
        if (on && frame == null) PaintPicture();
        // A scene without a hole to draw (no ground, tee or pin) has no map to show.
        panel.SetActive(on && frame != null);
        trailsDrawn = -1;
    }

    public override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.M) || input.GetPadButtonDown(PadButton.X))
        {
            bool opening = !IsShown;
            Show(opening);
            heldFor = opening ? 0 : -1;
        }
        else if (heldFor >= 0)
        {
            if (input.GetKey(Key.M) || input.GetPadButton(PadButton.X)) heldFor += Engine.Time.UnscaledDeltaTime;
            else
            {
                // A long hold was a look: the map goes with the key.
                if (heldFor > PeekSeconds) Show(false);
                heldFor = -1;
            }
        }
        if (IsShown) Place();
    }

    /// <summary>Paints the map's picture from the hole's ground (once, at the first look) and returns it.</summary>
    public Texture? PaintPicture()
    {
        var terrainObject = SceneObject.Find("Terrain");
        var terrain = terrainObject?.GetComponent<Terrain>();
        if (terrainObject == null || terrain == null || tee == null || hole == null) return null;
        Vector3 t = tee.Transform.Position, c = hole.Transform.Position;
        frame = new HoleMapFrame(new(t.X, t.Z), new(c.X, c.Z), terrain.Size, PictureSize);
        var ground = Renderers(terrainObject);
        var scene = terrainObject.Scene;
        var water = new List<MeshRenderer>();
        var crowns = new List<Vector3>();
        if (scene != null)
            foreach (var o in scene.AllObjects())
            {
                if (o.Name == "WaterSurface") water.AddRange(Renderers(o));
                if (o.Tag is "TreeBranch" or "Bush") crowns.Add(o.Transform.Position);
            }
        var picture = HoleMapPainter.Paint(frame, ground, water, crowns);
        if (pictureImage != null) pictureImage.Texture = picture;
        return picture;
    }

    private static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        void Walk(Transform tr)
        {
            if (tr.SceneObject.GetComponent<MeshRenderer>() is { } r) list.Add(r);
            foreach (var child in tr.Children) Walk(child);
        }
        Walk(root.Transform);
        return list;
    }

    /// <summary>From ground to the marks' canvas units, the picture being fitted into its widget keeping its shape.</summary>
    private Vector2 ToMarks(Vector3 world)
    {
        if (frame == null || picture == null) return Vector2.Zero;
        Vector2 size = picture.Size;
        float s = MathF.Min(size.X / frame.Width, size.Y / frame.Height);
        Vector2 offset = (size - new Vector2(frame.Width, frame.Height) * s) / 2;
        return offset + frame.ToPixels(world) * s;
    }

    private void Place()
    {
        if (ball == null || frame == null) return;
        Spot("HoleMapTee", tee?.Transform.Position);
        Spot("HoleMapPin", hole?.Transform.Position);
        Vector3 b = ball.Transform.Position;
        Spot("HoleMapBall", b);

        bool aiming = !ball.hasHit && land != null && land.ActiveSelf && !ball.isPutt;
        if (aiming)
        {
            Vector3 l = land!.Transform.Position;
            Bar("HoleMapAim", ToMarks(b), ToMarks(l), true);
            Spot("HoleMapRing", l);
            float carry = Vector2.Distance(new(b.X, b.Z), new(l.X, l.Z));
            if (Rect("HoleMapCarry") is { } cr)
            {
                cr.AnchoredPosition = ToMarks(l) + new Vector2(18, 0);
                cr.SceneObject.GetComponent<Label>()!.Text = BallControl.Round(carry) + " YD";
            }
        }
        Visible("HoleMapAim", aiming);
        Visible("HoleMapRing", aiming);
        Visible("HoleMapCarry", aiming);

        if (hole != null && Mark("HoleMapToGo")?.GetComponent<Label>() is { } toGo)
        {
            Vector3 h = hole.Transform.Position;
            toGo.Text = BallControl.Round(Vector2.Distance(new(b.X, b.Z), new(h.X, h.Z))) + " YD TO THE PIN";
        }
        Trails();
    }

    /// <summary>The hole's earlier shots and the one in the air, a few straight pieces each.</summary>
    private void Trails()
    {
        var shots = ball!.HoleShots;
        bool live = ball.Recorder.Recording;
        if (!live && trailsDrawn == shots.Count) return;
        trailsDrawn = live ? -1 : shots.Count;
        var lines = new List<(IReadOnlyList<Vector3> points, ShotShape shape)>();
        foreach (var s in shots) lines.Add((s.Points, s.Shape));
        if (live) lines.Add((ball.Recorder.Points, ShotShape.Straight));
        int used = 0;
        // The latest shots matter most when there are more than the pieces allow.
        int per = Math.Max(1, Math.Min(PiecesPerShot, TrailPieces / Math.Max(1, lines.Count)));
        foreach (var (points, shape) in lines)
        {
            if (points.Count < 2) continue;
            var color = ShotTracer.ColorOf(shape);
            for (int k = 0; k < per && used < TrailPieces; k++)
            {
                int i0 = k * (points.Count - 1) / per, i1 = (k + 1) * (points.Count - 1) / per;
                if (i1 <= i0) continue;
                string name = "HoleMapTrail" + used++;
                Bar(name, ToMarks(points[i0]), ToMarks(points[i1]), true);
                if (Mark(name)?.GetComponent<Image>() is { } img) img.Color = color.WithAlpha(0.85f);
            }
        }
        for (int i = used; i < TrailPieces; i++) Visible("HoleMapTrail" + i, false);
    }

    private readonly Dictionary<string, SceneObject?> marks = new();

    /// <summary>A widget of the map, looked up once.</summary>
    private SceneObject? Mark(string name)
    {
        if (!marks.TryGetValue(name, out var o)) marks[name] = o = SceneObject.Find(name);
        return o;
    }

    private RectTransform? Rect(string name) => Mark(name)?.GetComponent<RectTransform>();

    private void Visible(string name, bool on)
    {
        if (Mark(name) is { } o && o.ActiveSelf != on) o.SetActive(on);
    }

    private void Spot(string name, Vector3? world)
    {
        if (world is not { } w || Rect(name) is not { } r) return;
        r.AnchoredPosition = ToMarks(w);
    }

    private void Bar(string name, Vector2 from, Vector2 to, bool on)
    {
        if (Rect(name) is not { } r) return;
        Visible(name, on);
        Vector2 d = to - from;
        r.AnchoredPosition = from;
        r.SizeDelta = new Vector2(MathF.Max(1, d.Length()), r.SizeDelta.Y);
        r.RotationZ = Mathx.Wrap360(MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg);
    }
}

/// <summary>The "HoleMapButton": opens or closes the hole map.</summary>
public sealed class HoleMapButton : Behaviour, IPointerClickHandler
{
    public void OnPointerClick() => SceneObject.Find("ShotFeedback")?.GetComponent<HoleMapView>()?.Toggle();
}

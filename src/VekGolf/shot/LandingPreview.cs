using System.Numerics;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Makes the flight preview read from behind the ball. The landing ring grows with its distance from
/// the view so that it still reads far down the fairway, with the carry in yards beside it; the
/// predicted path is drawn as a ribbon lying flat across the line of play (its face, not its edge,
/// towards a view from behind), widening with distance, white while it climbs and gold as it falls,
/// and clear wherever it would cross the pin (pole and flag) on screen. Seen from straight behind, a path that runs
/// away from the view still lies along one line of the screen whatever its shape.
/// </summary>
// later: main view a little off the line of play, so that the preview arc reads as a curve
public sealed class LandingPreview : Behaviour, ILateUpdate
{
    public const float RingPerYard = 0.022f, FlagClearPixels = 70f, MaxPoints = 90, StepPixels = 24f;
    private const int MaxPieces = 48;

    private BallControl? ball;
    private SceneObject? land, ghost, flag, pinTip;
    private float poleHeight = DefaultPoleHeight;
    private const float DefaultPoleHeight = 2.5f;
    private GroundDecal? ring;
    private float ringRadius;
    private LineRenderer? path;
    private Label? carry;
    /// <summary>The message band's two texts: while one shows, the carry beside the ring would run into it.</summary>
    private SceneObject? alert, goodAlert;
    private MeshRenderer? ribbon;
    private readonly Mesh mesh = new("flight preview ribbon");

    /// <summary>The ribbon's points this frame (the path's points it was laid along).</summary>
    public IReadOnlyList<Vector3> RibbonPath => ribbonPath;
    private readonly List<Vector3> ribbonPath = new();
    private readonly List<Vector3> coarse = new();

    public override void Start()
    {
        ball = SceneObject.Find("Golf_Ball")?.GetComponent<BallControl>();
        land = SceneObject.Find("LandProjector");
        ring = land?.GetComponent<GroundDecal>();
        ringRadius = ring?.Radius ?? 0;
        ghost = SceneObject.Find("Golf_Ball_Ghost");
        path = ghost?.GetComponent<LineRenderer>();
        flag = SceneObject.Find("Flag");
        // Far off the flag is drawn by its marker, which grows with the distance: the pin's top is the marker's.
        pinTip = flag?.Transform.Find(flag.Name + "Marker")?.SceneObject ?? flag;
        var pole = flag?.Transform.Parent?.Children.Select(t => t.SceneObject).FirstOrDefault(o => o.Tag == "Pole");
        poleHeight = pole?.GetComponent<CylinderCollider>()?.Height ?? DefaultPoleHeight;
        carry = SceneObject.Find("LandingCarry")?.GetComponent<Label>();
        alert = SceneObject.Find("AlertText");
        goodAlert = SceneObject.Find("AlertGoodTextHolder");
        if (path == null) return;
        // The ribbon takes the line's place.
        path.Enabled = false;
        var o = new SceneObject("PreviewRibbon") { Layer = 2 };
        ribbon = o.AddComponent(new MeshRenderer { Mesh = mesh, Lit = false, Tint = new Color(1, 1, 1, 0.99f) });
    }

    public void LateUpdate()
    {
        var cam = Camera.Main;
        bool aiming = ball != null && !ball.hasHit && land != null && land.ActiveInHierarchy;
        if (ring != null && cam != null)
            ring.Radius = aiming ? MathF.Max(ringRadius, Vector3.Distance(cam.Transform.Position, land!.Transform.Position) * RingPerYard) : ringRadius;
        PlaceCarry(cam, aiming);
        if (ribbon != null) Lay(cam, aiming && path != null && path.PositionCount >= 2);
    }

    private void PlaceCarry(Camera? cam, bool aiming)
    {
        if (carry == null) return;
        bool message = alert is { ActiveInHierarchy: true } || goodAlert is { ActiveInHierarchy: true };
        bool on = aiming && !message && cam != null && ToScreen(cam, land!.Transform.Position, out _);
        if (carry.SceneObject.ActiveSelf != on) carry.SceneObject.SetActive(on);
        if (!on) return;
        Vector3 l = land!.Transform.Position;
        Vector3 b = ball!.Transform.Position;
        var camRight = cam!.Transform.Right;
        ToScreen(cam, l + camRight * ring!.Radius, out var edge);
        float scale = carry.Rect.Canvas?.ScaleFactor ?? 1f;
        carry.Rect.AnchoredPosition = edge / scale + new Vector2(12, 0);
        string text = BallControl.Round(MathF.Sqrt((l.X - b.X) * (l.X - b.X) + (l.Z - b.Z) * (l.Z - b.Z))) + " YD";
        if (carry.Text != text) carry.Text = text;
    }

    private void Lay(Camera? cam, bool on)
    {
        ribbon!.Enabled = on && cam != null;
        ribbonPath.Clear();
        if (!ribbon.Enabled) return;
        var pts = path!.Positions;
        int step = Math.Max(1, (int)MathF.Ceiling(pts.Count / MaxPoints));
        coarse.Clear();
        for (int i = 0; i < pts.Count; i += step) coarse.Add(pts[i]);
        if (coarse[^1] != pts[^1]) coarse.Add(pts[^1]);
        CutFine(cam!, coarse, ribbonPath);
        int n = ribbonPath.Count;
        if (n < 2) { ribbon.Enabled = false; return; }

        Vector3 start = ribbonPath[0];
        Vector3 along = ribbonPath[^1] - start;
        along.Y = 0;
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitZ;
        Vector3 side = new(along.Z, 0, -along.X);
        bool pinOnScreen = PinOnScreen(cam!, out var pinFoot, out var pinTop);
        float clear = FlagClearPixels * Engine.ScreenSize.Y / 1080f;
        int apex = 0;
        for (int i = 1; i < n; i++) if (ribbonPath[i].Y > ribbonPath[apex].Y) apex = i;

        var v = new Vector3[n * 2];
        var c = new Color[n * 2];
        for (int i = 0; i < n; i++)
        {
            Vector3 p = ribbonPath[i];
            float d = Vector3.Distance(p, start);
            // About as wide on screen near and far.
            float half = 0.05f + 0.012f * d;
            v[2 * i] = p - side * half;
            v[2 * i + 1] = p + side * half;
            float alpha = 0.6f * Mathx.Clamp01(d / 3f);
            if (pinOnScreen && ToScreen(cam!, p, out var s))
                alpha *= Mathx.Clamp01((DistanceToPin(s, pinFoot, pinTop) - clear * 0.5f) / (clear * 0.5f));
            var col = i <= apex ? new Color(1f, 1f, 1f) : new Color(1f, 0.82f, 0.3f);
            c[2 * i] = c[2 * i + 1] = col.WithAlpha(alpha);
        }
        var idx = new int[(n - 1) * 12];
        for (int i = 0, k = 0; i < n - 1; i++)
        {
            int a = 2 * i, b = a + 1, a2 = a + 2, b2 = a + 3;
            // Both faces: the ribbon is seen from below as it climbs past the view and from above beyond.
            foreach (int x in new[] { a, a2, b, b, a2, b2, a, b, a2, b, b2, a2 }) idx[k++] = x;
        }
        mesh.Vertices = v;
        mesh.Colors = c;
        mesh.Indices = idx;
        mesh.RecalculateNormals();
    }

    /// <summary>
    /// Copies the path, cutting every step that spans more than <see cref="StepPixels"/> on screen (near the
    /// view the climb crosses half the screen in a step or two): the ribbon's clearing round the pin and its
    /// fading in are then as sharp there as anywhere.
    /// </summary>
    private static void CutFine(Camera cam, List<Vector3> from, List<Vector3> to)
    {
        float most = StepPixels * Engine.ScreenSize.Y / 1080f;
        to.Add(from[0]);
        for (int i = 1; i < from.Count; i++)
        {
            Vector3 a = from[i - 1], b = from[i];
            int pieces = ToScreen(cam, a, out var sa) && ToScreen(cam, b, out var sb)
                ? Math.Clamp((int)MathF.Ceiling(Vector2.Distance(sa, sb) / most), 1, MaxPieces) : 1;
            for (int k = 1; k <= pieces; k++) to.Add(Vector3.Lerp(a, b, k / (float)pieces));
        }
    }

    /// <summary>The pin on screen, from the cup to the top of the flag as it is drawn; false when it is out of view.</summary>
    public bool PinOnScreen(Camera cam, out Vector2 foot, out Vector2 top)
    {
        top = default;
        if (flag == null || !flag.ActiveInHierarchy || !ToScreen(cam, flag.Transform.Position, out foot))
        {
            foot = default;
            return false;
        }
        if (!ToScreen(cam, pinTip!.Transform.TransformPoint(new Vector3(0, poleHeight, 0)), out top)) top = foot;
        return true;
    }

    /// <summary>Pixels from a screen point to the pin's line from <paramref name="foot"/> to <paramref name="top"/>.</summary>
    public static float DistanceToPin(Vector2 p, Vector2 foot, Vector2 top)
    {
        Vector2 up = top - foot;
        float t = up.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - foot, up) / up.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, foot + up * t);
    }

    /// <summary>A world point in screen pixels (origin bottom left); false when it is behind the view.</summary>
    public static bool ToScreen(Camera cam, Vector3 world, out Vector2 screen)
    {
        Vector3 local = Vector3.Transform(world - cam.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));
        screen = default;
        if (local.Z <= 0.01f) return false;
        Vector2 size = Engine.ScreenSize;
        float f = MathF.Tan(cam.FieldOfView * Mathx.Deg2Rad / 2f);
        float aspect = size.X / size.Y;
        screen = new Vector2((local.X / (local.Z * f * aspect) + 1) / 2 * size.X, (local.Y / (local.Z * f) + 1) / 2 * size.Y);
        return true;
    }
}

using System.Numerics;
using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Shot;

/// <summary>
/// The slope grid "PuttGrid": 714 points in two lattices (17 rows of 21 across the line to the hole, then
/// 21 columns of 17 along it), each segment coloured by whether the ground rises or falls along it, and
/// small markers on the two middle segments of every row that stream downhill across the line. With the
/// colour-safe assist the colours are blue and orange, falling lines are drawn heavier than rising ones,
/// and the markers become arrows pointing downhill, so that neither colour alone carries the slope.
/// </summary>
public sealed class DrawGrid : Behaviour
{
    public const int RowCount = 17, RowLength = 21;
    public const int ColumnCount = 21, ColumnLength = 17;
    public const int FirstColumnPoint = RowCount * RowLength; // 357
    public const int PointCount = FirstColumnPoint + ColumnCount * ColumnLength; // 714
    public const float LineWidth = 0.015f;
    public const string MaterialName = "Mobile/Particles/Additive";

    public Transform? curChild, nextChild, fromChild, toChild, granChild;
    public Vector3 curPoint, nextPoint;
    public float TerHeight;
    public SceneObject? theHole;
    public GameController? GC;
    public float lineDrawSpeed = 6;
    public Color c1 = new(1, 0, 0, 1); // red: rising
    public Color c2 = new(1, 1, 1, 1); // white: level
    public Color c3 = new(0, 0, 1, 1); // blue: falling

    /// <summary>The colour-safe pair: orange rising, sky blue falling, told apart by every kind of colour blindness.</summary>
    public static readonly Color SafeRising = new(0.95f, 0.55f, 0f, 1f), SafeFalling = new(0.3f, 0.7f, 1f, 1f);
    public static readonly Color Rising = new(1, 0, 0, 1), Falling = new(0, 0, 1, 1);

    /// <summary>The colour-safe assist is in force for the grid's colours, line weights and marker shapes.</summary>
    public bool colourSafe;

    private Mesh?[] markerMeshes = Array.Empty<Mesh?>();
    private bool markersSafe;

    private Terrain? terrain;
    private LineRenderer?[] lines = Array.Empty<LineRenderer?>();
    private List<Collider>? greens;

    /// <summary>Off the green the grid fades to this share of its strength: the green's own slopes read first.</summary>
    public const float OffGreenShare = 0.15f;

    public override void Awake()
    {
        // Every point but the last draws the segment to its neighbour.
        int n = Math.Min(Transform.ChildCount, PointCount - 1);
        lines = new LineRenderer?[n];
        for (int i = 0; i < n; i++)
        {
            var point = Transform.GetChild(i).SceneObject;
            var line = point.GetComponent<LineRenderer>() ?? point.AddComponent<LineRenderer>();
            line.Width = LineWidth;
            line.Enabled = false;
            lines[i] = line;
        }
    }

    public override void Start()
    {
        GC = SceneObject.Find("GameController")?.GetComponent<GameController>();
        terrain = SceneObject.Find("Terrain")?.GetComponent<Terrain>();
    }

    /// <summary>The last point of a row or of a column draws no segment.</summary>
    public static bool EndsLine(int i) =>
        i < FirstColumnPoint ? i % RowLength == RowLength - 1 : (i - FirstColumnPoint) % ColumnLength == ColumnLength - 1;

    /// <summary>A segment's width: with the colour-safe assist a falling segment is drawn twice as heavy as the others.</summary>
    public float SegmentWidth(float d) => colourSafe && d > 0f ? LineWidth * 2f : LineWidth;

    /// <summary>The colour of a segment whose start lies <paramref name="d"/> above its end.</summary>
    public Color SegmentColor(bool row, float d)
    {
        if (d > 0.01f) return c3 with { A = row ? 0.9f : 1f };
        if (d > 0f) return c3 with { A = row ? 0.2f : 0.6f };
        if (d == 0f) return c2 with { A = row ? 0.7f : 0.6f };
        if (d >= -0.01f) return c1 with { A = 0.4f };
        return c1 with { A = row ? 0.9f : 1f };
    }

    /// <summary>The grid's target: the hole, or the practice challenge's target.</summary>
    public static string TargetName(GameController? gc)
    {
        if (gc == null || !gc.Is_Practice || gc.Practice_Num == 0) return "Hole";
        if (gc.Practice_Num <= 6) return "Hole1";
        if (gc.Practice_Num <= 12) return "Hole2";
        return "Trigger1";
    }

    /// <summary>Lays the grid out on the ground for the current ball position, facing the target.</summary>
    public void GridMaker()
    {
        GC ??= SceneObject.Find("GameController")?.GetComponent<GameController>();
        terrain ??= SceneObject.Find("Terrain")?.GetComponent<Terrain>();
        UsePalette(GC?.Assists.ColourSafe ?? false);
        theHole = SceneObject.Find(TargetName(GC));
        if (theHole != null)
        {
            Vector3 to = theHole.Transform.Position - Transform.Position;
            to.Y = 0;
            if (to.LengthSquared() > 1e-8f) Transform.Rotation = Mathx.LookRotation(to, Vector3.UnitY);
        }
        if (lines.Length == 0) Awake();
        int n = Math.Min(Transform.ChildCount, PointCount);
        for (int i = 0; i + 1 < n; i++)
        {
            if (EndsLine(i)) continue;
            curChild = Transform.GetChild(i);
            nextChild = Transform.GetChild(i + 1);
            curPoint = Drop(curChild);
            nextPoint = Drop(nextChild);
            var line = lines[i];
            if (line == null) continue;
            Paint(i, line, curPoint, nextPoint);
            line.UseLocalSpace = false;
            if (line.Positions.Count != 2)
            {
                line.Positions.Clear();
                line.Positions.Add(curPoint);
                line.Positions.Add(nextPoint);
            }
            line.Positions[0] = curPoint;
            line.Positions[1] = nextPoint;
            line.Enabled = true;
        }
    }

    /// <summary>Colours segment <paramref name="i"/> from <paramref name="a"/> to <paramref name="b"/> by its slope, faded off the green.</summary>
    private void Paint(int i, LineRenderer line, Vector3 a, Vector3 b)
    {
        float d = a.Y - b.Y;
        var c = SegmentColor(i < FirstColumnPoint, d);
        if (!OnGreen(a) || !OnGreen(b)) c = c with { A = c.A * OffGreenShare };
        line.StartColor = c;
        line.EndColor = c;
        line.Width = SegmentWidth(d);
    }

    /// <summary>The laid-out segments in the palette now in force, where they lie (the menu can switch it mid-shot).</summary>
    private void Repaint()
    {
        for (int i = 0; i < lines.Length; i++)
            if (lines[i] is { Enabled: true, PositionCount: 2 } line) Paint(i, line, line.Positions[0], line.Positions[1]);
    }

    /// <summary>The usual red and blue, or the colour-safe orange and blue.</summary>
    public void UsePalette(bool safe)
    {
        colourSafe = safe;
        c1 = safe ? SafeRising : Rising;
        c3 = safe ? SafeFalling : Falling;
    }

    /// <summary>Gives every marker the arrow (colour-safe) or its own shape back; the menu can switch it mid-hole.</summary>
    private void ShapeMarkers(bool safe)
    {
        if (markersSafe == safe && markerMeshes.Length > 0) return;
        int n = Math.Min(Transform.ChildCount, FirstColumnPoint);
        if (markerMeshes.Length != n) markerMeshes = new Mesh?[n];
        for (int i = 0; i < n; i++)
        {
            var point = Transform.GetChild(i);
            if (point.ChildCount == 0) continue;
            var marker = point.GetChild(0);
            var r = marker.SceneObject.GetComponent<MeshRenderer>();
            if (r == null) continue;
            if (r.Mesh != GridArrow.Mesh) markerMeshes[i] = r.Mesh;
            r.Mesh = safe ? GridArrow.Mesh : markerMeshes[i];
            if (!safe) marker.Rotation = Quaternion.Identity;
        }
        markersSafe = safe;
    }

    /// <summary>True when <paramref name="p"/> lies on a green (a scene without greens counts as all green).</summary>
    private bool OnGreen(Vector3 p)
    {
        greens ??= Engine.Scenes.Current?.AllObjects()
            .Where(o => o.Tag == "Green1")
            .SelectMany(o => o.GetComponents<Collider>())
            .ToList() ?? new List<Collider>();
        if (greens.Count == 0) return true;
        foreach (var g in greens)
            if (g.OverlapsSphere(p, 0f)) return true;
        return false;
    }

    private Vector3 Drop(Transform point)
    {
        Vector3 p = point.Position;
        TerHeight = terrain?.SampleHeight(p.X, p.Z) ?? p.Y - 0.01f;
        p.Y = TerHeight + 0.01f;
        point.Position = p;
        return p;
    }

    public override void Update()
    {
        if (Transform.ChildCount < FirstColumnPoint) return;
        bool safe = GC?.Assists.ColourSafe ?? false;
        if (safe != colourSafe)
        {
            UsePalette(safe);
            Repaint();
        }
        ShapeMarkers(safe);
        float dt = Engine.Time.DeltaTime;
        for (int pass = 0; pass < 2; pass++)
            for (int r = 1; r < RowCount; r++)
            {
                int from = r * RowLength + (pass == 0 ? 10 : 9);
                FlowMarker(from, from + 1, pass == 1, dt);
            }
    }

    /// <summary>Moves the marker of the segment from point <paramref name="from"/> to point <paramref name="to"/> one step downhill.</summary>
    private void FlowMarker(int from, int to, bool secondPass, float dt)
    {
        fromChild = Transform.GetChild(from);
        toChild = Transform.GetChild(to);
        if (fromChild.ChildCount == 0) return;
        granChild = fromChild.GetChild(0);
        Vector3 a = fromChild.Position, b = toChild.Position, m = granChild.Position;
        Vector3 start, goal;
        if (a.Y > b.Y)
        {
            start = a;
            goal = b;
        }
        else if (b.Y > a.Y)
        {
            start = b;
            goal = a;
            if (Vector3.Distance(m, a) < 0.01f) m = start;
        }
        else
        {
            if (secondPass) granChild.Position = Vector3.Zero;
            return;
        }
        // A marker parked out of sight, or left behind by a new layout, starts again at the top.
        if (Vector3.Distance(m, goal) > Vector3.Distance(start, goal) + 0.01f) m = start;
        float s = 0.1f * dt + MathF.Abs(a.Y - b.Y);
        float step = s > 0.2f ? 0.025f : s * 0.125f;
        Vector3 towards = goal - m;
        float left = towards.Length();
        m = left <= step ? goal : m + towards / left * step;
        if (Vector3.Distance(m, goal) < 0.01f) m = start;
        granChild.Position = m;
        Vector3 downhill = goal - start;
        downhill.Y = 0;
        if (markersSafe && downhill.LengthSquared() > 1e-8f) granChild.Rotation = Mathx.LookRotation(downhill, Vector3.UnitY);
    }
}

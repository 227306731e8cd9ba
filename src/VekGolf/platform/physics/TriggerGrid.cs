using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// The broad phase of the trigger test: each volume's world box in a uniform grid of square cells over
/// X and Z, so that a body's probe is tested exactly only against the volumes whose boxes it reaches.
/// A box is made when its volume joins and again when the volume's transform (or one above it) or
/// shape changes. Volumes without a box, with a box that is not finite, or over very many cells are
/// always candidates.
/// </summary>
internal sealed class TriggerGrid
{
    private const float CellSize = 16f;
    private const long MaxCells = 1024;
    // Rounding in the exact tests must never put a touch outside its box.
    private const float Slack = 0.01f;

    internal sealed class Entry
    {
        public readonly Collider Volume;
        public readonly Transform? Transform;
        public readonly Action Changed;
        public Vector3 Min, Max;
        public bool Stale = true;
        public bool Everywhere;
        public int X0, Z0, X1 = -1, Z1 = -1;
        public int Seen;
        public Entry(Collider volume, TriggerGrid grid)
        {
            Volume = volume;
            Transform = volume.IsAttached ? volume.Transform : null;
            Changed = () =>
            {
                if (Stale) return;
                Stale = true;
                grid.changed.Add(this);
            };
        }
    }

    private readonly List<Entry> entries = new();
    private readonly Dictionary<long, List<Entry>> cells = new();
    private readonly List<Entry> everywhere = new();
    /// <summary>Entries whose boxes are to be made again at the next refresh.</summary>
    private readonly List<Entry> changed = new();
    private int query;

    public void Add(Collider c)
    {
        var e = new Entry(c, this);
        c.GridEntry = e;
        entries.Add(e);
        changed.Add(e);
        if (e.Transform != null) e.Transform.WorldChanged += e.Changed;
    }

    public void Remove(Collider c)
    {
        var e = c.GridEntry;
        if (e == null) return;
        Unplace(e);
        entries.Remove(e);
        changed.Remove(e);
        if (e.Transform != null) e.Transform.WorldChanged -= e.Changed;
        c.GridEntry = null;
    }

    public void Clear()
    {
        foreach (var e in entries)
        {
            e.Volume.GridEntry = null;
            if (e.Transform != null) e.Transform.WorldChanged -= e.Changed;
        }
        entries.Clear();
        changed.Clear();
        cells.Clear();
        everywhere.Clear();
    }

    /// <summary>Makes again the boxes of the volumes that have moved or changed shape since they were placed.</summary>
    public void Refresh()
    {
        foreach (var e in changed)
        {
            Unplace(e);
            Place(e);
        }
        changed.Clear();
    }

    /// <summary>The volumes whose boxes touch the box from <paramref name="min"/> to <paramref name="max"/>, ascending by id.</summary>
    public void Query(Vector3 min, Vector3 max, List<Collider> result)
    {
        result.Clear();
        int stamp = ++query;
        foreach (var e in everywhere) Take(e, stamp, min, max, result);
        if (float.IsFinite(min.X) && float.IsFinite(min.Z) && float.IsFinite(max.X) && float.IsFinite(max.Z))
        {
            int x0 = Cell(min.X), x1 = Cell(max.X), z0 = Cell(min.Z), z1 = Cell(max.Z);
            if (((long)x1 - x0 + 1) * ((long)z1 - z0 + 1) <= MaxCells)
            {
                for (int x = x0; x <= x1; x++)
                    for (int z = z0; z <= z1; z++)
                        if (cells.TryGetValue(Key(x, z), out var list))
                            foreach (var e in list) Take(e, stamp, min, max, result);
                if (result.Count > 1) result.Sort(static (a, b) => a.Id.CompareTo(b.Id));
                return;
            }
        }
        // A probe that is not finite, or vast: every volume, as the exact test alone would see them.
        result.Clear();
        foreach (var e in entries) result.Add(e.Volume);
        result.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    private static void Take(Entry e, int stamp, Vector3 min, Vector3 max, List<Collider> result)
    {
        if (e.Seen == stamp) return;
        e.Seen = stamp;
        if (e.Everywhere || e.Min.X <= max.X && e.Max.X >= min.X && e.Min.Y <= max.Y && e.Max.Y >= min.Y && e.Min.Z <= max.Z && e.Max.Z >= min.Z)
            result.Add(e.Volume);
    }

    private void Place(Entry e)
    {
        var c = e.Volume;
        e.Stale = false;
        Bounds? box = null;
        if (c.IsAttached)
        {
            // Reading the world matrix leaves this transform and those above it clean, so that any later
            // change reaches this one's handler.
            _ = c.Transform.WorldMatrix;
            box = c.TriggerBounds();
        }
        if (box is not { } b || !IsFinite(b.Min) || !IsFinite(b.Max))
        {
            e.Everywhere = true;
            everywhere.Add(e);
            return;
        }
        Vector3 slack = new(Slack + 1e-5f * MaxAbs(b.Center) + 1e-5f * MaxAbs(b.Extents));
        e.Min = b.Min - slack;
        e.Max = b.Max + slack;
        e.X0 = Cell(e.Min.X); e.X1 = Cell(e.Max.X);
        e.Z0 = Cell(e.Min.Z); e.Z1 = Cell(e.Max.Z);
        if (((long)e.X1 - e.X0 + 1) * ((long)e.Z1 - e.Z0 + 1) > MaxCells)
        {
            e.Everywhere = true;
            everywhere.Add(e);
            return;
        }
        e.Everywhere = false;
        for (int x = e.X0; x <= e.X1; x++)
            for (int z = e.Z0; z <= e.Z1; z++)
            {
                long k = Key(x, z);
                if (!cells.TryGetValue(k, out var list)) cells[k] = list = new List<Entry>();
                list.Add(e);
            }
    }

    private void Unplace(Entry e)
    {
        if (e.Everywhere) { everywhere.Remove(e); e.Everywhere = false; return; }
        if (e.X1 < e.X0) return;
        for (int x = e.X0; x <= e.X1; x++)
            for (int z = e.Z0; z <= e.Z1; z++)
            {
                long k = Key(x, z);
                if (!cells.TryGetValue(k, out var list)) continue;
                list.Remove(e);
                if (list.Count == 0) cells.Remove(k);
            }
        e.X1 = e.X0 - 1;
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v / CellSize, -1e9f, 1e9f));

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}

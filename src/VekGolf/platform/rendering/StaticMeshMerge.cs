using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// The static mesh renderers of a scene combined for drawing: renderers marked <see cref="MeshRenderer.Static"/>
/// that look alike (same texture, lit or not, opaque, not an overlay) and lie in the same square cell of the
/// ground are baked into one world-space mesh per cell (tints into the colours), so the GPU gets a few large
/// meshes instead of hundreds of small ones, and culling still works cell by cell. One alone in its cell
/// (scenery far off) is grouped on a coarser grid; one alone there too is drawn as it is.
/// Draw-side data only: the scene keeps its objects. Every frame <see cref="Refresh"/> compares each member
/// with what was baked: one switched off or on, or given another mesh or tint, has its cell rebuilt; one that
/// moved or changed its look leaves the merge for good and is drawn alone again. A cell is baked only when
/// it is to be drawn (<see cref="Group.Update"/>), so a scene's start pays for the cells in view.
/// </summary>
public sealed class StaticMeshMerge
{
    /// <summary>Side of a cell in world units: a few ground chunks, small enough to cull the view's edges.</summary>
    public const float DefaultCellSize = 80f;

    /// <summary>What a renderer is drawn with besides its mesh and tint: renderers alike in it can share a draw.</summary>
    public readonly record struct LookKey(Texture? Texture, bool Lit, Texture? DetailTexture, float DetailTiling)
    {
        public static LookKey Of(MeshRenderer r) => new(r.Texture, r.Lit, r.DetailTexture, r.DetailTexture != null ? r.DetailTiling : 0f);
    }

    internal sealed class Member(MeshRenderer renderer, Group group, Bounds reach)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly Group Group = group;
        public readonly Matrix4x4 World = renderer.Transform.WorldMatrix;
        /// <summary>World bounds of the mesh it had when merged.</summary>
        public readonly Bounds Reach = reach;
        public Mesh? Mesh;
        public int Version;
        public Color Tint;
        public bool Shown;
        public bool Evicted;

        /// <summary>Notes what is baked now.</summary>
        public void Capture()
        {
            Mesh = Renderer.Mesh;
            Version = Mesh?.Version ?? 0;
            Tint = Renderer.Tint;
            Shown = IsShown(Renderer);
        }
    }

    /// <summary>The merged meshes of one cell and look.</summary>
    public sealed class Group
    {
        internal readonly List<Member> Members = new();
        private readonly List<Mesh> parts = new();
        private Vector3 min = new(float.MaxValue), max = new(float.MinValue);

        internal Group(LookKey look, string name)
        {
            Look = look;
            Name = name;
        }

        public string Name { get; }
        public LookKey Look { get; }
        public Texture? Texture => Look.Texture;
        public bool Lit => Look.Lit;
        /// <summary>World-space meshes, each within the vertex limit; empty ones are left over from a larger build.</summary>
        public IReadOnlyList<Mesh> Parts => parts;
        /// <summary>
        /// Holds every member's mesh as merged and as last baked (it never shrinks), so it can cull the cell
        /// before it is baked.
        /// </summary>
        public Bounds Bounds => Bounds.FromMinMax(min, max);
        /// <summary>Times the cell was baked again after its first bake.</summary>
        public int Rebuilds { get; private set; }
        /// <summary>The renderers whose meshes are baked into <see cref="Parts"/> now.</summary>
        public IEnumerable<MeshRenderer> Baked => Members.Where(m => !m.Evicted && m.Shown).Select(m => m.Renderer);
        internal bool Dirty = true;
        private bool baked;

        internal void Add(Member m)
        {
            Members.Add(m);
            min = Vector3.Min(min, m.Reach.Min);
            max = Vector3.Max(max, m.Reach.Max);
        }

        /// <summary>Bakes the cell when a member changed since the last bake (or it was never baked); call it before drawing the parts.</summary>
        public void Update()
        {
            if (!Dirty) return;
            if (baked) Rebuilds++;
            baked = true;
            Dirty = false;
            int count = 0, corners = 0;
            foreach (var m in Members)
            {
                if (m.Evicted) continue;
                m.Capture();
                if (!m.Shown) continue;
                count += m.Mesh!.Vertices.Length;
                corners += m.Mesh.Indices.Length;
            }
            // A cell over the vertex limit fills several parts: its index share per part is about the same.
            float perVertex = count > 0 ? (float)corners / count : 0;
            int vertices = Math.Min(count, Mesh.MaxVertices);
            var builder = new PartBuilder(this, vertices, (int)(vertices * perVertex) + 3);
            foreach (var m in Members)
            {
                if (m.Evicted || !m.Shown) continue;
                var (lo, hi) = builder.Add(m.Mesh!, m.World, m.Tint);
                min = Vector3.Min(min, lo); max = Vector3.Max(max, hi);
            }
            builder.Finish();
        }

        /// <summary>The part to fill next: reused from the last build where there is one, so the host uploads it again.</summary>
        internal Mesh Part(int index)
        {
            if (index == parts.Count) parts.Add(new Mesh($"merged {Name} {index}"));
            return parts[index];
        }

        internal int PartCount => parts.Count;
    }

    /// <summary>Fills a group's parts with transformed copies of its members' meshes.</summary>
    private sealed class PartBuilder(Group group, int capacity, int indexCapacity)
    {
        // Sized for the part from the start: grown by doubling, the lists left megabytes of garbage per cell.
        private readonly List<Vector3> vertices = new(capacity), normals = new(capacity);
        private readonly List<Color> colors = new(capacity);
        private readonly List<Vector2> uvs = new(group.Texture != null ? capacity : 0);
        private readonly List<int> indices = new(indexCapacity);
        private int next;

        public (Vector3 min, Vector3 max) Add(Mesh mesh, Matrix4x4 world, Color tint)
        {
            if (vertices.Count + mesh.Vertices.Length > Mesh.MaxVertices) Flush();
            int start = vertices.Count;
            Matrix4x4.Invert(world, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var n = mesh.Normals ?? Mesh.SmoothNormals(mesh.Vertices, mesh.Indices);
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                var v = Vector3.Transform(mesh.Vertices[i], world);
                min = Vector3.Min(min, v); max = Vector3.Max(max, v);
                vertices.Add(v);
                var wn = Vector3.TransformNormal(n[i], normalMatrix);
                normals.Add(wn.LengthSquared() > 1e-20f ? Vector3.Normalize(wn) : Vector3.UnitY);
                colors.Add((mesh.Colors?[i] ?? Color.White) * tint);
                if (group.Texture != null) uvs.Add(mesh.UVs?[i] ?? Vector2.Zero);
            }
            // A mirroring transform turns the triangles inside out: wind them the other way.
            bool mirrored = world.GetDeterminant() < 0;
            for (int t = 0; t + 2 < mesh.Indices.Length; t += 3)
            {
                indices.Add(start + mesh.Indices[t]);
                indices.Add(start + mesh.Indices[t + (mirrored ? 2 : 1)]);
                indices.Add(start + mesh.Indices[t + (mirrored ? 1 : 2)]);
            }
            return (min, max);
        }

        private void Flush()
        {
            if (vertices.Count == 0) return;
            var part = group.Part(next++);
            part.Vertices = vertices.ToArray();
            part.Normals = normals.ToArray();
            part.Colors = colors.ToArray();
            part.UVs = group.Texture != null ? uvs.ToArray() : null;
            part.Indices = indices.ToArray();
            part.MarkChanged();
            vertices.Clear(); normals.Clear(); colors.Clear(); uvs.Clear(); indices.Clear();
        }

        public void Finish()
        {
            Flush();
            for (int i = next; i < group.PartCount; i++)
            {
                var part = group.Part(i);
                if (part.Vertices.Length == 0) continue;
                part.Vertices = Array.Empty<Vector3>();
                part.Normals = null; part.Colors = null; part.UVs = null;
                part.Indices = Array.Empty<int>();
                part.MarkChanged();
            }
        }
    }

    private readonly List<Group> groups = new();
    private readonly Dictionary<MeshRenderer, Member> members = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// How many cells wide the second, coarser grid is: renderers alone in their cell (scenery beyond the
    /// ground, seen from afar) are grouped again on it.
    /// </summary>
    public const int CoarseCells = 3;

    /// <summary>Groups the renderers that can be merged (see <see cref="CanMerge"/>); the rest stay out.</summary>
    public StaticMeshMerge(IEnumerable<MeshRenderer> renderers, float cellSize = DefaultCellSize)
    {
        var alone = GroupByCell(renderers.Where(CanMerge).Distinct(), cellSize, "");
        var still = GroupByCell(alone, cellSize * CoarseCells, "far ");
        // A cell of one renderer gains nothing: it is drawn as it is.
        foreach (var r in still) members.Remove(r);
    }

    /// <summary>Adds the groups of two or more renderers by cell and look; returns the renderers left alone.</summary>
    private List<MeshRenderer> GroupByCell(IEnumerable<MeshRenderer> renderers, float cellSize, string prefix)
    {
        var byKey = new Dictionary<(int, int, LookKey), Group>();
        foreach (var r in renderers)
        {
            var reach = r.Mesh!.LocalBounds.Transformed(r.Transform.WorldMatrix);
            Vector3 c = reach.Center;
            var key = ((int)MathF.Floor(c.X / cellSize), (int)MathF.Floor(c.Z / cellSize), LookKey.Of(r));
            if (!byKey.TryGetValue(key, out var g))
            {
                g = new Group(key.Item3, $"{prefix}{key.Item1},{key.Item2}{(r.Lit ? "" : " unlit")}{(r.Texture != null ? " textured" : "")}{(r.DetailTexture != null ? " detailed" : "")}");
                byKey.Add(key, g);
            }
            var m = new Member(r, g, reach);
            g.Add(m);
            members[r] = m;
        }
        var alone = new List<MeshRenderer>();
        foreach (var g in byKey.Values)
            if (g.Members.Count >= 2) groups.Add(g);
            else alone.Add(g.Members[0].Renderer);
        return alone;
    }

    /// <summary>The marked static renderers of a scene, merged.</summary>
    public static StaticMeshMerge Of(Scene scene, float cellSize = DefaultCellSize) =>
        new(scene.AllObjects().SelectMany(o => o.GetComponents<MeshRenderer>()).Where(r => r.Static), cellSize);

    /// <summary>Marks every mesh renderer under <paramref name="root"/> (itself included) as static.</summary>
    public static void MarkStatic(SceneObject root)
    {
        foreach (var o in root.SelfAndDescendants())
            foreach (var r in o.GetComponents<MeshRenderer>()) r.Static = true;
    }

    /// <summary>
    /// Marked static, opaque, not an overlay, drawn by the standard shader, with a mesh that fits a part:
    /// drawn alike whether merged or not.
    /// </summary>
    public static bool CanMerge(MeshRenderer r) =>
        r.Static && !r.Overlay && !r.IsTransparent && r.ShaderName == MeshRenderer.StandardShader
        && r.Mesh is { } m && m.Vertices.Length <= Mesh.MaxVertices && m.Indices.Length >= 3;

    public IReadOnlyList<Group> Groups => groups;

    /// <summary>Times a cell was baked again after its first bake.</summary>
    public int Rebuilds => groups.Sum(g => g.Rebuilds);

    /// <summary>True when the renderer is drawn by a group (its own drawing must be skipped).</summary>
    public bool Covers(MeshRenderer r) => members.TryGetValue(r, out var m) && !m.Evicted;

    /// <summary>The meshes the groups hold, for the host's cache of uploaded meshes.</summary>
    public IEnumerable<Mesh> Meshes => groups.SelectMany(g => g.Parts);

    /// <summary>Checks every member against what was baked; the cells that changed are baked again at their next <see cref="Group.Update"/>.</summary>
    public void Refresh()
    {
        foreach (var m in members.Values)
        {
            if (m.Evicted) continue;
            var r = m.Renderer;
            if (r.Transform.WorldMatrix != m.World || !CanMerge(r) || LookKey.Of(r) != m.Group.Look)
            {
                m.Evicted = true;
                m.Group.Dirty = true;
            }
            else if (IsShown(r) != m.Shown || (m.Shown && (r.Mesh != m.Mesh || r.Mesh!.Version != m.Version || r.Tint != m.Tint)))
                m.Group.Dirty = true;
        }
    }

    private static bool IsShown(MeshRenderer r) => r.Enabled && r.SceneObject.ActiveInHierarchy && r.Mesh is { Indices.Length: >= 3 };
}

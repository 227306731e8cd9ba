using System.Numerics;

namespace VekGolf.Platform;

/// <summary>
/// A perspective view from its object's transform, looking along its forward axis. Exactly one camera
/// draws: the enabled, active one with the highest depth (the first such in scene order on a tie).
/// </summary>
public sealed class Camera : Component
{
    public bool Enabled { get; set; } = true;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 2000f;
    public float Depth { get; set; }

    public bool IsDrawing => Enabled && IsAttached && SceneObject.ActiveInHierarchy;

    private GameEngine? registeredIn;

    protected internal override void OnAttached()
    {
        registeredIn = Engine.Current;
        registeredIn?.Cameras.Add(this);
    }

    protected internal override void OnDetached()
    {
        registeredIn?.Cameras.Remove(this);
        registeredIn = null;
    }

    /// <summary>The camera that draws this frame, or null.</summary>
    public static Camera? Main
    {
        get
        {
            // Asked several times a frame: the engine's few cameras are looked at, not the whole scene.
            var e = Engine.Current;
            if (e == null) return null;
            Camera? best = null;
            var cameras = e.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsDrawing || !IsLive(e, c.SceneObject.Scene)) continue;
                if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && InSceneOrder(e, c.SceneObject, best.SceneObject) < 0)) best = c;
            }
            return best;
        }
    }

    private static bool IsLive(GameEngine e, Scene? scene) => scene != null && (scene == e.Scenes.Persistent || scene == e.Scenes.Current);

    /// <summary>Negative when <paramref name="a"/> comes first in scene order: the persistent objects, then the scene's, depth first.</summary>
    private static int InSceneOrder(GameEngine e, SceneObject a, SceneObject b)
    {
        if (a.Scene != b.Scene) return a.Scene == e.Scenes.Persistent ? -1 : 1;
        var pa = PathOf(a);
        var pb = PathOf(b);
        for (int i = 0; i < pa.Count && i < pb.Count; i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count); // a parent comes before its children
    }

    private static List<int> PathOf(SceneObject o)
    {
        var path = new List<int>();
        for (var t = o.Transform; t != null; t = t.Parent) path.Add(t.SiblingIndex);
        path.Reverse();
        return path;
    }

    /// <summary>View matrix for the left-handed frame (camera looks along +Z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var v);
            return v;
        }
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin bottom left).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 point)
    {
        Vector2 screen = Engine.Current?.ScreenSize ?? new Vector2(1920, 1080);
        float f = MathF.Tan(FieldOfView * Mathx.Deg2Rad / 2f);
        float aspect = screen.X / screen.Y;
        float nx = point.X / screen.X * 2 - 1, ny = point.Y / screen.Y * 2 - 1;
        var dirLocal = Vector3.Normalize(new Vector3(nx * f * aspect, ny * f, 1));
        return (Transform.Position, Transform.TransformDirection(dirLocal));
    }
}

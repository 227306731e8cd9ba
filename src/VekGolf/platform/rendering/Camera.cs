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

    /// <summary>The camera that draws this frame, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var e = Engine.Current;
            if (e == null) return null;
            Camera? best = null;
            foreach (var scene in e.Scenes.LiveScenes())
                foreach (var root in scene.Roots)
                    FindDrawing(root, ref best);
            return best;
        }
    }

    // Asked several times a frame: a plain walk in scene order that skips hidden branches, where no camera draws.
    private static void FindDrawing(SceneObject o, ref Camera? best)
    {
        if (!o.ActiveSelf) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Camera c && c.IsDrawing && (best == null || c.Depth > best.Depth)) best = c;
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) FindDrawing(children[i].SceneObject, ref best);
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

    /// <summary>
    /// Projects a world point to screen pixels (origin bottom left, y up); Z is the distance in front of
    /// the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector2 screen = Engine.Current?.ScreenSize ?? new Vector2(1920, 1080);
        Vector3 v = Vector3.Transform(world, ViewMatrix);
        float f = 1f / MathF.Tan(FieldOfView * Mathx.Deg2Rad / 2f);
        float aspect = screen.X / screen.Y;
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float nx = v.X * f / aspect / z, ny = v.Y * f / z;
        return new Vector3((nx + 1) / 2 * screen.X, (ny + 1) / 2 * screen.Y, v.Z);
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

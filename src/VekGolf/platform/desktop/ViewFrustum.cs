/*
 * Tests boxes against a camera's view by taking their corners into view space and checking them
 * there against six planes. The camera's values are copied at construction, so a moved camera
 * needs a new frustum.
 */
using System.Numerics;

namespace VekGolf.Platform.Desktop;

/// <summary>The volume a camera sees, in the game's frame, for skipping meshes outside the view.</summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 view;
    private readonly float tanX, tanY, near, far;

    public ViewFrustum(Matrix4x4 view, float verticalFovDegrees, float aspect, float near, float far)
    {
        this.view = view;
        // At 90 degrees and aspect 2, tanY is 1 and tanX 2: at depth 10 the view reaches 20 to
        // either side.
        tanY = MathF.Tan(verticalFovDegrees * Mathx.Deg2Rad / 2f);
        tanX = tanY * aspect;
        this.near = near;
        this.far = far;
    }

    public static ViewFrustum Of(Camera camera, float aspect) =>
        new(camera.ViewMatrix, camera.FieldOfView, aspect, camera.NearClip, camera.FarClip);

    /// <summary>False only when the box lies wholly outside one of the six planes.</summary>
    public bool Intersects(Bounds box)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        Vector3 min = box.Min, max = box.Max;
        // Each bit of i picks min or max on one axis; 5 gives max X, min Y, max Z.
        for (int i = 0; i < 8; i++)
            c[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), view);
        // Corners outside different planes prove nothing, as the box may span the view; so an
        // unseen box near a frustum corner can still pass.
        for (int plane = 0; plane < 6; plane++)
        {
            bool allOutside = true;
            foreach (var v in c)
                if (!Outside(v, plane)) { allOutside = false; break; }
            if (allOutside) return false;
        }
        return true;
    }

    private bool Outside(Vector3 v, int plane) => plane switch
    {
        0 => v.Z < near,
        1 => v.Z > far,
        2 => v.X > v.Z * tanX,
        3 => v.X < -v.Z * tanX,
        4 => v.Y > v.Z * tanY,
        _ => v.Y < -v.Z * tanY,
    };
}

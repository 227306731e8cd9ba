using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace VekGolf.Platform;

/// <summary>
/// Drops contacts with colliders that are switched off or on inactive objects, so that a body passes
/// through them at once. A sphere touching a triangle gets its contact recomputed exactly (closest
/// point, normal, depth): the engine's general test gives tilted normals at the edges between flat
/// triangles, which makes a rolling sphere hop. Then every contact goes on to the engine's own filter,
/// which keeps a sphere from snagging on the creases between triangles.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld owner, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!owner.IsShapeLive(shapeA) || !owner.IsShapeLive(shapeB)) return false;
        if (shapeA is SphereShape sa && shapeB is TriangleShape tb) SphereTriangle(sa, tb, false, ref pointA, ref pointB, ref normal, ref penetration);
        else if (shapeB is SphereShape sb && shapeA is TriangleShape ta) SphereTriangle(sb, ta, true, ref pointA, ref pointB, ref normal, ref penetration);
        return inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
    }

    private static void SphereTriangle(SphereShape sphere, TriangleShape triangle, bool sphereIsB,
        ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (sphere.RigidBody == null) return;
        JVector center = sphere.RigidBody.Position;
        triangle.GetWorldVertices(out var a, out var b, out var c);
        JVector q = ClosestPoint(center, a, b, c);
        JVector d = center - q;
        float dist = d.Length();
        if (dist < 1e-6f) return;
        JVector outward = d * (1f / dist); // from the triangle towards the sphere's centre
        float r = sphere.Radius;
        penetration = r - dist;
        JVector onSphere = center - outward * r;
        if (sphereIsB)
        {
            // The normal pushes shape B (the sphere) along it.
            normal = outward;
            pointA = q;
            pointB = onSphere;
        }
        else
        {
            normal = -outward;
            pointA = onSphere;
            pointB = q;
        }
    }

    /// <summary>The point of triangle abc nearest to p.</summary>
    internal static JVector ClosestPoint(JVector p, JVector a, JVector b, JVector c)
    {
        JVector ab = b - a, ac = c - a, ap = p - a;
        float d1 = JVector.Dot(ab, ap), d2 = JVector.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        JVector bp = p - b;
        float d3 = JVector.Dot(ab, bp), d4 = JVector.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        JVector cp = p - c;
        float d5 = JVector.Dot(ab, cp), d6 = JVector.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}

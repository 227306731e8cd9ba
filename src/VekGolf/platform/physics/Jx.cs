using System.Numerics;
using Jitter2.LinearMath;

namespace VekGolf.Platform;

/// <summary>Conversions between the game's vectors and Jitter's (the same numbers, the same axes).</summary>
internal static class Jx
{
    public static JVector J(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 V(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion Q(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}

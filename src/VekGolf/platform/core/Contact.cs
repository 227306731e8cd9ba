using System.Numerics;

namespace VekGolf.Platform;

/// <summary>What a trigger or collision callback reports about the other object.</summary>
public readonly record struct Contact(SceneObject Other, Vector3 Point = default, Vector3 Normal = default, Vector3 RelativeVelocity = default)
{
    public string Name => Other.Name;
    public string Tag => Other.Tag;
}

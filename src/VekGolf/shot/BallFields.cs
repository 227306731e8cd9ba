using System.Linq.Expressions;
using System.Reflection;
using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>
/// Reads the public fields of the ball's controller by their names (hasHit, onGreen, inWater, InCup,
/// maxPower, clubNum). The camera and the aids only look at the ball; binding by name keeps them free of
/// the controller's type, so a small stand-in controller can drive them in tests. Each reader is a
/// compiled accessor: reading a field every frame costs a call and allocates nothing.
/// </summary>
public sealed class BallFields
{
    private readonly object? owner;
    private readonly Func<object, bool>? hasHit, onGreen, inWater, inCup;
    private readonly Func<object, float>? maxPower;
    private readonly Func<object, int>? clubNum;

    private BallFields(object? owner)
    {
        this.owner = owner;
        if (owner == null) return;
        var t = owner.GetType();
        hasHit = Reader<bool>(t, "hasHit");
        onGreen = Reader<bool>(t, "onGreen");
        inWater = Reader<bool>(t, "inWater");
        inCup = Reader<bool>(t, "InCup");
        maxPower = Reader<float>(t, "maxPower");
        clubNum = Reader<int>(t, "clubNum");
    }

    /// <summary>The first behaviour of <paramref name="ball"/> that has a public "hasHit" field; unbound when none does.</summary>
    public static BallFields Of(SceneObject? ball)
    {
        if (ball != null)
            foreach (var b in ball.GetComponents<Behaviour>())
                if (b.GetType().GetField("hasHit", BindingFlags.Public | BindingFlags.Instance) != null)
                    return new BallFields(b);
        return new BallFields(null);
    }

    public bool IsBound => owner != null;
    public bool HasHit => owner != null && hasHit != null && hasHit(owner);
    public bool OnGreen => owner != null && onGreen != null && onGreen(owner);
    public bool InWater => owner != null && inWater != null && inWater(owner);
    public bool InCup => owner != null && inCup != null && inCup(owner);
    public float MaxPower => owner != null && maxPower != null ? maxPower(owner) : 0f;
    /// <summary>The club in play; 4 (the controller's own start value) when there is no controller.</summary>
    public int ClubNum => owner != null && clubNum != null ? clubNum(owner) : 4;

    private static Func<object, T>? Reader<T>(Type type, string name)
    {
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        if (field == null || field.FieldType != typeof(T)) return null;
        var p = Expression.Parameter(typeof(object), "o");
        return Expression.Lambda<Func<object, T>>(Expression.Field(Expression.Convert(p, type), field), p).Compile();
    }
}

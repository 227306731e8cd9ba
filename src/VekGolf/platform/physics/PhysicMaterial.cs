namespace VekGolf.Platform;

/// <summary>
/// Surface values of a collider. A material is shared by reference: changing it changes every collider
/// that uses it, and the change applies to contacts already touching from the next physics step.
/// A contact's bounciness and friction come from both materials through <see cref="Combine"/>.
/// </summary>
public sealed class PhysicMaterial
{
    private float bounciness;
    private float friction = 0.6f;

    public PhysicMaterial(string name = "material") => Name = name;

    public string Name { get; }

    /// <summary>0 (no rebound) to 1 (rebounds at the speed it arrived).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Coulomb friction, 0 or more.</summary>
    public float Friction
    {
        get => friction;
        set => friction = Math.Max(0f, value);
    }

    public PhysicMaterialCombine BounceCombine { get; set; } = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine FrictionCombine { get; set; } = PhysicMaterialCombine.Average;

    /// <summary>Combines two values under the stronger of the two rules.</summary>
    public static float Combine(float a, PhysicMaterialCombine ruleA, float b, PhysicMaterialCombine ruleB)
    {
        var rule = (PhysicMaterialCombine)Math.Max((int)ruleA, (int)ruleB);
        return rule switch
        {
            PhysicMaterialCombine.Minimum => Math.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }

    internal static float CombinedBounciness(PhysicMaterial a, PhysicMaterial b) =>
        Math.Clamp(Combine(a.Bounciness, a.BounceCombine, b.Bounciness, b.BounceCombine), 0f, 1f);

    internal static float CombinedFriction(PhysicMaterial a, PhysicMaterial b) =>
        Math.Max(0f, Combine(a.Friction, a.FrictionCombine, b.Friction, b.FrictionCombine));
}

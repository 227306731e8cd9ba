namespace VekGolf.Platform;

/// <summary>
/// How the values of two touching materials make the contact's value. When the two materials ask for
/// different rules, the one later in this list wins (Maximum over Multiply over Minimum over Average).
/// </summary>
public enum PhysicMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

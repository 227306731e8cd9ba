namespace VekGolf.Avatar;

/// <summary>Which stored colour of the look tints a picture; <see cref="None"/> keeps its own colours.</summary>
public enum AvatarLayerTint
{
    None,
    Skin,
    Hat,
    Hair,
    TopPrimary,
    TopSecondary,
    BottomPrimary,
    BottomSecondary,
    ShoePrimary,
    ShoeSecondary,
}

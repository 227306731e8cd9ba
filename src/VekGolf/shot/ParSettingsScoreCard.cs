using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>Leaves the hole for the player menu.</summary>
public sealed class ParSettingsScoreCard : Behaviour, IPointerUpHandler
{
    public void OnPointerUp() => Engine.Scenes.Load("PlayerMenu");
}

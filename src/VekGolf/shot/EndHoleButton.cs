using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Shot;

/// <summary>The end-of-hole panel's button to go on: the scorecard, or the player menu after practice.</summary>
public sealed class EndHoleButton : Behaviour, IPointerUpHandler
{
    public void OnPointerUp()
    {
        bool practice = SceneObject.Find("GameController")?.GetComponent<GameController>()?.Is_Practice ?? false;
        Engine.Scenes.Load(practice ? "PlayerMenu" : "ScoreCard");
    }
}

using VekGolf.Platform;

namespace VekGolf.Career;

/// <summary>On a screen element: releasing the pointer on it opens the service's achievement screen.</summary>
public sealed class GameAchievements : Behaviour, IPointerUpHandler
{
    public SceneObject? GameControl;

    public override void Start() => GameControl = SceneObject.Find("GameController");

    public void OnPointerUp()
    {
        GameControl ??= SceneObject.Find("GameController");
        (GameControl?.GetComponent<UIScript>() ?? UIScript.Instance)?.ShowAchievements();
    }
}

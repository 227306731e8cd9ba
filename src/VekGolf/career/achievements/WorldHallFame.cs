using VekGolf.Platform;

namespace VekGolf.Career;

/// <summary>On a screen element: releasing the pointer on it opens the service's leaderboard screen.</summary>
public sealed class WorldHallFame : Behaviour, IPointerUpHandler
{
    public SceneObject? GameControl;

    public override void Start() => GameControl = SceneObject.Find("GameController");

    public void OnPointerUp() => GameServiceScript.ShowLeaderboardsUI();
}

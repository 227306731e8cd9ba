using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Shot;

/// <summary>The practice panel's button to the next challenge; on a course hole it does nothing.</summary>
public sealed class NextHoleButton : Behaviour, IPointerUpHandler
{
    public void OnPointerUp()
    {
        var hub = SceneObject.Find("GameController")?.GetComponent<GameController>();
        if (hub is not { Is_Practice: true }) return;
        hub.Practice_Num++;
        Engine.Scenes.Load("Practice_001");
    }
}

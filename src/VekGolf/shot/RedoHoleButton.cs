using VekGolf.Platform;
using VekGolf.Shell;

namespace VekGolf.Shot;

/// <summary>The practice panel's button to try the same challenge again; on a course hole it does nothing.</summary>
public sealed class RedoHoleButton : Behaviour, IPointerUpHandler
{
    public void OnPointerUp()
    {
        var hub = SceneObject.Find("GameController")?.GetComponent<GameController>();
        if (hub is not { Is_Practice: true }) return;
        Engine.Scenes.Load("Practice_001");
    }
}

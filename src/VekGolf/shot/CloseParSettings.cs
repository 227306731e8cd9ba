using VekGolf.Platform;

namespace VekGolf.Shot;

/// <summary>Closes the in-hole settings panel.</summary>
public sealed class CloseParSettings : Behaviour, IPointerUpHandler
{
    public void OnPointerUp() => SceneObject.Find("PlaySettings")?.SetActive(false);
}

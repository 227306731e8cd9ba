namespace VekGolf.Platform;

/// <summary>
/// A label that names the key for what its widget does, or the pad's button while a pad is in use
/// (the device the player touched last decides).
/// </summary>
public sealed class InputHint : Behaviour
{
    public string KeyText = "";
    public string PadText = "";
    private Label? label;

    public override void Update()
    {
        label ??= SceneObject.GetComponentInChildren<Label>();
        if (label != null) label.Text = Text(Engine.Input.LastDevice);
    }

    public string Text(InputDevice device) => device == InputDevice.Pad ? PadText : KeyText;
}

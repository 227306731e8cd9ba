namespace VekGolf.Platform;

/// <summary>
/// A label that names the key for what its widget does, or the pad's button while a pad is in use
/// (the device the player touched last decides). With nothing to name for the device its object's own
/// picture (the key cap) is left out too.
/// </summary>
public sealed class InputHint : Behaviour
{
    public string KeyText = "";
    public string PadText = "";
    private Label? label;

    public override void Update()
    {
        label ??= SceneObject.GetComponentInChildren<Label>();
        string text = Text(Engine.Input.LastDevice);
        if (label != null) label.Text = text;
        if (GetComponent<Image>() is { } cap) cap.Enabled = text.Length > 0;
    }

    public string Text(InputDevice device) => device == InputDevice.Pad ? PadText : KeyText;
}

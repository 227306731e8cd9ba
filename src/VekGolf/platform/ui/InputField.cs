namespace VekGolf.Platform;

/// <summary>
/// A one-line text field. A press focuses it; typed text goes in at the caret; Backspace, Delete,
/// Left, Right, Home and End edit; a press elsewhere ends the edit.
/// </summary>
public sealed class InputField : Component
{
    private string text = "";

    public string Text
    {
        get => text;
        set
        {
            string v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == text) return;
            text = v;
            CaretPosition = Math.Min(CaretPosition, text.Length);
            ValueChanged?.Invoke(text);
        }
    }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool Interactable { get; set; } = true;
    public int CaretPosition { get; set; }
    public bool IsFocused => Engine.Current?.Ui.Focused == this;
    /// <summary>The label that shows the text, and the one shown while it is empty.</summary>
    public Label? TextLabel { get; set; }
    public Label? Placeholder { get; set; }

    public event Action<string>? ValueChanged;
    /// <summary>Raised when focus leaves the field.</summary>
    public event Action<string>? EndEdit;

    public void Focus()
    {
        if (Engine.Current is { } e) e.Ui.SetFocus(this);
    }

    public void Blur()
    {
        if (Engine.Current is { } e && e.Ui.Focused == this) e.Ui.SetFocus(null);
    }

    internal void RaiseEndEdit() => EndEdit?.Invoke(text);

    internal void OnFocused() => CaretPosition = text.Length;

    /// <summary>Applies this frame's typing and editing keys.</summary>
    internal void Edit(GameInput input)
    {
        if (!Interactable) return;
        foreach (char ch in input.TypedText)
        {
            if (char.IsControl(ch)) continue;
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) break;
            int at = Math.Clamp(CaretPosition, 0, text.Length);
            Text = text.Insert(at, ch.ToString());
            CaretPosition = at + 1;
        }
        int caret = Math.Clamp(CaretPosition, 0, text.Length);
        if (input.GetKeyDown(Key.Backspace) && caret > 0) { Text = text.Remove(caret - 1, 1); caret--; }
        if (input.GetKeyDown(Key.Delete) && caret < text.Length) Text = text.Remove(caret, 1);
        if (input.GetKeyDown(Key.Left)) caret = Math.Max(0, caret - 1);
        if (input.GetKeyDown(Key.Right)) caret = Math.Min(text.Length, caret + 1);
        if (input.GetKeyDown(Key.Home)) caret = 0;
        if (input.GetKeyDown(Key.End)) caret = text.Length;
        CaretPosition = caret;
    }

    protected internal override void OnActivationChanged()
    {
        if (!SceneObject.ActiveInHierarchy) Blur();
    }

    protected internal override void OnDetached() => Blur();
}

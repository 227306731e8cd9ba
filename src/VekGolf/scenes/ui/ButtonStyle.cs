namespace VekGolf.Scenes;

/// <summary>The button looks of the shared style.</summary>
public enum ButtonStyle
{
    /// <summary>Gold with dark text: the main action of a screen.</summary>
    Primary,
    /// <summary>Green with light text: the other actions.</summary>
    Secondary,
    /// <summary>Red: deleting and other actions that cannot be undone.</summary>
    Danger,
}

namespace VekGolf.Platform;

/// <summary>What the player last used: the keyboard and mouse, or a gamepad (hints follow it).</summary>
public enum InputDevice { KeyboardMouse, Pad }

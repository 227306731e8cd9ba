namespace VekGolf.Platform;

/// <summary>
/// The buttons of a standard gamepad, named by their place on an Xbox-style pad (A the bottom face
/// button, B the right one, X the left one, Y the top one).
/// </summary>
public enum PadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Start, Back, LeftStick, RightStick,
}

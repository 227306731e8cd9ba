namespace VekGolf.Platform;

/// <summary>
/// The axes of a standard gamepad. Sticks read −1 to 1 with x to the right and y up (pushed away from
/// the player is positive, like a swipe up); the triggers read 0 (released) to 1 (fully pulled).
/// </summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

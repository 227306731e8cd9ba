namespace VekGolf.Platform;

/// <summary>A failure whose message is written for the player: the host shows it as it stands.</summary>
public class PlainFault(string message, Exception? inner = null) : Exception(message, inner);

namespace VekGolf.Platform;

/// <summary>An expectation of a script that the game did not meet.</summary>
public sealed class ScriptFailure(string message) : Exception(message);

namespace VekGolf.Platform;

/// <summary>A script that cannot be read: an unknown command or wrong arguments.</summary>
public sealed class ScriptSyntaxError(string message) : Exception(message);

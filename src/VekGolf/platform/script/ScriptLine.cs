namespace VekGolf.Platform;

/// <summary>One command of a script, with its line number and the arguments as parsed.</summary>
public sealed record ScriptLine(int Number, string Text, ScriptVerb Verb, IReadOnlyList<string> Args);

namespace VekGolf.Platform;

/// <summary>
/// A script command: how many blank-separated words it takes (the optional ones last) and whether a
/// final TEXT argument takes the rest of the line verbatim.
/// <see cref="Check"/> looks at the arguments when the script is read and throws <see cref="ScriptFailure"/>
/// for one that can never work (a key or a number that is not one).
/// </summary>
public sealed record ScriptVerb(string Name, string Usage, int MinWords, int MaxWords, bool TrailingText,
    Action<ScriptContext, IReadOnlyList<string>> Run, Action<IReadOnlyList<string>>? Check = null);

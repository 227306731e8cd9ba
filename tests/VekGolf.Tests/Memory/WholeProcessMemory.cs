namespace VekGolf.Tests.Memory;

/// <summary>
/// Tests that measure the whole process's heap run alone: tests running beside them would fill the
/// same heap and make the figure meaningless.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeProcessMemory
{
    public const string Name = "Whole-process memory";
}

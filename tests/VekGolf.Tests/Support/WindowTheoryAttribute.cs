namespace VekGolf.Tests.Support;

/// <summary>A table of cases that open a real window: reported skipped, with the install line, where no window can open.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(bool needsXvfbRun = false)
    {
        if (WindowSystem.Missing(needsXvfbRun) is { } why) Skip = why;
    }
}

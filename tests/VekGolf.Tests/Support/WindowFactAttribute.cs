namespace VekGolf.Tests.Support;

/// <summary>A test that opens a real window: reported skipped, with the install line, where no window can open.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXvfbRun = false)
    {
        if (WindowSystem.Missing(needsXvfbRun) is { } why) Skip = why;
    }
}

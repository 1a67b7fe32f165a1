using Desktop.Tests;

namespace LevelTool.Tests.Support;

/// <summary>A theory that needs a virtual X server; skipped, saying why, where xvfb-run is missing.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualDisplay.XvfbRun is null) Skip = VirtualDisplay.Missing;
    }
}

using Glimmerhop.Engine.Desktop.Windowing;

namespace Glimmerhop.Desktop.Tests;

/// <summary>A table of window tests: skipped when there is no display (CI runs these under xvfb-run).</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DisplayProbe.HasDisplay()) Skip = "needs a display; run under xvfb-run (see .ci/run)";
    }
}

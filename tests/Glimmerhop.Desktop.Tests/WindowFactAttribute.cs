using Glimmerhop.Engine.Desktop.Windowing;

namespace Glimmerhop.Desktop.Tests;

/// <summary>A test that opens a real window: skipped when there is no display (CI runs these under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayProbe.HasDisplay()) Skip = "needs a display; run under xvfb-run (see .ci/run)";
    }
}

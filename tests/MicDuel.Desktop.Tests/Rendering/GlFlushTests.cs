using MicDuel.Desktop.Rendering;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Desktop.Tests.Window;

namespace MicDuel.Desktop.Tests.Rendering;

[Collection(SharedDesk.Name)]
public class GlFlushTests
{
    // Without glFlush the frame still draws, only slower; nothing else would notice it missing.
    [SkippableFact]
    public void The_gl_flush_is_found_where_the_window_runs()
    {
        Display.SkipUnlessAvailable();

        Assert.True(GlFlush.Available);
    }
}

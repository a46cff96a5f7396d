using MicDuel.Desktop.Window;

namespace MicDuel.Desktop.Tests.Window;

public class FramePacerTests
{
    // Period 10 ms.
    //   work done (ms)   0      5      23          26       80              85
    //   frame ends (ms)  0      10     20, at once 30       80, at once     90
    //                    first  waits  late        made up  stall: the grid starts again
    [Fact]
    public void Frames_end_on_a_grid_a_late_frame_is_made_up_by_the_next_and_a_stall_starts_the_grid_again()
    {
        var pacer = new FramePacer(periodSeconds: 0.010);
        double[] workDone = [0, 0.005, 0.023, 0.026, 0.080, 0.085];

        var frameEnds = workDone.Select(now => Math.Round(pacer.Due(now), 6));

        Assert.Equal([0, 0.010, 0.020, 0.030, 0.080, 0.090], frameEnds);
    }
}

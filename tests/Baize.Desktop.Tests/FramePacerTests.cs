/*
 * Steps a fake clock forward and checks the wait that FramePacer then asks for, so no real time
 * passes.
 */
using Microsoft.Extensions.Time.Testing;

namespace Baize.Desktop.Tests;

public class FramePacerTests
{
    [Fact]
    public void OversleepingIsMadeUpForButAStallEarnsNoBurst()
    {
        var clock = new FakeTimeProvider();
        var pacer = new FramePacer(clock, framesPerSecond: 50);
        double WaitAfter(double milliseconds)
        {
            clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
            return pacer.NextWait().TotalMilliseconds;
        }

        // Frames fall due 20 ms apart. The second call comes at 28 ms and waits for 40, not 48;
        // after the stall, counting starts anew from 528.
        Assert.Equal([15, 12, 0, 15], [WaitAfter(5), WaitAfter(15 + 3 + 5), WaitAfter(500), WaitAfter(5)]);
    }
}

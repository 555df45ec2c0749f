/*
 * Checks that a headless host's wait returns the number of frames it stepped, none if the
 * condition already holds, and throws once its limit is spent.
 */
using Pairlume.Engine.Hosting.Headless;

namespace Pairlume.Engine.Tests.Hosting;

public class WaitTests
{
    [Fact]
    public void A_wait_counts_the_frames_it_ran_and_past_its_bound_fails_naming_what_it_waited_for()
    {
        var host = new HeadlessHost(new HeadlessOptions { Platform = SampleGame.Screen });
        host.Stage.Register("Quiet", _ => { });
        host.Start("Quiet");

        Assert.Equal(0, host.WaitUntil(() => true, "nothing"));
        Assert.Equal(30, host.WaitUntil(() => host.Runtime.FrameCount == 30, "frame 30"));
        var stuck = Assert.Throws<TimeoutException>(() => host.WaitUntil(() => false, "a tap that never comes", limit: 5));
        Assert.Equal("Waited 5 frames for a tap that never comes in Quiet.", stuck.Message);
        // The failed wait still ran its 5 frames, so the count is 30 + 5.
        Assert.Equal(35, host.Runtime.FrameCount);
    }
}

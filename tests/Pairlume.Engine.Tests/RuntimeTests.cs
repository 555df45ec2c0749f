/*
 * Checks on headless hosts that runtimes do not share their slots, and that RunAsCurrent makes a
 * runtime current only while the work runs. The second test relies on the host built last being
 * the current one.
 */
using Pairlume.Engine.Hosting.Headless;

namespace Pairlume.Engine.Tests;

public class RuntimeTests
{
    private sealed class Held
    {
        public int Value;
    }

    [Fact]
    public void Each_runtime_has_its_own_slot_made_on_first_use()
    {
        var first = new HeadlessHost(new HeadlessOptions { Platform = SampleGame.Screen }).Runtime;
        var second = new HeadlessHost(new HeadlessOptions { Platform = SampleGame.Screen }).Runtime;

        first.Slot<Held>().Value = 7;

        Assert.Same(first.Slot<Held>(), first.Slot<Held>());
        Assert.Equal(7, first.Slot<Held>().Value);
        Assert.Equal(0, second.Slot<Held>().Value);
    }

    [Fact]
    public void Running_as_current_puts_back_the_runtime_that_was_or_none()
    {
        var game = new HeadlessHost(new HeadlessOptions { Platform = SampleGame.Screen }).Runtime;
        var other = new HeadlessHost(new HeadlessOptions { Platform = SampleGame.Screen }).Runtime;
        Runtime? inside = null;

        // The work throws on purpose: the earlier runtime must come back even when the work fails.
        Assert.Throws<InvalidOperationException>(() => game.RunAsCurrent(() =>
        {
            inside = Runtime.Current;
            throw new InvalidOperationException("a fault of the work");
        }));

        Assert.Same(game, inside);
        Assert.Same(other, Runtime.Current);

        inside = null;
        var afterwards = true;
        var thread = new Thread(() =>
        {
            // A new thread starts with no current runtime, so there must be none again after the
            // work. Join lets the assertions read what the thread wrote.
            game.RunAsCurrent(() => inside = Runtime.Current);
            afterwards = Runtime.HasCurrent;
        });
        thread.Start();
        thread.Join();
        Assert.Same(game, inside);
        Assert.False(afterwards);
    }
}

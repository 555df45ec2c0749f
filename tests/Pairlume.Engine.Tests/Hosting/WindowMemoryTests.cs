/*
 * Checks how a window's size, position and fullscreen flag are carried from one run to the next in
 * a key-value store. One shared WindowMemory holds the key names, and each test gives it a fresh
 * MemoryStore, so stored values never cross between tests. The last test adds the parsed command
 * line, which can alter or rule out the stored place.
 */
using Pairlume.Engine.Hosting.Desktop;
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Storage;

namespace Pairlume.Engine.Tests.Hosting;

public class WindowMemoryTests
{
    private static readonly WindowMemory Memory = new("w", "h", "x", "y", "full");

    [Fact]
    public void Keeps_a_place_under_the_games_keys_and_reads_it_back()
    {
        var store = new MemoryStore();
        var place = new WindowPlacement(900, 600, new WindowPosition(-20, 35), true);

        Memory.Write(store, place);

        Assert.Equal(new[] { "full\t1", "h\t600", "w\t900", "x\t-20", "y\t35" }, store.ReadAll().Select(e => $"{e.Key}\t{e.Value}"));
        Assert.Equal(place, Memory.Read(store));
        // Writing a place without a position must also delete the old x and y, or the next read
        // would join this size to a stale position.
        Memory.Write(store, place with { Position = null, Fullscreen = false });
        Assert.Equal(new WindowPlacement(900, 600, null, false), Memory.Read(store));
        Assert.False(store.HasKey("x") || store.HasKey("y"));
    }

    /// <summary>
    /// 16384 is the largest side accepted and 16385 the first refused; a null width leaves its key
    /// out of the store.
    /// </summary>
    [Theory]
    [InlineData(null, 600, null)]
    [InlineData(0, 600, null)]
    [InlineData(900, -1, null)]
    [InlineData(16385, 600, null)]
    [InlineData(16384, 1, "16384x1")]
    public void A_size_no_window_can_have_keeps_nothing(int? width, int height, string? kept)
    {
        var store = new MemoryStore();
        if (width is { } w)
            store.SetInt("w", w);
        store.SetInt("h", height);
        store.SetString("full", "yes");

        var place = Memory.Read(store);

        Assert.Equal(kept, place is { } p ? $"{p.Width}x{p.Height}" : null);
        // The stored "yes" must not read as fullscreen; comparing with true also passes where no
        // place was kept.
        Assert.NotEqual(true, place?.Fullscreen);
    }

    [Fact]
    public void A_position_needs_both_of_its_keys()
    {
        var store = new MemoryStore();
        Memory.Write(store, new WindowPlacement(900, 600, new WindowPosition(10, 20), false));
        store.DeleteKey("y");

        Assert.Null(Memory.Read(store)!.Position);
    }

    [Theory]
    [InlineData(new string[0], true, false)]
    [InlineData(new[] { "--fullscreen" }, true, true)]
    [InlineData(new[] { "--window", "800x600" }, false, false)]
    [InlineData(new[] { "--safe-area", "1200x700" }, false, false)]
    [InlineData(new[] { "--script", "s.txt" }, false, false)]
    public void A_run_starts_where_the_last_one_ended_unless_its_command_line_says_otherwise(string[] args, bool kept, bool fullscreen)
    {
        var store = new MemoryStore();
        Memory.Write(store, new WindowPlacement(900, 600, new WindowPosition(10, 20), false));

        var place = Memory.StartingPlace(store, CommandLine.Parse(args, SampleGame.Definition(_ => { }, "S")));

        // --fullscreen changes only the flag and keeps the stored size and position; the other
        // options discard the stored place altogether.
        Assert.Equal(kept ? new WindowPlacement(900, 600, new WindowPosition(10, 20), fullscreen) : null, place);
    }
}

/*
 * Exercises SaveData, the static layer that turns raw store entries into settings, counters,
 * unlock levels and scores. SaveData works on the store of the current game, so each test calls
 * TestGame.Create before it reads or writes, usually with a MemoryStore already filled with odd
 * values. Reads must turn bad entries into defaults, and writes are checked as the exact text left
 * in the store. The last test replaces the memory store with an SQLite one whose backend fails,
 * and looks at the file itself through OnDisk.
 */
using Pairlume.Engine.Platform;
using Pairlume.Engine.Storage;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Foundation;

public class StorageTests
{
    [Fact]
    public void An_empty_store_reads_as_a_first_start()
    {
        TestGame.Create();

        Assert.Equal(2, SaveData.GetPairSizeSetting());
        Assert.Equal(1, SaveData.GetSymbolSetting());
        Assert.Equal(1, SaveData.GetUnlockLevel(2));
        Assert.Equal(1, SaveData.GetUnlockLevel(3));
        // Levels are listed even when nothing is stored: 15 for pairs and 12 for triples, each
        // with score 0.
        Assert.Equal(Enumerable.Range(1, 15).Select(l => new Level(l, 0)), SaveData.GetLevels(2));
        Assert.Equal(12, SaveData.GetLevels(3).Length);
        Assert.False(SaveData.IsTimeToPlayAd());
        Assert.True(SaveData.NeedHelp());
    }

    /// <summary>
    /// A value out of range falls back to the default and is not clamped: symbol 9 reads as 1, not
    /// as the nearest valid number, and pair size 4 reads as 2, not 3.
    /// </summary>
    [Theory]
    [InlineData("pair_size_setting", 4, 2)]
    [InlineData("pair_size_setting", 3, 3)]
    [InlineData("pair_size_setting", -1, 2)]
    [InlineData("symbol_setting", 9, 1)]
    [InlineData("symbol_setting", 5, 5)]
    [InlineData("symbol_setting", 0, 1)]
    public void Settings_that_are_not_valid_read_as_the_default(string key, int stored, int expected)
    {
        var store = new MemoryStore();
        store.SetInt(key, stored);
        TestGame.Create(store: store);

        var read = key == "pair_size_setting" ? SaveData.GetPairSizeSetting() : SaveData.GetSymbolSetting();

        Assert.Equal(expected, read);
    }

    [Fact]
    public void Values_of_the_wrong_type_or_range_read_as_defaults()
    {
        var store = new MemoryStore();
        store.SetString("pair_size_setting", "3");
        store.SetInt("play_times", -7);
        store.SetInt("help_times", -2);
        store.SetInt("2_unlock_level", -4);
        store.SetInt("2_level_score", 5);
        store.SetFloat("3_unlock_level", 4f);
        store.SetString("symbol_setting", "3");
        // The two counters are each written twice, once as a negative int and once with another
        // type. Neither form is a valid count, so both must read as 0.
        store.SetFloat("play_times", 9f);
        store.SetString("help_times", "5");
        store.SetFloat("3_level_score", 1f);
        TestGame.Create(store: store);

        Assert.Equal(1, SaveData.GetSymbolSetting());
        Assert.True(SaveData.NeedHelp());
        Assert.All(SaveData.GetLevels(3), l => Assert.Equal(0, l.score));

        Assert.Equal(2, SaveData.GetPairSizeSetting());
        Assert.Equal(0, SaveData.GetPlayTimes());
        Assert.Equal(0, SaveData.GetHelpTimes());
        Assert.Equal(1, SaveData.GetUnlockLevel(2));
        Assert.Equal(1, SaveData.GetUnlockLevel(3));
        Assert.All(SaveData.GetLevels(2), l => Assert.Equal(0, l.score));

        // Counting goes on from the default 0 and not from the bad stored value, so one increment
        // gives 1.
        SaveData.IncPlayTimes();
        Assert.Equal(1, SaveData.GetPlayTimes());
    }

    [Fact]
    public void Unparsable_level_entries_are_skipped_and_vanish_on_the_next_write()
    {
        var store = new MemoryStore();
        // Three entries must drop out: x is no number, 4 is above the highest score, and 16 is
        // beyond the 15 levels of pairs. What is left is 1:3 and 3:2, and the new score for level
        // 2 is then appended after them, not sorted in.
        store.SetString("2_level_score", "1:3,x:2,2:4,16:1,3:2");
        TestGame.Create(store: store);

        Assert.Equal(3, SaveData.GetLevelScore(2, 1));
        Assert.Equal(0, SaveData.GetLevelScore(2, 2));
        Assert.Equal(2, SaveData.GetLevelScore(2, 3));

        SaveData.SetLevelScore(2, 2, 1);

        Assert.Equal("1:3,3:2,2:1", store.GetString("2_level_score"));
    }

    /// <summary>
    /// Triples have 12 levels, so 12:3 counts while 0:1 and 13:1 do not. One bad entry never spoils
    /// its neighbours: 1:2:3 is dropped whole and 2:1 after it is still read. The space in "2: 1"
    /// is enough to reject that entry.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(",,1:2,", "1:2")]
    [InlineData("1:2:3,2:1", "2:1")]
    [InlineData("1:-1,2: 1,3:1", "3:1")]
    [InlineData("0:1,13:1,12:3", "12:3")]
    public void Level_text_is_read_strictly(string text, string wonLevels)
    {
        var store = new MemoryStore();
        store.SetString("3_level_score", text);
        TestGame.Create(store: store);

        var won = SaveData.GetLevels(3).Where(l => l.score > 0).Select(l => $"{l.level}:{l.score}");

        Assert.Equal(wonLevels, string.Join(",", won));
    }

    [Fact]
    public void A_raised_score_keeps_its_place_and_a_level_named_twice_is_written_once()
    {
        var store = new MemoryStore();
        // Level 1 reads as 3, its later and higher score. On the next write it appears once, at
        // the place where it was first named.
        store.SetString("2_level_score", "1:1,2:2,1:3");
        TestGame.Create(store: store);

        Assert.Equal(3, SaveData.GetLevelScore(2, 1));
        SaveData.SetLevelScore(2, 2, 3);

        Assert.Equal("1:3,2:3", store.GetString("2_level_score"));
    }

    [Fact]
    public void Counters_decide_the_advert_and_the_guides_and_clear_restores_first_start()
    {
        TestGame.Create();
        for (var i = 0; i < 4; i++)
            SaveData.IncPlayTimes();
        Assert.False(SaveData.IsTimeToPlayAd());
        // Four plays are not enough; the fifth makes the advert due until the counter is reset.
        SaveData.IncPlayTimes();
        Assert.True(SaveData.IsTimeToPlayAd());
        SaveData.ResetPlayTimes();
        Assert.False(SaveData.IsTimeToPlayAd());

        // Help is wanted at counts 0, 1 and 2 and no longer at 3.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(SaveData.NeedHelp());
            SaveData.IncHelpTimes();
        }

        Assert.False(SaveData.NeedHelp());

        SaveData.SetPairSizeSetting(3);
        SaveData.SetSymbolSetting(4);
        SaveData.SetLevelScore(3, 1, 2);
        SaveData.SetUnlockLevel(3, 2);
        // The help counter stands at 3 here, so NeedHelp turning true again shows that Clear wipes
        // counters as well as settings and scores.
        SaveData.Clear();

        Assert.Equal(2, SaveData.GetPairSizeSetting());
        Assert.Equal(1, SaveData.GetSymbolSetting());
        Assert.Equal(0, SaveData.GetLevelScore(3, 1));
        Assert.Equal(1, SaveData.GetUnlockLevel(3));
        Assert.Equal(0, SaveData.GetPlayTimes());
        Assert.True(SaveData.NeedHelp());
    }

    /// <summary>
    /// A result the store could not write at once is kept and written whole when the store closes, which may
    /// happen where its game is not the current one: it still reads its own game and writes its own store.
    /// </summary>
    [Theory]
    [InlineData("another thread, where no game runs")]
    [InlineData("this thread, where another game runs now")]
    public void A_kept_result_is_written_whole_to_its_own_store_wherever_the_store_closes(string closedOn)
    {
        using var folder = new TempFolder();
        var busy = FaultyBackend.Faults["busy"];
        var store = SqliteStore.Open(folder.Path, new Log(null), file => new FaultyBackend(file) { FailAt = 1, Fault = busy });
        TestGame.Create(store: store);
        SaveData.SetLevelScore(2, 4, 3);
        // The score is not in the file yet, so what is found there later must have been written by
        // Dispose.
        Assert.Empty(OnDisk(folder));

        Exception? failure = null;
        // Creating a second game makes it the current one on this thread. A store that looked up
        // the current game while closing would now find the wrong one, or none at all on a new
        // thread.
        var other = TestGame.Create();
        if (closedOn.StartsWith("another thread", StringComparison.Ordinal))
        {
            // The exception is caught on the closing thread, since an unhandled one there would
            // end the test process. Join must come before failure is read.
            var closing = new Thread(() => failure = Record.Exception(store.Dispose));
            closing.Start();
            closing.Join();
        }
        else
        {
            store.Dispose();
        }

        Assert.Null(failure);
        Assert.Equal("2_level_score=4:3", OnDisk(folder));
        Assert.Empty(other.Store.ReadAll());
    }

    private static string OnDisk(TempFolder folder)
    {
        // A second store with a plain backend opens the same folder, so the result shows what is
        // in the file and not what the faulty store still holds in memory.
        using var reader = SqliteStore.Open(folder.Path, new Log(null));
        return FaultyBackend.Describe(reader.ReadAll());
    }
}

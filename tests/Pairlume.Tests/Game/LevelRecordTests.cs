/*
 * Plays whole levels and checks the list of games kept in the store, and the line on the result
 * screen that says which record was beaten. Each entry reads taps, milliseconds and stars with
 * colons between them, entries are joined by commas, and the newest comes last. Table prepares the
 * store, optionally with earlier games, and Play then runs a level to its result.
 */
using System.Globalization;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game;

public class LevelRecordTests
{
    /// <summary>Plays level 1 (four cards), after <paramref name="pause"/> seconds of play with <paramref name="misses"/> mismatches first.</summary>
    private static GameTable Play(GameTable t, double pause = 0, int misses = 0)
    {
        t.StartSingle(level: 1, next: () => { });
        t.ToPlay();
        t.Host.StepSeconds(pause);
        // The same two cards serve for every miss. Waiting for play after each one lets them turn
        // back, so that the next taps count again.
        var (a, b) = t.Mismatch();
        for (var i = 0; i < misses; i++)
        {
            t.Tap(a);
            t.Tap(b);
            t.Host.WaitForPlay();
        }

        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitForResult();
        // The result gets half a second more before callers look for the record line.
        t.Host.StepSeconds(0.5);
        return t;
    }

    /// <summary>
    /// Kept entries go into the store before any game starts; null leaves the key absent, as for a
    /// first game.
    /// </summary>
    private static GameTable Table(string? kept = null)
    {
        var t = new GameTable();
        TestClock.Set(t.Host.Runtime, new DateTime(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc));
        if (kept != null)
            t.Store.SetString("records_2_1_1", kept);
        return t;
    }

    [Fact]
    public void A_game_keeps_its_taps_its_time_from_play_to_the_last_tap_and_its_stars_and_a_first_game_beats_nothing()
    {
        var t = Play(Table(), pause: 2, misses: 1);

        // One miss costs two taps and the two pairs four, which makes six.
        var fields = t.Store.GetString("records_2_1_1").Split(':');
        Assert.Equal(("6", "1"), (fields[0], fields[2]));
        // Two seconds' pause, then six taps that each wait for the card to turn or the group to go.
        Assert.InRange(int.Parse(fields[1], CultureInfo.InvariantCulture), 2000, 6000);
        Assert.Null(t.Host.Stage.FindPath("Canvas/RecordLine"));
    }

    /// <summary>
    /// The game played takes 4 taps and far less than 999998 ms. It must be strictly better than
    /// every kept game: an equal 4 taps is no record, and a time of 1 ms cannot be beaten.
    /// </summary>
    [Theory]
    [InlineData("6:1:2", "New record: fewest taps!")]
    [InlineData("4:999999:3", "New record: fastest time!")]
    [InlineData("6:999999:2,5:999998:2", "New records: fewest taps and fastest time!")]
    [InlineData("4:1:3", null)]
    public void The_result_says_which_record_the_game_beat(string kept, string? line)
    {
        var t = Play(Table(kept));

        Assert.Equal(line, t.Host.Stage.FindPath("Canvas/RecordLine") is { } node ? t.Host.Text("Canvas/RecordLine") : null);
        Assert.StartsWith(kept + ",4:", t.Store.GetString("records_2_1_1"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_keeps_its_last_two_hundred_games_and_drops_damaged_entries()
    {
        // Only 7:1:1 of the first five entries is good. The others are no entry at all, a negative
        // time, nine stars and an empty time.
        var kept = "x,7:1:1,5:-3:2,4:5:9,3::2," + string.Join(',', Enumerable.Range(1, LevelRecords.MostGames).Select(i => $"{i + 4}:{i}:0"));

        var t = Play(Table(kept));

        var games = t.Store.GetString("records_2_1_1").Split(',');
        Assert.Equal(LevelRecords.MostGames, games.Length);
        // Two hundred and one good entries and the new game: the two oldest go.
        Assert.Equal(("6:2:0", "204:200:0"), (games[0], games[^2]));
        Assert.StartsWith("4:", games[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The key ends in pair size, picture set and level, and pictures with words get a prefix of
    /// their own.
    /// </summary>
    [Theory]
    [InlineData(PlayMode.Pictures, 3, 2, "records_2_3_1")]
    [InlineData(PlayMode.PictureAndWord, 3, 2, "word_records_2_3_1")]
    [InlineData(PlayMode.Pictures, 5, 3, "records_3_5_1")]
    public void Games_are_kept_apart_by_way_of_play_set_and_pair_size(PlayMode mode, int set, int pairSize, string key)
    {
        var t = Table();
        PlayModeSetting.Set(mode);
        t.Store.SetInt("symbol_setting", set);
        t.StartSingle(level: 1, pairSize: pairSize, next: () => { });
        t.ToPlay();
        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitForResult();

        // No other key may hold records, so a game is written to one list alone.
        Assert.Equal([key], t.Store.ReadAll().Select(e => e.Key).Where(k => k.Contains("records", StringComparison.Ordinal)));
        // Level 1 has two groups, so a game without a miss takes 4 taps with pairs and 6 with
        // threes.
        Assert.StartsWith(pairSize == 2 ? "4:" : "6:", t.Store.GetString(key), StringComparison.Ordinal);
    }
}

/*
 * Exercises the daily deal from the date to the stored result: the date fixes the seed and so the
 * board, and the day's first result goes into the store under daily_results. The tests play
 * through GameTable, start from the home screen, or call DailyDeal and DailyResults directly. A
 * stored day is one entry of date, taps, a third number and stars, parted by colons, with commas
 * between days.
 */
using Pairlume.Engine;
using Pairlume.Engine.Input;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Game;

public class DailyDealTests
{
    private static readonly DateOnly Monday = new(2027, 1, 4);

    /// <summary>Each card's picture in board order: what a player sees once the cards are up.</summary>
    private static string[] Pictures(GameTable t) =>
        t.Host.Find("Canvas/Cards").Children.Select(c => c.FindChild("Symbol")!.Require<Image>().Sprite!.Path).ToArray();

    private static void PlayPerfectly(GameTable t)
    {
        t.ToPlay();
        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitForResult();
        t.Host.StepSeconds(0.5);
    }

    [Fact]
    public void A_day_deals_one_board_whatever_the_game_s_own_draws_and_the_player_s_settings_and_the_next_day_another()
    {
        // Both settings are stored before the deal starts, so a deal that followed them would show
        // it.
        static GameTable Dealt(int seed, DateOnly day, int symbols = 1, int pairSize = 2)
        {
            var t = new GameTable(seed: seed);
            t.Store.SetInt("symbol_setting", symbols);
            t.Store.SetInt("pair_size_setting", pairSize);
            t.StartDaily(day);
            t.Host.WaitForDeal();
            return t;
        }

        // The first two tables differ in game seed, symbol setting and group size but share the
        // day; the third has the first one's seed and the next day.
        var a = Dealt(1, Monday, symbols: 4, pairSize: 3);
        var b = Dealt(99, Monday);
        var c = Dealt(1, Monday.AddDays(1));

        Assert.Equal(Pictures(a), Pictures(b));
        Assert.NotEqual(Pictures(a), Pictures(c));
        // The first table asked for groups of three, yet its board is in pairs.
        Assert.All(a.Groups(), g => Assert.Equal(2, g.Length));
    }

    /// <summary>
    /// The draws of a day are part of the game: a change to them would deal another board to players of other
    /// versions on the same day, so they are pinned here.
    /// </summary>
    [Theory]
    [InlineData(2027, 1, 4, 20270104, 1, 10)]
    [InlineData(2020, 1, 1, 20200101, 5, 9)]
    [InlineData(2099, 12, 31, 20991231, 1, 11)]
    public void The_day_s_seed_and_draws_stay_as_they_are(int year, int month, int day, int seed, int setId, int pairs)
    {
        TestGame.Create();
        var date = new DateOnly(year, month, day);

        var (set, drawnPairs) = DailyDeal.Draw(DailyDeal.Random(date));

        // The seed is the date read as one number: 2027 * 10000 + 1 * 100 + 4 = 20270104.
        Assert.Equal((seed, setId, pairs), (DailyDeal.Seed(date), set.id, drawnPairs));
    }

    [Fact]
    public void The_day_s_first_game_is_kept_and_a_second_leaves_it_as_it_was_and_neither_touches_the_levels()
    {
        var t = new GameTable();
        t.StartDaily(Monday);
        PlayPerfectly(t);

        var kept = t.Store.GetString("daily_results");
        // Twenty taps are the ten pairs pinned for this date, each card tapped once.
        Assert.Matches(@"^20270104:20:\d+:3$", kept);
        Assert.Equal("Today's result is kept", t.Host.Text("Canvas/RecordLine"));
        Assert.Equal((null, 0f), (t.Host.Stage.FindPath("Canvas/Next"), t.Host.Find("Canvas/Retry").LocalPosition.X));
        Assert.Contains("daily result stored: 2027-01-04, 20 taps, 3 stars", t.Host.Log.Entries.Select(e => e.Message));

        t.Host.TapToScreen("Canvas/Retry");
        // One mismatch adds two taps to this game, so if it replaced the first result the kept
        // text would change.
        var (a, b) = t.Mismatch();
        t.ToPlay();
        t.Tap(a);
        t.Tap(b);
        // The mismatched cards have to lie face down again before they can be tapped as part of
        // their groups.
        t.Host.WaitForPlay();
        foreach (var group in t.Groups())
            t.Match(group);
        t.Host.WaitForResult();
        t.Host.StepSeconds(0.5);

        Assert.Equal(kept, t.Store.GetString("daily_results"));
        Assert.Equal("Already played today: the first result stays", t.Host.Text("Canvas/RecordLine"));
        // Both games count as plays, though only the first one's result is kept.
        Assert.Equal(2, t.Store.GetInt("play_times"));
        Assert.DoesNotContain(t.Store.ReadAll(), e => e.Key.Contains("level", StringComparison.Ordinal) || e.Key.Contains("records", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_home_button_deals_the_day_in_utc_by_keys_or_pad_and_its_back_icon_leads_home(bool pad)
    {
        var host = MenuGame.Create(realGames: true);
        // Half a minute before midnight UTC it is already 5 January in zones to the east, so a day
        // taken from local time there would fail the check for Monday.
        TestClock.Set(host.Runtime, new DateTime(2027, 1, 4, 23, 59, 30, DateTimeKind.Utc));
        host.Open(nameof(HomeScene));

        var loads = host.Stage.LoadCount;
        if (pad)
        {
            host.TapPad(PadButton.Down);
            host.PadTo(host.Find("Canvas/Daily"));
            host.TapPad(PadButton.A);
        }
        else
        {
            host.Keys(Key.Tab);
            host.ArrowTo(host.Find("Canvas/Daily"));
            host.Keys(Key.Enter);
        }

        host.WaitForScreen(loads, "the daily deal");

        Assert.Equal((nameof(SingleScene), Monday), (host.Stage.SceneName, Global.gameConfig!.day));
        host.WaitForDeal();
        host.TapToScreen("Canvas/Back");
        Assert.Equal(nameof(HomeScene), host.Stage.SceneName);
    }

    /// <summary>
    /// One date lies far before the range and the other is the first day after its end.
    /// </summary>
    [Theory]
    [InlineData(1970, "1970-01-01")]
    [InlineData(2100, "2100-01-01")]
    public void A_clock_set_far_off_says_so_deals_nothing_and_loses_no_kept_day(int year, string shown)
    {
        var host = MenuGame.Create(realGames: true);
        TestClock.Set(host.Runtime, new DateTime(year, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        host.Store.SetString("daily_results", "20270103:18:33000:2,20270104:16:29000:3");
        host.Open(nameof(HomeScene));

        host.TapAndStay("Canvas/Daily");

        Assert.Equal(nameof(HomeScene), host.Stage.SceneName);
        Assert.Equal($"The clock says {shown}.\nSet it to today's date to play the daily deal.", host.Text("Alert/Item/Content"));
        Assert.Contains(host.Log.Warnings, w => w.StartsWith($"The clock says {shown} 00:00 (UTC), outside 2020-01-01 to 2099-12-31", StringComparison.Ordinal));
        Assert.Equal("20270103:18:33000:2,20270104:16:29000:3", host.Store.GetString("daily_results"));
    }

    [Fact]
    public void The_kept_days_are_the_last_played_whatever_their_dates_and_damaged_entries_are_dropped()
    {
        TestGame.Create();
        var first = new DateOnly(2025, 1, 1);
        var days = Enumerable.Range(0, DailyResults.MostDays).Select(i => $"{DailyDeal.Seed(first.AddDays(i))}:10:1000:2");
        // The four bad entries have a month 13, no fields at all, zero taps, and a date number too
        // long for a calendar day.
        Runtime.Current.Store.SetString("daily_results", string.Join(',', days) + ",20271301:5:100:3,x,20270105:0:1:1,99999999999:4:1:1");

        // A clock set back plays a day before all the kept ones: it is kept, and the day played first goes.
        var before = new DateOnly(2024, 12, 31);
        Assert.True(DailyResults.Keep(before, new GameRecord(8, 9000, 3)));
        // A day already kept is refused, even with fewer taps; its record stays 10, 1000, 2.
        Assert.False(DailyResults.Keep(first.AddDays(3), new GameRecord(4, 10, 3)));

        var kept = DailyResults.All();
        Assert.Equal(DailyResults.MostDays, kept.Count);
        // The days come back in date order: 31 December 2024, then 2 January 2025, as 1 January
        // made room, and the last day filled in still at the end.
        Assert.Equal((before, first.AddDays(1), first.AddDays(DailyResults.MostDays - 1)), (kept.Keys.First(), kept.Keys.Skip(1).First(), kept.Keys.Last()));
        Assert.Equal(new GameRecord(10, 1000, 2), kept[first.AddDays(3)]);
    }
}

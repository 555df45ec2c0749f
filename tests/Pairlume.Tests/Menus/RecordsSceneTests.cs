/*
 * Tests the records screen from seeded store strings to the rows, plots and daily strip made out
 * of them. `Open` fills the store before the scene loads, with wanted records and with decoys that
 * must not show, and most tests then read the resulting nodes by path. The plot's geometry is
 * tested apart from the screen, first as bare points and then as the rotated segments that join
 * them. The remaining tests cover moving by keys and the way in from the home screen.
 */
using System.Numerics;
using Pairlume.Engine.Input;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Menus;

public class RecordsSceneTests
{
    private const string Rows = "Canvas/Records/Viewport/Content";

    /// <summary>
    /// Builds a game list of taps, milliseconds and stars. Taps cycle through five values and times
    /// rise by a second: with first at 10 the list starts 10:1000:2, 11:2000:2 and returns to 10 at
    /// the sixth game.
    /// </summary>
    private static string Taps(int count, int first = 10) => string.Join(',', Enumerable.Range(0, count).Select(i => $"{first + i % 5}:{1000 * (i + 1)}:2"));

    private static Engine.Hosting.Headless.HeadlessHost Open(SystemLanguage language = SystemLanguage.English)
    {
        var host = MenuGame.Create(language: language);
        host.Store.SetInt("symbol_setting", 3);
        // The key holds pair size, symbol set and level. The fewest taps (4) and the shortest time
        // (2900 ms) belong to different games, so the two bests have to be found separately.
        host.Store.SetString("records_2_3_1", "8:9000:1,6:7400:2,4:3150:3,6:2900:2");
        host.Store.SetString("records_2_3_2", Taps(30));
        // Other sets, modes and pair sizes stay off this screen.
        host.Store.SetString("records_2_1_3", "6:100:3");
        host.Store.SetString("word_records_2_3_3", "6:100:3");
        host.Store.SetString("records_3_3_3", "6:100:3");
        // Twelve days, more than the strip has room for. Day d has 10 + d taps, so the twelfth
        // shows 22.
        host.Store.SetString("daily_results", string.Join(',', Enumerable.Range(1, 12).Select(d => $"202701{d:00}:{10 + d}:1000:{d % 4}")));
        return host.Open(nameof(RecordsScene));
    }

    [Fact]
    public void Each_level_of_the_settings_set_shows_its_best_taps_and_time_and_a_line_through_its_last_games()
    {
        var host = Open();
        var levels = host.Find(Rows).Children.Where(r => r.Name == "Level").ToList();

        Assert.Equal(15, levels.Count);
        Assert.Equal("National Flags · Pair Size 2", host.Text(Rows + "/Heading[1]/Title"));
        Assert.Equal(("Level 1", "Best taps: 4", "Best time: 0:02.9"), (host.Text(Rows + "/Level[0]/Title"), host.Text(Rows + "/Level[0]/BestTaps"), host.Text(Rows + "/Level[0]/BestTime")));
        Assert.Equal("Best time: 0:01.0", host.Text(Rows + "/Level[1]/BestTime"));
        // The decoys are all stored for level 3, the first row checked here, so one that slipped
        // through would replace its "No games yet".
        Assert.All(levels.Skip(2), r => Assert.Equal(("No games yet", null), (r.FindChild("None")!.Require<Text>().Content, r.FindChild("Plot"))));

        // Four games: three segments; thirty: the last twenty, nineteen segments.
        Assert.Equal(3, host.Find(Rows + "/Level[0]/Plot").Children.Count(c => c.Name == "Segment"));
        var plot = host.Find(Rows + "/Level[1]/Plot");
        Assert.Equal(RecordsScene.PlottedGames - 1, plot.Children.Count(c => c.Name == "Segment"));
        Assert.All(plot.Children, c => Assert.Null(c.GetComponent<Button>()));
    }

    [Fact]
    public void The_plot_puts_the_fewest_taps_at_the_top_spreads_the_games_evenly_and_its_segments_meet()
    {
        var points = TapsPlot.Points([10, 14, 12], 200, 40);
        // Three games over a width of 200 stand 100 apart, from -100 to 100. Taps of 10 and 14
        // take the top and bottom at 20 and -20, and 12 falls halfway at 0.
        Assert.Equal([new Vector2(-100, 20), new Vector2(0, -20), new Vector2(100, 0)], points);
        // One game has no spacing and equal games have no range of taps, so neither can be scaled
        // by division; both go to the middle.
        Assert.Equal([Vector2.Zero], TapsPlot.Points([7], 200, 40));
        Assert.All(TapsPlot.Points([5, 5, 5], 200, 40), p => Assert.Equal(0, p.Y));

        TestGame.Create();
        // This is 16 larger each way than the 200 by 40 above, so the first segment meets
        // points[0] only if the plot keeps 8 clear on every side.
        var plot = TapsPlot.Create([10, 14, 12], 216, 56);
        var ends = plot.Children.Where(c => c.Name == "Segment").Select(s =>
        {
            // A segment is longer than the gap it spans by one thickness, half of it at each end.
            // Taking that off gives the joint itself, which the rotation then turns into an offset
            // from the centre.
            var half = (s.Size.X - TapsPlot.Thickness) / 2;
            var angle = s.LocalRotation.Z * MathF.PI / 180;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half;
            var centre = new Vector2(s.LocalPosition.X, s.LocalPosition.Y);
            return (From: centre - d, To: centre + d);
        }).ToList();
        Assert.Equal(2, ends.Count);
        Assert.True(Vector2.Distance(ends[0].To, ends[1].From) < 0.01f);
        Assert.True(Vector2.Distance(ends[0].From, points[0]) < 0.01f);
    }

    [Fact]
    public void The_strip_shows_the_last_days_played_oldest_first_with_their_taps_and_stars()
    {
        var host = Open();
        var days = host.Find(Rows + "/DailyStrip").Children.Where(c => c.Name == "Day").ToList();

        Assert.Equal(RecordsScene.StripDays, days.Count);
        // The first date is 01-03, so the two oldest of the twelve days are the ones dropped.
        Assert.Equal(["01-03", "01-12"], new[] { days[0], days[^1] }.Select(d => d.FindChild("Date")!.Require<Text>().Content));
        Assert.Equal("22", days[^1].FindChild("Taps")!.Require<Text>().Content);
        Assert.True(days.Zip(days.Skip(1)).All(p => p.First.LocalPosition.X < p.Second.LocalPosition.X));

        var empty = MenuGame.Create().Open(nameof(RecordsScene));
        Assert.Equal("No daily deal played yet", empty.Text(Rows + "/DailyStrip/None"));
    }

    [Fact]
    public void Keys_walk_down_the_rows_scrolling_each_into_view_and_escape_leads_home()
    {
        var host = Open();
        host.Keys(Key.Down);
        // The count of 20 is enough for the fifteen levels and ends the loop if focus gets stuck,
        // so the test fails at the assertion and does not hang.
        for (var i = 0; i < 20 && host.Focused() != Rows + "/Level[14]"; i++)
            host.Keys(Key.Down);
        host.StepSeconds(0.5);

        Assert.Equal(Rows + "/Level[14]", host.Focused());
        var row = host.Runtime.Ui.ScreenBounds(host.Find(Rows + "/Level[14]"));
        // Screen bounds count from the centre, so a screen 750 high runs from -375 to 375. Both
        // edges are checked because the whole row must be visible.
        Assert.InRange(row.Bottom, -375, 375);
        Assert.InRange(row.Top, -375, 375);

        var loads = host.Stage.LoadCount;
        host.Keys(Key.Escape);
        host.WaitForScreen(loads, "the home screen");
        Assert.Equal(nameof(HomeScene), host.Stage.SceneName);
    }

    [Fact]
    public void The_home_screen_s_records_button_opens_the_screen()
    {
        var host = MenuGame.Create().Open(nameof(HomeScene));

        host.TapToScreen("Canvas/Records");

        Assert.Equal(nameof(RecordsScene), host.Stage.SceneName);
    }
}

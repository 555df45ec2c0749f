using System.Globalization;
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The records of the way of play, pair size and picture set in the settings: the daily deals' results as a
/// strip of the last days played, then a row for each level with its best taps and best time and a plot of the
/// taps of its last games, in a scrolling list whose rows take the focus (so keys and pad scroll it).
/// </summary>
public sealed class RecordsScene : Component
{
    /// <summary>Games in a level's plot: its last ones.</summary>
    public const int PlottedGames = 20;

    /// <summary>Days in the strip: the last ones kept.</summary>
    public const int StripDays = 10;

    private const float RowHeight = 96;
    private const float StripHeight = 120;
    private const int ListPadding = 16;

    private Font font = null!;
    private Sprite greyStar = null!;
    private Sprite goldStar = null!;

    private float Width => Env.SafeScreenWidth - 280;

    protected override void Start()
    {
        Env.ResetCanvasScaler(Node);
        FadeTransition.Initialize();
        Common.AddBackground(Node);
        Common.AddBackButton(Node, nameof(HomeScene));
        font = Runtime.Assets.LoadFont(GameFonts.Current);
        greyStar = Runtime.Assets.LoadSprite("Images/grey-star");
        goldStar = Runtime.Assets.LoadSprite("Images/gold-star");

        var scroll = Common.AddVerticalScroll(Node, "Records", Width, Env.ScreenHeight);

        var content = Common.AddRowList(scroll, Width, ListPadding);

        AddHeading(content, Localization.Value("records_daily"));
        AddDailyStrip(content);

        var (mode, pairSize, set) = (PlayModeSetting.Get(), SaveData.GetPairSizeSetting(), Common.ChosenSet());
        AddHeading(content, set.name + " · " + Localization.Value("setting_pair_size") + " " + pairSize.ToString(CultureInfo.InvariantCulture));
        for (var level = 1; level <= Config.Levels[pairSize]; level++)
            AddLevelRow(content, level, LevelRecords.Games(LevelRecords.Key(mode, pairSize, set.id, level)));

        var height = 2 * ListPadding + 2 * RowHeight * 0.6f + StripHeight + Config.Levels[pairSize] * RowHeight;
        scroll.contentPosition = ScrollView.TopOf(Env.ScreenHeight, height);
    }

    private void AddHeading(Node content, string title)
    {
        var row = Row(content, "Heading", RowHeight * 0.6f, focusable: false);
        var text = AddText(row, "Title", title, 34, 0, 0);
        Utils.FitTextWidth(text.Require<Text>(), Width, 20);
    }

    /// <summary>The last days played, oldest on the left: each day's date over its stars; a line when there is none.</summary>
    private void AddDailyStrip(Node content)
    {
        var row = Row(content, "DailyStrip", StripHeight, focusable: true);
        var days = DailyResults.All().TakeLast(StripDays).ToList();
        if (days.Count == 0)
        {
            AddText(row, "None", Localization.Value("records_daily_none"), 28, 0, 0);
            return;
        }

        var cell = Math.Min(110, Width / StripDays);
        var left = -cell * (days.Count - 1) * 0.5f;
        for (var i = 0; i < days.Count; i++)
        {
            var (day, game) = days[i];
            var x = left + i * cell;
            var box = Utils.CreateImageFromColor("Day", new Rgba(1, 1, 1, 0.55f), cell - 10, StripHeight - 16);
            box.Require<Image>().TakesTaps = false;
            Utils.SetParent(box, row);
            box.LocalPosition = new Vector3(x, 0, 0);
            AddText(box, "Date", day.ToString("MM-dd", CultureInfo.InvariantCulture), 22, 0, 30);
            AddText(box, "Taps", game.Taps.ToString(CultureInfo.InvariantCulture), 26, 0, 0);
            var stars = Common.CreateStarScore(game.Stars, cell - 24, 22, greyStar, goldStar);
            Utils.SetParent(stars, box);
            stars.LocalPosition = new Vector3(0, -30, 0);
        }
    }

    /// <summary>A level's row: its name, its best taps and time over each other, and the plot of its last games.</summary>
    private void AddLevelRow(Node content, int level, List<GameRecord> games)
    {
        var row = Row(content, "Level", RowHeight, focusable: true);
        var nameWidth = Width * 0.22f;
        var title = AddText(row, "Title", string.Format(CultureInfo.InvariantCulture, Localization.Value("records_level"), level), 32, 0, 0);
        Utils.FitTextWidth(title.Require<Text>(), nameWidth, 18);
        title.LocalPosition = new Vector3(-Width / 2 + title.Require<Text>().PreferredSize.X / 2, 0, 0);

        var statsWidth = Width * 0.4f;
        var statsX = -Width / 2 + nameWidth + 20 + statsWidth / 2;
        if (games.Count == 0)
        {
            AddText(row, "None", Localization.Value("records_none"), 26, statsX, 0, statsWidth);
            return;
        }

        var taps = string.Format(CultureInfo.InvariantCulture, Localization.Value("records_best_taps"), games.Min(g => g.Taps));
        var time = string.Format(CultureInfo.InvariantCulture, Localization.Value("records_best_time"), SingleScene.TimeText(games.Min(g => g.Milliseconds)));
        AddText(row, "BestTaps", taps, 26, statsX, 17, statsWidth);
        AddText(row, "BestTime", time, 26, statsX, -17, statsWidth);

        var plotWidth = Width - nameWidth - statsWidth - 40;
        var plot = TapsPlot.Create(games.TakeLast(PlottedGames).Select(g => g.Taps).ToList(), plotWidth, RowHeight - 20);
        Utils.SetParent(plot, row);
        plot.LocalPosition = new Vector3(Width / 2 - plotWidth / 2, 0, 0);
    }

    /// <summary>
    /// A row of the list; a focusable one is a control the focus moves through, so that the list scrolls to it,
    /// with a line under it.
    /// </summary>
    private Node Row(Node content, string name, float height, bool focusable)
    {
        var row = new Node(name);
        Utils.SetParent(row, content);
        Utils.SetSize(row, Width, height);
        row.AddComponent<LayoutHint>().PreferredHeight = height;
        if (!focusable)
            return row;
        row.AddComponent<Image>().Color = Rgba.Clear;
        row.AddComponent<Focusable>();
        var line = Utils.CreateImageFromColor("SplitLine", new Rgba(0, 0, 0, 0.25f), Width, 2);
        line.Require<Image>().TakesTaps = false;
        Utils.SetParent(line, row);
        line.LocalPosition = new Vector3(0, -height / 2, 0);
        return row;
    }

    private Node AddText(Node parent, string name, string content, int size, float x, float y, float width = 0)
    {
        var text = Utils.CreateTextObject(name, content, font, size, Rgba.Black, true);
        Utils.SetParent(text, parent);
        text.LocalPosition = new Vector3(x, y, 0);
        if (width > 0)
            Utils.FitTextWidth(text.Require<Text>(), width, 16);
        return text;
    }
}

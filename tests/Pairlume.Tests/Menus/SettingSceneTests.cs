/*
 * Tests the settings screen: the layout of its rows, what each tap stores or opens, and the reset
 * panel. Rows are found by index in node paths, so their order is part of what the tests rely on.
 * Each test creates a host, puts any stored values in before SettingScene opens, then taps nodes
 * and reads the store, the stage or the toast under Alert. `Seeded` gives the Cancel and OK tests
 * a store with something to lose, and `Boxes` reads the pair size choice back from its colours.
 */
using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;

namespace Pairlume.Tests.Menus;

public class SettingSceneTests
{
    /// <summary>
    /// The indices below follow the order of titles in the first test; a row put in before them
    /// shifts them all.
    /// </summary>
    private const string Rows = "Canvas/ScrollContent/Viewport/Content";
    private const string Radio = Rows + "/SettingItem[0]/PairSizeOptions";
    private const string ResetRow = Rows + "/SettingItem[7]";
    private const string Sound = Rows + "/SettingItem[8]/SoundOptions";

    [Fact]
    public void Thirteen_rows_list_the_settings_with_lines_between_them_and_arrows_where_they_lead_on()
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));

        var rows = host.Find(Rows).Children;
        Assert.Equal(["Pair Size", "Player 2", "Symbols", "Language", "Review & Suggest", "About", "More games", "Reset", "Sound", "Speech", "Reduced motion", "High contrast", "Cards"], rows.Select(r => r.FindChild("Title")!.Require<Engine.Ui.Text>().Content));
        // Rows are 80 high, so -40 is a lower edge and 40 an upper one. Rows up to More games draw
        // the line below themselves and rows from Sound on draw it above, which leaves Reset with
        // none of its own (NaN) but a line on both sides. NaN compares equal here because
        // float.Equals treats two NaN values as equal.
        Assert.Equal([-40f, -40, -40, -40, -40, -40, -40, float.NaN, 40, 40, 40, 40, 40], rows.Select(r => r.FindChild("SplitLine")?.LocalPosition.Y ?? float.NaN));
        // The arrow marks four of the six rows that are buttons. Review & Suggest and Reset can be
        // tapped as well but have no arrow.
        Assert.Equal([false, false, true, true, false, true, true, false, false, false, false, false, false], rows.Select(r => r.FindChild("More") != null));
        // Pair Size, Player 2 and Sound are not buttons themselves: the taps go to the boxes
        // inside them.
        Assert.Equal([false, false, true, true, true, true, true, true, false, false, false, false, false], rows.Select(r => r.GetComponent<Engine.Ui.Button>() != null));
        var width = Env.SafeScreenWidth - 300;
        Assert.All(rows, r => Assert.Equal(new System.Numerics.Vector2(width, 80), r.Size));
        var title = rows[0].FindChild("Title")!;
        Assert.Equal(-width / 2, title.LocalPosition.X - title.Size.X / 2, 0.01f);
        // The arrow's centre lies 15 in from the row's right edge, whereas the boxes below are
        // measured by their own right edge.
        Assert.Equal(width / 2, rows[2].FindChild("More")!.LocalPosition.X + 15, 0.01f);
        Assert.Equal(width / 2, host.Find(Radio).LocalPosition.X + host.Find(Radio).Size.X / 2, 0.01f);
        Assert.Equal(host.Find(Radio).LocalPosition, host.Find(Sound).LocalPosition);
        Assert.Equal(["On", "Off"], host.Find(Sound).Children.Select(b => b.FindChild("Value")!.GetComponent<Engine.Ui.Text>()!.Content));
    }

    /// <summary>On a screen lower than the list, the list opens at its top with its first row whole, and stays there.</summary>
    [Theory]
    [InlineData(1334, 750, null)]
    [InlineData(2340, 1080, 2260)]
    [InlineData(1600, 750, null)]
    public void A_list_taller_than_its_view_opens_at_its_top(int width, int height, int? safeWidth)
    {
        var host = MenuGame.Create(width, height, safeWidth).Open(nameof(SettingScene));
        var ui = host.Runtime.Ui;
        var view = ui.ScreenBounds(host.Find("Canvas/ScrollContent/Viewport"));
        // Guards the test itself: a list that fits has nowhere to scroll, and the checks below
        // would pass without proving anything.
        Assert.True(host.Find(Rows).Size.Y > view.Height, "the list fits its view");

        // The two strings only make the loop run twice, once right after opening and once a second
        // later, to catch a list that drifts after its first layout.
        foreach (var _ in new[] { "opened", "a second on" })
        {
            var first = ui.ScreenBounds(host.Find(Rows + "/SettingItem[0]"));
            // The content's top lies level with the view's, and the first row starts 20 below it.
            Assert.Equal(view.Top - 20, first.Top, 0.5f);
            Assert.Equal(view.Top, ui.ScreenBounds(host.Find(Rows)).Top, 0.5f);
            host.StepSeconds(1);
        }
    }

    [Fact]
    public void The_pair_size_choice_shows_the_stored_size_and_stores_a_new_one_at_once()
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));
        // Nothing is stored yet, so the first box, for size 2, is the default.
        Assert.Equal([RadioGroup.selectedBackground, RadioGroup.background], Boxes(host));

        host.TapNode(Radio + "/RadioItem[1]");

        // The size itself is stored and not the index of the box: box 1 stores 3.
        Assert.Equal(3, host.Store.GetInt("pair_size_setting", 0));
        Assert.Equal([RadioGroup.background, RadioGroup.selectedBackground], Boxes(host));
        // The change shows in the boxes alone, without a toast.
        Assert.Empty(host.Find("Alert").Children);

        host.Open(nameof(SettingScene));
        Assert.Equal([RadioGroup.background, RadioGroup.selectedBackground], Boxes(host));
    }

    [Theory]
    [InlineData(2, nameof(SymbolScene))]
    [InlineData(3, nameof(LanguageScene))]
    [InlineData(5, nameof(AboutScene))]
    public void The_symbol_language_and_about_rows_fade_to_their_screens(int row, string scene)
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));

        host.TapToScreen($"{Rows}/SettingItem[{row}]");

        Assert.Equal(scene, host.Stage.SceneName);
    }

    /// <summary>
    /// Row 4 depends on the platform: each mobile one opens its own store's link and the desktop
    /// opens nothing. Row 6 leads to a web page.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Desktop, 4, new string[0])]
    [InlineData(PlatformKind.Android, 4, new[] { "market://details?id=app.pairlume.game" })]
    [InlineData(PlatformKind.Ios, 4, new[] { "itms-apps://itunes.apple.com/app/app.pairlume.game" })]
    [InlineData(PlatformKind.Desktop, 6, new[] { "https://pairlume.app/games" })]
    public void The_review_and_more_games_rows_open_their_links_and_stay(PlatformKind kind, int row, string[] links)
    {
        var host = MenuGame.Create(kind: kind).Open(nameof(SettingScene));

        host.TapAndStay($"{Rows}/SettingItem[{row}]");

        // The whole list is compared, so a link opened twice fails as well as a wrong one.
        Assert.Equal(links, host.Platform.OpenedUrls);
        Assert.Equal(nameof(SettingScene), host.Stage.SceneName);
    }

    /// <summary>With no program to open links, More games says so in a toast with the address, and in the log, as Share does.</summary>
    [Theory]
    [InlineData(false, SystemLanguage.English, "No browser could open\nhttps://pairlume.app/games")]
    [InlineData(false, SystemLanguage.ChineseSimplified, "无法用浏览器打开\nhttps://pairlume.app/games")]
    [InlineData(true, SystemLanguage.English, null)]
    public void More_games_without_a_browser_says_so(bool opens, SystemLanguage language, string? toast)
    {
        // The delegate stands for the platform's attempt to open a link, and its result says
        // whether a program took it.
        var host = MenuGame.Create(language: language, openUrl: _ => opens).Open(nameof(SettingScene));

        host.TapAndStay(Rows + "/SettingItem[6]");

        // Without a toast the path finds nothing and the expression gives null, which is what the
        // case with a working browser expects.
        Assert.Equal(toast, host.Stage.FindPath("Alert/Item/Content")?.Require<Engine.Ui.Text>().Content);
        Assert.Equal(opens ? [] : ["Could not open https://pairlume.app/games: no program to open links could be started"], host.Log.Warnings);
    }

    [Fact]
    public void Cancel_on_the_reset_panel_leaves_the_store_alone()
    {
        var host = Seeded(SystemLanguage.English);
        // ToList fixes the entries as they are before the tap, to be compared with those read
        // afterwards.
        var before = host.Store.ReadAll().ToList();

        host.TapNode(ResetRow);
        host.WaitForPanel("ResetModal");
        Assert.True(host.Find("ResetModal").ActiveSelf);
        host.TapNode("ResetModal/Content/Cancel");
        // The panel stays active while it slides out, so its state can only be checked after a
        // wait.
        host.WaitUntil(() => !host.Find("ResetModal").ActiveSelf, "the panel to slide away");

        Assert.False(host.Find("ResetModal").ActiveSelf);
        Assert.Equal(before, host.Store.ReadAll());
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Reset done")]
    [InlineData(SystemLanguage.ChineseSimplified, "重置完成")]
    public void OK_on_the_reset_panel_empties_the_store_and_says_so(SystemLanguage language, string toast)
    {
        var host = Seeded(language);

        host.TapNode(ResetRow);
        host.WaitForPanel("ResetModal");
        host.TapNode("ResetModal/Content/OK");

        // The store is read right after the tap, while the panel may still be sliding: the
        // emptying does not wait for the animation.
        Assert.Empty(host.Store.ReadAll());
        Assert.Equal(toast, host.Text("Alert/Item/Content"));
        // Seeded stored pair size 3 and opponent 2, so both choices must jump back to their first
        // box without the screen being opened again.
        Assert.Equal([RadioGroup.selectedBackground, RadioGroup.background], Boxes(host));
        Assert.Equal(RadioGroup.selectedBackground, host.Find(Rows + "/SettingItem[1]/Player2Options/RadioItem[0]").ImageColor());
        host.WaitUntil(() => !host.Find("ResetModal").ActiveSelf, "the panel to slide away");
        Assert.False(host.Find("ResetModal").ActiveSelf);

        // The level screen is opened on the emptied store: the fifteen tiles of pair size 2, the
        // default, all but the first with the same card picture and none with a score.
        host.Open(nameof(LevelScene));
        var tiles = host.Find("Canvas/Wrapper/Viewport/Content").Children;
        Assert.Equal(15, tiles.Count);
        Assert.All(tiles.Skip(1), t => Assert.Equal("Images/card-333", t.SpritePath()));
        Assert.All(tiles, t => Assert.Null(t.FindChild("Score")));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Reset all progress and settings?", 1334, 750, null)]
    [InlineData(SystemLanguage.ChineseSimplified, "重置所有进度和设置？", 1334, 750, null)]
    [InlineData(SystemLanguage.English, "Reset all progress and settings?", 2340, 1080, 2260)]
    public void The_reset_panel_asks_its_question_above_the_two_icons(SystemLanguage language, string question, int width, int height, int? safeWidth)
    {
        var host = MenuGame.Create(width, height, safeWidth, language: language).Open(nameof(SettingScene));

        // On a low screen the reset row starts below the view, so it is scrolled in before the
        // tap.
        host.ScrollTo(ResetRow);
        host.TapNode(ResetRow);
        host.StepSeconds(0.5);

        Assert.Equal(question, host.Text("ResetModal/Content/Question/Text"));
        Assert.Equal((new Vector3(50, 0, 0), new Vector3(-50, 0, 0)), (host.Find("ResetModal/Content/OK").LocalPosition, host.Find("ResetModal/Content/Cancel").LocalPosition));
        var ui = host.Runtime.Ui;
        var (box, text, ok) = (ui.ScreenBounds(host.Find("ResetModal/Content/Question")), ui.ScreenBounds(host.Find("ResetModal/Content/Question/Text")), ui.ScreenBounds(host.Find("ResetModal/Content/OK")));
        // Y grows upwards from the centre of the screen. The question's lower edge must therefore
        // be at or above the icon's upper one, and its own upper edge at most half the screen
        // height.
        Assert.True(box.Bottom >= ok.Top, "the question reaches into the icons");
        Assert.True(box.Top <= Env.ScreenHeight / 2, "the question leaves the screen");
        Assert.True(text.Width < box.Width && text.Height < box.Height, "the text is wider or higher than its box");
    }

    /// <summary>The reset clears the settings too; the question says so alike in every language, within its panel.</summary>
    [Fact]
    public void The_reset_question_names_progress_and_settings_in_every_language()
    {
        var questions = new Dictionary<GameLanguage, string>
        {
            [GameLanguage.English] = "Reset all progress and settings?",
            [GameLanguage.ChineseSimplified] = "重置所有进度和设置？",
            [GameLanguage.German] = "Fortschritt und Einstellungen zurücksetzen?",
            [GameLanguage.French] = "Réinitialiser la progression et les réglages\u00A0?",
            [GameLanguage.Spanish] = "¿Restablecer el progreso y los ajustes?",
            [GameLanguage.PortugueseBrazil] = "Redefinir o progresso e as configurações?",
            [GameLanguage.Japanese] = "進行状況と設定をリセットしますか？",
            [GameLanguage.Korean] = "진행 상황과 설정을 모두 초기화할까요?",
        };
        // Compares the table with the languages the game has, so a language added without a
        // question here fails first.
        Assert.Equal(GameLanguages.All.Order(), questions.Keys.Order());
        foreach (var (language, question) in questions)
        {
            // Each language gets a new host, since the language has to be in the store before the
            // scene opens.
            var host = MenuGame.Create(2048, 1536);
            host.Store.SetString("language_setting", language.Tag());
            host.Open(nameof(SettingScene));
            host.TapNode(ResetRow);
            host.StepSeconds(0.5);

            Assert.Equal(question, host.Text("ResetModal/Content/Question/Text"));
            var ui = host.Runtime.Ui;
            var (panel, box) = (ui.ScreenBounds(host.Find("ResetModal/Content")), ui.ScreenBounds(host.Find("ResetModal/Content/Question")));
            // One test runs through all the languages, so the message names the one that failed.
            Assert.True(box.Left >= panel.Left && box.Right <= panel.Right, $"{language}: the question is wider than its panel");
        }
    }

    /// <summary>The reset forgets the chosen language as well: the row says "System" at once, in the screen's language.</summary>
    [Fact]
    public void After_a_reset_the_language_row_says_System()
    {
        var host = MenuGame.Create();
        host.Store.SetString("language_setting", "fr");
        host.Open(nameof(SettingScene));
        const string Value = Rows + "/SettingItem[3]/Value";
        Assert.Equal("Français", host.Text(Value));

        host.TapNode(ResetRow);
        host.WaitForPanel("ResetModal");
        host.TapNode("ResetModal/Content/OK");

        // The store no longer holds "fr" by now. The word is still French because the open screen
        // keeps the language it was built in; only the row's value changes.
        Assert.Equal("Système", host.Text(Value));
    }

    /// <summary>
    /// Stores settings, progress, records and a daily result, so that a reset which forgets one
    /// kind leaves something behind. Pair size 3 and opponent 2 also differ from the defaults,
    /// which makes their return visible in the boxes.
    /// </summary>
    private static HeadlessHost Seeded(SystemLanguage language)
    {
        var host = MenuGame.Create(language: language);
        host.Store.SetInt("pair_size_setting", 3);
        host.Store.SetInt("symbol_setting", 4);
        host.Store.SetString("3_level_score", "1:3,2:2");
        host.Store.SetInt("3_unlock_level", 3);
        host.Store.SetInt("play_times", 2);
        host.Store.SetInt("player2_setting", 2);
        host.Store.SetString("records_3_4_1", "3:4100:3,5:6000:2");
        host.Store.SetString("word_records_2_1_2", "6:5200:3");
        host.Store.SetString("daily_results", "20270104:16:29000:3");
        return host.Open(nameof(SettingScene));
    }

    private static List<Rgba> Boxes(HeadlessHost host) => host.Find(Radio).Children.Select(b => b.ImageColor()).ToList();
}

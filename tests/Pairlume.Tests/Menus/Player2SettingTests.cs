/*
 * Checks that the player 2 choice ends up the same in three places: the boxes of the settings row,
 * the stored `player2_setting` and the opponent a two-player game gets. Most tests open
 * SettingScene on a headless host, tap a box by its node path and read back the store and the box
 * colours through `Chosen`. A choice from the command line lies over the stored one until a box is
 * tapped, so the test of it depends on the order of its steps. The last test runs the executable
 * itself and reads the settings screen from a dumped node tree.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Pairlume.Tests.EndToEnd;

namespace Pairlume.Tests.Menus;

/// <summary>Who plays second: the settings row that stores it, and the command line that sets it for one run.</summary>
public sealed class Player2SettingTests : IDisposable
{
    private const string Row = "Canvas/ScrollContent/Viewport/Content/SettingItem[1]";
    private const string Radio = Row + "/Player2Options";

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this folder, and
    /// Dispose runs after each.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(SystemLanguage.English, 1334, "Player 2", "Person", "Easy", "Normal", "Hard")]
    [InlineData(SystemLanguage.ChineseSimplified, 1334, "玩家2", "真人", "简单", "普通", "困难")]
    [InlineData(SystemLanguage.English, 1000, "Player 2", "Person", "Easy", "Normal", "Hard")]
    public void The_row_offers_a_person_or_three_computers_and_stores_a_choice_at_once(SystemLanguage language, int screenWidth, string title, params string[] names)
    {
        // The width of 1000 repeats the English case with less room between title and boxes, where
        // an overlap would show first.
        var host = MenuGame.Create(screenWidth, 750, language: language).Open(nameof(SettingScene));
        Assert.Equal(title, host.Text(Row + "/Title"));
        Assert.Equal(names, host.Find(Radio).Children.Select(b => b.FindChild("Value")!.GetComponent<Engine.Ui.Text>()!.Content));
        Assert.Equal([true, false, false, false], Chosen(host));
        // Positions are local to the row and count from its centre, so its right edge lies at half
        // its width. With a safe width of 1334 the row is 1034 wide and the boxes must end at 517.
        var width = Env.SafeScreenWidth - 300;
        Assert.Equal(width / 2, host.Find(Radio).LocalPosition.X + host.Find(Radio).Size.X / 2, 0.01f);
        var label = host.Find(Row + "/Title");
        Assert.True(label.LocalPosition.X + label.Size.X / 2 < host.Find(Radio).LocalPosition.X - host.Find(Radio).Size.X / 2, "the choices reach into the title");
        Assert.All(host.Find(Radio).Children, b => Assert.True(b.FindChild("Value")!.Size.X < b.Size.X, "a name is wider than its box"));

        host.TapNode(Radio + "/RadioItem[3]");

        Assert.Equal(3, host.Store.GetInt("player2_setting", 0));
        Assert.Equal([false, false, false, true], Chosen(host));
        // Opening the scene again builds the row from the store, so a choice that lived only in
        // the old boxes would be lost here.
        host.Open(nameof(SettingScene));
        Assert.Equal([false, false, false, true], Chosen(host));
    }

    public static TheoryData<GameLanguage, int, int> NarrowScreens()
    {
        var data = new TheoryData<GameLanguage, int, int>();
        foreach (var language in GameLanguages.All)
        {
            // 2048 by 1536 is 4:3 exactly; 960 by 1080 is narrower still, taller than it is wide.
            data.Add(language, 2048, 1536);
            data.Add(language, 960, 1080);
        }

        return data;
    }

    /// <summary>On a 4:3 screen the four boxes are narrow: each name keeps clear of its box's sides in every language.</summary>
    [Theory]
    [MemberData(nameof(NarrowScreens))]
    public void On_a_4_to_3_screen_every_name_keeps_clear_of_its_box(GameLanguage language, int width, int height)
    {
        var host = MenuGame.Create(width, height);
        // The language goes into the store before the scene opens, so that the names are laid out
        // in it.
        host.Store.SetString("language_setting", language.Tag());
        host.Open(nameof(SettingScene));

        Assert.All(host.Find(Radio).Children, b =>
        {
            var name = b.FindChild("Value")!.Require<Engine.Ui.Text>();
            // The margin counts twice, once for each side. The measured size of the text is
            // compared, since the node holding it may be larger than the words.
            Assert.True(name.PreferredSize.X <= b.Size.X - 2 * RadioGroup.labelMargin, $"\"{name.Content}\" measures {name.PreferredSize.X} in a box of {b.Size.X}");
        });
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_stored_value_that_names_nobody_is_a_person(int stored)
    {
        var host = MenuGame.Create();
        // The boxes stand for 0 to 3, so -1 and 4 are the nearest values outside on either side.
        host.Store.SetInt("player2_setting", stored);

        Assert.Equal(Opponent.Person, SaveData.GetPlayer2Setting());
        Assert.Equal([true, false, false, false], Chosen(host.Open(nameof(SettingScene))));
    }

    [Fact]
    public void The_command_lines_choice_shows_and_plays_without_being_stored_until_the_row_chooses_again()
    {
        var game = new Game.GameTable();
        // Hard is stored first so that both command line choices differ from it: person must
        // remove the computer and easy must replace it.
        game.Store.SetInt("player2_setting", (int)Opponent.Hard);
        Player2Option.Read(Engine.Hosting.Launch.CommandLine.Parse(["--player2", "person"], Program.Definition));
        game.StartDouble();
        game.Host.Step();
        Assert.Null(game.Double.computer);

        Player2Option.Read(Engine.Hosting.Launch.CommandLine.Parse(["--player2", "easy"], Program.Definition));
        game.StartDouble();
        game.Host.Step();
        Assert.NotNull(game.Double.computer);
        Assert.Equal(Opponent.Easy, SaveData.GetPlayer2Setting());
        Assert.Equal((int)Opponent.Hard, game.Store.GetInt("player2_setting", 0));

        // The table's stage needs the menu scenes registered before SettingScene can be opened on
        // it.
        MenuScenes.Register(game.Host.Stage);
        game.Host.Open(nameof(SettingScene));
        Assert.Equal([false, true, false, false], Chosen(game.Host));
        game.Host.TapNode(Radio + "/RadioItem[0]");
        Assert.Equal((int)Opponent.Person, game.Store.GetInt("player2_setting", -1));
        // A tap ends the command line's choice. Were easy still in force, this game would have a
        // computer although Person is stored.
        game.StartDouble();
        game.Host.Step();
        Assert.Null(game.Double.computer);
    }

    [Fact]
    public void The_executable_takes_player2_for_one_run_and_leaves_the_store_alone()
    {
        var data = Path.Combine(folder.Path, "data");
        File.WriteAllText(Path.Combine(folder.Path, "s.txt"), """
            wait 0.3
            tap-node Canvas/Setting
            wait 0.8
            dump settings.json
            """);

        var run = GameProcess.Run(folder.Path, null, "--headless", "--script", "s.txt", "--data-dir", data, "--player2", "normal");
        var help = GameProcess.Run(folder.Path, null, "--help");
        var bad = GameProcess.Run(folder.Path, null, "--player2", "robot");

        Assert.True(run.ExitCode == 0, run.ToString());
        var tree = new TreeFile(Path.Combine(folder.Path, "settings.json"));
        // Index 3 of a colour is its alpha. The chosen box is the more opaque one, so 0.8 in third
        // place means normal, after person and easy.
        var alphas = Enumerable.Range(0, 4).Select(i => tree.Component($"{Radio}/RadioItem[{i}]", "Image").GetProperty("color")[3].GetSingle());
        Assert.Equal([0.3f, 0.3f, 0.8f, 0.3f], alphas);
        // The same data folder is listed after the run, so a choice written at any time during it
        // would show up here.
        Assert.DoesNotContain("player2_setting", GameProcess.Run(folder.Path, null, "prefs", "--data-dir", data).Output);
        Assert.Contains("[--player2 person|easy|normal|hard]", help.Output);
        Assert.Equal(2, bad.ExitCode);
        Assert.StartsWith("pairlume: --player2: 'robot' is not one of person, easy, normal, hard", bad.Errors);
    }

    /// <summary>
    /// Gives one flag per box, in the order person, easy, normal, hard; a stored 3 gives false,
    /// false, false, true.
    /// </summary>
    private static bool[] Chosen(Engine.Hosting.Headless.HeadlessHost host) =>
        host.Find(Radio).Children.Select(b => b.ImageColor() == RadioGroup.selectedBackground).ToArray();
}

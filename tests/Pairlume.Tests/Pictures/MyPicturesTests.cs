/*
 * Follows a set made from the player's own photos through the game: choosing a folder, playing
 * levels with it, and removing it. Most tests use Game for a headless host on a real SQLite store
 * in a temporary folder, then Photos and Install to put a set in place without the screen; the
 * first test goes through the screen's own button instead. The number of distinct pictures, or
 * kinds, decides what can be played, so the expected numbers follow from the count given to
 * Photos. Code that touches the game's static state from a test is mostly wrapped in RunAsCurrent,
 * so that it acts on that host's runtime.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Input;
using Pairlume.Engine.Storage;
using Pairlume.Engine.Ui;
using Pairlume.Tests.Menus;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Pictures;

public class MyPicturesTests
{
    private const string Rows = "Canvas/Wrapper/Viewport/Content";
    private const string Choose = "Canvas/Wrapper/Viewport/Content/Mine/Choose";
    private const string Remove = "Canvas/Wrapper/Viewport/Content/Mine/Remove";
    private const string Status = "Canvas/Wrapper/Viewport/Content/Mine/Status";

    [Fact]
    public void A_folder_chosen_on_the_picture_sets_screen_is_imported_on_a_task_and_becomes_the_sixth_set()
    {
        using var folder = new TempFolder();
        var photos = Photos(folder, 3);
        var host = Game(folder, out _);
        // The test holds the chooser's answer, so it can look at the screen while the folder is
        // still being chosen.
        var answer = new TaskCompletionSource<string?>();
        host.Runtime.RunAsCurrent(() => FolderChooser.Current = (_, _) => answer.Task);
        host.Open(nameof(SymbolScene));
        Assert.Equal(5, Sets(host));
        // There is nothing to remove until a set has been imported.
        Assert.Null(host.Stage.FindPath(Remove));

        host.TapNode(Choose);
        host.Step(5);
        // Five frames pass with the chooser unanswered, and the list must not change before an
        // answer comes.
        Assert.Equal(5, Sets(host));
        answer.SetResult(photos);
        // The path is tested before the rows are counted, so a frame in which the list is absent
        // counts as not done yet.
        WhileWorking(host, () => host.Stage.FindPath(Rows) != null && Sets(host) == 6, "the sixth set to show");

        Assert.Equal("My pictures", host.Text(Rows + "/Symbol[5]/Name"));
        Assert.True(host.Find(Rows + "/Symbol[5]/Checked").ActiveSelf);
        Assert.Equal("3 pictures taken, 0 skipped", host.Text(Status));
        Assert.NotNull(host.Stage.FindPath(Remove));
        // Read by a second connection while the game's is still open: in the file at once, as a kill would leave it.
        using var reopened = SqliteStore.OpenToRead(folder.Path, new Engine.Platform.Log(TextWriter.Null));
        // All three photos differ, so pictures and kinds are both 3, and the new set is already
        // the chosen one.
        Assert.Equal((3, 3, MyPictures.SetId), (reopened.GetInt(MyPictures.CountKey), reopened.GetInt(MyPictures.KindsKey), reopened.GetInt("symbol_setting")));
    }

    [Fact]
    public void Boards_of_the_set_show_its_pictures_and_levels_that_need_more_kinds_say_how_many_more_and_are_not_next()
    {
        using var folder = new TempFolder();
        var host = Game(folder, out _, realGames: true);
        Install(host, folder, Photos(folder, 4));

        host.Open(nameof(LevelScene));
        // Opening levels up to 15 leaves the number of kinds as the reason a tile is held back.
        host.Runtime.RunAsCurrent(() => SaveData.SetUnlockLevel(2, 15));
        host.Open(nameof(LevelScene));
        var tiles = host.Find("Canvas/Wrapper/Viewport/Content").Children;
        // The tile at index i needs i + 2 kinds. With 4 kinds, indexes 0 to 2 have no Missing
        // node, index 3 needs 5 and says "1 more", and index 4 needs 6 and says "2 more".
        Assert.Equal([null, null, null, "1 more", "2 more"], tiles.Take(5).Select(t => t.FindChild("Missing")?.Require<Text>().Content));
        Assert.False(tiles[3].Require<Button>().TakesClick!());
        // Index 14 needs 16 kinds, and 16 - 4 = 12.
        Assert.Equal("12 more", tiles[14].FindChild("Missing")!.Require<Text>().Content);

        host.TapToScreen("Canvas/Wrapper/Viewport/Content/Level[2]");
        host.WaitForDeal();
        // Level 3 uses all four kinds and the level after it needs five, so the game must not
        // offer it as next although it is unlocked.
        Assert.False(Global.gameConfig!.nextable);
        var faces = host.Stage.AllNodes().Where(n => n.Name == "Symbol" && n.Parent?.Name == "Card").Select(n => n.Require<Image>().Sprite!.File).ToList();
        // Four kinds make eight cards, and the distinct count shows that no picture stands in for
        // two pairs.
        Assert.Equal(8, faces.Count);
        Assert.Equal(4, faces.Distinct().Count());
        Assert.All(faces, f => Assert.StartsWith(Path.Combine(folder.Path, "my-pictures", "cards"), f));
    }

    /// <summary>The player's own pictures have no names: with the picture-and-word way chosen they are dealt as pictures, said by number.</summary>
    [Fact]
    public void The_sets_pictures_are_played_as_pictures_when_a_picture_and_its_word_is_chosen()
    {
        using var folder = new TempFolder();
        var host = Game(folder, out _, realGames: true);
        Install(host, folder, Photos(folder, 4));
        host.Runtime.RunAsCurrent(() =>
        {
            PlayModeSetting.Set(PlayMode.PictureAndWord);
            SpeechSetting.Set(true);
        });
        // Starts at the value that must not come back, so the check cannot pass unless the setting
        // is really read.
        var mode = PlayMode.PictureAndWord;
        host.Runtime.RunAsCurrent(() => mode = PlayModeSetting.Get());
        Assert.Equal(PlayMode.Pictures, mode);

        host.Open(nameof(LevelScene));
        host.TapToScreen("Canvas/Wrapper/Viewport/Content/Level[0]");
        host.WaitForDeal();
        var cards = host.Stage.AllNodes().Where(n => n.Name == "Card").ToList();
        Assert.All(cards, c => Assert.NotNull(c.FindChild("Symbol")));
        var board = host.Find("Canvas").Require<SingleScene>().Round.Board;
        // The rule is checked as well as the cards' looks, since it is what decides whether two
        // cards match.
        Assert.IsType<SamePicture>(board.Rule);
        var said = "";
        host.Runtime.RunAsCurrent(() => said = CardSpeech.NameOf(MyPictures.Item(GameLanguage.English)!.Value, board, 0));
        // The test does not fix which picture lands on card 0, so any number from 1 to 4 is
        // accepted.
        Assert.Matches(@"^picture [1-4]$", said);
    }

    /// <summary>Ctrl+N starts the highest open level the set has pictures for, and nothing when it has too few for the first.</summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(1, null)]
    public void Ctrl_n_starts_only_a_level_the_set_has_pictures_for(int kinds, int? level)
    {
        using var folder = new TempFolder();
        var host = Game(folder, out _, realGames: true);
        Install(host, folder, Photos(folder, kinds));
        host.Store.SetInt("2_unlock_level", 15);
        host.Open(nameof(HomeScene));
        // Taken before the key press, so a load can be told apart from the one that opened the
        // home scene.
        var loads = host.Stage.LoadCount;

        host.Keys(Key.CtrlN);
        if (level is { } started)
        {
            host.WaitForScreen(loads, "Ctrl+N to start a level");
            Assert.Equal((nameof(SingleScene), started, false), (host.Stage.SceneName, Global.gameConfig!.level, Global.gameConfig.nextable));
        }
        else
        {
            // A second of game time gives a wrongly started load the chance to show up in the
            // count.
            host.StepSeconds(1);
            Assert.Equal((nameof(HomeScene), loads), (host.Stage.SceneName, host.Stage.LoadCount));
        }
    }

    [Fact]
    public void Two_players_with_too_few_kinds_are_told_how_many_more_and_stay_home()
    {
        using var folder = new TempFolder();
        var host = Game(folder, out _);
        Install(host, folder, Photos(folder, 4));
        host.Open(nameof(HomeScene));

        host.TapNode("Canvas/Double");
        host.StepSeconds(GameTimes.FadeSeconds);

        Assert.Equal(nameof(HomeScene), host.Stage.SceneName);
        // Two players need 14 kinds, and 14 - 4 = 10.
        Assert.Equal("Two players need 10 more of your pictures", host.Text("Alert/Item/Content"));
    }

    [Fact]
    public void Removing_the_set_or_the_reset_returns_to_the_default_set_and_a_folder_gone_hides_the_set()
    {
        using var folder = new TempFolder();
        var host = Game(folder, out _);
        Install(host, folder, Photos(folder, 2));
        host.Open(nameof(SymbolScene));

        host.TapNode(Remove);
        host.Step(2);

        Assert.Equal(5, Sets(host));
        Assert.True(host.Find(Rows + "/Symbol[0]/Checked").ActiveSelf);
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "my-pictures")));
        // Removal deletes the keys rather than storing zeros, so the store looks as if no set had
        // ever been imported.
        Assert.False(host.Store.HasKey(MyPictures.CountKey) || host.Store.HasKey(MyPictures.KindsKey) || host.Store.HasKey("symbol_setting"));

        // The set is installed again because the removal above left nothing for the reset to
        // clear.
        Install(host, folder, Photos(folder, 2));
        host.Open(nameof(SettingScene));
        host.TapNode("Canvas/ScrollContent/Viewport/Content/SettingItem[7]");
        host.WaitForPanel("ResetModal");
        host.TapNode("ResetModal/Content/OK");
        Assert.Equal(5, Config.Symbols.Length);
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "my-pictures")));

        Install(host, folder, Photos(folder, 2));
        // Deletes the pictures behind the game's back while the store still has its keys. The set
        // must then drop out of the list and the setting must read as 1, the first set.
        Directory.Delete(Path.Combine(folder.Path, "my-pictures"), recursive: true);
        Assert.Equal((5, 1), (Config.Symbols.Length, SaveData.GetSymbolSetting()));
    }

    [Fact]
    public void Without_a_folder_chooser_the_row_says_how_to_import_and_takes_no_tap()
    {
        using var folder = new TempFolder();
        var host = Game(folder, out _);
        // Null means that no folder chooser is available, and the row then shows the command to
        // run instead.
        host.Runtime.RunAsCurrent(() => FolderChooser.Current = null);
        host.Open(nameof(SymbolScene));

        Assert.Equal("No folder chooser here. Run: pairlume import FOLDER", host.Text(Choose + "/Name"));
        Assert.False(host.Find(Choose).Require<Button>().TakesClick!());
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds while the import works on a thread of its own, which takes
    /// its time on the machine's clock, not the game's: bounded by a minute, not by frames.
    /// </summary>
    private static void WhileWorking(HeadlessHost host, Func<bool> done, string what)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Waits.Until(done, () =>
        {
            host.Step();
            if (clock.Elapsed > TimeSpan.FromMinutes(1))
                throw new TimeoutException($"Waited a minute for {what}: {host.Stage.FindPath(Status)?.Require<Text>().Content}");
            // Gives the import's thread a chance to run between frames, which otherwise follow
            // each other without a pause.
            Thread.Yield();
        }, what, int.MaxValue);
    }

    /// <summary>
    /// Counts by name because the Mine node sits under the same parent and is not a set.
    /// </summary>
    private static int Sets(HeadlessHost host) => host.Find(Rows).Children.Count(r => r.Name == "Symbol");

    /// <summary>
    /// Opens the store in the test's folder and points the game's picture folder at the same place,
    /// so settings and cards live and vanish together.
    /// </summary>
    private static HeadlessHost Game(TempFolder folder, out SqliteStore store, bool realGames = false)
    {
        store = SqliteStore.Open(folder.Path, new Engine.Platform.Log(TextWriter.Null));
        var host = MenuGame.Create(realGames: realGames, store: store);
        host.Runtime.RunAsCurrent(() => MyPictures.DataFolder = folder.Path);
        return host;
    }

    private static string Photos(TempFolder folder, int count)
    {
        // A fresh name for each call lets one test make several photo folders without mixing their
        // files.
        var photos = Directory.CreateDirectory(folder.File("photos-" + Guid.NewGuid().ToString("N"))).FullName;
        for (var i = 0; i < count; i++)
            PictureFixtures.WritePng(Path.Combine(photos, $"{i}.png"), 80, 100, seed: 100 + i);
        return photos;
    }

    /// <summary>
    /// Imports on the calling thread without progress reports, then registers the result in the
    /// host's store. The set is ready when this returns, so no frames need to run.
    /// </summary>
    private static void Install(HeadlessHost host, TempFolder folder, string photos)
    {
        var report = PictureImport.Run(photos, MyPictures.FolderIn(folder.Path), null);
        host.Runtime.RunAsCurrent(() => MyPictures.Install(host.Store, report));
    }
}

/*
 * Drives the symbol set screen in a headless game and checks what it lays out, what a tap changes
 * and what the choice does later. A test builds a game with MenuGame, opens the scene and reads
 * nodes by path; Checks turns the rows into one flag each, so a check mark's place is compared as
 * a whole list. The choice travels through the host's store, which outlives a scene, so reopening
 * a scene or dealing a board shows whether it was kept.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;

namespace Pairlume.Tests.Menus;

public class SymbolSceneTests
{
    private const string Rows = "Canvas/Wrapper/Viewport/Content";

    [Theory]
    [InlineData(SystemLanguage.English, new[] { "Alphabet & Digital", "Emoji", "National Flags", "Animals", "Fruits" })]
    [InlineData(SystemLanguage.ChineseSimplified, new[] { "英文字母和数字", "表情符号", "国旗", "动物", "水果" })]
    public void Five_named_rows_with_lines_between_them_and_the_first_set_checked_at_first(SystemLanguage language, string[] names)
    {
        var host = MenuGame.Create(language: language).Open(nameof(SymbolScene));

        var rows = host.Find(Rows).Children.Where(r => r.Name == "Symbol").ToList();
        Assert.Equal(names, rows.Select(r => r.FindChild("Name")!.Require<Engine.Ui.Text>().Content));
        // Lines separate rows, so the last of the five has none.
        Assert.Equal([true, true, true, true, false], rows.Select(r => r.FindChild("Line") != null));
        Assert.Equal([true, false, false, false, false], Checks(host));
        var width = Env.SafeScreenWidth - 300;
        var name = rows[0].FindChild("Name")!;
        // Subtracting size times pivot gives the name's left edge, which keeps the check
        // independent of how wide the translated name is.
        Assert.Equal(-width / 2 + 60, name.LocalPosition.X - name.Size.X * name.Pivot.X, 0.01f);
        Assert.Equal(rows[0].LocalPosition.Y - 80, rows[1].LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_tap_on_a_row_moves_the_check_mark_there_and_stores_the_set_at_once()
    {
        var host = MenuGame.Create().Open(nameof(SymbolScene));

        host.TapNode(Rows + "/Symbol[2]");

        Assert.Equal([false, false, true, false, false], Checks(host));
        // The stored number counts from one, so the row at index 2 is stored as 3.
        Assert.Equal(3, host.Store.GetInt("symbol_setting", 0));
        // Any scene change begun by the tap would have had its fade time to finish before the name
        // is checked.
        host.StepSeconds(GameTimes.FadeSeconds);
        Assert.Equal(nameof(SymbolScene), host.Stage.SceneName);

        host.Open(nameof(SymbolScene));
        Assert.Equal([false, false, true, false, false], Checks(host));
    }

    [Fact]
    public void The_next_board_dealt_after_a_choice_shows_pictures_of_that_set()
    {
        var host = MenuGame.Create(realGames: true).Open(nameof(SymbolScene));
        host.TapNode(Rows + "/Symbol[2]");

        host.Open(nameof(LevelScene));
        host.TapToScreen("Canvas/Wrapper/Viewport/Content/Level[0]");
        host.WaitForDeal();

        var faces = host.Stage.AllNodes().Where(n => n.Name == "Symbol" && n.Parent?.Name == "Card").Select(n => n.SpritePath()).ToList();
        // The first level deals two pairs, hence four faces.
        Assert.Equal(4, faces.Count);
        Assert.All(faces, f => Assert.StartsWith("Images/Flags/", f));
    }

    [Fact]
    public void A_stored_set_that_does_not_exist_checks_the_first_and_back_leads_to_the_settings()
    {
        var host = MenuGame.Create();
        host.Store.SetInt("symbol_setting", 9);
        host.Open(nameof(SymbolScene));

        Assert.Equal([true, false, false, false, false], Checks(host));
        host.TapToScreen("Canvas/Back");
        Assert.Equal(nameof(SettingScene), host.Stage.SceneName);
    }

    private static IEnumerable<bool> Checks(HeadlessHost host) =>
        host.Find(Rows).Children.Where(r => r.Name == "Symbol").Select(r => r.FindChild("Checked")!.ActiveSelf);
}

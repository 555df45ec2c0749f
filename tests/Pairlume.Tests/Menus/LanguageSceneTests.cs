/*
 * Checks the language list: its rows and fonts, what a tap stores, and when the new language shows
 * on screen. The tests find rows by index, with 0 for the system's language and the named
 * languages after it, so 3 is German and 4 is French. Store values and check marks are read on the
 * language screen itself, while translated texts are read after moving to another screen, since a
 * choice does not rewrite the screen it is made on.
 */
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Pairlume.Engine.Ui;

namespace Pairlume.Tests.Menus;

public class LanguageSceneTests
{
    private const string Rows = "Canvas/Wrapper/Viewport/Content";
    private const string LanguageRow = "Canvas/ScrollContent/Viewport/Content/SettingItem[3]";

    /// <summary>
    /// The first row's label follows the system's language, while the other eight names are the
    /// same in all three cases. Only index 7, Japanese, uses its own font. With nothing stored the
    /// first row is checked, and nine rows have eight lines because one row goes without.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "System")]
    [InlineData(SystemLanguage.ChineseSimplified, "跟随系统")]
    [InlineData(SystemLanguage.Korean, "시스템")]
    public void The_system_s_language_comes_first_and_then_each_language_by_its_own_name_in_its_own_font(SystemLanguage language, string system)
    {
        var host = MenuGame.Create(language: language).Open(nameof(LanguageScene));

        var names = host.Find(Rows).Children.Select(r => r.FindChild("Name")!.Require<Text>()).ToList();
        Assert.Equal([system, "English", "简体中文", "Deutsch", "Français", "Español", "Português (Brasil)", "日本語", "한국어"], names.Select(n => n.Content));
        Assert.Equal(GameFonts.Japanese, names[7].Font!.Name);
        Assert.All(names.Where((_, i) => i != 7), n => Assert.Equal(GameFonts.Default, n.Font!.Name));
        Assert.Equal([true, false, false, false, false, false, false, false, false], Checks(host));
        Assert.Equal(8, host.Find(Rows).Children.Count(r => r.FindChild("Line") != null));
    }

    [Fact]
    public void A_choice_is_stored_at_once_and_read_from_the_next_screen_on()
    {
        var host = MenuGame.Create().Open(nameof(SettingScene));
        Assert.Equal(("Language", "System"), (host.Text(LanguageRow + "/Title"), host.Text(LanguageRow + "/Value")));
        host.TapToScreen(LanguageRow);

        // The tap must not leave the screen. The store and the check mark change at once, but row
        // 0 still reads System, not its German form.
        host.TapAndStay(Rows + "/Language[3]");

        Assert.Equal("de", host.Store.GetString("language_setting", ""));
        Assert.Equal([false, false, false, true, false, false, false, false, false], Checks(host));
        Assert.Equal("System", host.Text(Rows + "/Language[0]/Name"));
        // Each screen loaded from here on reads the stored choice, first the settings and then
        // home.
        host.TapToScreen("Canvas/Back");
        Assert.Equal(("Sprache", "Deutsch"), (host.Text(LanguageRow + "/Title"), host.Text(LanguageRow + "/Value")));
        host.TapToScreen("Canvas/Back");
        Assert.Equal("1 Spieler", host.Text("Canvas/Single/Title"));
    }

    [Fact]
    public void Choosing_the_system_s_language_again_forgets_the_choice()
    {
        var host = MenuGame.Create(language: SystemLanguage.Japanese);
        // The choice is stored before the screen opens, so the list starts with French checked and
        // its first row in French.
        host.Store.SetString("language_setting", "fr");
        host.Open(nameof(LanguageScene));
        Assert.Equal([false, false, false, false, true, false, false, false, false], Checks(host));
        Assert.Equal("Système", host.Text(Rows + "/Language[0]/Name"));

        host.TapAndStay(Rows + "/Language[0]");

        // The key is removed rather than set to a value for the system, so later screens fall back
        // to the system's Japanese, font included.
        Assert.False(host.Store.HasKey("language_setting"));
        host.Open(nameof(SettingScene));
        Assert.Equal(("言語", "システム"), (host.Text(LanguageRow + "/Title"), host.Text(LanguageRow + "/Value")));
        Assert.Equal(GameFonts.Japanese, host.Find(LanguageRow + "/Title").Require<Text>().Font!.Name);
    }

    [Theory]
    [InlineData(1334, 750, null)]
    [InlineData(2340, 1080, 2260)]
    public void The_list_starts_at_the_top_of_the_screen_and_back_leads_to_the_settings(int width, int height, int? safeWidth)
    {
        var host = MenuGame.Create(width, height, safeWidth).Open(nameof(LanguageScene));
        host.Step();

        // The vertical origin is the middle of the screen, so its top edge is half the height: 375
        // on a screen 750 high. The row may begin there or up to 40 below, with 0.01 allowed above
        // for rounding.
        var first = host.Runtime.Ui.ScreenBounds(host.Find(Rows + "/Language[0]"));
        Assert.True(first.Top <= Env.ScreenHeight / 2 + 0.01f, "the first row begins above the screen");
        Assert.True(first.Top >= Env.ScreenHeight / 2 - 40, "the list leaves a gap at the top");
        host.TapToScreen("Canvas/Back");
        Assert.Equal(nameof(SettingScene), host.Stage.SceneName);
    }

    /// <summary>
    /// Gives one value per row in list order, true where the check mark is active. A row without a
    /// Checked child makes the test fail.
    /// </summary>
    private static IEnumerable<bool> Checks(HeadlessHost host) =>
        host.Find(Rows).Children.Select(r => r.FindChild("Checked")!.ActiveSelf);
}

/*
 * Covers how a text is chosen from a key and a language, and whether the translation table is
 * complete. A lookup without a language uses the stored choice if there is a valid one, otherwise
 * the platform's language. The two differ in timing: a platform change shows at the next lookup, a
 * stored choice only once another scene has loaded, which is what the scene helper is for. The
 * table tests read the entries directly and need no game.
 */
using System.Text.RegularExpressions;
using Pairlume.Engine.Hosting.Headless;
using Pairlume.Engine.Platform;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Foundation;

public class LocalizationTests
{
    /// <summary>
    /// Platform languages without a translation fall back to English. Traditional Chinese and the
    /// unspecified Chinese do so too; only Simplified Chinese gets the Chinese texts.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "单人")]
    [InlineData(SystemLanguage.ChineseTraditional, "1P")]
    [InlineData(SystemLanguage.Chinese, "1P")]
    [InlineData(SystemLanguage.English, "1P")]
    [InlineData(SystemLanguage.German, "1 Spieler")]
    [InlineData(SystemLanguage.French, "1 joueur")]
    [InlineData(SystemLanguage.Spanish, "1 jugador")]
    [InlineData(SystemLanguage.Portuguese, "1 jogador")]
    [InlineData(SystemLanguage.Japanese, "1人プレイ")]
    [InlineData(SystemLanguage.Korean, "1인용")]
    [InlineData(SystemLanguage.Other, "1P")]
    [InlineData(SystemLanguage.Unknown, "1P")]
    public void The_language_is_asked_of_the_platform(SystemLanguage language, string expected)
    {
        TestGame.Create(language: language);

        Assert.Equal(expected, Localization.Value("1p"));
        Assert.Equal("Pairlume", Localization.Value("app_name"));
    }

    [Fact]
    public void The_language_is_asked_again_at_every_lookup()
    {
        var host = TestGame.Create();
        Assert.Equal("Retry", Localization.Value("retry"));

        // No scene is loaded after this change, so the next lookup must read the platform afresh.
        host.Platform.Language = SystemLanguage.ChineseSimplified;

        Assert.Equal("再来一局", Localization.Value("retry"));
    }

    [Fact]
    public void A_stored_choice_outweighs_the_system_from_the_next_screen_on_and_none_follows_the_system_again()
    {
        var host = TestGame.Create(language: SystemLanguage.French);

        SaveData.SetLanguageSetting(GameLanguage.Korean);
        // Still French, because the choice has been stored but the screen has not changed.
        Assert.Equal("Rejouer", Localization.Value("retry"));
        NextScreen(host);
        Assert.Equal((GameLanguage.Korean, "다시 하기"), (Localization.Language, Localization.Value("retry")));
        Assert.Equal("ko", host.Store.GetString("language_setting", ""));

        // Null removes the stored entry instead of writing an empty one, as the key check at the
        // end shows.
        SaveData.SetLanguageSetting(null);
        NextScreen(host);
        Assert.Equal("Rejouer", Localization.Value("retry"));
        Assert.False(host.Store.HasKey("language_setting"));
    }

    /// <summary>
    /// Tags match exactly: "DE" fails on case and "pt" is not widened to "pt-BR", so both fall back
    /// to the platform's Japanese.
    /// </summary>
    [Theory]
    [InlineData("de", GameLanguage.German)]
    [InlineData("pt-BR", GameLanguage.PortugueseBrazil)]
    [InlineData("zh-Hans", GameLanguage.ChineseSimplified)]
    [InlineData("DE", GameLanguage.Japanese)]
    [InlineData("pt", GameLanguage.Japanese)]
    [InlineData("", GameLanguage.Japanese)]
    [InlineData("system", GameLanguage.Japanese)]
    public void A_stored_choice_is_its_language_s_tag_and_anything_else_stored_is_the_system_s(string stored, GameLanguage language)
    {
        var host = TestGame.Create(language: SystemLanguage.Japanese);
        // Written straight to the store, bypassing the typed setter, because the setter cannot
        // produce the invalid values.
        host.Store.SetString("language_setting", stored);

        NextScreen(host);

        Assert.Equal(language, Localization.Language);
    }

    /// <summary>
    /// Keys are neither case-folded nor trimmed: "1p" and "app_name" exist, yet "1P" and "app_name
    /// " do not.
    /// </summary>
    [Theory]
    [InlineData("1P")]
    [InlineData("")]
    [InlineData("app_name ")]
    public void An_unknown_key_gives_empty_text_and_one_warning_per_lookup(string key)
    {
        var host = TestGame.Create();

        Assert.Equal("", Localization.Value(key));
        Assert.Equal("", Localization.Value(key, GameLanguage.Korean));

        // One warning from each of the two lookups above; comparing the whole list also rules out
        // any others.
        Assert.Equal(new[] { $"Invalid localization key: {key}", $"Invalid localization key: {key}" }, host.Log.Warnings);
    }

    [Fact]
    public void Every_key_has_a_text_in_every_language_with_the_placeholders_of_its_english_text()
    {
        Assert.Equal(166, Localization.items.Length);
        // The same number as the length above, so no key occurs twice. Adding a key means raising
        // both.
        Assert.Equal(166, Localization.items.Select(i => i.k).Distinct().Count());
        Assert.All(Localization.items, item => Assert.All(GameLanguages.All, language =>
        {
            var text = item.In(language);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{item.k} has no {language} text");
            Assert.Equal(text.Trim(), text);
            // A translation may reorder placeholders but not drop, add or repeat one, since a
            // mismatch would break the formatted text.
            Assert.Equal(Placeholders(item.en), Placeholders(text));
        }));
    }

    /// <summary>The advert's skip control says skip: in German "Weiter" is the result screen's Next.</summary>
    [Fact]
    public void The_skip_control_never_reads_as_next()
    {
        Assert.Equal("Überspringen »", Localization.Value("ad_skip", GameLanguage.German));
        Assert.All(GameLanguages.All, language =>
            Assert.NotEqual(Localization.Value("next", language), Localization.Value("ad_skip", language).TrimEnd('»', ' ')));
    }

    [Fact]
    public void Each_language_has_its_own_tag_and_name()
    {
        // The order is checked as well as the tags, and the names below follow the same order.
        Assert.Equal(["en", "zh-Hans", "de", "fr", "es", "pt-BR", "ja", "ko"], GameLanguages.All.Select(l => l.Tag()));
        Assert.Equal(
            ["English", "简体中文", "Deutsch", "Français", "Español", "Português (Brasil)", "日本語", "한국어"],
            GameLanguages.All.Select(l => l.OwnName()));
        Assert.All(GameLanguages.All, l => Assert.Equal(l, GameLanguages.FromTag(l.Tag())));
    }

    /// <summary>
    /// Sorted with repeats kept: "{1} of {0}" gives the same list as "{0} of {1}", but "{0} {0}"
    /// does not equal "{0}".
    /// </summary>
    private static List<string> Placeholders(string text) => Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order().ToList();

    private static void NextScreen(HeadlessHost host)
    {
        host.Stage.LoadNow(TestGame.EmptyScene);
        host.Step();
    }
}

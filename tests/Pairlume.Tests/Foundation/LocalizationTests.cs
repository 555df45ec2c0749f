using Pairlume.Engine.Platform;
using Pairlume.Tests.Support;

namespace Pairlume.Tests.Foundation;

public class LocalizationTests
{
    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, "单人")]
    [InlineData(SystemLanguage.ChineseTraditional, "1P")]
    [InlineData(SystemLanguage.Chinese, "1P")]
    [InlineData(SystemLanguage.English, "1P")]
    [InlineData(SystemLanguage.Other, "1P")]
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

        host.Platform.Language = SystemLanguage.ChineseSimplified;

        Assert.Equal("再来一局", Localization.Value("retry"));
    }

    [Theory]
    [InlineData("1P")]
    [InlineData("")]
    [InlineData("app_name ")]
    public void An_unknown_key_gives_empty_text_and_one_warning_per_lookup(string key)
    {
        var host = TestGame.Create();

        Assert.Equal("", Localization.Value(key));
        Assert.Equal("", Localization.Value(key));

        Assert.Equal(new[] { $"Invalid localization key: {key}", $"Invalid localization key: {key}" }, host.Log.Warnings);
    }

    [Fact]
    public void The_table_has_its_49_keys_once_each()
    {
        Assert.Equal(49, Localization.items.Length);
        Assert.Equal(49, Localization.items.Select(i => i.k).Distinct().Count());
        Assert.All(Localization.items, i => Assert.False(string.IsNullOrEmpty(i.en) || string.IsNullOrEmpty(i.zh)));
    }
}

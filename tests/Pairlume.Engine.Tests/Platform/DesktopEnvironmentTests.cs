/*
 * Checks how the desktop's environment gives the game its language and its data and cache folders.
 * The tests hand DesktopEnvironment a lookup function built by Env in place of the process's real
 * variables, so results do not depend on the machine's settings. Language reads locale variables
 * and always settles on some language, whereas ParseLanguageTag takes a single tag and answers
 * null when it is malformed. The folder tests run only on Linux, since they expect its paths.
 */
using Pairlume.Engine.Platform;

namespace Pairlume.Engine.Tests.Platform;

public class DesktopEnvironmentTests
{
    /// <summary>
    /// A name that is not listed yields the default tuple, whose Value is null, so it reads like an
    /// unset variable.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// The columns are in order of precedence, and an empty value counts as unset, so "" then zh_TW
    /// gives Traditional. "C" does count as set: it ends the search with English even when LANG is
    /// zh_CN. The encoding and the @ modifier are ignored. For Chinese a script decides before the
    /// region, so zh-Hans-HK is Simplified although zh_HK is Traditional; with neither, the result
    /// is plain Chinese.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, SystemLanguage.English)]
    [InlineData("", "", "", SystemLanguage.English)]
    [InlineData(null, null, "C", SystemLanguage.English)]
    [InlineData(null, null, "C.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, "POSIX", SystemLanguage.English)]
    [InlineData(null, null, "en_US.UTF-8", SystemLanguage.English)]
    [InlineData(null, null, "en_GB", SystemLanguage.English)]
    [InlineData(null, null, "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_SG.GB2312", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_Hans", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh_HK.Big5-HKSCS", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh_MO", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh", SystemLanguage.Chinese)]
    [InlineData(null, null, "zh.UTF-8", SystemLanguage.Chinese)]
    [InlineData(null, null, "de_DE.UTF-8@euro", SystemLanguage.German)]
    [InlineData(null, null, "fr_CA.UTF-8", SystemLanguage.French)]
    [InlineData(null, null, "es_MX.UTF-8", SystemLanguage.Spanish)]
    [InlineData(null, null, "pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData(null, null, "pt_PT.UTF-8", SystemLanguage.Portuguese)]
    [InlineData(null, null, "ja_JP.eucJP", SystemLanguage.Japanese)]
    [InlineData(null, null, "ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData(null, null, "nl_NL.UTF-8", SystemLanguage.Other)]
    [InlineData(null, null, "???", SystemLanguage.Other)]
    [InlineData("zh_CN.UTF-8", "en_US.UTF-8", "fr_FR.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("", "zh_TW.UTF-8", "en_US.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData(null, "", "zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("C", null, "zh_CN.UTF-8", SystemLanguage.English)]
    public void The_language_comes_from_the_first_locale_variable_that_is_set(string? lcAll, string? lcMessages, string? lang, SystemLanguage expected)
    {
        // The null-forgiving marks only quiet the compiler; the nulls still arrive and mean that
        // the variable is unset.
        var env = Env(("LC_ALL", lcAll!), ("LC_MESSAGES", lcMessages!), ("LANG", lang!));
        Assert.Equal(expected, DesktopEnvironment.Language(env));
    }

    /// <summary>
    /// LANGUAGE is a colon-separated list of which the first supported entry wins: in nl:pt_BR:de,
    /// nl is passed over and Portuguese is taken. Empty entries are skipped, and a list with no
    /// supported entry falls back to the locale, so nl with fr_FR gives French. A locale that is C,
    /// POSIX or unset gives English whatever the list says.
    /// </summary>
    [Theory]
    [InlineData("de:en", "fr_FR.UTF-8", SystemLanguage.German)]
    [InlineData("nl:pt_BR:de", "fr_FR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("zh_CN.UTF-8", "en_US.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("::ja", "en_US.UTF-8", SystemLanguage.Japanese)]
    [InlineData("nl", "fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("", "ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("de", "C", SystemLanguage.English)]
    [InlineData("de", "POSIX", SystemLanguage.English)]
    [InlineData("de", null, SystemLanguage.English)]
    public void LANGUAGE_comes_before_the_locale_unless_the_locale_is_C(string language, string? lang, SystemLanguage expected)
    {
        var env = Env(("LANGUAGE", language), ("LC_ALL", null!), ("LC_MESSAGES", null!), ("LANG", lang!));
        Assert.Equal(expected, DesktopEnvironment.Language(env));
    }

    /// <summary>
    /// Other and null differ: Other is a well-formed tag of an unsupported language, such as "it",
    /// while null means that the text is no tag at all. Case is ignored and either - or _ separates
    /// the parts. The script outranks the region, so zh-Hant-CN is Traditional, and a region that
    /// implies no script, as in zh-419, leaves plain Chinese. An encoding suffix, accepted in
    /// locale names, is refused here, as are a nine-letter part and a trailing newline, which a
    /// regular expression ending in $ would let through.
    /// </summary>
    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("en-US", SystemLanguage.English)]
    [InlineData("EN_gb", SystemLanguage.English)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-hans-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-419", SystemLanguage.Chinese)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("DE-at", SystemLanguage.German)]
    [InlineData("es-419", SystemLanguage.Spanish)]
    [InlineData("pt", SystemLanguage.Portuguese)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("ja_JP", SystemLanguage.Japanese)]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("it", SystemLanguage.Other)]
    [InlineData("eng", SystemLanguage.Other)]
    [InlineData("", null)]
    [InlineData("e", null)]
    [InlineData("12", null)]
    [InlineData("en-", null)]
    [InlineData("-en", null)]
    [InlineData("en--US", null)]
    [InlineData("en US", null)]
    [InlineData("en.UTF-8", null)]
    [InlineData("zh-Hans;rm", null)]
    [InlineData("zh-Hans\n", null)]
    [InlineData("中文", null)]
    [InlineData("en-abcdefghi", null)]
    public void A_language_tag_gives_its_language_and_anything_else_gives_null(string tag, SystemLanguage? expected)
    {
        Assert.Equal(expected, DesktopEnvironment.ParseLanguageTag(tag));
    }

    /// <summary>
    /// A relative XDG path is treated like an empty or unset one, and the folder under HOME is used
    /// instead.
    /// </summary>
    [LinuxTheory]
    [InlineData("/xdg/data", "/xdg/cache", "/xdg/data/tile-garden", "/xdg/cache/tile-garden")]
    [InlineData(null, null, "/home/ann/.local/share/tile-garden", "/home/ann/.cache/tile-garden")]
    [InlineData("", "", "/home/ann/.local/share/tile-garden", "/home/ann/.cache/tile-garden")]
    [InlineData("relative/data", "relative/cache", "/home/ann/.local/share/tile-garden", "/home/ann/.cache/tile-garden")]
    public void Linux_folders_follow_the_xdg_variables_or_the_home_folder(string? dataHome, string? cacheHome, string data, string cache)
    {
        var env = Env(("HOME", "/home/ann"), ("XDG_DATA_HOME", dataHome!), ("XDG_CACHE_HOME", cacheHome!));
        Assert.Equal(data, DesktopEnvironment.DataFolder(SampleGame.FolderName, env));
        Assert.Equal(cache, DesktopEnvironment.CacheFolder(SampleGame.FolderName, env));
    }

    /// <summary>
    /// The account's home folder is a fallback for an unset HOME and must be absolute and exist:
    /// "/" is accepted, /nonexistent/ann is not. A relative HOME does not fall back to it, so
    /// "relative/home" with "/" still gives null. An absolute XDG_DATA_HOME needs no home folder at
    /// all.
    /// </summary>
    [LinuxTheory]
    [InlineData(null, "/nonexistent/ann", null, null)]
    [InlineData("", null, null, null)]
    [InlineData("relative/home", "/", null, null)]
    [InlineData(".", "/", null, null)]
    [InlineData(null, "relative", null, null)]
    [InlineData(null, "/", null, "/.local/share/tile-garden")]
    [InlineData("", "/nonexistent/ann", "/xdg/data", "/xdg/data/tile-garden")]
    public void Without_a_home_folder_there_is_no_data_folder(string? home, string? accountHome, string? dataHome, string? expected)
    {
        var env = Env(("HOME", home!), ("XDG_DATA_HOME", dataHome!));

        // The last argument supplies the account's home folder, so the result does not depend on
        // who runs the test.
        Assert.Equal(expected, DesktopEnvironment.DataFolder(SampleGame.FolderName, env, () => accountHome));
        // Unlike the data folder, the cache folder must be an absolute path in every row, even
        // where no home folder can be found.
        Assert.True(Path.IsPathRooted(DesktopEnvironment.CacheFolder(SampleGame.FolderName, env, () => accountHome)));
    }
}

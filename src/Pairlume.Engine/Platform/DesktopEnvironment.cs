using Mono.Unix.Native;

namespace Pairlume.Engine.Platform;

/// <summary>
/// What the desktop tells the game: where its files belong and which language the user reads. The
/// environment is passed in as a lookup so that callers and tests choose what it holds.
/// </summary>
public static class DesktopEnvironment
{
    /// <summary>
    /// The per-user folder of the progress store, named <paramref name="name"/>: on Linux and other Unix
    /// desktops $XDG_DATA_HOME/NAME, else ~/.local/share/NAME; ~/Library/Application Support/NAME on macOS;
    /// NAME in the local application data folder on Windows. Null when there is none: no absolute
    /// $XDG_DATA_HOME and no home folder (see <see cref="HomeFolder"/>).
    /// </summary>
    public static string? DataFolder(string name, Func<string, string?> getEnv) => DataFolder(name, getEnv, AccountHome);

    /// <param name="accountHome">The home folder of the account in the user database, or null.</param>
    internal static string? DataFolder(string name, Func<string, string?> getEnv, Func<string?> accountHome)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), name);
        if (OperatingSystem.IsMacOS())
            return HomeFolder(getEnv, accountHome) is { } home ? Path.Combine(home, "Library", "Application Support", name) : null;
        return XdgFolder(getEnv, accountHome, "XDG_DATA_HOME", ".local", "share") is { } folder ? Path.Combine(folder, name) : null;
    }

    /// <summary>
    /// The folder for short-lived files, named <paramref name="name"/>: $XDG_CACHE_HOME/NAME, else
    /// ~/.cache/NAME, on Linux and other Unix desktops; NAME in the system's temporary folder on macOS and
    /// Windows, and where there is no home folder.
    /// </summary>
    public static string CacheFolder(string name, Func<string, string?> getEnv) => CacheFolder(name, getEnv, AccountHome);

    internal static string CacheFolder(string name, Func<string, string?> getEnv, Func<string?> accountHome) =>
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && XdgFolder(getEnv, accountHome, "XDG_CACHE_HOME", ".cache") is { } folder
            ? Path.Combine(folder, name)
            : Path.Combine(Path.GetTempPath(), name);

    /// <summary>
    /// The user's home folder: $HOME when it is set, else the account's home folder when that exists. Null
    /// when there is none, and when $HOME is a relative path: a folder found from the current one would put
    /// the store wherever the game happens to be started.
    /// </summary>
    internal static string? HomeFolder(Func<string, string?> getEnv, Func<string?> accountHome)
    {
        if (getEnv("HOME") is { Length: > 0 } home)
            return Path.IsPathRooted(home) ? home : null;
        return accountHome() is { Length: > 0 } account && Path.IsPathRooted(account) && IsFolder(account) ? account : null;
    }

    /// <summary>
    /// The user's language as gettext finds it: the locale is the first non-empty of LC_ALL, LC_MESSAGES and
    /// LANG, read as a locale name such as "zh_CN.UTF-8" ("C" and "POSIX", and no locale at all, are English).
    /// Unless the locale is "C" or "POSIX" (or none, which is the same), LANGUAGE comes first: a list of
    /// languages in the order the user prefers them, joined by ":" (e.g. "de:en" or "pt_BR:pt"), of which the
    /// first that names a language told apart here is taken.
    /// </summary>
    public static SystemLanguage Language(Func<string, string?> getEnv)
    {
        var locale = new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(getEnv).FirstOrDefault(v => !string.IsNullOrEmpty(v));
        if (locale is null || LocaleName(locale) is "C" or "POSIX")
            return SystemLanguage.English;
        var preferred = (getEnv("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(entry => ParseLanguageTag(LocaleName(entry)))
            .FirstOrDefault(language => language is not null and not SystemLanguage.Other);
        return preferred ?? ParseLanguageTag(LocaleName(locale)) ?? SystemLanguage.Other;
    }

    // A locale name without its charset and modifier: "de_DE.UTF-8@euro" is "de_DE".
    private static string LocaleName(string locale) => locale.Split('.', '@')[0];

    /// <summary>
    /// The language of a tag such as "zh-Hans", "zh_TW", "en-US", "pt_BR" or "fr" ("-" and "_" both separate
    /// subtags; the region of any language but Chinese is not told apart), or null when the text is no
    /// language tag: empty, a first part that is not 2 to 8 letters, or a part that is empty, longer than 8
    /// or holds anything but ASCII letters and digits.
    /// </summary>
    public static SystemLanguage? ParseLanguageTag(string tag)
    {
        var parts = tag.Split('-', '_');
        var isTag = parts[0].Length is >= 2 and <= 8 && parts[0].All(char.IsAsciiLetter)
            && parts.All(p => p.Length is >= 1 and <= 8 && p.All(char.IsAsciiLetterOrDigit));
        if (!isTag)
            return null;
        return parts[0].ToLowerInvariant() switch
        {
            "en" => SystemLanguage.English,
            "zh" => ChineseVariant(parts.Skip(1).Select(p => p.ToUpperInvariant()).ToList()),
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            _ => SystemLanguage.Other,
        };
    }

    // A script subtag says which characters are meant; without one the region implies them.
    private static SystemLanguage ChineseVariant(List<string> subtags)
    {
        if (subtags.Contains("HANS"))
            return SystemLanguage.ChineseSimplified;
        if (subtags.Contains("HANT"))
            return SystemLanguage.ChineseTraditional;
        if (subtags.Any(s => s is "CN" or "SG"))
            return SystemLanguage.ChineseSimplified;
        if (subtags.Any(s => s is "TW" or "HK" or "MO"))
            return SystemLanguage.ChineseTraditional;
        return SystemLanguage.Chinese;
    }

    // The base directory convention asks that a relative path in its variables be ignored.
    private static string? XdgFolder(Func<string, string?> getEnv, Func<string?> accountHome, string variable, params string[] underHome)
    {
        if (getEnv(variable) is { Length: > 0 } folder && Path.IsPathRooted(folder))
            return folder;
        return HomeFolder(getEnv, accountHome) is { } home ? Path.Combine([home, .. underHome]) : null;
    }

    private static bool IsFolder(string path) =>
        OperatingSystem.IsWindows() ? Directory.Exists(path) : Syscall.stat(path, out var status) == 0 && (status.st_mode & FilePermissions.S_IFMT) == FilePermissions.S_IFDIR;

    private static string? AccountHome() =>
        OperatingSystem.IsWindows() ? null : Syscall.getpwuid(Syscall.getuid())?.pw_dir;
}

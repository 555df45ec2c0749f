using System.Globalization;
using System.Text;
using Pairlume.Engine;
using Pairlume.Engine.Hosting.Launch;
using Pairlume.Engine.Storage;

namespace Pairlume;

/// <summary>
/// The game's saved progress over the platform's key-value store: settings, best scores, open levels and
/// two counters. Every read validates what it finds and falls back to a default.
/// </summary>
public static class SaveData
{
    public const string SymbolSettingKey = "symbol_setting";
    private const string PairSizeSettingKey = "pair_size_setting";
    private const string LevelScoreSuffix = "_level_score";
    private const string UnlockLevelSuffix = "_unlock_level";
    private const string PlayTimesKey = "play_times";
    private const string HelpTimesKey = "help_times";
    private const string TimerUsedKey = "timer_used";
    private const string LanguageSettingKey = "language_setting";
    private const string SoundSettingKey = "sound_setting";
    private const string Player2SettingKey = "player2_setting";
    private const string ReducedMotionSettingKey = "reduced_motion_setting";
    private const string HighContrastSettingKey = "high_contrast_setting";

    /// <summary>Where the window's size, position and full screen are kept between runs on the desktop.</summary>
    public static readonly WindowMemory WindowMemory = new("window_width", "window_height", "window_x", "window_y", "window_fullscreen");

    private static IKeyValueStore Store => Runtime.Current.Store;

    public static int GetSymbolSetting()
    {
        var id = Store.GetInt(SymbolSettingKey, 0);
        foreach (var s in Config.Symbols)
        {
            if (s.id == id)
                return id;
        }

        return Config.Symbols[0].id;
    }

    public static void SetSymbolSetting(int id) => Store.SetInt(SymbolSettingKey, id);

    /// <summary>The pair size played: the stored choice, but always 2 with a picture and its name, which make a pair.</summary>
    public static int GetPairSizeSetting() => PlayModeSetting.Get() == PlayMode.PictureAndWord ? 2 : GetStoredPairSize();

    /// <summary>The pair size chosen for pictures, kept while a picture and its name are played.</summary>
    public static int GetStoredPairSize()
    {
        var n = Store.GetInt(PairSizeSettingKey, 0);
        return Array.IndexOf(Config.PairSizes, n) >= 0 ? n : Config.PairSizes[0];
    }

    public static void SetPairSizeSetting(int n) => Store.SetInt(PairSizeSettingKey, n);

    /// <summary>The language the player chose (stored as its tag); null for the system's, also when what is stored names none.</summary>
    public static GameLanguage? GetLanguageSetting() => GetLanguageSetting(Store);

    /// <summary>The language the player chose, as <paramref name="store"/> holds it; null for the system's.</summary>
    public static GameLanguage? GetLanguageSetting(IKeyValueStore store) => GameLanguages.FromTag(store.GetString(LanguageSettingKey, ""));

    /// <summary>Stores the player's language; null (the system's) removes the choice.</summary>
    public static void SetLanguageSetting(GameLanguage? language)
    {
        if (language is { } chosen)
            Store.SetString(LanguageSettingKey, chosen.Tag());
        else
            Store.DeleteKey(LanguageSettingKey);
    }

    /// <summary>Whether the sound is on: stored as 1 (on) or 0 (off); anything else, or nothing, is on.</summary>
    public static bool GetSoundSetting() => Store.GetInt(SoundSettingKey, 1) != 0;

    public static void SetSoundSetting(bool on) => Store.SetInt(SoundSettingKey, on ? 1 : 0);

    /// <summary>
    /// Who plays second in a two-player game: the command line's choice for this run (<see cref="Global.player2"/>),
    /// else the stored setting, a person when nothing valid is stored.
    /// </summary>
    public static Opponent GetPlayer2Setting()
    {
        if (Global.player2 is { } chosen)
            return chosen;
        var id = Store.GetInt(Player2SettingKey, 0);
        return Enum.IsDefined((Opponent)id) ? (Opponent)id : Opponent.Person;
    }

    /// <summary>Stores who plays second; from now on it holds over the command line's choice as well.</summary>
    public static void SetPlayer2Setting(int id)
    {
        Store.SetInt(Player2SettingKey, id);
        Global.player2 = null;
    }

    /// <summary>Whether the player chose reduced motion: stored as 1 (on) or 0 (off); null when nothing valid is stored, which leaves it to the desktop.</summary>
    public static bool? GetReducedMotionSetting() => Store.GetInt(ReducedMotionSettingKey, -1) switch
    {
        1 => true,
        0 => false,
        _ => null,
    };

    public static void SetReducedMotionSetting(bool on) => Store.SetInt(ReducedMotionSettingKey, on ? 1 : 0);

    /// <summary>Whether the screens are drawn in high contrast: stored as 1; anything else, or nothing, is the usual look.</summary>
    public static bool GetHighContrastSetting() => Store.GetInt(HighContrastSettingKey, 0) == 1;

    public static void SetHighContrastSetting(bool on) => Store.SetInt(HighContrastSettingKey, on ? 1 : 0);

    public static Level[] GetLevels(int pairSize)
    {
        var map = GetLevelStore(pairSize);
        var levels = new Level[Config.Levels[pairSize]];
        for (var i = 0; i < levels.Length; i++)
            levels[i] = new Level(i + 1, map.TryGetValue(i + 1, out var score) ? score : 0);
        return levels;
    }

    public static int GetLevelScore(int pairSize, int level) =>
        GetLevelStore(pairSize).TryGetValue(level, out var score) ? score : 0;

    public static void SetLevelScore(int pairSize, int level, int score) => Atomically(() =>
    {
        var map = GetLevelStore(pairSize);
        map[level] = score;
        var text = new StringBuilder();
        foreach (var (l, s) in map)
        {
            if (text.Length > 0)
                text.Append(',');
            text.Append(l.ToString(CultureInfo.InvariantCulture)).Append(':').Append(s.ToString(CultureInfo.InvariantCulture));
        }

        Store.SetString(ModeKey(pairSize, LevelScoreSuffix), text.ToString());
    });

    public static int GetUnlockLevel(int pairSize) =>
        Math.Max(1, Store.GetInt(ModeKey(pairSize, UnlockLevelSuffix), 1));

    public static void SetUnlockLevel(int pairSize, int level) =>
        Store.SetInt(ModeKey(pairSize, UnlockLevelSuffix), level);

    public static void IncPlayTimes() => Atomically(() => Store.SetInt(PlayTimesKey, Math.Max(0, Store.GetInt(PlayTimesKey, 0)) + 1));

    public static int GetPlayTimes() => Math.Max(0, Store.GetInt(PlayTimesKey, 0));

    public static void ResetPlayTimes() => Store.SetInt(PlayTimesKey, 0);

    public static bool IsTimeToPlayAd() => GetPlayTimes() >= Config.FreeTimes;

    public static int GetHelpTimes() => Math.Max(0, Store.GetInt(HelpTimesKey, 0));

    public static void IncHelpTimes() => Atomically(() => Store.SetInt(HelpTimesKey, GetHelpTimes() + 1));

    public static bool NeedHelp() => GetHelpTimes() < Config.HelpTimes;

    /// <summary>Whether the memory timer has been set and started once on this machine.</summary>
    public static bool IsTimerUsed() => Store.GetInt(TimerUsedKey, 0) == 1;

    public static void SetTimerUsed() => Store.SetInt(TimerUsedKey, 1);

    public static void Clear() => Store.DeleteAll();

    /// <summary>
    /// Runs reads and writes that decide together (read a best score, write a better one) as one step, so
    /// that a second game process on the same store cannot write in between and have its result lost.
    /// True when it is stored; when the store could not take it, the store keeps it and runs it again later
    /// (see <see cref="IKeyValueStore.Atomically"/>), so <paramref name="change"/> uses only values it captured.
    /// Run again, it runs with its own game current (another may be current on this thread then, or none), so
    /// that it reads and writes the store that kept it and reads that game's holders.
    /// </summary>
    public static bool Atomically(Action change)
    {
        var game = Runtime.Current;
        return game.Store.Atomically(() => game.RunAsCurrent(change));
    }

    /// <summary>The key of a pair size's results in the way to play chosen now: "2_level_score", "word_2_level_score".</summary>
    private static string ModeKey(int pairSize, string suffix) =>
        PlayModeSetting.KeyPrefix(PlayModeSetting.Get()) + pairSize.ToString(CultureInfo.InvariantCulture) + suffix;

    /// <summary>
    /// The level results of a pair size in the order they are stored. Entries that do not parse or are out
    /// of range are skipped; when a level appears twice, the first entry keeps its place and the later
    /// score wins, so that the text written back names each level once.
    /// </summary>
    private static OrderedDictionary<int, int> GetLevelStore(int pairSize)
    {
        var count = Config.Levels[pairSize];
        var text = Store.GetString(ModeKey(pairSize, LevelScoreSuffix), "");
        var map = new OrderedDictionary<int, int>();
        foreach (var piece in text.Split(','))
        {
            var parts = piece.Split(':');
            if (parts.Length != 2)
                continue;
            if (!int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level))
                continue;
            if (!int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score))
                continue;
            if (score is >= 0 and <= 3 && level >= 1 && level <= count)
                map[level] = score;
        }

        return map;
    }
}

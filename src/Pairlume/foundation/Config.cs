/*
 * Static properties forward to one Values object that Get fetches from a slot of the current
 * runtime, so reading any of them needs a current runtime. Symbols also depends on the current
 * language and may add the player's own set, so its result can differ between reads.
 */
using Pairlume.Engine;

namespace Pairlume;

/// <summary>Every tunable value of the game, built on a running game's first use and read-only afterwards.</summary>
public static class Config
{
    public static int[] PairSizes => Get().PairSizes;

    public static IReadOnlyDictionary<int, int> Levels => Get().Levels;

    public static IReadOnlyDictionary<int, int> MaxPairs => Get().MaxPairs;

    /// <summary>The symbol sets, named in the current language, the player's own pictures last when there are any.</summary>
    public static SymbolItem[] Symbols => MyPictures.Item(Localization.Language) is { } mine
        ? [.. Get().Symbols[Localization.Language], mine]
        : Get().Symbols[Localization.Language];

    public static float CardWidth => Get().CardWidth;

    public static float CardHeight => Get().CardHeight;

    public static float CardRatio => Get().CardRatio;

    public static int FreeTimes => Get().FreeTimes;

    public static int HelpTimes => Get().HelpTimes;

    public static StoreConfig Store => Get().Store;

    private static Values Get() => Runtime.Current.Slot<Values>();

    private sealed class Values
    {
        public readonly int[] PairSizes = { 2, 3 };
        /// <summary>
        /// Keyed by the entries of PairSizes, as is MaxPairs; a new pair size needs an entry in
        /// both, or indexing by it throws.
        /// </summary>
        public readonly IReadOnlyDictionary<int, int> Levels = new Dictionary<int, int> { [2] = 15, [3] = 12 };
        public readonly IReadOnlyDictionary<int, int> MaxPairs = new Dictionary<int, int> { [2] = 14, [3] = 12 };
        public readonly IReadOnlyDictionary<GameLanguage, SymbolItem[]> Symbols = GameLanguages.All.ToDictionary(l => l, SymbolsIn);

        public readonly float CardWidth = 400;
        public readonly float CardHeight = 500;
        public readonly float CardRatio;
        public readonly int FreeTimes = 5;
        public readonly int HelpTimes = 3;
        /// <summary>
        /// Throws when the build setting is missing, which makes the first read of any value here
        /// fail.
        /// </summary>
        public readonly StoreConfig Store = new(BuildSettings.StoreIdentifier);

        /// <summary>
        /// Field initialisers run before this body, so both sides are set: 400 / 500 gives 0.8.
        /// </summary>
        public Values() => CardRatio = CardWidth / CardHeight;

        /// <summary>
        /// DailyDeal finds sets by ids 1 to 5, so these must stay. The last number is one below the
        /// count in AssetManifest.Sets: 62 alphabet pictures, named 0 to 61, give 61.
        /// </summary>
        private static SymbolItem[] SymbolsIn(GameLanguage language) =>
        [
            new(1, Localization.Value("symbol_alphabet", language), "Images/Alphabet", 61),
            new(2, Localization.Value("symbol_emoji", language), "Images/Emoji", 49),
            new(3, Localization.Value("symbol_flag", language), "Images/Flags", 196),
            new(4, Localization.Value("symbol_animal", language), "Images/Animals", 25),
            new(5, Localization.Value("symbol_fruit", language), "Images/Fruits", 26),
        ];
    }
}

using Pairlume.Engine;

namespace Pairlume;

/// <summary>
/// The finished single-player games of each level, kept apart by way of play, pair size and picture set under
/// "[mode prefix]records_{pair size}_{set}_{level}" as "taps:milliseconds:stars", oldest first: the last
/// <see cref="MostGames"/> of each level.
/// </summary>
public static class LevelRecords
{
    public const int MostGames = 200;

    public static string Key(PlayMode mode, int pairSize, int setId, int level) =>
        PlayModeSetting.KeyPrefix(mode) + "records_" + RecordText.Number(pairSize) + "_" + RecordText.Number(setId) + "_" + RecordText.Number(level);

    /// <summary>The kept games of a level, oldest first; entries that do not parse are skipped.</summary>
    public static List<GameRecord> Games(string key) =>
        RecordText.Entries(Runtime.Current.Store.GetString(key, "")).Select(f => RecordText.Game(f, 0)).OfType<GameRecord>().ToList();

    /// <summary>
    /// Adds <paramref name="game"/> as the newest game under <paramref name="key"/>, dropping the oldest beyond
    /// <see cref="MostGames"/>, and tells which records it beat (none for a level's first game: there was none to beat).
    /// Run inside <see cref="SaveData.Atomically"/> with the game's other results.
    /// </summary>
    public static RecordsBeaten Add(string key, GameRecord game)
    {
        var games = Games(key);
        var beaten = games.Count == 0
            ? RecordsBeaten.None
            : (game.Taps < games.Min(g => g.Taps) ? RecordsBeaten.Taps : RecordsBeaten.None)
              | (game.Milliseconds < games.Min(g => g.Milliseconds) ? RecordsBeaten.Time : RecordsBeaten.None);
        games.Add(game);
        var kept = games.Skip(Math.Max(0, games.Count - MostGames));
        Runtime.Current.Store.SetString(key, RecordText.Join(kept.Select(RecordText.Entry)));
        return beaten;
    }
}

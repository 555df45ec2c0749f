namespace Pairlume;

/// <summary>
/// Starts a single-player level: the level chooser's tiles, the result's "Next", and Ctrl+N on a screen that
/// plays no game, which starts the next open level.
/// </summary>
public static class LevelStart
{
    /// <summary>The game of <paramref name="level"/> at <paramref name="pairSize"/>, whose "Next" goes on to the level after it.</summary>
    public static GameConfig For(int pairSize, int level)
    {
        var count = Config.Levels[pairSize];
        return new GameConfig
        {
            level = level,
            pairSize = pairSize,
            pairs = level + 1,
            nextable = level != count && MyPictures.Missing(level + 2) == 0,
            next = Next,
        };
    }

    /// <summary>
    /// The level a player goes on with at the current pair size: the highest open one, or below it the highest
    /// that the chosen set has pictures enough for; null when the set has too few for any (the player's own
    /// pictures, fewer kinds than the first level's groups).
    /// </summary>
    public static GameConfig? NextOpen()
    {
        var pairSize = SaveData.GetPairSizeSetting();
        var level = Math.Min(SaveData.GetUnlockLevel(pairSize), Config.Levels[pairSize]);
        while (level > 1 && MyPictures.Missing(level + 1) > 0)
            level--;
        return MyPictures.Missing(level + 1) > 0 ? null : For(pairSize, level);
    }

    /// <summary>Plays <paramref name="config"/> after the fade.</summary>
    public static void Play(GameConfig config)
    {
        Global.gameConfig = config;
        FadeTransition.Initialize().LoadScene(nameof(SingleScene));
    }

    /// <summary>Moves the level being played on to the next one and starts it, as a tap on that level would.</summary>
    private static void Next()
    {
        var gc = Global.gameConfig;
        if (gc == null)
            return;
        var count = Config.Levels[gc.pairSize];
        if (gc.level >= count)
            return;
        gc.level++;
        gc.pairs = gc.level + 1;
        if (gc.level == count || MyPictures.Missing(gc.pairs + 1) > 0)
            gc.nextable = false;
        FadeTransition.Initialize().LoadScene(nameof(SingleScene));
    }
}

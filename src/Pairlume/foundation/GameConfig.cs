namespace Pairlume;

/// <summary>The level being played, shared by the level chooser and the single-player scene.</summary>
public sealed class GameConfig
{
    public int level;
    public int pairSize;
    public int pairs;
    public bool nextable;
    public Callback? next;

    /// <summary>The day of a daily deal; null for a level of the level screen.</summary>
    public DateOnly? day;
}

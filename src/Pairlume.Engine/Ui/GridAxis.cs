namespace Pairlume.Engine.Ui;

/// <summary>The direction in which a grid fills a line of cells before it starts the next.</summary>
public enum GridAxis
{
    /// <summary>Row by row.</summary>
    Horizontal,

    /// <summary>Column by column.</summary>
    Vertical,
}

namespace Pairlume.Engine.Ui;

public enum DrawKind
{
    /// <summary>A sprite or a plain colour over a rectangle.</summary>
    Picture,

    /// <summary>A line of text.</summary>
    Text,
}

namespace Pairlume.Engine.Ui;

/// <summary>Where content sits inside a rectangle: a text in its node, or the children of a layout.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

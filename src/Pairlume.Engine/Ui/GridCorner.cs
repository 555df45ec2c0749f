namespace Pairlume.Engine.Ui;

/// <summary>The corner of a grid that its first cell takes.</summary>
public enum GridCorner
{
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}

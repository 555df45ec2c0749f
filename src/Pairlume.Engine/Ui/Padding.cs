namespace Pairlume.Engine.Ui;

/// <summary>Space kept free inside a layout's rectangle, in logical units.</summary>
public readonly record struct Padding(int Left, int Right, int Top, int Bottom)
{
    public int Horizontal => Left + Right;

    public int Vertical => Top + Bottom;
}

using System.Numerics;
using Pairlume.Engine.Ui;

namespace Pairlume.Engine.Hosting.Rendering;

/// <summary>Where the lines of a text sit in their rectangle by its alignment, in local units (y up).</summary>
internal static class TextPlacement
{
    /// <summary>The top-left corner of one line, the block of lines being aligned as a whole vertically and each line on its own horizontally.</summary>
    public static Vector2 LineTopLeft(UiRect rect, Alignment alignment, float lineWidth, int line, int lineCount, float lineHeight)
    {
        var x = Column(alignment) switch
        {
            0 => rect.Left,
            1 => rect.Left + (rect.Width - lineWidth) / 2,
            _ => rect.Right - lineWidth,
        };
        var blockHeight = lineCount * lineHeight;
        var top = Row(alignment) switch
        {
            0 => rect.Top,
            1 => rect.Bottom + (rect.Height + blockHeight) / 2,
            _ => rect.Bottom + blockHeight,
        };
        return new Vector2(x, top - line * lineHeight);
    }

    private static int Column(Alignment a) => a switch
    {
        Alignment.TopLeft or Alignment.Left or Alignment.BottomLeft => 0,
        Alignment.Top or Alignment.Center or Alignment.Bottom => 1,
        _ => 2,
    };

    private static int Row(Alignment a) => a switch
    {
        Alignment.TopLeft or Alignment.Top or Alignment.TopRight => 0,
        Alignment.Left or Alignment.Center or Alignment.Right => 1,
        _ => 2,
    };
}

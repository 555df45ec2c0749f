using System.Numerics;
using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// One line of text in a font at an integer size (in logical units), placed in its node's rectangle by
/// its alignment. Its preferred size is the measured line; without a font it measures 0 and draws nothing.
/// </summary>
public sealed class Text : Component, IColored
{
    private string content = "";
    private Font? font;
    private int fontSize = 14;
    private Vector2? measured;

    public string Content
    {
        get => content;
        set { if (content != value) { content = value ?? ""; NodeChanged(); } }
    }

    public Font? Font
    {
        get => font;
        set { if (font != value) { font = value; NodeChanged(); } }
    }

    public int FontSize
    {
        get => fontSize;
        set { if (fontSize != value) { fontSize = value; NodeChanged(); } }
    }

    public Rgba Color { get; set; } = Rgba.Black;

    public Alignment Alignment { get; set; } = Alignment.TopLeft;

    /// <summary>Whether touches can hit this text.</summary>
    public bool TakesTaps { get; set; } = true;

    /// <summary>The width and height of the line as the font measures it; zero without a font.</summary>
    public Vector2 PreferredSize => measured ??= font == null ? Vector2.Zero : font.Measure(content, fontSize);

    private void NodeChanged()
    {
        measured = null;
        if (!IsDestroyed)
            Node.MarkLayoutChanged();
    }
}

using Pairlume.Engine.Resources;
using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>One line of text in a font at an integer size, placed in its node's rectangle by its alignment.</summary>
public sealed class Text : Component
{
    private string content = "";
    private Font? font;
    private int fontSize = 14;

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

    private void NodeChanged()
    {
        if (!IsDestroyed)
            Node.Touch(true);
    }
}

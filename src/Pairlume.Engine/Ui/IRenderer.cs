namespace Pairlume.Engine.Ui;

/// <summary>Draws a frame's items, in order, onto a screen of the platform's pixel size.</summary>
public interface IRenderer
{
    void Render(IReadOnlyList<DrawItem> items);
}

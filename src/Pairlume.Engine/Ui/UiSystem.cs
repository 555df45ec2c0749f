namespace Pairlume.Engine.Ui;

/// <summary>The UI layer of a runtime: pointer dispatch, layout and the drawing list.</summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;
    private readonly List<DrawItem> items = new();

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    internal void DispatchPointer()
    {
    }

    internal void Layout()
    {
    }

    /// <summary>What the current frame draws, in order.</summary>
    public IReadOnlyList<DrawItem> BuildDrawList()
    {
        _ = runtime;
        return items;
    }
}

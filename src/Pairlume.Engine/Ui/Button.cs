using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// A click target: a press and release on it (or on an element beneath it in its subtree) that no scroll
/// drag took over. Its feedback tints <see cref="Target"/>.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> handlers = new();

    /// <summary>The image whose tint shows hover and press.</summary>
    public Image? Target { get; set; }

    public bool Interactable { get; set; } = true;

    public void AddClickHandler(Action handler) => handlers.Add(handler);

    public void RemoveClickHandlers() => handlers.Clear();

    /// <summary>Runs the click handlers, as a click does.</summary>
    public void Click()
    {
        foreach (var h in handlers.ToArray())
        {
            if (IsDestroyed)
                return;
            h();
        }
    }
}

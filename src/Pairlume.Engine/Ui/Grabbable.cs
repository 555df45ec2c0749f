using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Marks its node as something the player drags rather than clicks, which reads the touches itself (such as
/// a dial on a rope): the pointer shows <see cref="PointerCursor.Grab"/> over it while <see cref="CanGrab"/>
/// (unless something drawn above covers it there) and <see cref="PointerCursor.Grabbing"/> wherever it is
/// while <see cref="Held"/>. The owner keeps both up to date.
/// </summary>
public sealed class Grabbable : Component
{
    /// <summary>Whether a press on it would be taken now.</summary>
    public bool CanGrab { get; set; } = true;

    /// <summary>Whether the player is dragging it now.</summary>
    public bool Held { get; set; }

    protected internal override void Start() => Runtime.Ui.Add(this);

    protected internal override void OnDestroy() => Runtime.Ui.Remove(this);
}

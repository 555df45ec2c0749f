using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// A panel that keeps the focus inside itself while its node is active: the controls outside it take no
/// focus, and when it goes the focus returns to the control that had it before. Of several panels up at
/// once, the one that came up last holds the focus.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>The frame in which the panel came up; -1 while it is not up.</summary>
    internal long UpSince { get; set; } = -1;

    /// <summary>The control that had the focus when the panel came up.</summary>
    internal Node? Returns { get; set; }

    protected internal override void Start() => Runtime.Ui.Focus.AddScope(this);

    protected internal override void OnDestroy() => Runtime.Ui.Focus.RemoveScope(this);
}

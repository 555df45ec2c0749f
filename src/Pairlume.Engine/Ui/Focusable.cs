using Pairlume.Engine.Scene;

namespace Pairlume.Engine.Ui;

/// <summary>
/// Makes its node a control that takes the focus, or sets how a button takes it (every button takes the
/// focus without one). A control without a button acts on the commands it is given itself.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>Whether the control takes the focus now.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The control that Back activates in its screen or panel (the back icon, a panel's cancel).</summary>
    public bool IsBack { get; set; }

    /// <summary>
    /// Gets each command while the control has the focus and the ring shows, before the focus acts on it;
    /// returns whether it used the command (the focus then does nothing more with it).
    /// </summary>
    public Func<FocusCommand, bool>? OnCommand { get; set; }
}

using Pairlume.Engine.Scene;

namespace Pairlume;

/// <summary>
/// The hints of a game screen, in the margin below the board (<see cref="BoardHint"/>): one at a time, a new
/// one retiring the one before (the timer's keys' line, shown there too, retires the drag hint), and each
/// gone once what it explains has been done.
/// </summary>
public abstract partial class CardScene
{
    /// <summary>How long a hint that is not waiting for the player stays: a toast's time.</summary>
    private const float HintSeconds = 2;

    private BoardHint? hint;

    /// <summary>
    /// The hint to drag the timer. Until the timer has been used on this machine it stays until the first
    /// drag; afterwards it is shown for a while when <paramref name="shown"/> asks for it, and goes at the
    /// first drag too.
    /// </summary>
    private void ShowDragHint(Timer timer, bool shown)
    {
        var waits = timer.swing && !timer.Dragged;
        if (!waits && !shown)
            return;
        var drag = ShowHint("DragHint", "guide_drag", waits ? null : HintSeconds);
        timer.onDrag = drag.Dismiss;
        timer.onKeysShown = drag.Dismiss;
    }

    /// <summary>The hint to flip same cards, as play begins.</summary>
    private void ShowFlipHint() => ShowHint("FlipHint", "guide_flip", HintSeconds);

    /// <summary>Retires the hint shown, as memorising begins: the drag hint, whose work is done then.</summary>
    private void DismissHint() => hint?.Dismiss();

    private BoardHint ShowHint(string name, string key, float? seconds)
    {
        hint?.Dismiss();
        var node = new Node(name);
        Utils.SetParent(node, Node);
        hint = node.AddComponent<BoardHint>();
        hint.message = Localization.Value(key);
        hint.seconds = seconds;
        return hint;
    }
}

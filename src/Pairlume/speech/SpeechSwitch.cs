using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// Speech at work on every screen (it sits on each screen's canvas): while speech is on, the control the
/// focus reaches is said, cutting off what was still to be said of the one before, and said again when its
/// state changes under the focus (an option chosen). The cards say their own turns (<see cref="CardSpeech"/>).
/// </summary>
public sealed class SpeechSwitch : Component
{
    private Node? spoken;
    private string words = "";

    protected override void Start() => Runtime.Ui.Focus.Moved += OnMoved;

    protected override void OnDestroy() => Runtime.Ui.Focus.Moved -= OnMoved;

    protected override void Tick()
    {
        if (spoken == null || !SpeechSetting.IsOn)
            return;
        // What changes a control's state under the focus is a key or a press of a pad: only then is it told again.
        var input = Runtime.Input;
        if (input.KeyPresses.Count == 0 && !input.ActivatePressed)
            return;
        var focus = Runtime.Ui.Focus;
        if (focus.Focused != spoken || !focus.RingShown || spoken.IsDestroyed || spoken.Parent is { Name: "Cards" } || spoken.GetComponent<Timer>() != null)
            return;
        var now = ControlWords.Of(spoken);
        if (now == words)
            return;
        words = now;
        Narrator.Say(now, interrupting: true);
    }

    private void OnMoved(Node control)
    {
        if (!SpeechSetting.IsOn)
            return;
        spoken = control;
        words = ControlWords.Of(control);
        Narrator.Say(words, interrupting: true);
    }
}

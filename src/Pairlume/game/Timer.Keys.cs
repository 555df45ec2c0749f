using System.Numerics;
using Pairlume.Engine;
using Pairlume.Engine.Scene;
using Pairlume.Engine.Ui;

namespace Pairlume;

/// <summary>
/// The memory timer by keyboard: while it waits it takes the focus, Down pulls the dial one second further
/// and Up lets it one back (1 to 60 seconds, with the read-out and the ratchet of a drag), and Activate
/// (Enter, Space) lets go of it as the end of a drag does; the first key stops the sway and takes the drag
/// hint away, as the first drag does. While the ring is on it a line tells the keys.
/// </summary>
public sealed partial class Timer
{
    public const string KeyHintName = "TimerKeys";

    private const int MinKeySeconds = 1;

    /// <summary>
    /// A key puts the dial this share of a second short of the whole second, so that the time read from its
    /// height (rounded up, as for a drag) is that second.
    /// </summary>
    private const float KeyShortfall = 0.001f;

    /// <summary>The line that tells the keys, made the first time it shows.</summary>
    public Node? keyHint;

    /// <summary>Called when the keys' line comes up, which takes the place of the hint shown there.</summary>
    public Callback? onKeysShown;

    private Focusable focusable = null!;

    private void AddKeys()
    {
        focusable = Node.AddComponent<Focusable>();
        focusable.OnCommand = OnFocusCommand;
        Runtime.Ui.Focus.Request(Node);
    }

    /// <summary>Takes the focus only while waiting for its time; shows the keys while the ring is on it.</summary>
    private void FollowFocus()
    {
        focusable.Enabled = status == TimerStatus.NotStart;
        var focus = Runtime.Ui.Focus;
        var hinted = focusable.Enabled && focus.RingShown && focus.Focused == Node;
        if (hinted && keyHint == null)
            keyHint = CreateKeyHint();
        if (hinted && !keyHint!.ActiveSelf)
            onKeysShown?.Invoke();
        keyHint?.SetActive(hinted);
    }

    private bool OnFocusCommand(FocusCommand command)
    {
        if (status != TimerStatus.NotStart)
            return false;
        switch (command)
        {
            case FocusCommand.Down:
                MoveBySeconds(1);
                return true;
            case FocusCommand.Up:
                MoveBySeconds(-1);
                return true;
            case FocusCommand.Activate:
                if (touchDragging)
                    return true;
                timeShow.SetActive(false);
                OnSettingEnd();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Pulls the dial down (positive) or lets it up by whole seconds, as a drag to there would.</summary>
    private void MoveBySeconds(int delta)
    {
        if (touchDragging)
            return;
        var now = Node.LocalPosition.Y >= maxY ? 0 : Seconds(Share());
        if (now == 0 && delta < 0)
            return;
        var next = Math.Clamp(now + delta, MinKeySeconds, MaxSeconds);
        if (!Dragged)
            BeginDrag();
        timeShow.SetActive(true);
        var y = maxY - (next - KeyShortfall) / MaxSeconds * (maxY - minY);
        Node.LocalPosition = new Vector3(X, y, 0);
        UpdateTimeShow();
        if (next == now)
            return;
        audioSource.Play(wheel);
        lastY = y;
    }

    /// <summary>
    /// The keys' line, in the toasts' style, in the margin below the board where the hints show, so that it
    /// covers no card; it takes no taps.
    /// </summary>
    private Node CreateKeyHint()
    {
        var box = Utils.CreateImageFromColor(KeyHintName, Alert.infoBgColor, 1, 1);
        Utils.SetParent(box, Node.Parent!);
        BoardHint.Pad(box);
        Utils.SetCSFPreferredSize(box);
        box.GetComponent<Image>()!.TakesTaps = false;

        var line = Utils.CreateTextObject("Content", Localization.Value("guide_keys"), Common.font, Alert.fontSize, Alert.infoTextColor, true);
        Utils.SetParent(line, box);
        line.AddComponent<LayoutHint>();
        var text = line.GetComponent<Text>()!;
        text.TakesTaps = false;
        var (y, height) = BoardHint.Margin(Node.Parent!.FindChild("Cards")!, above: false);
        BoardHint.FitSize(text, Env.SafeScreenWidth, height);
        box.LocalPosition = new Vector3(0, y, 0);
        box.SetActive(false);
        return box;
    }
}
